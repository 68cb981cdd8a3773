/*
 * A hand-written enumerator that the scheduler steps twice: the first MoveNext yields a game-time
 * wait, the second runs the action and ends.
 */
namespace Village.Engine.Timing;

/// <summary>The routine behind a delayed call: wait, then call once.</summary>
internal sealed class DelayedCall : IEnumerator<Wait>
{
    private readonly Action _action;
    private readonly float _delay;
    private int _step;

    public DelayedCall(Action action, float delaySeconds)
    {
        _action = action;
        _delay = delaySeconds;
    }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        // The step moves on before the action runs, so an action that throws is not called again
        // by a later MoveNext.
        switch (_step++)
        {
            case 0:
                Current = Wait.GameSeconds(_delay);
                return true;
            case 1:
                _action();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose() { }
}
