/*
 * Presses the yard's pick button on a SimpleObjectPicker that runs in a test host. The constructor
 * builds a TruckScene and gives the picker the job's camera and a hover label that starts hidden.
 * The tests place a load, aim the camera at it, call OnPickButtonPressed and then read the load's
 * parent, its physics switches or the wallet. The first press picks up and the second puts down,
 * so a test about putting down has to press twice. CoinsMoney.coins is static, so the pay test
 * sets it before it counts.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>The loading yard's pick button: a load held under the camera, put down where the player looks, and the truck's bed paying for it.</summary>
public sealed class SimpleObjectPickerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TruckScene _truck;
    private readonly SimpleObjectPicker _picker;

    public SimpleObjectPickerTests()
    {
        _truck = new TruckScene(_host);
        _picker = _host.Add<SimpleObjectPicker>("Loading yard");
        _picker.mainCamera = _truck.MainCamera();
        _picker.hoverText = WorldScene.Label(_host, "Hover", active: false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Aims the camera, then runs one frame, so that the picker and the physics have seen the new
    /// view before a test presses the button.
    /// </summary>
    private void Look(SceneObject thing)
    {
        _truck.Job.Look(thing.Transform.Position);
        _host.Step();
    }

    /// <summary>
    /// Holding flips four switches together: kinematic and trigger go on, gravity and interpolation
    /// go off. The loose state is checked as the exact opposite, so a load passed here must have
    /// been created with gravity on.
    /// </summary>
    private static void AssertHeld(SceneObject load, bool held)
    {
        var body = load.GetComponent<PhysicsBody>()!;
        Assert.Equal(held, body.IsKinematic);
        Assert.Equal(!held, body.UseGravity);
        Assert.Equal(!held, body.Interpolate);
        Assert.Equal(held, load.GetComponent<Collider>()!.IsTrigger);
    }

    public enum Listed { Unset, Empty, ThisOne, AnotherOne }

    /// <summary>
    /// A missing or empty list restricts nothing, while a list naming only another load refuses
    /// this one. The last two rows keep the list unset and break one other condition each: 3.6 m is
    /// out of reach where 2 m is not, and an untagged thing is refused.
    /// </summary>
    [Theory]
    [InlineData(Listed.Unset, 2f, PickUpRabota.BoxTag, true)]
    [InlineData(Listed.Empty, 2f, PickUpRabota.BoxTag, true)]
    [InlineData(Listed.ThisOne, 2f, PickUpRabota.BoxTag, true)]
    [InlineData(Listed.AnotherOne, 2f, PickUpRabota.BoxTag, false)]
    [InlineData(Listed.Unset, 3.6f, PickUpRabota.BoxTag, false)]
    [InlineData(Listed.Unset, 2f, SceneObject.Untagged, false)]
    public void A_press_takes_a_load_in_reach_with_the_tag_and_on_the_list(Listed listed, float distance, string tag, bool taken)
    {
        var load = _truck.Job.Loose(tag, new Vector3(0f, 0f, distance), gravity: true);
        _picker.pickableObjects = listed switch
        {
            Listed.Unset => null,
            Listed.Empty => [],
            Listed.ThisOne => [load],
            _ => [_host.Create("Another load")],
        };
        Look(load);

        _picker.OnPickButtonPressed();

        Assert.Equal(taken, _picker.Holds(load));
        Assert.Equal(taken, ReferenceEquals(load.Parent, _truck.Job.Camera));
        if (taken)
        {
            AssertHeld(load, held: true);
            // The load is now a child of the camera, so its place is compared in the camera's
            // space and not in the world's.
            Assert.Equal(SimpleObjectPicker.HoldPosition, load.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, load.Transform.LocalRotation);
        }
        else
        {
            Assert.False(load.GetComponent<PhysicsBody>()!.IsKinematic);
            Assert.False(load.GetComponent<Collider>()!.IsTrigger);
        }
    }

    [Fact]
    public void The_next_press_puts_the_load_down_where_it_hangs_whatever_is_looked_at()
    {
        var load = _truck.Job.Loose(PickUpRabota.BoxTag, new Vector3(0f, 0f, 2f), gravity: true);
        Look(load);
        _picker.OnPickButtonPressed();
        _truck.Job.Look(new Vector3(5f, 0f, 5f));
        _host.Step();
        // Read after the camera has turned and a frame has run, so this is where the load was
        // carried to, not where it was picked up.
        var hanging = load.Transform.Position;

        _picker.OnPickButtonPressed();

        Assert.Null(load.Parent);
        Assert.Null(_picker.HeldObject);
        // No frame runs between the press and this check, so gravity has not moved the load yet
        // and the position must match exactly.
        Assert.Equal(hanging, load.Transform.Position);
        AssertHeld(load, held: false);
    }

    /// <summary>
    /// The middle row shows that the prompt ignores pickableObjects: a tagged load missing from the
    /// list still shows it, although a press would not take that load.
    /// </summary>
    [Theory]
    [InlineData(PickUpRabota.BoxTag, false, true)]
    [InlineData(PickUpRabota.BoxTag, true, true)]
    [InlineData(SceneObject.Untagged, false, false)]
    public void The_hover_prompt_shows_exactly_while_a_load_is_looked_at_listed_or_not(string tag, bool unlisted, bool shown)
    {
        var thing = _truck.Job.Loose(tag, new Vector3(0f, 0f, 2f));
        if (unlisted)
            _picker.pickableObjects = [_host.Create("Another load")];

        Look(thing);
        _host.Step();
        Assert.Equal(shown, _picker.hoverText!.Object.ActiveSelf);

        _truck.Job.Look(new Vector3(0f, 10f, 0f));
        _host.Step();
        Assert.False(_picker.hoverText.Object.ActiveSelf);
    }

    /// <summary>The truck's bed under the camera: a held load is not paid for, let go it falls in and pays once, falling off it is used up and not paid again.</summary>
    [Fact]
    public void A_load_is_paid_for_once_let_go_on_the_truck_and_used_up_when_it_falls_off()
    {
        var bed = _truck.Job.Collector<RukaRabotKamaz>(new Vector3(0f, -1f, 0.6f));
        var load = _truck.Load(new Vector3(0f, 0f, 2f), falls: true);
        Look(load);
        _picker.OnPickButtonPressed();
        // The balance is set while the load is already in hand, so five frames of carrying must
        // leave it at 50.
        CoinsMoney.coins = 50;
        _truck.Job.Look(new Vector3(0f, 0f, 10f));
        _host.Step(5);
        Assert.Equal(50, CoinsMoney.coins);

        _picker.OnPickButtonPressed();
        _host.Step(3);
        Assert.Equal(50 + RukaRabotKamaz.BoxPay, CoinsMoney.coins);
        Assert.Equal(1, bed.rukaRabotEnterCount);

        // No bed floor here: it goes on falling, out of the load area and off the truck.
        _host.RunSeconds(2f);
        Assert.True(load.IsDestroyed);
        Assert.Equal(50 + RukaRabotKamaz.BoxPay, CoinsMoney.coins);
        // The count stays at 1 after the load is gone: falling off neither lowers it nor adds a
        // second entry.
        Assert.Equal(1, bed.rukaRabotEnterCount);
    }
}
