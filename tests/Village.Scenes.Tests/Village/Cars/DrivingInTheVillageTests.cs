/*
 * Plays the village's parked cars from outside, through key presses, stepped frames and UI taps,
 * and checks what the scene shows afterwards. A test usually takes a car by its row, seats the
 * player through GetIn, starts the engine, and then moves with Hold for one key or Drive for
 * scripted stretches. Input and physics advance only while the host steps frames, so a press or a
 * teleport is followed by a few steps before its result is read. Tests about saving call
 * Host.Restart and then _village.Load, in that order, and look their cars up again, because
 * objects fetched earlier belong to the scene before the restart.
 */
using System.Numerics;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Game.Vehicles;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The village's cars driven as a player drives them: F at the door, the engine switch, W, F again, a restart.</summary>
public sealed class DrivingInTheVillageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each fact and each theory row, so a moved car
    /// or spent fuel in this village's scene does not carry over from one test to the next.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    private TestHost Host => _village.Host;

    /// <summary>
    /// Searched for on each read and not cached, so that after a restart and a load it answers from
    /// the scene that is loaded now.
    /// </summary>
    private VehicleEnterExit Vehicles => _village.Scene.One<VehicleEnterExit>();

    public void Dispose() => _village.Dispose();

    /// <summary>The street's four cars, in the order of their rows.</summary>
    private List<CarController> StreetCars()
    {
        var cars = new List<CarController>();
        _village.Scene.Find(CarsArea.RootName)!.GetComponentsInChildren(cars);
        return cars;
    }

    /// <summary>
    /// The index is a place in the order in which the children under the cars' root are listed, so
    /// reordering the rows changes which car a test drives. The list is built anew on each call,
    /// which makes this usable again after a restart.
    /// </summary>
    private CarController Car(int index) => StreetCars()[index];

    /// <summary>Walks up to the car's driver's door and presses F; the car it sat in.</summary>
    private PlayerVehicle GetIn(int index)
    {
        // The vehicle returned is the one asked for by index, not one read back from the scene. A
        // test that has to prove who is seated compares Vehicles.CurrentCar itself.
        var vehicle = Car(index).GetComponent<PlayerVehicle>()!;
        Driver.GetIn(Host, vehicle);
        return vehicle;
    }

    private void StartTheEngine(PlayerVehicle vehicle) => Driver.StartTheEngine(Host, vehicle);

    private void Hold(Key key, float seconds) => Driver.Hold(Host, key, seconds);

    /// <summary>Keys held together for a number of frames, one stretch after another; nothing held between.</summary>
    private void Drive(params (Key[] Keys, int Frames)[] stretches)
    {
        // Each stretch presses its keys, steps its frames and lets the keys go. An empty key list
        // just lets the car roll for that many frames. A key named in two stretches running is
        // released and pressed again with no frame between, so the stepped frames see it held
        // throughout.
        var input = Host.App.Input;
        foreach (var (keys, frames) in stretches)
        {
            foreach (var key in keys)
                input.SetKey(key, true);
            Host.Step(frames);
            foreach (var key in keys)
                input.SetKey(key, false);
        }
    }

    /// <summary>
    /// Car 1 backed down the main street, braked to a stop level with the station, swung back over the east
    /// kerb on full right lock and backed straight into the station's bay, stopped with the brake and held on
    /// the handbrake (W held on past the stop would drive it forward against the handbrake).
    /// </summary>
    internal static readonly (Key[] Keys, int Frames)[] ToTheStation =
    [
        ([Key.S], 100), ([], 290), ([Key.W], 55), ([Key.S, Key.D], 105), ([Key.S], 30), ([Key.W, Key.Space], 40), ([Key.Space], 80),
    ];

    /// <summary>
    /// Covers the whole refuelling trip in one run: the drive into the bay, getting out, paying at
    /// the counter, and the fuel, coins and bay still being right after a restart.
    /// </summary>
    [Fact]
    public void Car_1_backs_down_the_street_over_the_kerb_into_the_station_bay_and_the_panel_fills_it_for_the_coins()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!;
        StartTheEngine(vehicle);
        // The seven stretches add up to 700 frames with no check on the way. A change to the car's
        // handling, its starting place or the kerb therefore shows up only in the asserts below,
        // and is answered by retiming the stretches.
        Drive(ToTheStation);
        Host.RunSeconds(1f);

        var panel = _village.Scene.One<FuelSlider>();
        // The fuel bought later goes to the panel's target, so the car has to be recognised in the
        // bay before the player leaves it.
        Assert.Same(car, panel.targetVehicle);
        // The street's middle plus half its width gives the east kerb line, turned into world
        // coordinates by VillageLayout.At. The car's own position must lie beyond it, not merely a
        // wheel.
        var kerb = VillageLayout.At(VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f, 0f).X;
        Assert.True(car.Transform.Position.X > kerb, "Car 1 did not get over the east kerb.");
        Assert.True(car.Transform.Up.Y > 0.95f, "Car 1 tipped on the kerb.");

        Host.Tap(Key.F);
        Host.Step(2);
        Assert.Null(Vehicles.CurrentCar);
        var counter = _village.Scene.Find(StationArea.CounterName)!.GetComponent<Collider>()!.Bounds.Center;
        // Only the counter's X and Z are kept. The height is replaced by one just over the ground,
        // as the centre of the counter's collider would put the feet at the wrong level.
        Host.Player.PutAt(counter with { Y = VillageLayout.GroundY + 0.1f });
        Host.Step(5);
        // Coins and fuel are set outright so the sums are known: 800 coins less the price of 500
        // leaves 300, and the tank goes from 30 to 30 plus the panel's selected amount.
        Game.Economy.CoinsMoney.coins = 800;
        car.fuelAmount = 30f;
        Host.Press(StationArea.FillButtonName);
        Host.Step(2);
        Assert.Equal(300, Game.Economy.CoinsMoney.coins);
        Assert.Equal(30f + panel.selectedFuelAmount, car.fuelAmount, 3);

        float fuel = car.fuelAmount;
        Host.Restart();
        _village.Load();
        Assert.Equal(fuel, Car(0).fuelAmount, 3);
        Assert.Equal(300, Game.Economy.CoinsMoney.coins);
        // Nobody drives into the bay this time: the panel must pick the car up from where the
        // restart put it back.
        Assert.Same(Car(0), _village.Scene.One<FuelSlider>().targetVehicle);
    }

    [Fact]
    public void Each_parked_car_settles_on_its_four_wheels_falls_asleep_and_does_not_creep()
    {
        // The first three seconds let the cars drop onto their springs, and only the five after
        // them are watched for creeping. Measured from the start, the settling itself would count
        // as movement.
        Host.RunSeconds(3f);
        var settled = StreetCars().Select(c => c.Transform.Position).ToList();
        Host.RunSeconds(5f);
        // Zip stops at the shorter list, so the count is pinned first; with no cars found the loop
        // below would pass without checking anything.
        Assert.Equal(4, settled.Count);
        foreach (var (car, at) in StreetCars().Zip(settled))
        {
            // The pattern fails for a missing body as well as for a kinematic one, which is why
            // the next line may use Body without a null check.
            Assert.True(car.Body is { IsKinematic: false }, $"{car.Object.Name} has no dynamic body.");
            Assert.True(car.Body!.IsSleeping, $"{car.Object.Name} is still awake at rest.");
            Assert.All(car.wheels, w => Assert.True(w.Compression > 0f, $"{car.Object.Name}'s wheel does not reach the ground."));
            Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.01f, $"{car.Object.Name} crept {Vector3.Distance(at, car.Transform.Position):0.000} m.");
        }
    }

    [Fact]
    public void Got_in_while_looking_down_at_the_hood_the_drivers_E_starts_the_engine_and_leaves_the_hood_shut()
    {
        var vehicle = Car(0).GetComponent<PlayerVehicle>()!;
        // The walking view, off in the seat, is left looking down over the hood.
        Host.Player.Controller.Pitch = 30f;
        Driver.GetIn(Host, vehicle);

        StartTheEngine(vehicle);
        Assert.True(vehicle.car!.engineRunning);
        // The E key must reach the engine alone. If the walking view's downward look still counted
        // from the seat, the same press could open the hood as well.
        Assert.False(vehicle.Object.GetComponent<CarDoorAnim>()!.hoodBon);
    }

    [Fact]
    public void Car_1_is_driven_up_the_street_with_W_uses_fuel_and_its_doors_and_necks_go_with_it()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!;
        Assert.Same(car, Vehicles.CurrentCar);
        Assert.Same(vehicle.driverCamera!.GetComponent<Camera>(), Host.App.MainCamera);
        Assert.Equal(VehicleEnterExit.DrivenCabinTag, vehicle.cabin!.Tag);
        var dashboard = _village.Scene.One<DashboardPanel>();
        Assert.True(dashboard.panel.ActiveInHierarchy);

        StartTheEngine(vehicle);
        Assert.True(car.engineRunning);
        var start = car.Transform.Position;
        var neck = vehicle.Object.FindChild(CarsArea.TankNeckName)!.GetComponent<Collider>()!;
        // The offset is kept in world axes and is not turned with the car, so the comparison at
        // the end holds only while the car keeps its heading, as it does on this straight run.
        var neckFromCar = neck.Bounds.Center - start;
        float fuel = car.fuelAmount;

        Hold(PlayerVehicle.ForwardKey, 4f);

        var moved = car.Transform.Position - start;
        // More than 25 m in four seconds is an average above 6.25 m/s, about 22 km/h from a
        // standstill. The separate speed check asks for over 30 km/h at the end of the run.
        Assert.True(moved.Z > 25f, $"Four seconds of W took car 1 {moved.Z:0.0} m up the street.");
        Assert.True(MathF.Abs(moved.X) < 0.5f, $"Car 1 drifted {moved.X:0.00} m sideways off its lane.");
        Assert.True(car.fuelAmount < fuel, "Driving used no fuel.");
        Assert.True(car.SpeedKmh > 30f);
        Assert.NotEqual("0", dashboard.speedText.Text);
        // The filler neck is still where the nozzle finds it: on the car.
        Assert.True(Vector3.Distance(neck.Bounds.Center - car.Transform.Position, neckFromCar) < 0.1f);
        Host.AssertNoErrors("Driving logged errors");
    }

    [Fact]
    public void Backed_up_to_home_1s_wall_the_view_from_behind_comes_in_front_of_the_wall()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!;
        // Home 1's north wall runs east to west: the car's tail half a metre from it, facing north.
        var wall = _village.Scene.Named(HomesArea.Home1Name).FindChild("Wall left")!.GetComponent<Collider>()!.Bounds;
        // Guards the placement below. The car is set off from the wall's highest Z, which is its
        // long north face only if the wall is longer in X than in Z.
        Assert.True(wall.Size.X > wall.Size.Z, "Home 1's left wall does not run east to west.");
        car.Transform.SetPositionAndRotation(new Vector3(wall.Center.X, VillageLayout.GroundY + 0.05f, wall.Max.Z + 2.1f + 0.5f), Quaternion.Identity);
        // Setting the transform moves the car but is not relied on to stop it; with the velocity
        // cleared, it stays at the wall for the frames that follow.
        car.Body!.Velocity = Vector3.Zero;
        Host.Step(3);
        Host.Tap(DrivingCamera.ViewKey);
        Host.Step(3);

        var view = vehicle.driverCamera!.GetComponent<DrivingCamera>()!;
        Assert.True(view.Chasing);
        var camera = view.Transform.Position;
        // The point chaseHeight above the car's origin is what the view from behind looks over,
        // and both the nearest and the full distance are measured from it.
        var over = car.Transform.TransformPoint(new Vector3(0f, view.chaseHeight, 0f));
        Assert.True(Vector3.Distance(over, camera) > view.chaseNearest - 0.01f, "The view from behind sat on the car.");
        var toCamera = camera - over;
        // The ray runs from that point through the camera and 0.1 m past it, leaving out the car's
        // own body. Anything solid on the way would mean the camera stands behind or right against
        // a wall.
        Assert.False(Host.App.Physics.RaycastSolid(new Ray(over, Vector3.Normalize(toCamera)), toCamera.Length() + 0.1f, out var hit, car.Body),
            $"The view from behind looks out of {hit.Collider?.Object.Path}.");
        // The ray tests one line only, so a sphere of 0.15 m around the camera also catches a
        // solid thing beside it. Triggers and the car itself do not count.
        var touching = new List<Collider>();
        Host.App.Physics.OverlapSphere(camera, 0.15f, touching);
        Assert.DoesNotContain(touching, c => !c.IsTrigger && c.Body != car.Body);

        // Out in the open street it stands back at its full distance.
        car.Transform.SetPositionAndRotation(VillageLayout.At(VillageLayout.StreetX, 90f) + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Host.Step(3);
        // The car has been moved, so the point over it is worked out again inside the call; the
        // value from beside the wall would give a distance across the village.
        Assert.Equal(view.chaseDistance, Vector3.Distance(over = car.Transform.TransformPoint(new Vector3(0f, view.chaseHeight, 0f)), view.Transform.Position), 0.05f);
    }

    [Fact]
    public void While_car_1_is_driven_the_guides_marker_counts_the_metres_from_the_car()
    {
        var marker = _village.Scene.One<MissionWaypoint>();
        var vehicle = GetIn(0);
        StartTheEngine(vehicle);
        Host.Step(2);
        string before = marker.meter.Text;

        Hold(PlayerVehicle.ForwardKey, 3f);
        Host.Step(2);

        var eye = vehicle.driverCamera!.Transform.Position;
        // Measured from the driver's camera, and cut down to whole metres by the cast: 57.9 m
        // gives 57. The marker's text has only to start with that number, which leaves room for a
        // unit after it.
        int metres = (int)Vector3.Distance(marker.target.Position, eye);
        Assert.NotEqual(before, marker.meter.Text);
        Assert.StartsWith(metres.ToString(System.Globalization.CultureInfo.InvariantCulture), marker.meter.Text);
    }

    [Fact]
    public void Getting_out_stands_the_player_on_the_ground_clear_of_the_car_and_a_restart_keeps_where_the_car_and_its_fuel_are()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!;
        StartTheEngine(vehicle);
        // Two seconds forward and three back leave the car away from its parking spot with fuel
        // used, so a restart that merely reset the car would be noticed. The two seconds after let
        // it come to rest.
        Hold(PlayerVehicle.ForwardKey, 2f);
        Hold(PlayerVehicle.BackKey, 3f);
        Host.RunSeconds(2f);
        Host.Tap(Key.F);
        Host.RunSeconds(1f);

        Assert.Null(Vehicles.CurrentCar);
        Assert.False(_village.Scene.One<DashboardPanel>().panel.ActiveSelf);
        var feet = Host.Player.Feet;
        Assert.True(feet.Y > VillageLayout.GroundY - 0.05f, $"The player got out under the ground ({feet.Y:0.00}).");
        // A sphere of 0.3 m, centred 0.9 m over the feet, stands for the player's trunk from 0.6
        // to 1.2 m up. Touching any solid part of the car there means the player was set down
        // inside it.
        var touching = new List<Collider>();
        Host.App.Physics.OverlapSphere(feet + new Vector3(0f, 0.9f, 0f), 0.3f, touching);
        Assert.DoesNotContain(touching, c => !c.IsTrigger && c.Body == car.Body);

        var parked = car.Transform.Position;
        var turned = car.Transform.Rotation;
        float fuel = car.fuelAmount;
        Host.Restart();
        _village.Load();

        var again = Car(0);
        Assert.True(Vector3.Distance(parked, again.Transform.Position) < 0.05f, $"Car 1 came back at {again.Transform.Position}, left at {parked}.");
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.999 allows a turn of about 5°.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, again.Transform.Rotation)) > 0.999f);
        Assert.Equal(fuel, again.fuelAmount, 3);
        Assert.Null(_village.Scene.One<VehicleEnterExit>().CurrentCar);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    public void A_car_left_on_its_side_or_its_roof_is_back_on_its_wheels_after_a_restart(float roll)
    {
        var car = Car(2);
        Host.RunSeconds(1f);
        var at = car.Transform.Position;
        // The roll is multiplied on the right, so it turns the car about its own Z axis and leaves
        // Forward as it was; the heading can then be compared after the restart. The lift is 1.7 m
        // for the roof and 1 m for either side.
        var heading = car.Transform.Forward;
        // Rolled over where it stood, lying on the road.
        car.Transform.SetPositionAndRotation(at + new Vector3(0f, MathF.Abs(roll) > 120f ? 1.7f : 1f, 0f), car.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f));
        Host.RunSeconds(2f);
        // Up.Y below 0.5 means a tilt of more than 60°. Without this check a car that had rolled
        // back by itself would pass the rest and prove nothing about the restart.
        Assert.True(car.Transform.Up.Y < 0.5f, "The car righted itself before the save.");

        Host.Restart();
        _village.Load();
        Host.RunSeconds(3f);
        var again = Car(2);
        Assert.True(again.Transform.Up.Y > 0.95f, $"The car came back tipped (up {again.Transform.Up.Y:0.00}).");
        Assert.True(Vector3.Dot(heading, again.Transform.Forward) > 0.9f, "The car came back facing another way.");
        // Height is left out, because a car on its wheels stands at another level than one on its
        // side. It may shift by up to 1.5 m along the ground in being righted.
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(again.Transform.Position.X, again.Transform.Position.Z)) < 1.5f, "The car came back away from where it lay.");
        Assert.All(again.wheels, w => Assert.True(w.Compression > 0f, $"A wheel does not reach the ground: car at {again.Transform.Position.Y - at.Y:0.00} m over where it stood, body {again.Body!.IsSleeping} {again.Body.IsKinematic}."));
    }

    [Fact]
    public void A_car_that_falls_through_the_ground_is_brought_back_to_its_parking_spot()
    {
        var car = Car(2);
        Host.RunSeconds(1f);
        var home = car.Transform.Position;
        car.Transform.Position = home - new Vector3(0f, 6f, 0f);
        // The push of 20 m/s downward, from 6 m under the spot, makes sure the car is really
        // falling away and not resting on something below.
        car.Body!.Velocity = new Vector3(0f, -20f, 0f);

        Assert.True(Host.StepUntil(() => Vector3.Distance(car.Transform.Position, home) < 0.5f, 600), $"The car is lost at {car.Transform.Position}.");
        // Reaching the spot once is not enough: the car must still be there, and upright, two
        // seconds later.
        Host.RunSeconds(2f);
        Assert.True(car.Transform.Up.Y > 0.95f);
        Assert.True(Vector3.Distance(car.Transform.Position, home) < 0.5f);
    }

    [Fact]
    public void Quitting_in_the_seat_keeps_the_player_beside_the_car_not_inside_it()
    {
        var vehicle = GetIn(0);
        var seat = vehicle.seat!.Position;
        Host.Restart();
        _village.Load();

        var feet = Host.Player.Feet;
        Assert.True(Vector3.Distance(feet, seat) > 1f, $"The player came back in the seat at {feet}.");
        var touching = new List<Collider>();
        Host.App.Physics.OverlapSphere(feet + new Vector3(0f, 0.9f, 0f), 0.3f, touching);
        // Taken again after the load, since the overlap reports colliders of the scene that is
        // loaded now and their bodies must be compared with that scene's car.
        var car = Car(0);
        Assert.DoesNotContain(touching, c => !c.IsTrigger && c.Body == car.Body);
    }

    [Fact]
    public void Standing_at_a_drivers_door_shows_the_car_panel_in_place_of_the_markers_and_its_tap_gets_the_player_in()
    {
        var panel = _village.Scene.All<TriggerMyCar>().First();
        var vehicle = Car(2).GetComponent<PlayerVehicle>()!;
        var mine = vehicle.GetComponentInChildren<TriggerMyCar>()!;
        // The middle of the trigger's volume, brought down to the ground, so that the player
        // stands well inside it and not at its edge.
        Host.Player.PutAt(mine.GetComponent<Collider>()!.Bounds.Center with { Y = VillageLayout.GroundY + 0.05f });
        Host.Step(3);
        Assert.True(mine.canvas.Object.ActiveSelf);
        Assert.False(mine.canvasPlayerCanvas.Object.ActiveSelf);

        var tap = _village.Scene.All<UIInteractionCanvas>().First(t => t.Object.ActiveInHierarchy);
        tap.GetComponent<PointerClickHandler>()!.OnPointerClick.Invoke();
        Host.Step(3);
        Assert.Same(vehicle.car, Vehicles.CurrentCar);
        // Seated, the walking body has left the volume: the markers are back and the dashboard's tap gets the player out.
        Assert.False(mine.canvas.Object.ActiveSelf);
        Assert.True(panel.canvasPlayerCanvas.Object.ActiveSelf);
        // Single throws if two taps are active, so this also proves that the car panel's tap went
        // away when the dashboard's appeared.
        _village.Scene.All<UIInteractionCanvas>().Single(t => t.Object.ActiveInHierarchy).OnPointerClick();
        Host.Step();
        Assert.Null(Vehicles.CurrentCar);
    }

    /// <summary>
    /// Having the field does not mean the text is on screen; the tests ask its object's active flag
    /// for that.
    /// </summary>
    private TextField Shown(string name) => _village.Scene.Named(name).GetComponent<TextField>()!;

    [Fact]
    public void F_out_of_reach_of_the_drivers_door_says_come_closer_and_within_reach_the_prompt_shows_and_F_gets_in()
    {
        var vehicle = Car(0).GetComponent<PlayerVehicle>()!;
        var door = vehicle.driverDoor!.Position;
        var left = -vehicle.Transform.Right;
        var prompt = Shown(DrivingContent.GetInPrompt.Name);
        var notice = Shown(DrivingContent.TooFarNotice.Name);

        // This spot and the later one bracket the reach of F: at 5 m it must refuse, at 2.5 m it
        // must work. A new reach has to stay between the two or these distances must change with
        // it.
        Host.Player.PutAt((door + left * 5f) with { Y = VillageLayout.GroundY + 0.05f });
        Host.Step(3);
        Assert.False(prompt.Object.ActiveSelf);
        Host.Tap(Key.F);
        Host.Step();
        Assert.Null(Vehicles.CurrentCar);
        Assert.True(notice.Object.ActiveSelf, "F at 5 m from the door said nothing.");
        Assert.Equal(GameTexts.Vehicles.TooFar.Ru, notice.Text);
        // Nothing is pressed here: the notice has to go out by itself within three seconds.
        Host.RunSeconds(3f);
        Assert.False(notice.Object.ActiveSelf);

        // Two and a half metres off, outside the car panel's volume: the prompt says what F does.
        Host.Player.PutAt((door + left * 2.5f) with { Y = VillageLayout.GroundY + 0.05f });
        Host.Step(3);
        Assert.True(prompt.Object.ActiveInHierarchy, "No get-in prompt within reach of the door.");
        Assert.Equal(GameTexts.Vehicles.GetInPrompt.Ru, prompt.Text);
        Host.Tap(Key.F);
        Host.Step();
        Assert.Same(vehicle.car, Vehicles.CurrentCar);
        Host.Step();
        Assert.False(prompt.Object.ActiveSelf);
    }

    [Fact]
    public void With_cars_against_both_sides_F_in_the_seat_says_there_is_no_room_in_either_language()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!.Transform;
        // The estate and the hatchback parked hard against its two sides.
        Car(2).Transform.SetPositionAndRotation(car.Position + car.Right * 1.8f, car.Rotation);
        Car(3).Transform.SetPositionAndRotation(car.Position - car.Right * 1.8f, car.Rotation);
        Host.Step(2);
        var notice = Shown(DrivingContent.NoRoomNotice.Name);

        Host.Tap(Key.F);
        Host.Step();
        Assert.Same(vehicle.car, Vehicles.CurrentCar);
        Assert.True(notice.Object.ActiveSelf, "No notice when there is no room to get out.");
        Assert.Equal(GameTexts.Vehicles.NoRoom.Ru, notice.Text);

        // The language changes after the notice came up, so its text must follow the switch
        // without another press of F.
        _village.Scene.One<LocalizationManager>().Eng();
        Host.Step();
        Assert.Equal(GameTexts.Vehicles.NoRoom.Eng, notice.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void From_each_cars_seat_the_driver_sees_out_of_both_side_windows(int index)
    {
        var vehicle = GetIn(index);
        var eye = vehicle.driverCamera!.Transform;
        var car = vehicle.car!.Transform;
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float pitch in new[] { 0f, -8f })
            {
                // The direction is built in the car's frame and then turned with the car. Left at
                // -8° is (-0.99, -0.14, 0): straight out to the side and slightly down.
                var look = Vector3.Transform(new Vector3(side * MathF.Cos(pitch * MathF.PI / 180f), MathF.Sin(pitch * MathF.PI / 180f), 0f), car.Rotation);
                // No body is ignored, because the car's own panels are what is looked for. A
                // collider with no renderer or material does not count as glass, as comparing null
                // with 1 gives false. Hits on other things within 3 m pass.
                bool met = Host.App.Physics.RaycastSolid(new Ray(eye.Position, look), 3f, out var hit, null);
                // A pane of glass is seen through.
                bool glass = met && hit.ColliderObject.GetComponent<MeshRenderer>()?.Material?.Color.A < 1f;
                Assert.False(met && !glass && hit.Collider.Body == vehicle.car.Body,
                    $"Looking {(side < 0 ? "left" : "right")} at {pitch}° from {vehicle.Object.Name}'s seat meets its own {hit.Collider?.Object.Name} at {Vector3.Distance(eye.Position, hit.Point):0.00} m.");
            }
        }
    }

    [Fact]
    public void Half_a_second_of_steering_at_72_kmh_keeps_car_1_on_the_main_street()
    {
        var vehicle = GetIn(0);
        var car = vehicle.car!;
        StartTheEngine(vehicle);
        var input = Host.App.Input;
        // Set directly and not through Hold, which runs for a fixed time; here W stays down until
        // the speed is reached, or the 1200 steps run out.
        input.SetKey(PlayerVehicle.ForwardKey, true);
        Assert.True(Host.StepUntil(() => car.SpeedKmh >= 72f, 1200), $"Car 1 reached only {car.SpeedKmh:0} km/h.");
        var from = car.Transform.Position;
        var heading = car.Transform.Forward;

        // W is named in both stretches because Drive lifts the keys after each one. At 72 km/h, or
        // 20 m/s, the half second of steering and the half second after it cover about 20 m.
        Drive(([PlayerVehicle.ForwardKey, PlayerVehicle.LeftKey], 30), ([PlayerVehicle.ForwardKey], 30));
        input.SetKey(PlayerVehicle.ForwardKey, false);

        var at = car.Transform.Position;
        // Rounding can bring the dot product of two unit vectors slightly over 1, where Acos gives
        // NaN; the clamp prevents that.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, car.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        float centre = VillageLayout.At(VillageLayout.StreetX, 0f).X;
        Assert.True(MathF.Abs(at.X - from.X) < 1.5f, $"Half a second of A took car 1 {MathF.Abs(at.X - from.X):0.00} m sideways, turned {turned:0.0}°.");
        // The offset of the car's origin from the middle gets 0.85 m added, so the origin must
        // stay that far inside the kerb line.
        Assert.True(MathF.Abs(at.X - centre) + 0.85f < VillageLayout.StreetWidth * 0.5f, $"Car 1 left the street, {at.X - centre:0.0} m off its middle.");
        // The lower limit proves that the key steers at all at this speed, the upper one that a
        // short press does not throw the car round.
        Assert.InRange(turned, 2f, 12f);
    }

    [Fact]
    public void The_hatchbacks_wheel_switch_keeps_its_wheel_and_controller_on_and_its_cover_off_while_it_stands_in_the_village()
    {
        var hatchback = Car(3);
        var wheelSwitch = hatchback.GetComponent<ObjectController>()!;
        // The switch and the car's controller hold the same wheel object, so a switch that turned
        // its wheel off would take a wheel from under the car.
        Assert.Same(hatchback.wheels[0], wheelSwitch.wheelCollider);
        Assert.True(wheelSwitch.wheelCollider.Enabled && hatchback.Enabled);
        Assert.False(wheelSwitch.Feyk.ActiveSelf);
        Assert.Equal(4, Host.Store.GetInt(ObjectController.WHEEL_COLLIDER_ENABLED_KEY));
    }

    [Fact]
    public void The_dashboard_and_its_tap_keep_out_of_the_markers_safe_area_and_off_every_other_part_of_the_HUD()
    {
        GetIn(0);
        Host.Step(2);
        var hud = _village.Scene.Find(HudArea.HudName)!;
        var safe = hud.FindChild(HudArea.MarkerSafeAreaName)!.GetComponent<RectLayout>()!.GetScreenRect();
        var screen = hud.FindChild(DrivingArea.DashboardName)!;
        var own = new[] { screen.FindChild("Dashboard")!, screen.FindChild(DrivingArea.GetOutTapName)! }
            .Select(o => (o.Name, Rect: o.GetComponent<RectLayout>()!.GetScreenRect())).ToList();
        var display = new Vector2(Host.App.Display.Width, Host.App.Display.Height);
        var others = new List<(string Name, UiRect Rect)>();
        var layouts = new List<RectLayout>();
        hud.GetComponentsInChildren(layouts);
        foreach (var layout in layouts)
        {
            var o = layout.Object;
            // Only the HUD's direct, visible children are compared. The dashboard's own screen
            // would overlap itself, and the safe area is checked separately below.
            if (o.Parent != hud || o == screen || !o.ActiveInHierarchy || o.Name == HudArea.MarkerSafeAreaName)
                continue;
            var rect = layout.GetScreenRect();
            // The crosshair and whole-screen layers are over everything by design.
            if (rect.Width * rect.Height > display.X * display.Y * 0.5f || rect.Contains(display * 0.5f))
                continue;
            others.Add((o.Name, rect));
        }
        // If the filters above let nothing through, the loops would pass without comparing
        // anything.
        Assert.NotEmpty(others);
        foreach (var (name, rect) in own)
        {
            Assert.False(Overlap(rect, safe), $"The dashboard's {name} reaches into the markers' safe area.");
            foreach (var other in others)
                Assert.False(Overlap(rect, other.Rect), $"The dashboard's {name} covers the HUD's {other.Name}.");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not overlap: one from 0
    /// to 100 and another starting at 100 are apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
