using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.World;

namespace Village.Scenes.Kit;

/// <summary>
/// The action buttons of the look-and-press targets. Each sits in the middle of the prompt area and is
/// shown only while its own target is looked at, so the action key never presses another target's button.
/// </summary>
public static class TogglePrompt
{
    public static readonly Vector2 ButtonSize = new(640f, 100f);
    private const float FontSize = 40f;
    private static readonly TextRow CloseLabel = new("Close text", null, UiKit.Center, Vector2.Zero, ButtonSize, FontSize);

    /// <summary>
    /// Gives <paramref name="toggle"/> its action button, whose two labels are the open prompt (<c>txt</c>)
    /// and the close prompt (<c>closeText</c>); the button shows while either prompt does. The texts are
    /// left empty for the caller to give them their languages.
    /// </summary>
    public static Button Attach(LookToggle toggle, SceneObject promptArea, Camera camera, string name)
    {
        var button = ActionButton(promptArea, name);
        var open = UiKit.LabelOf(button);
        var close = UiKit.Text(button.Object, CloseLabel);
        close.Object.GetComponent<RectLayout>()!.Stretch();
        open.Object.SetActive(false);
        close.Object.SetActive(false);

        toggle.openButton = button;
        toggle.txt = open;
        toggle.closeText = close;
        toggle.mainCamera = camera;
        var follow = toggle.Object.AddComponent<PromptActionButton>();
        follow.button = button;
        follow.prompts = [open, close];
        return button;
    }

    /// <summary>A hidden action button (E presses it) in the middle of the prompt area; its label is the child "Text".</summary>
    public static Button ActionButton(SceneObject promptArea, string name)
    {
        var button = UiKit.Button(promptArea, new ButtonRow(name, null, UiKit.Center, Vector2.Zero, ButtonSize, UiKit.ActionColor, FontSize, ButtonRole.Action));
        button.Object.SetActive(false);
        return button;
    }

    /// <summary>A hidden action button whose labels are the given prompts, each hidden until its owner shows it.</summary>
    public static (Button Button, TextField[] Labels) Prompted(SceneObject promptArea, LanguageTexts texts, string name, params GameText[] prompts)
    {
        var button = ActionButton(promptArea, name);
        var labels = new TextField[prompts.Length];
        labels[0] = UiKit.LabelOf(button);
        for (int i = 1; i < labels.Length; i++)
        {
            labels[i] = UiKit.Text(button.Object, new TextRow($"Prompt {i}", null, UiKit.Center, Vector2.Zero, ButtonSize, FontSize));
            labels[i].Object.GetComponent<RectLayout>()!.Stretch();
        }
        for (int i = 0; i < labels.Length; i++)
        {
            texts.Add(labels[i], prompts[i]);
            labels[i].Object.SetActive(false);
        }
        return (button, labels);
    }
}
