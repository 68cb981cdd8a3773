/*
 * Tests the colours SkyPalette derives from the render settings: zenith, horizon and the ambient
 * light from above and below. Sky builds settings with an exposure, a sun and an ambient source,
 * SunAt supplies the sun, and SkyPalette.Of turns them into a palette. Most checks compare two
 * palettes by brightness or by red minus blue rather than by fixed colours, so the tints can be
 * tuned while their order holds. The last tests call SunTransmission directly for the sun's own
 * colour.
 */
using Village.Desktop.Rendering;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Testing;
using static Village.Desktop.Tests.Rendering.Brightness;

namespace Village.Desktop.Tests.Rendering;

[Collection(GameProcessCollection.Name)]
public sealed class SkyPaletteTests : IDisposable
{
    private static readonly Color DaySky = new(0.45f, 0.7f, 0.95f);

    /// <summary>
    /// xUnit creates the class anew for each case, so each has its own host, and the lights made by
    /// SunAt live until Dispose.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static RenderSettings Sky(float exposure, Light? sun = null, AmbientSource source = AmbientSource.Sky, float ambient = 1f)
    {
        var render = new RenderSettings
        {
            SkyColor = DaySky, Skybox = new Material("Sky", Color.White), Sun = sun, AmbientSource = source, AmbientIntensity = ambient,
        };
        render.Skybox.SetFloat(RenderSettings.ExposureProperty, exposure);
        return render;
    }

    /// <summary>A sun <paramref name="degrees"/> over the horizon (negative: under it).</summary>
    private Light SunAt(float degrees)
    {
        // Adds one more light at each call; a test picks the one it means by passing it to Sky.
        var sun = _host.Add<Light>("Sun");
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = VMath.Euler(degrees, 0f, 0f);
        return sun;
    }

    [Fact]
    public void Exposure_one_without_a_sun_draws_the_day_sky_as_authored()
    {
        var sky = SkyPalette.Of(Sky(1f), camera: null);
        Assert.Equal(DaySky, sky.Zenith);
        Assert.True(sky.Horizon.R > DaySky.R && sky.Horizon.G > DaySky.G, "The horizon is paler than the zenith.");
    }

    /// <summary>
    /// With exposure 0.5 the blue must fall below 0.95 but stay above 0.95 × 0.5 × 1.25, about
    /// 0.59. Multiplying the display colour by the exposure would give 0.475 and fail.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.12f)]
    [InlineData(0.02f)]
    public void Lower_exposure_dims_the_sky_as_light_does_on_a_display(float exposure)
    {
        var full = SkyPalette.Of(Sky(1f), null).Zenith;
        var dimmed = SkyPalette.Of(Sky(exposure), null).Zenith;
        Assert.True(dimmed.B < full.B && dimmed.R < full.R);
        // A linear scale of light: the display shows more than that share of the colour, so a night sky stays visible.
        Assert.True(dimmed.B > full.B * exposure * 1.25f, $"Exposure {exposure} drew {dimmed}.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void No_exposure_is_a_black_sky(float exposure)
    {
        var sky = SkyPalette.Of(Sky(exposure), null);
        Assert.Equal(Color.Black, sky.Zenith);
        Assert.Equal(Color.Black, sky.Horizon);
    }

    /// <summary>
    /// Unlike zero or less, these values must still give a bright sky within the display's range.
    /// InRange also catches a NaN that slips through to the colour, since .NET orders NaN below
    /// every number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1000f)]
    public void A_bad_exposure_never_blows_the_sky_out(float exposure)
    {
        var sky = SkyPalette.Of(Sky(exposure), null);
        Assert.InRange(sky.Zenith.B, 0.5f, 1f);
        Assert.InRange(sky.Horizon.R, 0f, 1f);
    }

    [Fact]
    public void A_sky_material_without_exposure_draws_at_full_brightness()
    {
        // The exposure is left unset on purpose: reading the missing value as zero would turn the
        // sky black.
        var render = new RenderSettings { SkyColor = new Color(0.2f, 0.3f, 0.4f), Skybox = new Material("Sky", Color.White) };
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), SkyPalette.Of(render, null).Zenith);
    }

