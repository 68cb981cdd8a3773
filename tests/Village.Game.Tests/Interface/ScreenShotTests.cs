/*
 * Drives the screenshot tool through a test host and reads back what it asked of the display, the
 * clock and the capture queue. Tool builds the component, PressRight starts the sequence over the
 * listed resolutions, and TakeCaptures empties the queue of requested file paths. No image is
 * examined: the tests check paths, resolution requests and the time scale. The sequence test
 * depends on the order of its waits, because each one ends between two moments of the tool's
 * schedule.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class ScreenShotTests : IDisposable
{
    /// <summary>
    /// Seconds per step, passed to every wait here so that the tool's delays are crossed in steps
    /// of a known size.
    /// </summary>
    private const float Frame = 0.1f;

    private readonly TestHost _host;

    public ScreenShotTests()
    {
        _host = new TestHost();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private screenShot Tool(bool on, params string[] resolutions)
    {
        var tool = _host.Add<screenShot>("Screenshots");
        tool.takeScreenshots = on;
        tool.resolutions = resolutions;
        // The fields are set between Add and this first step, so the tool starts with its switch
        // and resolutions in place.
        _host.Step(1, Frame);
        return tool;
    }

    /// <summary>One frame with the secondary button going down, then let go.</summary>
    private void PressRight()
    {
        var input = _host.App.Input;
        input.SetMouseButton(MouseButton.Right, true);
        _host.Step(1, Frame);
        // A new input frame begins before the release, so the press and the release do not fall in
        // the same one.
        input.BeginFrame();
        input.SetMouseButton(MouseButton.Right, false);
    }

    /// <summary>
    /// Taking a path removes it from the queue, so a second call returns only what was captured
    /// since the first. That is why one test can expect a single path twice.
    /// </summary>
    private List<string> TakeCaptures()
    {
        var paths = new List<string>();
        while (_host.App.Capture.TryTake(out var path))
            paths.Add(path);
        return paths;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12_takes_one_photo_at_the_screens_size_under_the_tools_folder_and_name_with_or_without_the_sequence(bool sequenceOn)
    {
        // The screen differs from the listed 1920x1080, so the 1600x900 in the file name shows
        // that F12 uses the current size and not the list.
        _host.App.Display.Width = 1600;
        _host.App.Display.Height = 900;
        var tool = Tool(sequenceOn, "1920x1080");

        _host.Tap(Key.F12);

        var photo = Assert.Single(TakeCaptures());
        Assert.Equal(tool.screenshotLocation, Path.GetDirectoryName(photo));
        Assert.Matches(@"^vorel1600x900_\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", Path.GetFileName(photo));
        Assert.Equal(1f, _host.App.Time.TimeScale);
    }

    [Fact]
    public void Switched_off_the_button_does_nothing()
    {
        Tool(false, "1920x1080");

        PressRight();
        // Ten seconds is longer than the two-resolution sequence in the next test takes, a little
        // over six, so a late start would also show.
        _host.RunSeconds(10f, Frame);

        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.Null(_host.App.Display.RequestedResolution);
        Assert.Equal(0, _host.App.Capture.Pending);
    }

    [Fact]
    public void A_press_pauses_sets_each_resolution_captures_it_and_resumes()
    {
        var tool = Tool(true, "1920x1080", "800x600");
        string folder = Path.Combine(_host.DataPath, "screenshots");
        Assert.Equal(folder, tool.screenshotLocation);
        // File names hold whole seconds, so a capture at 5.7 s is stamped 5. Starting a second
        // early keeps such a stamp from seeming older than the test.
        DateTime before = DateTime.Now.AddSeconds(-1);

        PressRight();
        Assert.True(tool.takingScreens);
        Assert.Equal(0f, _host.App.Time.TimeScale);
        // Read while the time scale is 0 and compared again further down. The sequence moves on
        // although game time stands still, so its waits cannot run on game time.
        double gameTime = _host.App.Time.GameTime;

        _host.Step(1, Frame);
        // Taking the request clears it, so the null check after the first capture shows that no
        // new resolution was asked for by then.
        Assert.Equal((1920, 1080, false), _host.App.Display.TakeResolutionRequest());
        Assert.Empty(TakeCaptures());

        _host.RunSeconds(2.05f, Frame);
        var first = Assert.Single(TakeCaptures());
        Assert.Null(_host.App.Display.RequestedResolution);

        // For each resolution the tool asks for the size, captures about two seconds later, and
        // waits about two more before the next. The extra 0.05 carries each wait just past its
        // moment.
        _host.RunSeconds(2.05f, Frame);
        Assert.Equal((800, 600, false), _host.App.Display.TakeResolutionRequest());
        Assert.Equal((800, 600), (tool.width, tool.height));
        Assert.Empty(TakeCaptures());
        Assert.Equal(gameTime, _host.App.Time.GameTime);

        _host.RunSeconds(2.05f, Frame);
        var second = Assert.Single(TakeCaptures());
        Assert.False(tool.takingScreens);
        Assert.Equal(1f, _host.App.Time.TimeScale);

        AssertName(first, folder, "1920x1080", before);
        AssertName(second, folder, "800x600", before);
        Assert.True(Directory.Exists(folder));

        // A further five seconds would reveal a sequence that starts over after its last
        // resolution.
        _host.RunSeconds(5f, Frame);
        Assert.Empty(TakeCaptures());
    }

    /// <summary>
    /// Checks the folder, the resolution in the name and a timestamp that parses as local time
    /// between the start of the test and now, with a second of slack at both ends.
    /// </summary>
    private static void AssertName(string path, string folder, string resolution, DateTime notBefore)
    {
        Assert.Equal(folder, Path.GetDirectoryName(path));
        var match = Regex.Match(Path.GetFileName(path), $"^vorel{resolution}_(\\d{{4}}-\\d{{2}}-\\d{{2}}_\\d{{2}}-\\d{{2}}-\\d{{2}})\\.png$");
        Assert.True(match.Success, path);
        var stamp = DateTime.ParseExact(match.Groups[1].Value, "yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        Assert.InRange(stamp, notBefore.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void A_press_with_no_resolutions_does_not_pause()
    {
        // With no arguments the resolutions are an empty array, not null. The press must then
        // leave the clock running and log a warning.
        var tool = Tool(true);

        PressRight();
        _host.Step(5, Frame);

        Assert.False(tool.takingScreens);
        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640x480", 640, 480)]
    public void setXY_sets_a_windowed_resolution(string text, int width, int height)
    {
        // The tool is switched off, yet setXY still acts: the switch does not guard a direct call.
        var tool = Tool(false);

        tool.setXY(text);

        Assert.Equal((width, height, false), _host.App.Display.RequestedResolution);
    }

    [Fact]
    public void A_resolution_that_is_not_two_numbers_is_reported_and_left_alone()
    {
        var tool = Tool(false);

        tool.setXY("wide");

        Assert.Null(_host.App.Display.RequestedResolution);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("wide"));
    }

    [Fact]
    public void Only_one_instance_lives_and_it_survives_scene_loads()
    {
        // Tool steps the host, so the first instance is established before the second is added.
        // The later one is destroyed.
        var first = Tool(false);
        var second = _host.Add<screenShot>("Screenshots2");
        _host.Step(1, Frame);

        Assert.Same(first, screenShot.instance);
        Assert.True(second.IsDestroyed);
        Assert.Same(_host.App.Scenes.Persistent, first.Object.Scene);
    }
}
