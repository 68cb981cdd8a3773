namespace Village.Desktop.Tests.Smoke;

/// <summary>The built game in a real window: start, draw, replay input and quit the normal ways.</summary>
public class DesktopSmokeTests
{
    [DisplayFact]
    public void Runs_120_frames_from_the_start_scene_and_quits_cleanly_leaving_a_drawn_screenshot()
    {
        using var game = GameProcess.Run("--frames", "120", "--screenshot", "shot.png");
        var png = CleanRunScreenshot(game, "shot.png");
        Assert.True(png.DistinctColours() > 50, $"only {png.DistinctColours()} colours");
        Assert.True(png.BrightnessDeviation() > 10, $"brightness deviation {png.BrightnessDeviation():0.0}");
    }

    [DisplayFact]
    public void The_demo_scene_draws_lit_shapes_an_interface_and_the_crosshair()
    {
        using var game = GameProcess.Run("--scene", "Demo", "--frames", "120", "--screenshot", "shot.png");
        var png = CleanRunScreenshot(game, "shot.png");
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours");
        Assert.True(png.BrightnessDeviation() > 15, $"brightness deviation {png.BrightnessDeviation():0.0}");
        // The crosshair marks the centre in white.
        var centre = png[640, 360];
        Assert.True(centre.R > 200 && centre.G > 200 && centre.B > 200, $"centre pixel {centre}");
    }

    [DisplayFact]
    public void Sigterm_quits_the_normal_way_and_saves()
    {
        using var game = GameProcess.Start("--scene", "Demo");
        Assert.True(game.WaitForLog("Scene 'Demo' loaded.", GameProcess.Timeout), game.Describe());

        game.Terminate();
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Contains("(signal SIGTERM)", game.Log);
        Assert.Contains("Application quit.", game.Log);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "store.db")), game.Describe());
        Assert.Empty(game.ErrorLines);
    }

    [DisplayFact]
    public void Replays_a_script_that_walks_to_the_door_and_opens_it_with_E()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, """
            # walk up to the door (the walk stops at it), open it with E, take two pictures, quit
            1 down W
            30 screenshot early.png
            400 up W
            410 key E
            470 screenshot later/late.png
            480 quit
            """);
        try
        {
            using var game = GameProcess.Run("--scene", "Demo", "--script", script);
            Assert.True(game.ExitCode == 0, game.Describe());
            Assert.Contains("Quitting after 480 frames (script).", game.Log);
            Assert.Contains("Демо: дверь открыта.", game.Log);
            Assert.True(File.Exists(Path.Combine(game.WorkDir, "early.png")), game.Describe());
            Assert.True(File.Exists(Path.Combine(game.WorkDir, "later", "late.png")), game.Describe());
            Assert.Empty(game.ErrorLines);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [DisplayFact]
    public void The_menus_first_frame_on_screen_is_laid_out_as_its_second()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-script-{Guid.NewGuid():N}.txt");
        // The pointer is parked in a corner so no button is lit up by it.
        File.WriteAllText(script, """
            1 point 2 2
            1 screenshot first.png
            2 screenshot second.png
            3 quit
            """);
        try
        {
            using var game = GameProcess.Run("--script", script);
            Assert.True(game.ExitCode == 0, game.Describe());
            var first = PngPixels.Load(Path.Combine(game.WorkDir, "first.png"));
            var second = PngPixels.Load(Path.Combine(game.WorkDir, "second.png"));
            Assert.Equal(0, first.CountDifferences(second));
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>Checks a run ended well after 120 frames and returns its 1280×720 screenshot.</summary>
    private static PngPixels CleanRunScreenshot(GameProcess game, string fileName)
    {
        var shot = Path.Combine(game.WorkDir, fileName);
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.True(game.ErrorLines.Count == 0, game.Describe());
        Assert.Contains("Quitting after 120 frames (frame count reached).", game.Log);
        Assert.Contains("Application quit.", game.Log);
        Assert.True(File.Exists(shot), game.Describe());
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        return png;
    }
}
