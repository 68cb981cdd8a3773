/*
 * Holds the listeners of a value change in an array that is replaced, not edited; Slider stores
 * its new value first and then invokes them with it.
 */
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Listeners of a value change; same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiValueEvent<T>
{
    private readonly Component _owner;
    private readonly string _name;
    private Action<T>[] _listeners = [];

    internal UiValueEvent(Component owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = UiListeners.Add(_listeners, listener, _owner, _name);

    public void RemoveListener(Action<T> listener) => _listeners = UiListeners.Remove(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // Keeps the array this call began with, since a listener that adds or removes swaps the
        // field.
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                UiListeners.Report(_owner, _name, e);
            }
        }
    }

    /// <summary>
    /// Sharing the array is enough: a later add or remove on either event replaces only its own
    /// reference.
    /// </summary>
    internal UiValueEvent<T> CopyFor(Component owner) => new(owner, _name) { _listeners = _listeners };
}
