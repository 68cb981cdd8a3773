using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>
/// A yes/no question on a modal panel. <see cref="Ask"/> shows it and keeps what to do on yes;
/// yes hides the panel and does it, no only hides the panel. The builder binds the two buttons
/// to <see cref="Confirm"/> and <see cref="Cancel"/>.
/// </summary>
public sealed class ConfirmDialog : Component
{
    /// <summary>The modal panel with the question and the two buttons; authored hidden.</summary>
    public SceneObject panel = null!;

    private Action? _onYes;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>Shows the question; a second question before an answer replaces the first.</summary>
    public void Ask(Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        _onYes = onYes;
        panel.SetActive(true);
    }

    public void Confirm()
    {
        var onYes = _onYes;
        Close();
        onYes?.Invoke();
    }

    public void Cancel() => Close();

    private void Close()
    {
        _onYes = null;
        panel.SetActive(false);
    }
}
