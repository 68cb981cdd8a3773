/*
 * Checks when routines resume, stop and fail, by stepping a TestHost frame by frame with known
 * frame times. The Runner component supplies the iterators, and each one writes the current time
 * or frame number to its Journal, so the expected strings state exactly when a piece of a routine
 * ran. Tests step once before starting a routine, which is why the expected times begin at 0.02
 * and the frame numbers at 1.
 */
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Testing;

namespace Village.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// The part before the first yield runs inside StartRoutine, so "begin" carries the time of
        /// the frame already stepped.
        /// </summary>
        public IEnumerator<Wait> Seconds(float s)
        {
            Journal.Add($"begin@{Time.GameTime:0.00}");
            yield return Wait.GameSeconds(s);
            Journal.Add($"end@{Time.GameTime:0.00}");
        }

        public IEnumerator<Wait> RealSeconds(float s)
        {
            yield return Wait.RealSeconds(s);
            Journal.Add($"real@{Time.RealTime:0.00}");
        }

        public IEnumerator<Wait> Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Journal.Add($"frame {Time.FrameCount}");
                yield return Wait.NextFrame;
            }
        }

        public bool Flag { get; set; }

        public IEnumerator<Wait> UntilFlag()
        {
            yield return Wait.Until(() => Flag);
            Journal.Add($"flag at frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void Game_second_wait_resumes_on_the_first_frame_at_or_after_the_time()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step(1, 0.02f);
        r.StartRoutine(r.Seconds(1f));
        // The routine starts at 0.02 and is due at 1.02. After 49 more frames the time is 1.00 and
        // only "begin" is there; the 50th reaches 1.02.
        host.Step(49, 0.02f);
        Assert.Single(r.Journal);
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "begin@0.02", "end@1.02" }, r.Journal);
    }

    [Fact]
    public void Next_frame_wait_resumes_once_per_frame_starting_with_the_next()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step();
        r.StartRoutine(r.Frames(3));
        host.Step(5);
        // The first entry is written by StartRoutine during frame 1, the other two by the next two
        // frames. The remaining steps show that a finished routine adds nothing.
        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3" }, r.Journal);
    }

    [Fact]
    public void Until_wait_checks_every_frame()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step();
        r.StartRoutine(r.UntilFlag());
        host.Step(3);
        // One step before the start and three after it make frame 4, so the change is seen in
        // frame 5.
        r.Flag = true;
        host.Step();
        Assert.Equal(new[] { "flag at frame 5" }, r.Journal);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_fixed_steps_and_game_waits_but_not_real_waits()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step(1, 0.02f);
        r.StartRoutine(r.Seconds(0.5f));
        r.StartRoutine(r.RealSeconds(0.5f));
        host.App.Time.TimeScale = 0f;
        var counter = host.Add<FixedCounter>("c");
        // Fifty frames pass 1 second of real time and none of game time. The real wait ends at
        // 0.02 + 0.5 = 0.52, while the game wait has not moved.
        host.Step(50, 0.02f);

        Assert.Equal(0.02, host.App.Time.GameTime, 6);
        Assert.Equal(0f, host.App.Time.DeltaTime);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(new[] { "begin@0.02", "real@0.52" }, r.Journal);

        host.App.Time.TimeScale = 1f;
        // 25 frames of 0.02 are the whole 0.5 seconds the game wait still needs, and they bring 25
        // fixed steps.
        host.Step(25, 0.02f);
        Assert.Equal("end@0.52", r.Journal[^1]);
        Assert.Equal(25, counter.Steps);
    }

    [Fact]
    public void Routines_stop_when_their_component_is_disabled_or_destroyed_or_stopped()
    {
        using var host = new TestHost();
        var a = host.Add<Runner>("a");
        var b = host.Add<Runner>("b");
        var c = host.Add<Runner>("c");
        host.Step();
        var ra = a.StartRoutine(a.Seconds(0.1f));
        var rb = b.StartRoutine(b.Seconds(0.1f));
        var rc = c.StartRoutine(c.Seconds(0.1f));
        a.Enabled = false;
        host.App.Destroy(b.Object);
        c.StopRoutine(rc);
        // Enabled again before any step, so a routine that was only paused would go on and add a
        // second entry. One entry each, the "begin", proves that all three ended.
        a.Enabled = true;
        host.Step(20);

        Assert.All(new[] { a, b, c }, r => Assert.Single(r.Journal));
        Assert.False(ra.IsRunning || rb.IsRunning || rc.IsRunning);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step(1, 0.02f);
        int calls = 0;
        r.Invoke(() => calls++, 1f);
        host.Step(49, 0.02f);
        Assert.Equal(0, calls);
        // The first 49 frames cover 0.98 seconds, just short of the delay. These 100 add 2 more,
        // enough for a repeating call to run a second time.
        host.Step(100, 0.02f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends()
    {
        using var host = new TestHost();
        var r = host.Add<Runner>("r");
        host.Step();
        var routine = r.StartRoutine(Throwing());
        host.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(host.Errors, e => e.Text.Contains("routine") && e.Text.Contains("kaput"));

        static IEnumerator<Wait> Throwing()
        {
            // Yielding first puts the exception inside a later frame and not in StartRoutine, so
            // Step has to contain it.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("kaput");
        }
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
