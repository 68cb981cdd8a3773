/*
 * Checks how CameraRangeController picks one view distance and applies it to two cameras, a
 * slider, a label and the store. Build wires up the component without running a frame, so a test
 * can prepare the store or the slider first; the first Step then lets the controller start and
 * read them.
 */
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

public sealed class CameraRangeControllerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two cameras begin at different distances, 350 and 1000, so a result of 350 can only have
    /// come from the walking camera.
    /// </summary>
    private CameraRangeController Build()
    {
        var c = _host.Add<CameraRangeController>("ViewDistance");
        c.mainCamera = _host.Add<Camera>("Main Camera");
        c.mainCamera.FarClipPlane = 350f;
        c.carCamera = _host.Add<Camera>("Car Camera");
        c.carCamera.FarClipPlane = 1000f;
        c.distanceSlider = _host.Add<Slider>("DistanceSlider");
        c.distanceSlider.MaxValue = 800f;
        c.distanceSlider.MinValue = 50f;
        c.distanceText = _host.Add<TextField>("DistanceText");
        // The new value is dropped here because OnSliderValueChanged takes no argument.
        c.distanceSlider.OnValueChanged.AddListener(_ => c.OnSliderValueChanged());
        return c;
    }

    /// <summary>
    /// With nothing saved the walking camera's 350 wins. A saved 520.4 is kept in full and only the
    /// label rounds it, and 5000 is cut to the slider's maximum of 800.
    /// </summary>
    [Theory]
    [InlineData(null, 350f, ": 350")]
    [InlineData(520.4f, 520.4f, ": 520")]
    [InlineData(5000f, 800f, ": 800")]
    public void The_start_takes_the_saved_distance_or_the_walking_cameras_and_applies_it_to_both(float? saved, float distance, string text)
    {
        if (saved is { } v)
            _host.Store.SetFloat(CameraRangeController.SAVE_KEY, v);
        var c = Build();

        _host.Step();

        Assert.Equal(distance, c.distanceSlider.Value);
        Assert.Equal(distance, c.mainCamera.FarClipPlane);
        Assert.Equal(distance, c.carCamera.FarClipPlane);
        Assert.Equal(text, c.distanceText.Text);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_saved_distance_that_is_not_finite_counts_as_none_and_is_replaced_in_the_store(float saved)
    {
        _host.Store.SetFloat(CameraRangeController.SAVE_KEY, saved);
        var c = Build();
        // Puts the slider at 120 without raising its event, so falling back to the slider's own
        // position would show up as 120 instead of 350.
        c.distanceSlider.SetValueWithoutNotify(120f);

        _host.Step();

        Assert.Equal(350f, c.distanceSlider.Value);
        Assert.Equal(350f, c.carCamera.FarClipPlane);
        Assert.Equal(": 350", c.distanceText.Text);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'CameraFarClipPlane'"));
        Assert.Equal(350f, _host.Store.GetFloat(CameraRangeController.SAVE_KEY));
    }

    [Fact]
    public void Moving_the_slider_writes_the_key_without_saving_and_overrides_other_changes()
    {
        var c = Build();
        _host.Step();
        // Clears the unsaved mark, so the one found below must come from the slider's move.
        _host.Store.Save();

        c.distanceSlider.Value = 600.6f;
        // Changed behind the controller's back; the next frame must set it to 600.6 again.
        c.carCamera.FarClipPlane = 10f;
        _host.Step();

        Assert.Equal(600.6f, _host.Store.GetFloat(CameraRangeController.SAVE_KEY));
        Assert.True(_host.Store.HasUnsavedChanges);
        Assert.Equal(600.6f, c.carCamera.FarClipPlane);
        Assert.Equal(": 601", c.distanceText.Text);
    }
}
