using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>Interface pieces the village's areas share: notices, panels with a title, and stand-here zones.</summary>
internal static class VillageUi
{
    public static readonly Color NoticeColor = new(0.55f, 0.12f, 0.1f, 0.9f);
    public static readonly Color GoodNoticeColor = new(0.12f, 0.4f, 0.18f, 0.9f);
    public static readonly Color TitleColor = new(1f, 0.85f, 0.4f);

    /// <summary>Modal windows hide what is under them, so nothing behind reads through.</summary>
    public static readonly Color ModalColor = new(0.08f, 0.1f, 0.14f, 1f);

    /// <summary>The font size of a notice row unless it says otherwise.</summary>
    public const float NoticeFontSize = 34f;

    /// <summary>
    /// A one-line message in bold on its own backing, authored hidden (the component that owns it shows it);
    /// its text, if the row names one, is given both languages by <paramref name="texts"/>.
    /// </summary>
    public static TextField Notice(SceneObject parent, in TextRow row, Color? backing = null, LanguageTexts? texts = null)
    {
        var text = row.Text is not null && texts is not null ? texts.Text(parent, row) : UiKit.Text(parent, row);
        text.Object.AddComponent<Image>().Color = backing ?? NoticeColor;
        text.Bold = true;
        text.Object.SetActive(false);
        return text;
    }

    /// <summary>
    /// The not-enough-money line of a shop panel, under what it was for: one look and size for the kiosk
    /// and the estate board. <paramref name="top"/> is its top edge from the panel's top centre.
    /// </summary>
    public static TextField ShortfallNotice(SceneObject panel, LanguageTexts texts, string name, GameText text, float top) =>
        Notice(panel, Shortfall with { Name = name, Text = text, Position = new Vector2(0f, top) }, texts: texts);

    public static readonly Vector2 ShortfallSize = new(480f, 46f);
    private static readonly TextRow Shortfall = new("", null, UiKit.TopCenter, default, ShortfallSize, 28f);

    /// <summary>A panel with its title line at its top, that frees the pointer while it shows.</summary>
    public static Image Window(SceneObject parent, in PanelRow row, LanguageTexts texts, GameText title)
    {
        var panel = UiKit.Panel(parent, row);
        panel.Object.GetComponent<RectLayout>()!.NeedsPointer = true;
        texts.Text(panel.Object, new TextRow("Title", title, UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(row.Size.X - 40f, 60f), 42f,
            Color: TitleColor, Bold: true));
        return panel;
    }

    /// <summary>A trigger volume that shows <paramref name="panel"/> while the player stands in it.</summary>
    public static ZonePanel Zone(Scene scene, string name, Vector3 position, Vector3 size, SceneObject panel, SceneObject? parent = null)
    {
        var volume = Shapes.Presence(scene, name, position, size, parent);
        var zone = volume.Object.AddComponent<ZonePanel>();
        zone.panel = panel;
        panel.SetActive(false);
        return zone;
    }
}
