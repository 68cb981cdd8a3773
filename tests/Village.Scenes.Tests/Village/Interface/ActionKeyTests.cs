/*
 * Plays short scenes in a loaded village and checks which button the action key or a click
 * reaches. A test places the player with `LookFrom`, `PutAt` or `Driver`, steps the host so the
 * game takes in the new view, then asks `FindActionButton` who holds the key before `PressRole`
 * presses it. The scenes leave something behind on purpose, such as a car just left, a load in
 * hand or a cooldown just over, and check that it does not keep the key from what is in front of
 * the player. `ActionArbiter.IsLive` tells whether a button is up, which its own active flag alone
 * does not.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The action key and a click reach what the player looks at now, and only the buttons of the place the player stands in.</summary>
public sealed class ActionKeyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a door opened or a car driven in
    /// one test is not met by the next.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private UiWorld Ui => Host.App.Ui;

    private DoorAnimExit PorchDoor => _village.Scene.One<DoorAnimExit>();

    /// <summary>Home 1's porch door, which faces the street to the east, looked at from a step before it.</summary>
    private void LookAtThePorchDoor()
    {
        // The aim point comes from the door's own collider: its east side in X, 1.5 above its
        // lower edge, the middle in Z. It follows the door if the house is moved.
        var bounds = PorchDoor.doorAnimator.Poses[0].Target.Object.GetComponentInChildren<BoxCollider>()!.Bounds;
        var face = new Vector3(bounds.Max.X, bounds.Min.Y + 1.5f, bounds.Center.Z);
        // The eye is 0.8 east of the aim point at the same height, so the look runs level to the
        // west. The steps must pass before the button is asked for.
        Host.Player.LookFrom(face + Vector3.UnitX * 0.8f, face);
        Host.Step(2);
    }

    private void OpenThePorchDoorWithE()
    {
        LookAtThePorchDoor();
        // `PressRole` returns true for whichever button holds the role, so the door's button is
        // identified first.
        Assert.Same(PorchDoor.openButton, Ui.FindActionButton(ButtonRole.Action));
        Assert.True(Ui.PressRole(ButtonRole.Action));
        Host.RunSeconds(1f);
        Assert.True(PorchDoor.isDoorOpen, "E did not open the door looked at.");
    }

    [Fact]
    public void Getting_out_of_a_car_while_looking_at_a_dashboard_switch_leaves_E_to_the_door_looked_at_next()
    {
        var vehicle = _village.Scene.Named(CarsContent.Cars[0].Name).GetComponent<PlayerVehicle>()!;
        var engine = vehicle.Object.GetComponent<TrueButtonsDashboard>()!;
        Driver.GetIn(Host, vehicle);
        Driver.LookAt(Host, vehicle, engine.triggerCollidersEngine.Bounds.Center);
        // The switch must really hold the key in the seat, or the rest of the test would prove
        // nothing about losing it.
        Assert.Same(engine.buttonEngine, Ui.FindActionButton(ButtonRole.Action));

        Host.Tap(Key.F);
        Host.Step(2);
        // F has to have put the player on foot; the door is tried only after that.
        Assert.Null(Host.Player.Object.GetComponent<VehicleEnterExit>()!.CurrentVehicle);

        OpenThePorchDoorWithE();
        // An active object is allowed here as long as its layout is withheld. Only a button both
        // active and not withheld fails.
        Assert.False(engine.buttonEngine.Object.ActiveInHierarchy && !engine.buttonEngine.GetComponent<RectLayout>()!.Withheld,
            "The engine switch's button is still up on foot.");
    }

    [Fact]
    public void In_the_truck_after_driving_car_1_E_reaches_the_truck_s_engine_switch_and_none_of_car_1_s_doors()
    {
        var first = _village.Scene.Named(CarsContent.Cars[0].Name).GetComponent<PlayerVehicle>()!;
        var truck = _village.Scene.Named(CarsArea.WorkTruckName).GetComponent<PlayerVehicle>()!;
        var firstDoors = first.Object.GetComponent<CarDoorToggle>()!;
        Driver.GetIn(Host, first);
        Driver.StartTheEngine(Host, first);
        // Car 1 is left with its engine started, so it is a car in use, not an untouched one, that
        // could still claim the key from the truck.
        Host.RunSeconds(1f);
        Host.Tap(Key.F);
        Host.Step(2);

        Driver.GetIn(Host, truck);
        var engine = truck.Object.GetComponent<TrueButtonsDashboard>()!;
        Driver.LookAt(Host, truck, engine.triggerCollidersEngine.Bounds.Center);
        Assert.Same(engine.buttonEngine, Ui.FindActionButton(ButtonRole.Action));
        // Holding the key is not enough: car 1's door button must not be up at all while the
        // player sits in the truck.
        Assert.False(_village.Scene.One<ActionArbiter>().IsLive(firstDoors.openButton.Object), "Car 1's door button is up in the truck's seat.");
        int toggled = 0;
        // Counting begins only now, after getting in and out of car 1, so a door moved by those
        // steps is not mistaken for an effect of the press.
        firstDoors.Toggled += (_, _) => toggled++;
        Assert.True(Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.True(truck.car!.engineRunning, "E did not start the truck.");
        Assert.Equal(0, toggled);
    }

    [Fact]
    public void After_getting_out_while_looking_at_a_switch_a_work_box_in_hand_can_still_be_dropped()
    {
        var vehicle = _village.Scene.Named(CarsContent.Cars[0].Name).GetComponent<PlayerVehicle>()!;
        Driver.GetIn(Host, vehicle);
        Driver.LookAt(Host, vehicle, vehicle.Object.GetComponent<TrueButtonsDashboard>()!.triggerCollidersEngine.Bounds.Center);
        Host.Tap(Key.F);
        Host.Step(2);

        var hands = _village.Scene.One<PickUpRabota>();
        // Takes a box that is solid, active and tagged as one; `First` throws if the village has
        // none.
        var box = _village.Scene.All<Collider>().First(c => c.BodyObject.CompareTag(PickUpRabota.BoxTag) && c.IsActiveAndEnabled && !c.IsTrigger);
        Host.Player.LookFrom(ClearSight.Eye(Host, box, 1.2f, 2.4f), box.Bounds.Center);
        Host.Step(2);
        Assert.True(Ui.PressRole(ButtonRole.Action), "No button to take the box.");
        Host.Step();
        // Despite its name, `canPickUp` is true once the box is in hand.
        Assert.True(hands.canPickUp, "The box was not taken.");

        var eye = Host.Player.Camera.Transform.Position;
        // Same eye, but looking about 56 degrees up (3 up for 2 ahead), so the box's old place is
        // no longer in the centre of the view.
        Host.Player.LookFrom(eye, eye + new Vector3(0f, 3f, 2f));
        Host.Step(2);

        // The button that took the box also serves the drop, so it must hold the key again, with
        // the drop text on.
        Assert.Same(hands.vzat, Ui.FindActionButton(ButtonRole.Action));
        Assert.True(hands.dropText!.Object.ActiveSelf, "The drop is not offered.");
    }

    [Fact]
    public void Carrying_a_yard_part_the_door_looked_at_takes_E_and_the_part_stays_in_hand()
    {
        var rebuild = _village.Scene.One<CameraCollider>();
        var part = rebuild.objectsToPickUp[0]!;
        var collider = part.GetComponent<Collider>()!;
        var eye = ClearSight.Eye(Host, collider, 1.2f, 2.4f);
        Host.Player.LookFrom(eye, collider.Bounds.Center);
        Host.Step(2);
        Assert.True(Ui.PressRole(ButtonRole.Action), "No button to take the yard part.");
        Host.Step();
        // The drop text is the sign that the part is held; without this check the door would be
        // tried with empty hands.
        Assert.True(rebuild.dropText!.Object.ActiveSelf, "Nothing offers to drop the part: it is not in hand.");

        // The helper itself asserts that the door's button holds the key, which is the point of
        // the test while a part is carried.
        OpenThePorchDoorWithE();

        // Looking away from the door, the drop is offered again: the part is still in hand.
        Host.Player.LookFrom(Host.Player.Camera.Transform.Position, Host.Player.Camera.Transform.Position + new Vector3(0f, 2f, 5f));
        Host.Step(2);
        // The door took one press without using up the part: the key goes back to the button for
        // the part.
        Assert.Same(rebuild.uiButton, Ui.FindActionButton(ButtonRole.Action));
        Assert.True(rebuild.dropText.Object.ActiveSelf);
    }

    [Fact]
    public void A_station_button_back_after_its_cooldown_shows_only_at_its_station_and_a_click_at_the_cow_station_starts_the_cow_station()
    {
        var pigs = _village.Scene.One<SvinyaVzat>();
        var hens = _village.Scene.One<ButtonEnableAndDisableOnCameraRaycast>();
        // Both started a while ago, and their cooldowns end now, with the player far from either.
        pigs.GetObject();
        hens.OnButtonClick();
        // The timers count up to `CooldownSeconds`. Set 0.2 s short of it, they run out within the
        // 0.5 s played next.
        pigs.disableInteractionTimer = pigs.CooldownSeconds - 0.2f;
        hens.disableInteractionTimer = hens.CooldownSeconds - 0.2f;
        Host.RunSeconds(0.5f);
        // Both buttons must be switched on again by themselves; otherwise their absence at the cow
        // station below would only show a cooldown still running.
        Assert.True(pigs.button.Object.ActiveSelf && hens.button.Object.ActiveSelf, "The stations did not show their buttons again.");

        var cows = _village.Scene.One<KorovaButton>();
        StandIn(cows.Object.GetComponent<Collider>()!);
        Assert.True(cows.buttonSel.Object.ActiveSelf);
        var arbiter = _village.Scene.One<ActionArbiter>();
        Assert.False(arbiter.IsLive(pigs.button.Object), "The pig pen's start button shows at the cow station.");
        Assert.False(arbiter.IsLive(hens.button.Object), "The hen house's start button shows at the cow station.");

        // The click goes to a point on the screen, not to a named button, so another station's
        // button lying over this one would catch it.
        Assert.True(Ui.Click(cows.buttonSel.GetComponent<RectLayout>()!.GetScreenRect().Center));
        Host.Step();

        // A started station's button stops being interactable. That tells which of the three the
        // click reached.
        Assert.False(cows.buttonSel.Interactable, "The click did not start the cow station.");
        Assert.True(pigs.button.Interactable, "The click started the pig pen.");
        Assert.True(hens.button.Interactable, "The click started the hen house.");

        // At the pig pen its own button, back after the cooldown, is the one to use.
        StandIn(pigs.Object.GetComponent<Collider>()!);
        // The same rule from the other side: the pig pen's button, hidden a moment ago, comes up
        // in its pen while the cow station's goes.
        Assert.True(arbiter.IsLive(pigs.button.Object), "The pig pen's start button is not up in the pen.");
        Assert.False(arbiter.IsLive(cows.buttonSel.Object));
    }

    /// <summary>Stands the player in the middle of a station's volume, on its floor.</summary>
    private void StandIn(Collider volume)
    {
        var centre = volume.Bounds.Center;
        // The ray looks for solid ground up to 5 below the centre and ignores the player's own
        // body, which may already stand there. Without a floor the test stops here.
        Assert.True(Host.App.Physics.RaycastSolid(new Ray(centre, -Vector3.UnitY), 5f, out var floor, ignore: Host.Player.Body));
        Host.Player.PutAt(floor.Point);
        Host.Step(3);
    }
}
