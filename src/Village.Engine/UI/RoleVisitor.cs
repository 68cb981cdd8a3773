using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Keeps the last (topmost) clickable button with a role, and every one of them when given a list.</summary>
internal struct RoleVisitor : IUiVisitor
{
    private readonly ButtonRole _role;
    private readonly List<Button>? _all;

    public RoleVisitor(ButtonRole role, List<Button>? all = null)
    {
        _role = role;
        _all = all;
    }

    public Button? Found { get; private set; }

    public void Visit(SceneObject element, in UiRect rect, float pixelScale)
    {
        var button = element.GetComponent<Button>();
        if (button is { Interactable: true, IsActiveAndEnabled: true } && button.Role == _role)
        {
            Found = button;
            _all?.Add(button);
        }
    }
}
