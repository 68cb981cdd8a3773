using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class SkyPaletteTests
{
    [Theory]
    [InlineData(1f, 0.45f, 0.7f, 0.95f)]
    [InlineData(0.1f, 0.045f, 0.07f, 0.095f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, 0.9f, 1f, 1f)]
    [InlineData(-3f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0.45f, 0.7f, 0.95f)]
    public void The_sky_follows_the_exposure_of_its_material(float exposure, float r, float g, float b)
    {
        var render = new RenderSettings { SkyColor = new Color(0.45f, 0.7f, 0.95f), Skybox = new Material("Sky", Color.White) };
        render.Skybox.SetFloat(RenderSettings.ExposureProperty, exposure);
        var sky = SkyPalette.Zenith(render, camera: null);
        Assert.Equal(r, sky.R, 3);
        Assert.Equal(g, sky.G, 3);
        Assert.Equal(b, sky.B, 3);
    }

    [Fact]
    public void A_sky_material_without_exposure_draws_at_full_brightness()
    {
        var render = new RenderSettings { SkyColor = new Color(0.2f, 0.3f, 0.4f), Skybox = new Material("Sky", Color.White) };
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), SkyPalette.Zenith(render, null));
    }

    [Fact]
    public void Night_horizon_stays_dark_and_day_horizon_is_paler_than_the_zenith()
    {
        var night = SkyPalette.Horizon(new Color(0.02f, 0.03f, 0.06f));
        Assert.True(night.R < 0.05f && night.B < 0.08f);
        var dayZenith = new Color(0.45f, 0.7f, 0.95f);
        var day = SkyPalette.Horizon(dayZenith);
        Assert.True(day.R > dayZenith.R && day.G > dayZenith.G);
    }
}
