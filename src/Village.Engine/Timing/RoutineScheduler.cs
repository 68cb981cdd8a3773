/*
 * Keeps the started routines in one list and drives each through its enumerator. Start runs the
 * first step at once, inside the caller; Resume later tests each stored wait with IsReady and
 * calls Advance, which runs one step and records when the next is due. Stopping only clears a
 * flag, and Compact drops and disposes stopped routines at the end of Resume. Exceptions from
 * steps, conditions and cleanup are reported against the owner and do not reach the other
 * routines.
 */
using Village.Engine.Core;

namespace Village.Engine.Timing;

/// <summary>Runs timed routines once a frame after the frame updates, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    // Frame times are floats: 50 steps of 0.02 s must count as one second.
    private const double Epsilon = 1e-5;

    private readonly Application _app;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(Application app)
    {
        _app = app;
    }

    /// <summary>
    /// Includes routines that have stopped but are not yet removed by Compact.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsActiveAndEnabled)
        {
            _app.Log.Warning($"Routine not started: {owner} is inactive or disabled.");
            routine.Stop();
            return routine;
        }
        // Added before its first step runs, so StopAll called from that step finds it, and
        // routines started by that step come after it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
                _routines[i].Stop();
        }
    }

    internal void StopAllRoutines()
    {
        foreach (var r in _routines)
        {
            r.Stop();
            DisposeQuietly(r);
        }
        _routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Resume()
    {
        // The count is taken once, so routines appended by a step are not visited in this pass.
        // Stopped ones keep their slots until Compact, which keeps the indexes valid.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && IsReady(r))
                Advance(r);
        }
        Compact();
    }

    private bool IsReady(Routine r)
    {
        var time = _app.Time;
        var w = r.Current;
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                return time.FrameCount >= r.ResumeFrame;
            case WaitKind.GameSeconds:
                // For a 1 s wait begun at 0, fifty steps of 0.02f add up to about 0.99999998:
                // short of 1, but past 0.99999.
                return time.GameTime >= r.ResumeAt - Epsilon;
            case WaitKind.RealSeconds:
                return time.RealTime >= r.ResumeAt - Epsilon;
            case WaitKind.Until:
                return Check(r, w.Condition!);
            case WaitKind.Operation:
                return w.Operation!.IsDone;
            default:
                return true;
        }
    }

    private bool Check(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            _app.Lifecycle.Report(r.Owner, "routine condition", e);
            // A condition that throws ends its routine; returning false keeps Resume from
            // advancing it.
            r.Stop();
            return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _app.Lifecycle.Report(r.Owner, "routine", e);
            more = false;
        }
        // A step may stop its own routine and still yield; that wait is then ignored.
        if (!more || !r.IsRunning)
        {
            r.Stop();
            return;
        }
        var w = r.Steps.Current;
        r.Current = w;
        var time = _app.Time;
        // Until and Operation need no due time, because IsReady polls them on each pass.
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                // A routine that yields in frame 10 before that frame's Resume is not ready there,
                // since 10 is less than 11.
                r.ResumeFrame = time.FrameCount + 1;
                break;
            case WaitKind.GameSeconds:
                r.ResumeAt = time.GameTime + w.Seconds;
                break;
            case WaitKind.RealSeconds:
                r.ResumeAt = time.RealTime + w.Seconds;
                break;
        }
    }

    private void DisposeQuietly(Routine r)
    {
        try
        {
            r.Steps.Dispose();
        }
        catch (Exception e)
        {
            _app.Lifecycle.Report(r.Owner, "routine cleanup", e);
        }
    }

    private void Compact()
    {
        // Moves the running routines forward in place, keeping their start order. With A, stopped
        // B and C, C moves to slot 1, write ends at 2 and the one leftover slot is cut.
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r.IsRunning)
                _routines[write++] = r;
            else
                DisposeQuietly(r);
        }
        if (write < _routines.Count)
            _routines.RemoveRange(write, _routines.Count - write);
    }
}
