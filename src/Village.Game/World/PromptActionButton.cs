using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// Shows a target's action button only while one of its prompts shows (active and enabled). The action key presses the
/// topmost visible action button, so a button left visible would act for a target nobody looks at.
/// Put it on an object that stays active (not on the button, which it switches off).
/// </summary>
public sealed class PromptActionButton : Component
{
    public Button button = null!;
    public TextField?[] prompts = [];

    /// <summary>When set, the button shows only while this object is live too (a button for the driver's seat, one for the walker).</summary>
    public SceneObject? shownWith;

    // After the frame updates, in which the toggles show and hide their prompts.
    protected override void LateUpdate()
    {
        bool shown = false;
        for (int i = 0; i < prompts.Length; i++)
        {
            if (prompts[i] is { } prompt && prompt.Object.ActiveSelf && prompt.Enabled)
            {
                shown = true;
                break;
            }
        }
        if (shownWith is { ActiveInHierarchy: false })
            shown = false;
        if (button.Object.ActiveSelf != shown)
            button.Object.SetActive(shown);
    }
}
