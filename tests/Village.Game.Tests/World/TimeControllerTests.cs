/*
 * Checks the village clock: how it starts or resumes, advances, switches music and sun at 6:00 and
 * 19:00, eases the scene's lighting and saves itself. Saved fills the store and Clock builds a
 * wired controller, in that order when a test resumes, because the saved values are taken up once
 * frames begin to run. A default frame lasts 1/60 of a second, so a timeSpeed of 60 moves the
 * clock one second a frame and 0 holds it still for exact comparisons.
 */
using Village.Engine.Audio;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class TimeControllerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Saves nothing, so without a call to Saved the clock begins at startingHour. The 600-second
    /// clips outlast the runs here, so a track does not end by itself in the middle of a check.
    /// </summary>
    private TimeController Clock(int startingHour = 8, float timeSpeed = 1f, bool sunLit = true)
    {
        var clock = _host.Add<TimeController>("Clock");
        clock.timeText = _host.Add<TextField>("ClockText");
        clock.sun = _host.Create("Sun").Transform;
        clock.audioSource = _host.Add<AudioSource>("Music");
        clock.dayMusic = WorldScene.Clip("day", 600f);
        clock.nightMusic = WorldScene.Clip("night", 600f);
        clock.skyMaterial = new Material("Sky", Color.White);
        clock.sunLight = _host.Add<Light>("SunLight");
        clock.sunLight.Enabled = sunLit;
        clock.startingHour = startingHour;
        clock.timeSpeed = timeSpeed;
        return clock;
    }

    private void Saved(float time, string music, float reflection = 0.5f, float ambient = 0.5f)
    {
        _host.Store.SetFloat(TimeController.SavedTimeKey, time);
        _host.Store.SetString(TimeController.MusicKey, music);
        _host.Store.SetFloat(TimeController.ReflectionKey, reflection);
        _host.Store.SetFloat(TimeController.AmbientKey, ambient);
    }

    [Fact]
    public void New_game_starts_at_its_hour_with_day_music_and_runs_at_its_speed()
    {
        var clock = Clock(startingHour: 8, timeSpeed: 60f);

        _host.Step();
        Assert.Equal("08:00", clock.timeText.Text);
        Assert.Same(clock.dayMusic, clock.audioSource.Clip);
        Assert.True(clock.audioSource.IsPlaying);
        Assert.Equal("dayMusic", clock.currentMusicName);

        // 60 seconds at speed 60 make 3600 game seconds, one hour. The frame already run adds a
        // second, which keeps the reading just past 09:00 rather than on its edge.
        _host.RunSeconds(60f);
        Assert.Equal("09:00", clock.timeText.Text);
    }

    /// <summary>
    /// Resuming after 19:00 misses the evening switch, so the sun light and sky exposure stay as
    /// they were built, even a sun that is on. Only reaching six sets them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resume_at_2030_plays_night_music_and_leaves_the_sun_light_as_authored_until_six(bool sunLit)
    {
        Saved(20 * 3600 + 30 * 60, "nightMusic");
        var clock = Clock(timeSpeed: 600f, sunLit: sunLit);

        _host.Step();
        Assert.Equal("20:30", clock.timeText.Text);
        Assert.Same(clock.nightMusic, clock.audioSource.Clip);
        Assert.True(clock.audioSource.IsPlaying);
        Assert.Equal(sunLit, clock.sunLight.Enabled);
        Assert.False(clock.skyMaterial.HasProperty("_Exposure"));

        // Ten game seconds a frame: through midnight and the small hours to six.
        for (int frame = 0; frame < 5000 && clock.currentHour != 6; frame++)
        {
            Assert.Equal(sunLit, clock.sunLight.Enabled);
            Assert.Same(clock.nightMusic, clock.audioSource.Clip);
            _host.Step();
        }

        // The trip from 20:30 to 6:00 takes 34200 / 10 = 3420 frames. The loop stops at 5000, so a
        // stuck clock fails on this line instead of hanging the run.
        Assert.Equal(6, clock.currentHour);
        Assert.True(clock.sunLight.Enabled);
        Assert.Same(clock.dayMusic, clock.audioSource.Clip);
        Assert.Equal("dayMusic", clock.currentMusicName);
        Assert.Equal(clock.dayExposure, clock.skyMaterial.GetFloat("_Exposure"));
    }

    [Fact]
    public void Hour_nineteen_turns_the_sun_off_once_and_keeps_the_night_music_going()
    {
        // One second before 19:00, so the first frame, worth one game second, lands on the switch.
        Saved(19 * 3600 - 1, "dayMusic");
        var clock = Clock(timeSpeed: 60f);

        _host.Step();
        Assert.False(clock.sunLight.Enabled);
        Assert.Same(clock.nightMusic, clock.audioSource.Clip);
        Assert.Equal(clock.nightExposure, clock.skyMaterial.GetFloat("_Exposure"));
        _host.Step(30);

        // Switched once: the night music was not restarted on every frame of the hour.
        Assert.True(clock.audioSource.Time > 0.4f);
    }

    /// <summary>
    /// 86395 plus 0.1 × 60 = 6 makes 86401, one second past midnight. The clock goes to exactly 0,
    /// so that extra second is not carried into the new day.
    /// </summary>
    [Fact]
    public void Crossing_midnight_shows_zero_hours_and_drops_the_rest()
    {
        Saved(86400f - 5f, "nightMusic");
        var clock = Clock(timeSpeed: 60f);

        _host.Step(1, 0.1f);

        Assert.Equal("00:00", clock.timeText.Text);
        Assert.Equal(0, clock.currentHour);
        Assert.Equal(0f, clock.currentTime);
    }

    /// <summary>
    /// The rows fit these sums. Until 7:00 both targets are constant. By day, with m minutes left
    /// to 19:00, reflection is m / 726 and ambient 0.2 + 0.9 × m / 720: at 12:30, m is 390, giving
    /// 0.53719 and 0.6875. From 19:00 reflection is the minutes left to midnight over 1020, so 300
    /// / 1020 = 0.29412, and ambient stays at 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.9f, 1.1f)]
    [InlineData(6, 59, 0.9f, 1.1f)]
    [InlineData(7, 0, 0.99174f, 1.1f)]
    [InlineData(12, 30, 0.53719f, 0.68750f)]
    [InlineData(18, 59, 0.00138f, 0.20125f)]
    [InlineData(19, 0, 0.29412f, 0.2f)]
    [InlineData(23, 59, 0.00098f, 0.2f)]
    public void Intensity_targets_follow_the_hour(int hour, int minute, float reflection, float ambient)
    {
        Assert.Equal(reflection, TimeController.ReflectionTarget(hour, minute), 1e-4f);
        Assert.Equal(ambient, TimeController.AmbientTarget(hour, minute), 1e-4f);
    }

    /// <summary>
    /// A frame closes the share of the gap equal to its length in seconds. At hour 7 a
    /// quarter-second frame takes ambient from 0.5 towards 1.1 by 0.6 × 0.25, to 0.65.
    /// </summary>
    [Theory]
    [InlineData(7, 0.99174f, 1.1f)]
    [InlineData(19, 0.29412f, 0.2f)]
    public void Scene_lighting_eases_towards_the_target_by_the_frame_time(int hour, float reflection, float ambient)
    {
        Saved(hour * 3600, hour < 19 ? "dayMusic" : "nightMusic", reflection: 0.5f, ambient: 0.5f);
        var clock = Clock(timeSpeed: 0f);

        _host.Step(1, 0.25f);
        var render = _host.Scene.Render;
        Assert.Equal(0.5f + (reflection - 0.5f) * 0.25f, render.ReflectionIntensity, 1e-4f);
        Assert.Equal(0.5f + (ambient - 0.5f) * 0.25f, render.AmbientIntensity, 1e-4f);
        Assert.Equal(render.ReflectionIntensity, clock.currentReflectionIntensity);

        // After 600 more frames about 0.00004 of the gap is left, well within the tolerance. The
        // clock stands still, so the target does not move meanwhile.
        _host.RunSeconds(10f);
        Assert.Equal(reflection, render.ReflectionIntensity, 1e-3f);
        Assert.Equal(ambient, render.AmbientIntensity, 1e-3f);
    }

    /// <summary>
    /// Pausing saves during the call itself, with no frame run afterwards. Either way the values
    /// must also be flushed, not just set, which is what HasUnsavedChanges being false shows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_and_destroy_save_all_four_values_at_once(bool pause)
    {
        var clock = Clock(startingHour: 10, timeSpeed: 60f);
        _host.Step(10);

        if (pause)
        {
            _host.App.SetPaused(true);
        }
        else
        {
            _host.App.Destroy(clock.Object);
            _host.Step();
        }

        Assert.False(_host.Store.HasUnsavedChanges);
        Assert.Equal(clock.currentTime, _host.Store.GetFloat(TimeController.SavedTimeKey));
        // Ten frames at one game second each bring the clock to about 10:00:10. The range proves
        // that the running time was saved and not the starting hour.
        Assert.InRange(clock.currentTime, 10 * 3600 + 1f, 10 * 3600 + 20f);
        Assert.Equal(clock.currentReflectionIntensity, _host.Store.GetFloat(TimeController.ReflectionKey));
        Assert.Equal(clock.currentAmbientIntensity, _host.Store.GetFloat(TimeController.AmbientKey));
        Assert.Equal("dayMusic", _host.Store.GetString(TimeController.MusicKey));
    }

    /// <summary>
    /// NaN spreads through any sum it enters, so easing from a saved NaN would never recover. Each
    /// key is spoilt in turn while the others stay good.
    /// </summary>
    [Theory]
    [InlineData(TimeController.SavedTimeKey)]
    [InlineData(TimeController.ReflectionKey)]
    [InlineData(TimeController.AmbientKey)]
    public void ASavedNumberThatIsNotFiniteIsDroppedWithAWarningAndTheClockRunsOnNumbers(string key)
    {
        Saved(12 * 3600, "dayMusic");
        _host.Store.SetFloat(key, float.NaN);
        var clock = Clock(startingHour: 9, timeSpeed: 0f);

        _host.Step(1, 0.25f);

        Assert.Contains(_host.Log.Lines, l => l.Level == Village.Engine.Diagnostics.LogLevel.Warning && l.Text.Contains($"'{key}'"));
        // Only a bad time falls back to startingHour, 9; a bad light value leaves the saved 12:00
        // in force.
        Assert.Equal(key == TimeController.SavedTimeKey ? "09:00" : "12:00", clock.timeText.Text);
        Assert.True(float.IsFinite(clock.sun.Rotation.X));
        Assert.True(float.IsFinite(_host.Scene.Render.ReflectionIntensity));
        Assert.True(float.IsFinite(_host.Scene.Render.AmbientIntensity));
    }

    /// <summary>
    /// No frame is run, so the clock has not yet taken up the saved time. Saving on destruction
    /// regardless would replace 12345 with a time it never read.
    /// </summary>
    [Fact]
    public void AClockDestroyedBeforeItStartedKeepsTheSavedTime()
    {
        Saved(12345f, "dayMusic");
        var clock = Clock();

        _host.App.Destroy(clock.Object);

        Assert.Equal(12345f, _host.Store.GetFloat(TimeController.SavedTimeKey));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(12, false)]
    [InlineData(18, false)]
    [InlineData(19, true)]
    [InlineData(23, true)]
    public void Night_runs_from_the_evening_switch_to_the_morning_one(int hour, bool night)
    {
        Assert.Equal(night, TimeController.IsNightHour(hour));
    }

    /// <summary>
    /// Zero is a valid saved time, midnight, and must not be taken for a missing value. Nothing
    /// saved, a negative number, NaN and infinity all fall back to 8 × 3600. The rule is checked on
    /// the static method and again on a running clock.
    /// </summary>
    [Theory]
    [InlineData(null, 8 * 3600f)]
    [InlineData(20.5f * 3600f, 20.5f * 3600f)]
    [InlineData(0f, 0f)]
    [InlineData(-60f, 8 * 3600f)]
    [InlineData(float.NaN, 8 * 3600f)]
    [InlineData(float.PositiveInfinity, 8 * 3600f)]
    public void The_starting_time_is_the_saved_one_when_it_is_a_time_of_day(float? saved, float expected)
    {
        if (saved is { } time)
            _host.Store.SetFloat(TimeController.SavedTimeKey, time);

        Assert.Equal(expected, TimeController.StartingTime(_host.Store, startingHour: 8));
        var clock = Clock(startingHour: 8, timeSpeed: 0f);
        _host.Step();
        Assert.Equal(expected, clock.currentTime);
        Assert.Equal(TimeController.HourOf(expected), clock.currentHour);
    }
}
