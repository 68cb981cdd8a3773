/*
 * Checks how a parked car's pose is saved and restored, with each test running against its own
 * in-memory host and store. `Car` builds a parked car at the authored spot and steps the host
 * once, and any stored pose is applied by the time it returns. Stored values must therefore be in
 * place before `Car` is called, which is why `StorePose` comes first. The tests then compare the
 * transform with the saved or authored pose and look for the logged reason when a pose is refused.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Game.Frame;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

public sealed class CarParkingTests : IDisposable
{
    private static readonly Vector3 Authored = new(10f, 1f, 20f);
    /// <summary>
    /// The saved pose (-30, 2, 44) lies within these limits, while the damaged case with X = 5000
    /// is far beyond the maximum of 100.
    /// </summary>
    private static readonly WorldBounds World = new(new Vector3(-100f, -10f, -100f), new Vector3(100f, 50f, 100f));

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private CarParking Car(string id = "Car07")
    {
        var o = _host.Create("Car", position: Authored);
        // Kept inactive while the identity and bounds are filled in, so the components only come
        // alive with both already set.
        o.SetActive(false);
        o.AddComponent<CarIdentifier>().carID = id;
        var parking = o.AddComponent<CarParking>();
        parking.bounds = World;
        o.SetActive(true);
        _host.Step();
        return parking;
    }

    /// <summary>
    /// Writes all seven values that make up a pose, three for position and four for rotation; a
    /// test wanting an incomplete pose sets a single key itself.
    /// </summary>
    private void StorePose(float x, float y, float z, Quaternion q, string id = "Car07")
    {
        string p = CarParking.PositionKeyPrefix + id, r = CarParking.RotationKeyPrefix + id;
        _host.Store.SetFloat(p + "_X", x);
        _host.Store.SetFloat(p + "_Y", y);
        _host.Store.SetFloat(p + "_Z", z);
        _host.Store.SetFloat(r + "_X", q.X);
        _host.Store.SetFloat(r + "_Y", q.Y);
        _host.Store.SetFloat(r + "_Z", q.Z);
        _host.Store.SetFloat(r + "_W", q.W);
    }

    [Fact]
    public void A_save_notice_keeps_where_the_car_stands_and_which_way_it_faces_under_its_identity_and_the_next_start_puts_it_there()
    {
        var parking = Car();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        parking.Transform.SetPositionAndRotation(new Vector3(-30f, 2f, 44f), turned);
        _host.App.SaveState();
        // The keys are spelled out here instead of being built from the prefix constants, so
        // changing a prefix, which would orphan existing saves, fails this test.
        Assert.Equal(-30f, _host.Store.GetFloat("CarPosition_Car07_X"));
        Assert.Equal(turned.W, _host.Store.GetFloat("CarRotation_Car07_W"));

        _host.Restart();
        var again = Car();
        Assert.Equal(new Vector3(-30f, 2f, 44f), again.Transform.Position);
        // A quaternion and its negation describe the same turn, so the absolute dot product is
        // compared: near 1 means the same facing whatever the sign.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, again.Transform.Rotation)) > 0.9999f);
        // Another car's keys are its own.
        Assert.Equal(Authored, Car("Car08").Transform.Position);
    }

    public static TheoryData<string, float, float, float, Quaternion, string> DamagedPoses => new()
    {
        { "a coordinate that is not a number", float.NaN, 1f, 20f, Quaternion.Identity, "not a finite number" },
        { "a position outside the world", 5000f, 1f, 20f, Quaternion.Identity, "outside the world" },
        { "a rotation that is no turn", 12f, 1f, 20f, default, "not a turn" },
    };

    [Theory]
    [MemberData(nameof(DamagedPoses))]
    public void A_damaged_saved_pose_leaves_the_car_where_it_was_authored_and_says_why(string what, float x, float y, float z, Quaternion q, string because)
    {
        StorePose(x, y, z, q);
        var parking = Car();
        // The case description is passed as the failure message, so a failing row tells which
        // damage was let through.
        Assert.True(parking.Transform.Position == Authored, what);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(because));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Half_a_saved_pose_is_no_pose()
    {
        // One of the seven values is present, so the car must neither move to X = 3 nor treat the
        // record as simply absent: it warns.
        _host.Store.SetFloat("CarPosition_Car07_X", 3f);
        var parking = Car();
        Assert.Equal(Authored, parking.Transform.Position);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("incomplete"));
    }
}
