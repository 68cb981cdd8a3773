/*
 * Checks how the village's clock drives ambient light, reflections, sun, sky, music, street lamps
 * and window panes. Tests that need a certain hour write it to the host's store first and only
 * then load the village, because the saved time has to be there when the scene starts. Time then
 * runs through the host, and the results are read from the clock, the scene's render settings and
 * the lamps.
 */
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class DayAndNightTests : IDisposable
{
    /// <summary>
    /// Left unloaded, unlike a fixture that loads at once, so that a test can fill the store before
    /// calling Load.
    /// </summary>
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    /// <summary>A save made at <paramref name="hour"/>, as the clock writes it on pause or quit.</summary>
    private void SavedAt(int hour, string music)
    {
        var store = _village.Host.Store;
        // The time is saved in seconds since midnight: hour 12 becomes 43200, hour 0 becomes 0.
        store.SetFloat(TimeController.SavedTimeKey, hour * 3600f);
        store.SetString(TimeController.MusicKey, music);
        store.SetFloat(TimeController.ReflectionKey, 0.5f);
        store.SetFloat(TimeController.AmbientKey, 0.5f);
    }

    [Theory]
    [InlineData(12, "dayMusic", true, 1f, false)]
    [InlineData(0, "nightMusic", false, 0.12f, true)]
    public void Noon_and_midnight_differ_in_ambient_light_sun_sky_music_and_lamps(int hour, string music, bool sunOn, float exposure, bool lampsLit)
    {
        SavedAt(hour, music);
        _village.Load();
        // At sixty game seconds a second this is about six game minutes, so the hour still holds
        // while the light has time to move from the saved 0.5 to its target.
        _village.Host.RunSeconds(6f);

        var clock = _village.Scene.One<TimeController>();
        var render = _village.Scene.Render;
        Assert.Equal(hour, clock.currentHour);
        Assert.Equal($"{hour:00}:{clock.currentMinute:00}", clock.timeText.Text);
        // The expected value comes from the clock's own formula at the minute it now shows. This
        // proves that the scene has reached the target, not that the target itself is a good one.
        Assert.Equal(TimeController.AmbientTarget(clock.currentHour, clock.currentMinute), render.AmbientIntensity, 0.02f);
        Assert.Equal(TimeController.ReflectionTarget(clock.currentHour, clock.currentMinute), render.ReflectionIntensity, 0.02f);
        Assert.Equal(sunOn, clock.sunLight.Enabled);
        Assert.Same(render.Skybox, clock.skyMaterial);
        Assert.Equal(exposure, render.Skybox!.GetFloat(RenderSettings.ExposureProperty));
        Assert.Equal(music, clock.currentMusicName);
        Assert.True(clock.audioSource.IsPlaying);
        Assert.Same(hour == 12 ? clock.dayMusic : clock.nightMusic, clock.audioSource.Clip);

        var lamps = _village.Scene.All<StreetLamp>();
        Assert.True(lamps.Count >= 10);
        Assert.All(lamps, lamp => Assert.Equal(lampsLit, lamp.lampLight.Enabled));
        Assert.Equal(lampsLit, WindowPanes().Emission != Color.Black);
        // The sun stands over the village at noon and under it at midnight.
        float down = clock.sun.Forward.Y;
        // Forward is the way the light shines, so a Y near -1 means straight down. The 0.99 limit
        // allows about eight degrees off the vertical, which covers the minutes that have passed
        // since the saved hour.
        Assert.True(hour == 12 ? down < -0.99f : down > 0.99f, $"Sun forward {clock.sun.Forward} at {hour}:00.");
    }

    [Fact]
    public void The_evening_switch_puts_the_night_on_and_lights_the_lamps()
    {
        // 64800 + 3540 + 50 = 68390 seconds, or 18:59:50. That is ten game seconds before 19:00,
        // about a sixth of a real second, so the state before the switch must be checked before
        // time is run.
        _village.Host.Store.SetFloat(TimeController.SavedTimeKey, 18 * 3600f + 59 * 60f + 50f);
        _village.Load();
        var clock = _village.Scene.One<TimeController>();
        Assert.True(clock.sunLight.Enabled);
        Assert.All(_village.Scene.All<StreetLamp>(), lamp => Assert.False(lamp.lampLight.Enabled));

        // Sixty game seconds a second: 19:00 within the first second.
        _village.Host.RunSeconds(1f);

        Assert.Equal(19, clock.currentHour);
        Assert.False(clock.sunLight.Enabled);
        Assert.Equal(clock.nightExposure, clock.skyMaterial.GetFloat(RenderSettings.ExposureProperty));
        Assert.Equal("nightMusic", clock.currentMusicName);
        Assert.All(_village.Scene.All<StreetLamp>(), lamp => Assert.True(lamp.lampLight.Enabled));
        Assert.NotEqual(Color.Black, WindowPanes().Emission);
    }

    [Fact]
    public void The_sky_and_its_light_follow_the_clocks_sun()
    {
        _village.Load();
        var clock = _village.Scene.One<TimeController>();
        var render = _village.Scene.Render;

        // The sky reads the sun's height from the light the clock turns and switches.
        Assert.Same(clock.sunLight, render.Sun);
        Assert.Same(clock.sun, clock.sunLight.Transform.Parent);
        Assert.Equal(AmbientSource.Sky, render.AmbientSource);
    }

    [Fact]
    public void Every_house_window_shares_the_one_pane_material_the_night_lights()
    {
        _village.Load();
        var panes = WindowPanes();
        var windowGlass = _village.Scene.All<MeshRenderer>().Where(r => r.Object.Name == "Glass" && r.Transform.Parent!.Object.Name.StartsWith("Window", StringComparison.Ordinal)).ToList();

        Assert.True(windowGlass.Count >= 20, $"Only {windowGlass.Count} house windows.");
        // Same compares the instance, not the look: one change of emission can light all the
        // windows only if they share a single material.
        Assert.All(windowGlass, r => Assert.Same(panes, r.Material));
        // The glow is the panes' own: other glass does not light up at night.
        Assert.DoesNotContain(_village.Scene.All<MeshRenderer>(), r => r.Material == panes && !windowGlass.Contains(r));
    }

    /// <summary>
    /// Goes through the component that holds the panes' material, so the tests look at the very
    /// material it refers to.
    /// </summary>
    private Material WindowPanes() => _village.Scene.One<WindowLights>().panes;
}