    [Fact]
    public void The_sun_setting_turns_the_sky_from_blue_through_warm_tints_to_dark()
    {
        // Must run from high to low, as each sky is compared with the one before. The checks below
        // also pick by index: 0 is 60°, 2 is 5°, 3 is -5° and 5 is -40°.
        var heights = new[] { 60f, 20f, 5f, -5f, -12f, -40f };
        var skies = heights.Select(h => SkyPalette.Of(Sky(1f, SunAt(h)), null)).ToArray();

        // Darker at every step down, not in one jump.
        for (int i = 1; i < skies.Length; i++)
            Assert.True(Luma(skies[i].Zenith) < Luma(skies[i - 1].Zenith), $"Zenith at {heights[i]}° is not darker than at {heights[i - 1]}°.");
        // Warm at the horizon while the sun is low, blue by day and by night.
        float Warmth(Color c) => c.R - c.B;
        Assert.True(Warmth(skies[0].Horizon) < 0f);
        Assert.True(Warmth(skies[2].Horizon) > 0.2f, $"Horizon at 5° is {skies[2].Horizon}.");
        Assert.True(Warmth(skies[3].Horizon) > 0.2f, $"Horizon at -5° is {skies[3].Horizon}.");
        Assert.True(Warmth(skies[5].Horizon) < 0f && Warmth(skies[5].Zenith) < 0f);
    }

    [Fact]
    public void The_sky_follows_its_sun_also_while_the_light_is_switched_off()
    {
        var sun = SunAt(-40f);
        var lit = SkyPalette.Of(Sky(1f, sun), null);
        sun.Enabled = false;
        Assert.Equal(lit, SkyPalette.Of(Sky(1f, sun), null));
        // Guards the equality above: two palettes that both ignored the sun would be equal too,
        // but not this dark.
        Assert.True(Luma(lit.Zenith) < 0.5f * Luma(SkyPalette.Of(Sky(1f), null).Zenith));
    }

    /// <summary>
    /// Night gets the higher intensity, 1.1 against 0.7, and must still come out below a tenth of
    /// noon, so the sky's own brightness has to count for more than the setting.
    /// </summary>
    [Fact]
    public void Ambient_light_from_the_sky_dims_with_the_sky_whatever_its_intensity()
    {
        var noon = SkyPalette.Of(Sky(1f, SunAt(80f), ambient: 0.7f), null);
        var night = SkyPalette.Of(Sky(0.12f, SunAt(-60f), ambient: 1.1f), null);

        Assert.True(Luma(night.AmbientAbove) < 0.1f * Luma(noon.AmbientAbove), $"Night {night.AmbientAbove}, noon {noon.AmbientAbove}.");
        // The sky lights what faces up more than what faces the ground.
        Assert.True(Luma(noon.AmbientBelow) < Luma(noon.AmbientAbove));
        // Intensity over the sky's own still scales it; under it, the light stays the sky's.
        var full = SkyPalette.Of(Sky(1f, SunAt(80f), ambient: 1.1f), null);
        var brighter = SkyPalette.Of(Sky(1f, SunAt(80f), ambient: 2.2f), null);
        // Doubling 1.1 to 2.2 doubles the light only while both lie at or above SkyLightFloor. The
        // 0.2 below has to stay under that floor, where it gives the same light as the floor
        // itself. Raising the floor past 1.1 would break this ratio.
        Assert.Equal(2f * Luma(full.AmbientAbove), Luma(brighter.AmbientAbove), 3);
        var evening = SkyPalette.Of(Sky(1f, SunAt(80f), ambient: 0.2f), null);
        Assert.Equal(Luma(SkyPalette.Of(Sky(1f, SunAt(80f), ambient: SkyPalette.SkyLightFloor), null).AmbientAbove), Luma(evening.AmbientAbove), 4);
    }

    /// <summary>
    /// The flat colour is only converted to light: neither the low exposure nor the set sun of the
    /// night may change it, and above and below get the same.
    /// </summary>
    [Fact]
    public void Flat_ambient_light_keeps_its_colour_under_any_sky()
    {
        var flat = new Color(0.38f, 0.42f, 0.5f);
        var day = Sky(1f, source: AmbientSource.Flat);
        var night = Sky(0.06f, SunAt(-60f), AmbientSource.Flat);
        day.AmbientColor = night.AmbientColor = flat;

        var light = ColorConvert.ToLight(flat);
        Assert.Equal(light, SkyPalette.Of(day, null).AmbientAbove);
        Assert.Equal(light, SkyPalette.Of(night, null).AmbientAbove);
        Assert.Equal(light, SkyPalette.Of(night, null).AmbientBelow);
    }

    /// <summary>
    /// Heights here are not the degrees SunAt takes: 0.12 counts as a low sun and 0.9 as a high
    /// one. Below zero the result is exactly black, not just dim.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(-0.05f)]
    public void A_set_sun_sends_no_light(float height)
    {
        Assert.Equal(Color.Black, SkyPalette.SunTransmission(height));
    }

    [Fact]
    public void A_low_sun_comes_through_warm_and_a_high_one_white()
    {
        var low = SkyPalette.SunTransmission(0.12f);
        Assert.True(low.R > low.G && low.G > low.B && low.B > 0f, $"Low sun {low}.");
        Assert.Equal(Color.White, SkyPalette.SunTransmission(0.9f));
    }
}
