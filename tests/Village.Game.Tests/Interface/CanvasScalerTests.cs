/*
 * Tests that CanvasScaler scales a canvas so that its authored size fits the screen, using the
 * smaller of the width and height ratios. ScaledCanvas builds the canvas, and the tests then
 * change the display and either step a frame or change focus. Both routes must lead to a new
 * scale.
 */
using System.Numerics;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class CanvasScalerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Canvas ScaledCanvas(Vector2 authored)
    {
        var o = _host.Create("Hud");
        var canvas = o.AddComponent<Canvas>();
        // The authored size is set before the scaler is added, and the scaler takes its reference
        // resolution from it.
        o.AddComponent<RectLayout>().SizeDelta = authored;
        o.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// At 1600 by 1200 the ratios are 1600/1920 = 5/6 and 1200/1080 = 10/9, and the smaller wins.
    /// At 2400 by 1080 height limits the scale to 1.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1600, 1200, 5f / 6f)]
    [InlineData(960, 540, 0.5f)]
    public void A_focus_change_fits_the_authored_size_to_the_screen(int width, int height, float scale)
    {
        var canvas = ScaledCanvas(new Vector2(1920f, 1080f));
        _host.Step();

        _host.App.Display.Width = width;
        _host.App.Display.Height = height;
        _host.App.SetFocus(false);

        Assert.Equal(scale, canvas.Scale, 5);
        Assert.Equal(new Vector2(1920f, 1080f), canvas.GetComponent<CanvasScaler>()!.referenceResolution);
    }

    [Fact]
    public void The_scale_is_set_at_start_and_follows_every_resize_and_focus_change()
    {
        _host.App.Display.Width = 1000;
        _host.App.Display.Height = 1000;
        var canvas = ScaledCanvas(new Vector2(500f, 250f));
        _host.Step();
        Assert.Equal(2f, canvas.Scale, 5);

        _host.App.Display.Width = 250;
        _host.Step();
        Assert.Equal(0.5f, canvas.Scale, 5);

        _host.App.Display.Width = 2000;
        _host.Step();
        Assert.Equal(4f, canvas.Scale, 5);

        // Height now gives 500/250 = 2 against 2000/500 = 4 for width. No frame is stepped, so the
        // focus change alone must rescale.
        _host.App.Display.Height = 500;
        _host.App.SetFocus(false);
        Assert.Equal(2f, canvas.Scale, 5);
    }

    [Fact]
    public void A_bad_reference_size_is_reported_once_for_each_screen_size()
    {
        ScaledCanvas(Vector2.Zero);
        _host.Step(5);
        _host.App.Display.Width = 800;
        _host.Step(5);

        // Ten frames pass over two screen sizes, so two lines mean one report per size and not one
        // per frame.
        Assert.Equal(2, _host.Log.Lines.Count(l => l.Text.Contains("is not positive")));
    }
}
