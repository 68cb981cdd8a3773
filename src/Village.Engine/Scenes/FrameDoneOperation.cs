using Village.Engine.Timing;

namespace Village.Engine.Scenes;

/// <summary>An operation that finishes at the end of the frame after it was asked for.</summary>
public sealed class FrameDoneOperation : IAsyncOperation
{
    private readonly Time _time;
    private readonly int _frame;

    internal FrameDoneOperation(Time time)
    {
        _time = time;
        _frame = time.FrameCount;
    }

    public bool IsDone => _time.FrameCount > _frame;
}
