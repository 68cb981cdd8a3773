using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds a <see cref="ConfirmDialog"/>: a dimmed modal panel over the whole canvas with a question
/// and the buttons "Yes" (red, it is the one that changes something) and "No". The dialog's root stays
/// active; its "Panel" child is hidden until <see cref="ConfirmDialog.Ask"/>.
/// </summary>
public static class ConfirmDialogBuilder
{
    public static readonly Vector2 BoxSize = new(980f, 440f);
    private static readonly Vector2 ButtonSize = new(340f, 110f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private const float FontSize = 44f;

    // A light rim sets the question apart from the dark panels it covers.
    private static readonly ImageRow Rim = new("Rim", UiKit.Center, Vector2.Zero, BoxSize + new Vector2(8f, 8f), new Color(0.85f, 0.9f, 1f, 0.55f));
    private static readonly PanelRow Box = new("Box", UiKit.Center, Vector2.Zero, BoxSize, new Color(0.1f, 0.13f, 0.19f, 1f));

    /// <summary>The question's place; its text is the caller's.</summary>
    private static readonly TextRow Question = new("Question", null, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(BoxSize.X - 80f, 220f), FontSize,
        Pivot: UiKit.TopCenter);

    private static readonly ButtonRow Yes = new("Yes", GameTexts.Menu.Yes, UiKit.BottomCenter, new Vector2(-200f, 50f), ButtonSize, UiKit.DangerColor, FontSize,
        Pivot: UiKit.BottomCenter);
    private static readonly ButtonRow No = new("No", GameTexts.Menu.No, UiKit.BottomCenter, new Vector2(200f, 50f), ButtonSize, FontSize: FontSize,
        Pivot: UiKit.BottomCenter);

    /// <param name="canvas">The screen canvas (or a group) the dialog covers; build it last so it is drawn on top.</param>
    /// <param name="texts">The texts of that canvas: the question and the buttons get both languages.</param>
    public static ConfirmDialog Build(SceneObject canvas, LanguageTexts texts, string name, GameText question)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(texts);
        var root = UiKit.Fill(canvas, name).Object;

        var panel = UiKit.Fill(root, "Panel");
        panel.NeedsPointer = true;
        panel.BlocksPointer = true;
        panel.Object.AddComponent<Image>().Color = Dim;

        UiKit.Image(panel.Object, Rim);
        var box = UiKit.Panel(panel.Object, Box).Object;
        texts.Text(box, Question with { Text = question });

        var dialog = root.AddComponent<ConfirmDialog>();
        dialog.panel = panel.Object;
        texts.Button(box, Yes, dialog.Confirm);
        texts.Button(box, No, dialog.Cancel);

        panel.Object.SetActive(false);
        return dialog;
    }
}
