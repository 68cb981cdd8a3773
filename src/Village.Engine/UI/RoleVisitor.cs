/*
 * Searches a canvas walk for a button by role; the result is stored in the struct itself, so it
 * must be passed by ref.
 */
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Keeps the last (topmost) clickable button with a role.</summary>
internal struct RoleVisitor : IUiVisitor
{
    private readonly ButtonRole _role;

    public RoleVisitor(ButtonRole role)
    {
        _role = role;
    }

    public Button? Found { get; private set; }

    public void Visit(SceneObject element, in UiRect rect, float pixelScale)
    {
        var button = element.GetComponent<Button>();
        // Later visits are drawn on top, so overwriting keeps the topmost match.
        if (button is { Interactable: true, IsActiveAndEnabled: true } && button.Role == _role)
            Found = button;
    }
}
