using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>
/// Listeners of an interface event. A listener that throws is logged with its element's path and
/// the others still run. Adding or removing during a call affects the next call only.
/// </summary>
public sealed class UiEvent
{
    private readonly Component _owner;
    private readonly string _name;
    private Action[] _listeners = [];

    internal UiEvent(Component owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = UiListeners.Add(_listeners, listener, _owner, _name);

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => _listeners = UiListeners.Remove(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener, whatever the element's state.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                UiListeners.Report(_owner, _name, e);
            }
        }
    }

    /// <summary>The same listeners on another element (template copies).</summary>
    internal UiEvent CopyFor(Component owner) => new(owner, _name) { _listeners = _listeners };
}
