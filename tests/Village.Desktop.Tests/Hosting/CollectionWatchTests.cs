/*
 * Checks that frame times are watched only for a fixed window after the running request count goes
 * up. Each Add passes that count and the frame's milliseconds.
 */
using Village.Desktop.Profiling;

namespace Village.Desktop.Tests.Hosting;

public class CollectionWatchTests
{
    [Fact]
    public void Only_frames_in_the_window_after_a_request_count_toward_the_longest()
    {
        var watch = new CollectionWatch();
        watch.Add(0, 50.0);                      // before any request: not counted
        watch.Add(1, 12.0);                      // a request came in this frame
        // Starts at 1 because the request's own frame is the window's first; the 40 ms frame then
        // falls just outside.
        for (int i = 1; i < CollectionWatch.WindowFrames; i++)
            watch.Add(1, i == 5 ? 21.0 : 10.0);
        watch.Add(1, 40.0);                      // past the window

        Assert.Equal(1, watch.Requests);
        Assert.Equal(21.0, watch.Longest);
        Assert.Contains("2.10× the median", watch.Summary(10.0));
    }

    [Fact]
    public void A_run_without_requests_says_so()
    {
        var watch = new CollectionWatch();
        // The first count seen is the baseline, so starting at 3 is not a request.
        watch.Add(3, 30.0);
        watch.Add(3, 30.0);
        Assert.Equal(0, watch.Requests);
        Assert.Equal(0.0, watch.Longest);
        Assert.Equal("the memory keeper did not run", watch.Summary(10.0));
    }
}
