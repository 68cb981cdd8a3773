using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;
using static Village.Desktop.Tests.Rendering.Brightness;

namespace Village.Desktop.Tests.Rendering;

/// <summary>
/// The village resumed at an hour, the way a save brings it back, and the picture its clock makes:
/// the sky, the ambient light and the sun the renderer draws with.
/// </summary>
public sealed class VillageHours
{
    private readonly Dictionary<(int, int), Picture> _pictures = [];

    public readonly record struct Picture(SkyColors Sky, Vector3 Sun);

    public Picture At(int hour, int minute)
    {
        if (!_pictures.TryGetValue((hour, minute), out var picture))
            _pictures[(hour, minute)] = picture = Resume(hour, minute);
        return picture;
    }

    private static Picture Resume(int hour, int minute)
    {
        using var host = new TestHost(registerScenes: GameScenes.RegisterAll);
        var store = host.Store;
        // Saved a few game minutes before, with lighting left from another hour, as a real save may be.
        store.SetFloat(TimeController.SavedTimeKey, (hour * 60 + minute) * 60f - 4f * DayNightArea.TimeSpeed);
        store.SetString(TimeController.MusicKey, TimeController.IsNightHour(hour) ? TimeController.NightMusicName : TimeController.DayMusicName);
        store.SetFloat(TimeController.ReflectionKey, 0.5f);
        store.SetFloat(TimeController.AmbientKey, 0.5f);
        host.LoadScene(VillageScene.Name);
        host.RunSeconds(4f);
        Assert.Empty(host.Errors);

        var render = host.Scene.Render;
        return new Picture(SkyPalette.Of(render, host.App.MainCamera), SceneLights.SunColor(SceneLights.Sun(host.App.Rendering.Lights)));
    }
}

[Collection(GameProcessCollection.Name)]
public sealed class VillageHoursTests(VillageHours hours) : IClassFixture<VillageHours>
{
    public enum Time { Day, Twilight, Night }

    private static float Warmth(Color c) => c.R - c.B;

    [Theory]
    [InlineData(6, 30, Time.Twilight)]
    [InlineData(9, 0, Time.Day)]
    [InlineData(12, 0, Time.Day)]
    [InlineData(17, 30, Time.Twilight)]
    [InlineData(18, 45, Time.Twilight)]
    [InlineData(19, 30, Time.Night)]
    [InlineData(0, 30, Time.Night)]
    [InlineData(4, 0, Time.Night)]
    public void Each_hour_reads_as_its_time_of_day(int hour, int minute, Time time)
    {
        var noon = hours.At(12, 0);
        var midnight = hours.At(0, 30);
        var now = hours.At(hour, minute);
        string at = $"{hour:00}:{minute:00}: zenith {now.Sky.Zenith}, horizon {now.Sky.Horizon}, ambient {now.Sky.AmbientAbove}, sun {now.Sun}";

        switch (time)
        {
            case Time.Day:
                Assert.True(now.Sky.Zenith.B > now.Sky.Zenith.R && Luma(now.Sky.Zenith) > 0.8f * Luma(noon.Sky.Zenith), at);
                Assert.True(Luma(now.Sky.AmbientAbove) > 0.5f * Luma(noon.Sky.AmbientAbove), at);
                Assert.True(Luma(now.Sun) > 0.5f, at);
                break;
            case Time.Twilight:
                // Warm tints low in the sky, and a sky between noon's and the night's: no hard switch of blue to black.
                Assert.True(Warmth(now.Sky.Horizon) > Warmth(noon.Sky.Horizon) + 0.3f, at);
                Assert.InRange(Luma(now.Sky.Zenith), Luma(midnight.Sky.Zenith) * 1.2f, Luma(noon.Sky.Zenith) * 0.9f);
                Assert.True(Luma(now.Sky.AmbientAbove) < Luma(noon.Sky.AmbientAbove), at);
                break;
            default:
                // The night's ambient intensity may be the day's or more; its sky still makes it night.
                Assert.True(Luma(now.Sky.Zenith) < 0.3f * Luma(noon.Sky.Zenith), at);
                Assert.True(Luma(now.Sky.AmbientAbove) < 0.15f * Luma(noon.Sky.AmbientAbove), at);
                Assert.True(now.Sky.Zenith.B > now.Sky.Zenith.R, at);
                Assert.Equal(Vector3.Zero, now.Sun);
                break;
        }
    }

    [Theory]
    [InlineData(18, 0, 6, 0)] // the sun on the horizon
    [InlineData(17, 30, 6, 30)] // and as high over it
    public void The_light_follows_the_sky_at_dusk_as_at_dawn(int duskHour, int duskMinute, int dawnHour, int dawnMinute)
    {
        // Under skies alike, the evening lights the village as the morning does: no near-black village under a glowing sky.
        var dusk = hours.At(duskHour, duskMinute);
        var dawn = hours.At(dawnHour, dawnMinute);
        float sky = (Luma(dusk.Sky.Zenith) + Luma(dusk.Sky.Horizon)) / (Luma(dawn.Sky.Zenith) + Luma(dawn.Sky.Horizon));
        float light = Luma(dusk.Sky.AmbientAbove) / Luma(dawn.Sky.AmbientAbove);
        string at = $"{duskHour:00}:{duskMinute:00} against {dawnHour:00}:{dawnMinute:00}: the sky {sky:0.00} as bright, the light {light:0.00}";
        Assert.InRange(light, sky * 0.6f, sky * 1.6f);
        Assert.True(light > 0.5f || sky < 0.5f, at);
    }

    [Fact]
    public void The_evening_darkens_step_by_step()
    {
        var times = new[] { (12, 0), (17, 30), (18, 45), (19, 30) };
        for (int i = 1; i < times.Length; i++)
        {
            var earlier = hours.At(times[i - 1].Item1, times[i - 1].Item2);
            var later = hours.At(times[i].Item1, times[i].Item2);
            Assert.True(Luma(later.Sky.Zenith) < Luma(earlier.Sky.Zenith), $"{times[i]} is not darker than {times[i - 1]}.");
            Assert.True(Luma(later.Sky.AmbientAbove) < Luma(earlier.Sky.AmbientAbove), $"{times[i]} is not dimmer than {times[i - 1]}.");
        }
    }
}
