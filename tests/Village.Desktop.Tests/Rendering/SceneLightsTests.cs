/*
 * Checks how SceneLights picks the lights a frame is drawn with: the point lights whose reach
 * comes nearest the viewer, those still in view, and one sun with its colour. Each test places
 * lights in a TestHost scene through the Point and Sun helpers, then passes the app's light list
 * to SceneLights and reads the caller's array and the returned count. Only the slots below that
 * count hold chosen lights. One test covers the sky colour, which SkyPalette takes from the camera
 * or the render settings.
 */
using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Testing;

namespace Village.Desktop.Tests.Rendering;

/// <summary>
/// Tests that share a collection run one after another in xUnit, not side by side.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class SceneLightsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// host and none of another test's lights.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_nearest_reaches_come_first_and_only_as_many_as_fit()
    {
        // The order follows distance less range: wide 20 - 30 = -10, near 3 - 5 = -2, mid 10 - 5 =
        // 5, far 40 - 5 = 35. With three slots, far is the one dropped; off has no intensity and
        // the sun is not a point light.
        Point("far", new Vector3(40f, 0f, 0f), range: 5f);
        Point("near", new Vector3(3f, 0f, 0f), range: 5f);
        Point("wide", new Vector3(20f, 0f, 0f), range: 30f); // reaches past the viewer
        Point("mid", new Vector3(10f, 0f, 0f), range: 5f);
        Point("off", new Vector3(1f, 0f, 0f), range: 5f, intensity: 0f);
        Sun("sun", 1f);

        var chosen = new Light?[3];
        int count = SceneLights.NearestPoints(_host.App.Rendering.Lights, Vector3.Zero, chosen);

        Assert.Equal(3, count);
        Assert.Equal(["wide", "near", "mid"], chosen.Select(l => l!.Name));
    }

    [Theory]
    [InlineData(0, 1)] // Very Low
    [InlineData(1, 2)] // Low
    [InlineData(2, 3)] // Medium
    [InlineData(3, 3)] // High
    [InlineData(5, 4)] // Ultra
    public void A_quality_level_lights_a_frame_by_no_more_than_its_nearest_lamps(int level, int lamps)
    {
        var view = ViewFrustum.Of(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 200f);
        // Added farthest first, at 24, 18, 12 and 6 m, so the expected order cannot come from the
        // order of creation. All four stand in view, which leaves the level's lamp count as the
        // only limit.
        for (int i = 4; i >= 1; i--)
            Point($"lamp {i}", new Vector3(0f, 2f, 6f * i), range: 5f);
        var chosen = new Light?[LitShader.MaxPointLights];

        int count = SceneLights.ForFrame(_host.App.Rendering.Lights, Vector3.Zero, chosen, QualitySettings.Levels[level].PointLights, view);

        Assert.Equal(lamps, count);
        Assert.Equal(Enumerable.Range(1, lamps).Select(i => $"lamp {i}"), chosen.Take(count).Select(l => l!.Name));
    }

    [Fact]
    public void Fewer_lights_than_room_leave_the_rest_empty()
    {
        Point("only", new Vector3(1f, 0f, 0f), range: 2f);
        var chosen = new Light?[4];
        Assert.Equal(1, SceneLights.NearestPoints(_host.App.Rendering.Lights, Vector3.Zero, chosen));
        Assert.Equal("only", chosen[0]!.Name);
        Assert.Null(chosen[1]);
    }

    [Fact]
    public void Lights_whose_reach_lies_outside_the_view_drop_out_and_the_rest_keep_their_order()
    {
        // Looking down +Z from the origin.
        var view = ViewFrustum.Of(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 200f);
        // Its reach ends at z = -8 + 5 = -3, still behind the viewer, whereas the light at -3
        // reaches to z = 2 and so into the view.
        Point("behind", new Vector3(0f, 0f, -8f), range: 5f);
        Point("ahead", new Vector3(0f, 2f, 10f), range: 5f);
        Point("behind but reaching in", new Vector3(0f, 0f, -3f), range: 5f);
        Point("in a house off to the side", new Vector3(-40f, 2f, 5f), range: 6f);
        var chosen = new Light?[4];
        int count = SceneLights.NearestPoints(_host.App.Rendering.Lights, Vector3.Zero, chosen);
        Assert.Equal(4, count);

        // KeepInView works on the array in place: kept lights move up to close the gaps, and the
        // freed slots are set to null.
        int kept = SceneLights.KeepInView(chosen, count, view);

        Assert.Equal(2, kept);
        Assert.Equal(["behind but reaching in", "ahead"], chosen.Take(kept).Select(l => l!.Name));
        Assert.All(chosen.Skip(kept), Assert.Null);
    }

    [Fact]
    public void The_sun_is_the_brightest_directional_light()
    {
        Assert.Null(SceneLights.Sun(_host.App.Rendering.Lights));
        Sun("dim", 0.3f);
        Sun("bright", 1.2f);
        // Far stronger than either sun, so this fails if the choice goes by intensity without
        // looking at the type.
        Point("lamp", Vector3.Zero, 5f, intensity: 9f);
        Assert.Equal("bright", SceneLights.Sun(_host.App.Rendering.Lights)!.Name);
    }

    [Fact]
    public void A_disabled_light_is_not_drawn()
    {
        var lamp = Point("lamp", Vector3.Zero, 5f);
        lamp.Enabled = false;
        var chosen = new Light?[4];
        Assert.Equal(0, SceneLights.NearestPoints(_host.App.Rendering.Lights, Vector3.Zero, chosen));
    }

    [Fact]
    public void Without_a_sky_material_the_sky_is_the_cameras_background()
    {
        var camera = _host.Add<Camera>("Camera");
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        Assert.Equal(camera.BackgroundColor, SkyPalette.Of(new RenderSettings(), camera).Zenith);
        // With no camera either, the colour comes from the render settings.
        Assert.Equal(new RenderSettings().SkyColor, SkyPalette.Of(new RenderSettings(), null).Zenith);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(8f, true)]
    [InlineData(-10f, false)]
    [InlineData(-60f, false)]
    public void The_sun_lights_the_world_only_from_above_the_horizon(float height, bool lights)
    {
        var sun = Sun("sun", 1f);
        sun.Color = new Color(1f, 0.95f, 0.84f);
        // The first angle is the sun's height in degrees; a negative one puts it below the
        // horizon.
        sun.Transform.Rotation = VMath.Euler(height, 20f, 0f);

        var light = SceneLights.SunColor(sun);

        Assert.Equal(lights, light.X > 0f);
        // Not strictly greater, because below the horizon both parts are zero.
        Assert.True(light.X >= light.Z, "Sunlight is never bluer than it was made.");
        Assert.Equal(Vector3.Zero, SceneLights.SunColor(null));
    }

    [Fact]
    public void A_high_sun_brings_its_own_colour_and_intensity()
    {
        var sun = Sun("sun", 1.5f);
        sun.Color = new Color(1f, 0.5f, 0.25f);
        sun.Transform.Rotation = VMath.Euler(70f, 0f, 0f);
        // At 70 degrees the result must equal the plain conversion of colour and intensity, with
        // no tint or dimming for height.
        Assert.Equal(ColorConvert.ToLight(sun.Color, 1.5f), SceneLights.SunColor(sun));
    }

    private Light Point(string name, Vector3 at, float range, float intensity = 1f)
    {
        var l = _host.Add<Light>(name);
        l.Transform.Position = at;
        l.Type = LightType.Point;
        l.Range = range;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>
    /// Leaves the rotation as created, so a test that depends on the sun's height must set it.
    /// </summary>
    private Light Sun(string name, float intensity)
    {
        var l = _host.Add<Light>(name);
        l.Type = LightType.Directional;
        l.Intensity = intensity;
        return l;
    }
}
