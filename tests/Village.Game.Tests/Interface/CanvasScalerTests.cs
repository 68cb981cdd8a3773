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
        o.AddComponent<RectLayout>().SizeDelta = authored;
        o.AddComponent<CanvasScaler>();
        return canvas;
    }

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
    public void The_scale_is_set_at_start_and_then_only_on_focus_changes()
    {
        _host.App.Display.Width = 1000;
        _host.App.Display.Height = 1000;
        var canvas = ScaledCanvas(new Vector2(500f, 250f));
        _host.Step();
        Assert.Equal(2f, canvas.Scale, 5);

        _host.App.Display.Width = 250;
        _host.Step(3);
        Assert.Equal(2f, canvas.Scale, 5);

        _host.App.SetFocus(false);
        _host.App.SetFocus(true);
        Assert.Equal(0.5f, canvas.Scale, 5);
    }
}
