using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>A clickable element; its <see cref="Interactable"/> flag is the clickable flag.</summary>
public sealed class Button : Component
{
    private UiEvent _onClick;

    public Button()
    {
        _onClick = new UiEvent(this, nameof(OnClick));
    }

    public UiEvent OnClick => _onClick;

    public bool Interactable { get; set; } = true;

    public ButtonRole Role { get; set; } = ButtonRole.None;

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>Runs the click listeners when the button is clickable, enabled and shown.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        _onClick.Invoke();
        return true;
    }

    public ButtonVisualState GetVisualState(bool hovered, bool pressed) =>
        !Interactable ? ButtonVisualState.Disabled
        : pressed ? ButtonVisualState.Pressed
        : hovered ? ButtonVisualState.Hover
        : ButtonVisualState.Normal;

    protected override void OnCopied() => _onClick = _onClick.CopyFor(this);
}
