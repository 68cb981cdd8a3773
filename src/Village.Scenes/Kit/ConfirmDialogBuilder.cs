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
    private static readonly Color Rim = new(0.85f, 0.9f, 1f, 0.55f);
    private static readonly Color Box = new(0.1f, 0.13f, 0.19f, 1f);

    /// <param name="canvas">The screen canvas (or a group) the dialog covers; build it last so it is drawn on top.</param>
    /// <param name="texts">The texts of that canvas: the question and the buttons get both languages.</param>
    public static ConfirmDialog Build(SceneObject canvas, LanguageTexts texts, string name, string questionRu, string questionEng)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(texts);
        var root = UiKit.Fill(canvas, name).Object;

        var panel = UiKit.Fill(root, "Panel");
        panel.NeedsPointer = true;
        panel.BlocksPointer = true;
        panel.Object.AddComponent<Image>().Color = Dim;

        // A light rim sets the question apart from the dark panels it covers.
        UiKit.Image(panel.Object, "Rim", UiKit.Center, Vector2.Zero, BoxSize + new Vector2(8f, 8f), Rim);
        var box = UiKit.Panel(panel.Object, "Box", UiKit.Center, Vector2.Zero, BoxSize, Box).Object;
        texts.Text(box, "Question", questionRu, questionEng, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(BoxSize.X - 80f, 220f), 44f)
            .Object.GetComponent<RectLayout>()!.Pivot = UiKit.TopCenter;

        var dialog = root.AddComponent<ConfirmDialog>();
        dialog.panel = panel.Object;
        PlaceButton(texts.Button(box, "Yes", "Да", "Yes", UiKit.BottomCenter, new Vector2(-200f, 50f), ButtonSize, dialog.Confirm, UiKit.DangerColor, 44f));
        PlaceButton(texts.Button(box, "No", "Нет", "No", UiKit.BottomCenter, new Vector2(200f, 50f), ButtonSize, dialog.Cancel, fontSize: 44f));

        panel.Object.SetActive(false);
        return dialog;
    }

    private static void PlaceButton(Button button) => button.Object.GetComponent<RectLayout>()!.Pivot = UiKit.BottomCenter;
}
