/*
 * Checks the frame time statistics: nearest-rank percentiles, the mean, and the fixed capacity
 * given to the constructor.
 */
using Village.Desktop.Hosting;

namespace Village.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void Median_and_p99_are_nearest_rank_percentiles()
    {
        // 37 and 100 share no factor, so i * 37 % 100 gives each of 0..99 once and the percentiles
        // have to sort.
        var t = new FrameTimes(200);
        // 1..100 ms in a scrambled order.
        for (int i = 0; i < 100; i++)
            t.Add((i * 37 % 100) + 1);
        Assert.Equal(100, t.Count);
        Assert.Equal(50, t.Median);
        Assert.Equal(99, t.P99);
        Assert.Equal(100, t.Percentile(1));
        Assert.Equal(50.5, t.Mean, 6);
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_does_not_move_the_median_but_shows_in_p99_of_fewer()
    {
        var t = new FrameTimes(50);
        for (int i = 0; i < 49; i++)
            t.Add(10);
        t.Add(200);
        Assert.Equal(10, t.Median);
        // Rank 0.99 * 50 = 49.5 rounds up to 50, the slow frame; the median is rank 25.
        Assert.Equal(200, t.P99);
    }

    [Fact]
    public void Stops_recording_when_full_and_reports_zero_when_empty()
    {
        var t = new FrameTimes(2);
        Assert.Equal(0, t.Median);
        t.Add(1);
        t.Add(2);
        // Over capacity: dropped, so P99 stays 2.
        t.Add(3);
        Assert.Equal(2, t.Count);
        Assert.Equal(2, t.P99);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Percentile(0));
    }
}
