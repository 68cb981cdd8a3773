/*
 * Checks how the frame time passed to Step becomes game time, real time and fixed updates, with a
 * component that counts its FixedUpdate calls.
 */
using Village.Testing;

namespace Village.Engine.Tests.Timing;

public class TimeTests
{
    /// <summary>
    /// Each row expects one fixed step per 0.02 seconds of game time: 60 frames of 1/60 make 1
    /// second and 50 steps, 4 frames of 0.05 make 0.2 seconds and 10.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 4, 10)]
    public void Fixed_steps_follow_game_time(float frame, int frames, int expectedSteps)
    {
        using var host = new TestHost();
        var counter = host.Add<StepCounter>("c");
        host.Step(frames, frame);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void A_long_stall_is_capped_and_real_time_still_counts_it()
    {
        using var host = new TestHost();
        host.Step(1, 5f);
        // One frame of 5 seconds moves game time by a third of a second only.
        Assert.Equal(1f / 3f, (float)host.App.Time.GameTime, 4);
        Assert.Equal(5.0, host.App.Time.RealTime, 6);
        Assert.Equal(1, host.App.Time.FrameCount);
    }

    [Fact]
    public void Time_scale_two_runs_game_time_twice_as_fast()
    {
        using var host = new TestHost();
        host.App.Time.TimeScale = 2f;
        host.Step(10, 0.02f);
        // 10 frames x 0.02 x scale 2 = 0.4.
        Assert.Equal(0.4, host.App.Time.GameTime, 5);
        Assert.Equal(0.04f, host.App.Time.DeltaTime, 5);
        Assert.Equal(0.02f, host.App.Time.UnscaledDeltaTime, 5);
    }

    private sealed class StepCounter : Village.Engine.Core.Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
