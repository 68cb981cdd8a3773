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

    /// <summary>A one-line message on its own backing, authored hidden (the component that owns it shows it).</summary>
    public static TextField Notice(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? backing = null, float fontSize = 34f)
    {
        var text = UiKit.Text(parent, name, "", anchor, position, size, fontSize);
        text.Object.AddComponent<Image>().Color = backing ?? NoticeColor;
        text.Bold = true;
        text.Object.SetActive(false);
        return text;
    }

    /// <summary>
    /// The not-enough-money line of a shop panel, under what it was for: one look and size for the kiosk
    /// and the estate board. <paramref name="top"/> is its top edge from the panel's top centre.
    /// </summary>
    public static TextField ShortfallNotice(SceneObject panel, string name, float top) =>
        Notice(panel, name, UiKit.TopCenter, new Vector2(0f, top), ShortfallSize, fontSize: ShortfallFontSize);

    public static readonly Vector2 ShortfallSize = new(480f, 46f);
    private const float ShortfallFontSize = 28f;

    /// <summary>A panel with a title line at its top; the title's text comes from the caller.</summary>
    public static Image Window(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out TextField title,
        Color? color = null)
    {
        var panel = UiKit.Panel(parent, name, anchor, position, size, color);
        title = UiKit.Text(panel.Object, "Title", "", UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(size.X - 40f, 60f), 42f, color: TitleColor);
        title.Bold = true;
        return panel;
    }

    /// <summary>A trigger volume that shows <paramref name="panel"/> while the player stands in it.</summary>
    public static ZonePanel Zone(Scene scene, string name, Vector3 position, Vector3 size, SceneObject panel, SceneObject? parent = null)
    {
        var volume = Shapes.Volume(scene, name, position, size, trigger: true, parent);
        var zone = volume.Object.AddComponent<ZonePanel>();
        zone.panel = panel;
        panel.SetActive(false);
        return zone;
    }

    /// <summary>
    /// A name board flat on a building's front (<paramref name="front"/> is a point on the wall's outer face,
    /// facing the parent's +Z): one that turned to the viewer this close to the wall would swing into it and
    /// lose its ends.
    /// </summary>
    public static TextField FacadeSign(Scene scene, string name, Vector3 front, Vector2 size, SceneObject parent) =>
        Sign(scene, name, front + new Vector3(0f, 0f, FacadeGap), size, parent, billboard: false);

    private const float FacadeGap = 0.04f;

    /// <summary>
    /// A sign in the world (a <see cref="WorldPlate"/>): by default it turns to face the player; a fixed
    /// one faces along its parent's +Z (put it on the front of a board).
    /// </summary>
    public static TextField Sign(Scene scene, string name, Vector3 position, Vector2 size, SceneObject? parent = null, float fontSize = 56f,
        bool billboard = true, float worldScale = 0.008f)
    {
        var text = WorldPlate.Build(scene, name, position, size, parent, worldScale, fontSize);
        var canvas = text.GetComponent<Canvas>()!;
        canvas.FaceCamera = billboard;
        // A fixed plate reads from the side its forward points away from.
        if (!billboard)
            canvas.Transform.LocalRotation = VMath.Euler(0f, 180f, 0f);
        return text;
    }
}
