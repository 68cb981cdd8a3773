using Village.Engine.Core;

namespace Village.Engine.Timing;

/// <summary>A running timed routine; the handle to stop it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Steps { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        // Disposed later by the scheduler: the routine may be stopping itself from inside its own step.
        IsRunning = false;
    }
}
