/*
 * Pairs a kind with the payload that kind uses: seconds, a condition or an operation. Routines
 * build it through the static factories; the scheduler switches on Kind and reads only the
 * matching payload.
 */
namespace Village.Engine.Timing;

/// <summary>What a timed routine yields: how long to wait before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition, IAsyncOperation? operation)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Operation = operation;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public Func<bool>? Condition { get; }

    public IAsyncOperation? Operation { get; }

    /// <summary>
    /// The default value has kind 0, which is NextFrame, so a Wait nobody set also means one frame.
    /// </summary>
    public static Wait NextFrame => default;

    public static Wait GameSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null, null);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition, null);

    public static Wait For(IAsyncOperation operation) => new(WaitKind.Operation, 0f, null, operation);
}
