using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class GuideRouteTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SceneObject _player;
    private readonly GuideRoute _route;

    public GuideRouteTests()
    {
        var hud = _host.Create("Hud");
        hud.AddComponent<Canvas>();
        _player = _host.Create("Player", position: Vector3.Zero);
        var camera = _host.Create("Camera", _player).AddComponent<Camera>();

        var waypoint = camera.Object.AddComponent<MissionWaypoint>();
        waypoint.img = Image(hud, "Marker");
        waypoint.meter = _host.Add<TextField>("Meter", waypoint.img.Object);
        waypoint.cam = camera;
        var pointer = _host.Add<PointerController>("Pointer");
        pointer.pointerImage = Image(hud, "Pointer image");
        pointer.camCam = camera;

        _route = _host.Add<GuideRoute>("Guide");
        _route.waypoint = waypoint;
        _route.pointer = pointer;
        _route.player = _player.Transform;
        _route.reachDistance = 4f;
        _route.stops =
        [
            _host.Create("Kiosk", position: new Vector3(0f, 0f, 20f)).Transform,
            _host.Create("Board", position: new Vector3(10f, 0f, 20f)).Transform,
            _host.Create("Home", position: new Vector3(10f, 0f, 40f)).Transform,
        ];
    }

    public void Dispose() => _host.Dispose();

    private Image Image(SceneObject parent, string name)
    {
        var obj = _host.Create(name, parent);
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(60f, 60f);
        return obj.AddComponent<Image>();
    }

    private void WalkTo(float x, float z)
    {
        _player.Transform.Position = new Vector3(x, 0f, z);
        _host.Step();
    }

    [Fact]
    public void TheMarkerShowsEachStopInTurnWithTheNextOneOnThePointer()
    {
        _host.Step();
        Assert.Equal("Kiosk", _route.waypoint.target.Object.Name);
        Assert.Equal("Board", _route.pointer!.target.Object.Name);
        Assert.Equal("20m", _route.waypoint.meter.Text);

        // Just outside the reach, then just inside it (height does not count).
        WalkTo(0f, 15.9f);
        Assert.Equal("Kiosk", _route.waypoint.target.Object.Name);
        _player.Transform.Position = new Vector3(0f, 3f, 16.1f);
        _host.Step();
        Assert.Equal("Board", _route.waypoint.target.Object.Name);
        Assert.Equal("Home", _route.pointer.target.Object.Name);

        WalkTo(10f, 21f);
        Assert.Equal("Home", _route.waypoint.target.Object.Name);
        Assert.False(_route.pointer.pointerImage.Object.ActiveSelf);
        Assert.True(_route.waypoint.img.Object.ActiveSelf);

        WalkTo(10f, 38f);
        Assert.True(_route.IsFinished);
        Assert.False(_route.waypoint.img.Object.ActiveSelf);
        Assert.False(_route.waypoint.Enabled);
    }

    [Fact]
    public void ARouteWithoutStopsPutsTheMarkerAwayAndSaysSo()
    {
        _route.stops = [];

        _host.Step(3);

        Assert.False(_route.waypoint.img.Object.ActiveSelf);
        Assert.False(_route.pointer!.pointerImage.Object.ActiveSelf);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no stops"));
        Assert.Empty(_host.Errors);
    }
}
