/*
 * Runs the built game as a separate process and judges it from outside: by its exit code, its log
 * and the files it leaves in its work and data folders. Tests that need input write a script to
 * the temp folder, pass it with --script and delete it in a finally block, so a failed assertion
 * leaves nothing behind. CleanRunScreenshot holds the checks shared by the 120-frame runs,
 * QuitsTheNormalWayOn those shared by the signals, and WalkedTo turns a whole run into one saved
 * position.
 */
using System.Numerics;
using Village.Desktop.Audio;
using Village.Engine.Storage;
using Village.Game.Frame;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The built game in a real window: start, draw, replay input and quit the normal ways.</summary>
public class DesktopSmokeTests
{
    /// <summary>
    /// Taken from the class that owns the name, so renaming the save file cannot leave these tests
    /// looking for the old one.
    /// </summary>
    private const string PositionFile = PlayerPositionManager.FileName;

    [DisplayFact]
    public void Runs_120_frames_from_the_start_scene_and_quits_cleanly_leaving_a_drawn_screenshot()
    {
        // The frame count has to stay at 120, because CleanRunScreenshot looks for that number in
        // the log.
        using var game = GameProcess.Run("--frames", "120", "--screenshot", "shot.png");
        var png = CleanRunScreenshot(game, "shot.png");
        // A window cleared to one colour has 1 distinct colour and a deviation of 0, so it fails
        // here. The brightness check below also catches a picture with many colours that are
        // almost equally bright.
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
        // (640, 360) is the middle of the 1280×720 picture, a size CleanRunScreenshot has already
        // asserted.
        Assert.True(centre.R > 200 && centre.G > 200 && centre.B > 200, $"centre pixel {centre}");
    }

    /// <summary>
    /// The number is what gets sent and the name is what the log must show, so the two in a row
    /// have to belong together.
    /// </summary>
    [DisplayTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(3, "SIGQUIT")]
    public void A_quit_signal_quits_the_normal_way_and_saves(int number, string name) => QuitsTheNormalWayOn(number, name);

    [HangUpFact]
    public void A_closed_terminal_SIGHUP_quits_the_normal_way_and_saves() => QuitsTheNormalWayOn(1, "SIGHUP");

    private static void QuitsTheNormalWayOn(int number, string name)
    {
        // Start, not Run, and no frame limit: the game must still be running when the signal
        // arrives.
        using var game = GameProcess.Start("--scene", VillageScene.Name);
        // Signalling before the scene has loaded would test an interrupted start, not a quit from
        // play.
        Assert.True(game.WaitForLog($"Scene '{VillageScene.Name}' loaded.", GameProcess.Timeout), game.Describe());

        game.Signal(number);
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, game.Describe());
        // The signal's name in the log shows that this signal caused the quit.
        Assert.Contains($"(signal {name})", game.Log);
        Assert.Contains("Application quit.", game.Log);
        // The player's position is written by the quit itself, so it is there only if the quit ran.
        Assert.True(File.Exists(Path.Combine(game.DataDir, PositionFile)), game.Describe());
        Assert.True(File.Exists(Path.Combine(game.DataDir, "store.db")), game.Describe());
        Assert.Empty(game.ErrorLines);
    }

    [DisplayFact]
    public void A_script_walks_and_turns_to_the_same_centimetre_under_any_load()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-walk-{Guid.NewGuid():N}.txt");
        // W is held from frame 1 to 160 and D from 90 to 120. The two mouse moves add up to 300
        // pixels to the right, about 36° at 0.12° a pixel.
        File.WriteAllText(script, """
            # walk north, turn right while walking, stop, quit
            1 down W
            40 mouse 120 0
            41 mouse 180 -20
            90 down D
            120 up D
            160 up W
            170 quit
            """);
        try
        {
            // Capped at 60 frames a second and as fast as the machine goes: real frame times differ a lot.
            var capped = WalkedTo(script);
            var uncapped = WalkedTo(script, "--uncapped");

            var start = VillageLayout.PlayerStart;
            // Height is left out, so settling on to the ground does not count as walking.
            Assert.True(Vector2.Distance(new Vector2(capped.X, capped.Z), new Vector2(start.X, start.Z)) > 3f, $"walked only to {capped} from {start}");
            Assert.True(MathF.Abs(capped.X - start.X) > 0.5f, $"the turn did not take: {capped} from {start}");
            Assert.True(Vector3.Distance(capped, uncapped) < 0.01f, $"capped {capped}, uncapped {uncapped}");
        }
        finally
        {
            File.Delete(script);
        }
    }

    [DisplayFact]
    public void Without_a_sound_card_one_line_says_the_game_runs_silent()
    {
        // Point every sound system the audio library tries at nothing.
        var noSound = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = "/nonexistent/village/alsa.conf",
            ["PULSE_SERVER"] = "unix:/nonexistent/village/pulse",
            ["JACK_NO_START_SERVER"] = "1",
        };
        using var game = GameProcess.Run(noSound, "--frames", "5");

        Assert.True(game.ExitCode == 0, game.Describe());
        // Keeps each output line that mentions sound in any of these words, whatever its case, so
        // a library's own complaint would show up beside the game's line.
        var soundLines = game.Output.Split('\n')
            .Where(l => new[] { "alsa", "audio", "snd_", "pulse", "jack", "pcm" }.Any(w => l.Contains(w, StringComparison.OrdinalIgnoreCase)))
            .Select(l => l.TrimEnd('\r'))
            .ToList();
        // Comparing whole lists fails on a missing notice, a repeated one or an extra complaint.
        Assert.Equal(["[info] " + AudioDevice.SilentMessage], soundLines);
    }

    /// <summary>Plays the script in the village and returns the position the quit saved.</summary>
    private static Vector3 WalkedTo(string script, params string[] more)
    {
        // No frame limit is given, so the script itself must end with a quit.
        using var game = GameProcess.Run(["--scene", VillageScene.Name, "--script", script, .. more]);
        Assert.True(game.ExitCode == 0, game.Describe());
        // Read only after the exit, since the quit is what writes the final position.
        var text = File.ReadAllText(Path.Combine(game.DataDir, PositionFile));
        Assert.True(JsonFiles.TryRead<PlayerPositionManager.PlayerPositionData>(text, out var p), text);
        return new Vector3(p.posX, p.posY, p.posZ);
    }

    [DisplayFact]
    public void Replays_a_script_that_walks_to_the_door_and_opens_it_with_E()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-script-{Guid.NewGuid():N}.txt");
        // E comes after W is released, and the late picture 60 frames after E. The quit frame,
        // 480, is repeated in the log line asserted below.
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
            // Nothing in the test creates the "later" folder, so this also checks that the game
            // makes it.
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
            // Without --scene the game opens its start scene, the menu.
            using var game = GameProcess.Run("--script", script);
            Assert.True(game.ExitCode == 0, game.Describe());
            var first = PngPixels.Load(Path.Combine(game.WorkDir, "first.png"));
            var second = PngPixels.Load(Path.Combine(game.WorkDir, "second.png"));
            // One differing pixel is enough to fail, so a layout that settles only on the second
            // frame is caught.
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
        // Errors are checked before the picture, so a failure reports the run's own output first.
        Assert.True(game.ErrorLines.Count == 0, game.Describe());
        Assert.Contains("Quitting after 120 frames (frame count reached).", game.Log);
        Assert.Contains("Application quit.", game.Log);
        Assert.True(File.Exists(shot), game.Describe());
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        return png;
    }
}
