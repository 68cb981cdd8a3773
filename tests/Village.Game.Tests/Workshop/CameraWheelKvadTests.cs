/*
 * Checks the quad's wheel fitter in a FittingScene: wheels are taken and fitted from row 0 up, and
 * the quad's body has to stay kinematic until the fourth is on. Build runs in the constructor and
 * again after a restart, replacing _quad and _body, while the saved wheels stay in the host's
 * store.
 */
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class CameraWheelKvadTests : IDisposable
{
    private readonly TestHost _host = new();
    private FittingScene<CameraWheelKvad> _quad = null!;
    private PhysicsBody _body = null!;

    public CameraWheelKvadTests() => Build();

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        _quad = new FittingScene<CameraWheelKvad>(_host);
        _body = _host.Create("Quad body").AddComponent<PhysicsBody>();
        _body.UseGravity = false;
        // Starts the body free, so when it is found frozen after the step, the fitter must have
        // done it.
        _body.IsKinematic = false;
        _quad.Fitter.rigKvad = _body;
        _host.Step();
    }

    private void FitWheels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _quad.Take(i);
            _quad.Fit(i);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_body_stays_frozen_until_the_fourth_wheel_is_on_and_after_a_restart_too(int wheels, bool frozen)
    {
        Assert.True(_body.IsKinematic);
        FitWheels(wheels);
        _host.Step();
        Assert.Equal(frozen, _body.IsKinematic);

        _host.Restart();
        Build();

        Assert.Equal(frozen, _body.IsKinematic);
    }

    [Fact]
    public void The_wheels_use_their_own_keys_not_the_cars()
    {
        _quad.Take(0);
        _quad.Fit(0);

        // Row 0 has code 20, stored under two keys, while the key between them holds 19, one less.
        // The car's unprefixed key has to stay absent.
        Assert.Equal(20, _host.Store.GetInt("KvadcolPLlActive"));
        Assert.Equal(19, _host.Store.GetInt("KvadcolPLlInsActive"));
        Assert.Equal(20, _host.Store.GetInt("KvadcolPLlMatActive"));
        Assert.False(_host.Store.HasKey("colPLlActive"));
        Assert.Equal([20, 21, 22, 23], CameraWheelKvad.Table.Select(r => r.Code));
    }

    [Theory]
    [InlineData(false, "KvadCarInstrument")]
    [InlineData(true, "KvadCarZapchasti")]
    public void Its_log_lines_are_its_own(bool aimAtFirstWheel, string line)
    {
        // The other point lies high above and behind the camera, away from the wheels.
        var point = aimAtFirstWheel ? _quad.Slot(0).loose.Transform.Position : new System.Numerics.Vector3(0f, 30f, -1f);
        _quad.PressAt(point);
        Assert.True(_host.Log.Contains(LogLevel.Info, line));
        Assert.True(_host.Log.Contains(LogLevel.Info, "ZapisiCars"));
    }
}
