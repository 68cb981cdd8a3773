/*
 * Tests car doors, lids and windows that open by looking at a part and pressing a button. Two
 * families are covered: tagged cars find a part by the tag of a collider beneath them, and
 * collider cars compare against colliders held in fields. The usual path is to build a car with
 * its controllers and clips, put one part in front of a camera, step the host so the prompts
 * follow the view, click, and read the controller's bool, the sound and the car's own flag. Both
 * cameras sit at the origin facing opposite ways, so turning or deactivating one decides which
 * part is aimed at.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Tests.World;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

public sealed class CarDoorTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _walking;
    private readonly Camera _driving;

    public CarDoorTests()
    {
        _walking = WorldScene.Camera(_host, Vector3.Zero, "Walking camera");
        // The driving camera looks the other way, at nothing, unless a test turns it.
        _driving = WorldScene.Camera(_host, Vector3.Zero, "Driving camera");
        _driving.Transform.LocalRotation = VMath.Euler(0f, 180f, 0f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fills what both car families share. Names start with the car's name, so two cars in one
    /// scene keep separate buttons and prompts. The driving and inside buttons stay unset here, and
    /// tests that need them assign them before the first step.
    /// </summary>
    private T Car<T>(string name = "Car") where T : CarDoorToggle, new()
    {
        var car = _host.Add<T>(name);
        car.openButton = _host.Add<Button>(name + " button");
        car.txt = WorldScene.Label(_host, name + " open prompt");
        car.closeText = WorldScene.Label(_host, name + " close prompt");
        car.mainCamera = _walking;
        car.mainCameraDrive = _driving;
        car.doorAudioSource = _host.Add<AudioSource>(name + " sound");
        return car;
    }

    /// <summary>
    /// Declares the bools up front, since a test reads them back with GetBool. Callers pass all of
    /// the car's parameters, so any part's parameter can be read on any of its controllers.
    /// </summary>
    private AnimationController Controller(string name, params string[] parameters)
    {
        var controller = _host.Add<AnimationController>(name);
        foreach (var parameter in parameters)
            controller.AddBool(parameter);
        return controller;
    }

    /// <summary>A saloon or a truck with every controller and clip, named for checks.</summary>
    private TaggedCarDoors Tagged(Type type, string name = "Car")
    {
        TaggedCarDoors car = type == typeof(CarDoorZil) ? Car<CarDoorZil>(name) : Car<CarDoorAnim>(name);
        // Several doors of a tagged car share one parameter and differ only by controller, so
        // repeated names are dropped before each one is added.
        var parameters = Enumerable.Range(0, car.Targets.Length).Select(i => car.Targets[i].Parameter).Distinct().ToArray();
        car.doorAnimator = Controller("Driver door", parameters);
        car.doorAnimator1 = Controller("Second door", parameters);
        car.hood = Controller("Hood", parameters);
        car.trunk = Controller("Trunk", parameters);
        // Only the saloon gets controllers for the right-hand doors and the tank lid, and the
        // truck's rows in the tests leave those parts out.
        if (car is CarDoorAnim saloon)
        {
            saloon.doorPPAnimator = Controller("Front right door", parameters);
            saloon.doorZPAnimator = Controller("Rear right door", parameters);
            saloon.bakTop = Controller("Tank lid", parameters);
        }
        // Clip names are a sound family followed by "open" or "close", and the tests rebuild them
        // that way: "lid" + " open" is expected from the hood.
        car.openSoundm = WorldScene.Clip("door open");
        car.closeSoundm = WorldScene.Clip("door close");
        car.openSoundHoodTrunkm = WorldScene.Clip("lid open");
        car.closeSoundHoodTrunkm = WorldScene.Clip("lid close");
        car.openBak = WorldScene.Clip("tank open");
        car.closedBak = WorldScene.Clip("tank close");
        return car;
    }

    /// <summary>
    /// Reads the two labels as one pair: (true, false) means a shut part is in view, (false, true)
    /// an open one, and (false, false) that nothing can be used.
    /// </summary>
    private static (bool Open, bool Close) Prompts(CarDoorToggle car) => (car.txt.Object.ActiveSelf, car.closeText.Object.ActiveSelf);

    /// <summary>A panel of the car, <paramref name="nearFace"/> ahead of the cameras' eye.</summary>
    private BoxCollider Part(SceneObject car, string tag, float nearFace = 0.8f, float x = 0f)
    {
        var part = WorldScene.Panel(_host, "Part " + tag, tag, nearFace, x);
        // The parent ties the part to one car, because the tag alone does not say whose door it
        // is. The car stands at the origin, so nearFace is also the distance from the eye.
        part.Transform.SetParent(car.Transform);
        return part;
    }

    [Theory]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.DriverDoorTag, "Driver door", CarDoorAnim.DoorParameter, "door")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.RearLeftDoorTag, "Second door", CarDoorAnim.DoorParameter, "door")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.FrontRightDoorTag, "Front right door", CarDoorAnim.DoorParameter, "door")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.RearRightDoorTag, "Rear right door", CarDoorAnim.DoorParameter, "door")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.HoodTag, "Hood", CarDoorAnim.HoodParameter, "lid")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.TrunkTag, "Trunk", CarDoorAnim.TrunkParameter, "lid")]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.TankLidTag, "Tank lid", CarDoorAnim.TankLidParameter, "tank")]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.DriverDoorTag, "Driver door", CarDoorZil.DoorParameter, "door")]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.RearLeftDoorTag, "Second door", CarDoorZil.DoorParameter, "door")]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.HoodTag, "Hood", CarDoorZil.HoodParameter, "lid")]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.TrunkTag, "Trunk", CarDoorZil.TrunkParameter, "lid")]
    public void Each_tagged_part_opens_and_closes_on_its_own_controller_with_its_sounds(Type type, string tag, string controller, string parameter, string sound)
    {
        var car = Tagged(type);
        Part(car.Object, tag);
        // Finds the target by its tag, then its controller. Single throws if the tag belongs to no
        // target or to two, or if the target does not have exactly one controller.
        var animator = car.ControllersOf(Enumerable.Range(0, car.Targets.Length).Single(i => car.Targets[i].Tag == tag)).Single();
        // The doors share a parameter name, so only the controller's name shows that the right
        // door is wired to this tag.
        Assert.Equal(controller, animator.Object.Name);

        _host.Step();
        Assert.Equal((true, false), Prompts(car));
        car.openButton.Click();
        Assert.True(animator.GetBool(parameter));
        Assert.Equal(sound + " open", _host.TakeLastOneShot()?.Name);
        // The prompts change with the next frame, not with the click, so a step is needed before
        // reading them again.
        _host.Step();
        Assert.Equal((false, true), Prompts(car));

        car.openButton.Click();
        Assert.False(animator.GetBool(parameter));
        Assert.Equal(sound + " close", _host.TakeLastOneShot()?.Name);
        _host.Step();
        Assert.Equal((true, false), Prompts(car));
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(typeof(CarDoorAnim), 1.15f, true)]
    [InlineData(typeof(CarDoorAnim), 1.25f, false)]
    [InlineData(typeof(CarDoorZil), 1.25f, false)]
    public void ATaggedPartIsReachedWithinItsDistance(Type type, float nearFace, bool reached)
    {
        var car = Tagged(type);
        // The saloon's rows put its reach between 1.15 and 1.25. The prompt and the press must
        // agree, so beyond that distance the hood stays shut and no sound plays.
        Part(car.Object, TaggedCarDoors.HoodTag, nearFace);

        _host.Step();
        Assert.Equal((reached, false), Prompts(car));
        car.openButton.Click();
        Assert.Equal(reached, car.hoodBon);
        Assert.Equal(reached, _host.TakeLastOneShot() is not null);
    }

    [Theory]
    [InlineData(typeof(CarDoorAnim))]
    [InlineData(typeof(CarDoorZil))]
    public void The_same_tag_on_another_car_is_not_this_cars_part(Type type)
    {
        var mine = Tagged(type, "Mine");
        var other = Tagged(type, "Other");
        // Both cars use the same cameras and so look at the same panel, but it hangs under the
        // second car. The first must show no prompt and ignore its own button, although the tag
        // matches one of its targets.
        Part(other.Object, TaggedCarDoors.DriverDoorTag);

        _host.Step();
        Assert.Equal((false, false), Prompts(mine));
        Assert.Equal((true, false), Prompts(other));
        mine.openButton.Click();
        Assert.False(mine.isDoorOpen);
        Assert.False(mine.doorAnimator.GetBool(mine.Targets[0].Parameter));
        other.openButton.Click();
        Assert.True(other.isDoorOpen);
    }

    [Theory]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.DriverDoorTag, true)]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.HoodTag, false)]
    [InlineData(typeof(CarDoorAnim), TaggedCarDoors.FrontRightDoorTag, false)]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.DriverDoorTag, true)]
    [InlineData(typeof(CarDoorZil), TaggedCarDoors.HoodTag, false)]
    public void From_the_seat_only_the_drivers_door_answers_the_driving_button(Type type, string tag, bool answers)
    {
        var car = Tagged(type);
        // Assigned before the first step, so the button is in place when the car first runs.
        car.openButtonDrive = _host.Add<Button>("Drive button");
        Part(car.Object, tag);
        // Seated: the walking camera is elsewhere, the driving one looks at the part.
        _walking.Transform.LocalRotation = VMath.Euler(0f, 180f, 0f);
        _driving.Transform.LocalRotation = Quaternion.Identity;
        _host.Step();

        car.openButtonDrive.Click();
        Assert.Equal(answers, car.isDoorOpen);
        // Target 0 is read on the driver's door controller. In the front right door row the
        // parameter is the same one, so a false here also shows that the press did not land on the
        // driver's door by mistake.
        Assert.Equal(answers, car.doorAnimator.GetBool(car.Targets[0].Parameter));
        Assert.Equal(answers ? "door open" : null, _host.TakeLastOneShot()?.Name);
        Assert.False(car.hoodBon);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tagged_car_aims_from_the_walking_camera_on_foot_and_from_the_driving_one_in_the_seat(bool walking, bool hoodOpens)
    {
        var car = Tagged(typeof(CarDoorAnim));
        // The walking camera looks at the hood, the driving one the other way at the trunk.
        Part(car.Object, TaggedCarDoors.HoodTag);
        // Part places the panel ahead of the eye, so it is then moved behind, to where the driving
        // camera looks. With a part in front of each camera, the one that opens shows which camera
        // was used.
        var trunk = Part(car.Object, TaggedCarDoors.TrunkTag);
        trunk.Transform.Position = new Vector3(0f, 0f, -0.85f);
        // Only the walking camera's state changes between the rows; the driving camera stays
        // active in both. An active walking camera therefore wins.
        _walking.Object.SetActive(walking);
        _host.Step();

        car.openButton.Click();
        Assert.Equal(hoodOpens, car.hoodBon);
        Assert.Equal(!hoodOpens, car.trunkBagaj);
    }

    private ColliderCarDoors Collidered(Type type)
    {
        ColliderCarDoors car = type == typeof(CarDoorAnimMK3) ? Car<CarDoorAnimMK3>() : Car<CarDoorChev>();
        // Unlike on the tagged cars, each target here has a parameter of its own, so no repeated
        // names need removing.
        string[] all = Enumerable.Range(0, car.Targets.Length).Select(i => car.Targets[i].Parameter).ToArray();
        car.doorPL = Controller("Front left door", all);
        car.doorPP = Controller("Front right door", all);
        car.doorZL = Controller("Rear left door", all);
        car.doorZP = Controller("Rear right door", all);
        car.hood = Controller("Hood", all);
        car.trunk = Controller("Trunk", all);
        car.bak = Controller("Tank lid", all);
        car.openSoundm = WorldScene.Clip("door open");
        car.closeSoundm = WorldScene.Clip("door close");
        car.openSoundHoodTrunkm = WorldScene.Clip("hood open");
        car.closeSoundHoodTrunkm = WorldScene.Clip("hood close");
        // The trunk has its own pair of clips on these cars, so the clip fields named for both
        // hood and trunk are given the hood's sounds.
        car.Trunkm = WorldScene.Clip("trunk open");
        car.closeTrunkm = WorldScene.Clip("trunk close");
        car.openBak = WorldScene.Clip("tank open");
        car.closedBak = WorldScene.Clip("tank close");
        // Every part away to the side, out of sight, until a test puts one in front.
        Collider Away(string name) => WorldScene.Box(_host, name, "Untagged", new Vector3(5f, 0f, 0f), new Vector3(0.2f));
        // All the colliders share one spot five units to the side, off both cameras' line of
        // sight. A test then moves one of them ahead, and that is the only part in view.
        car.colDoorPL = Away("PL");
        car.colDoorPP = Away("PP");
        car.colDoorZL = Away("ZL");
        car.colDoorZP = Away("ZP");
        car.colHood = Away("Hood collider");
        car.colTrunk = Away("Trunk collider");
        car.colBak = Away("Tank collider");
        car.colSteklo = Away("Window");
        car.colStekloPP = Away("Right window");
        return car;
    }

    /// <summary>
    /// Both collider cars keep their targets in the same order, so the nine rows are repeated for
    /// each type. The number is the index into Targets, and reordering those would break the rows.
    /// A null sound means the part moves silently.
    /// </summary>
    public static TheoryData<Type, int, string, string, string?> ColliderParts()
    {
        var data = new TheoryData<Type, int, string, string, string?>();
        foreach (var type in new[] { typeof(CarDoorChev), typeof(CarDoorAnimMK3) })
        {
            data.Add(type, 0, "Front left door", ColliderCarDoors.FrontLeftDoorParameter, "door");
            data.Add(type, 1, "Front right door", ColliderCarDoors.FrontRightDoorParameter, "door");
            data.Add(type, 2, "Rear left door", ColliderCarDoors.RearLeftDoorParameter, "door");
            data.Add(type, 3, "Rear right door", ColliderCarDoors.RearRightDoorParameter, "door");
            data.Add(type, 4, "Trunk", ColliderCarDoors.TrunkParameter, "trunk");
            data.Add(type, 5, "Hood", ColliderCarDoors.HoodParameter, "hood");
            // The two windows name a door's controller but a parameter of their own, so a window
            // and its door can move separately.
            data.Add(type, 6, "Front left door", ColliderCarDoors.WindowParameter, null);
            data.Add(type, 7, "Front right door", ColliderCarDoors.RightWindowParameter, null);
            data.Add(type, 8, "Tank lid", ColliderCarDoors.TankLidParameter, "tank");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ColliderParts))]
    public void Each_collider_part_toggles_only_its_own_parameter(Type type, int target, string controller, string parameter, string? sound)
    {
        var car = Collidered(type);
        // The box is 0.2 deep, so its near face is 0.5 from the eye, inside the one-metre reach.
        car.ColliderOf(target).Transform.Position = new Vector3(0f, 0f, 0.6f);
        var animator = car.ControllerOf(target);
        Assert.Equal(controller, animator.Object.Name);

        _host.Step();
        Assert.Equal((true, false), Prompts(car));
        car.openButton.Click();
        Assert.True(animator.GetBool(parameter));
        // For a window the expected name is null, which passes only if no clip was played.
        Assert.Equal(sound is null ? null : sound + " open", _host.TakeLastOneShot()?.Name);
        // A window moves on its door's controller, and leaves the door itself shut.
        var others = Enumerable.Range(0, car.Targets.Length).Where(i => i != target);
        Assert.All(others, i => Assert.False(car.ControllerOf(i).GetBool(car.Targets[i].Parameter)));
        _host.Step();
        Assert.Equal((false, true), Prompts(car));

        car.openButton.Click();
        Assert.False(animator.GetBool(parameter));
        Assert.Equal(sound is null ? null : sound + " close", _host.TakeLastOneShot()?.Name);
    }

    [Theory]
    [InlineData(typeof(CarDoorChev), 0.95f, true)]
    [InlineData(typeof(CarDoorChev), 1.05f, false)]
    [InlineData(typeof(CarDoorAnimMK3), 1.05f, false)]
    public void AColliderPartIsReachedWithinOneMetre(Type type, float nearFace, bool reached)
    {
        var car = Collidered(type);
        // The centre goes half the box's depth beyond the face: a face at 0.95 puts it at 1.05.
        // Reach is measured to the surface, so that row still opens although the centre is past
        // one metre.
        car.colHood.Transform.Position = new Vector3(0f, 0f, nearFace + 0.1f);

        _host.Step();
        Assert.Equal((reached, false), Prompts(car));
        car.openButton.Click();
        Assert.Equal(reached, car.hoodBon);
    }

    [Theory]
    [InlineData(true, true, "Walking camera")]
    [InlineData(false, true, "Driving camera")]
    [InlineData(false, false, "Walking camera")]
    [InlineData(true, false, "Walking camera")]
    public void The_hatchback_aims_from_the_live_camera(bool walkingLive, bool drivingLive, string aimsFrom)
    {
        var car = (CarDoorAnimMK3)Collidered(typeof(CarDoorAnimMK3));
        _walking.Object.SetActive(walkingLive);
        _driving.Object.SetActive(drivingLive);
        // The driving camera is chosen only when it is active and the walking one is not. With
        // both active or both inactive, the choice falls on the walking camera.
        Assert.Equal(aimsFrom, car.GetActiveCamera().Object.Name);

        // The driving camera faces the hood; the walking one would meet it only by trying second.
        _driving.Transform.LocalRotation = Quaternion.Identity;
        _walking.Transform.LocalRotation = VMath.Euler(0f, 180f, 0f);
        car.colHood.Transform.Position = new Vector3(0f, 0f, 0.6f);
        _host.Step();
        car.openButton.Click();
        // In the row with both cameras off, the driving camera faces the hood but is not chosen,
        // so the hood must stay shut.
        Assert.Equal(aimsFrom == "Driving camera", car.hoodBon);
    }

    [Fact]
    public void The_hatchbacks_inside_button_toggles_too()
    {
        var car = (CarDoorAnimMK3)Collidered(typeof(CarDoorAnimMK3));
        car.openButtonInside = _host.Add<Button>("Inside button");
        car.colDoorZP.Transform.Position = new Vector3(0f, 0f, 0.6f);
        _host.Step();

        // The inside button works here while the car still aims from the walking camera, since
        // both cameras are active and the part is ahead of the walking one.
        car.openButtonInside.Click();
        Assert.True(car.isDoorOpenZP);
    }

    [Fact]
    public void The_hatchbacks_inside_button_handed_the_walkers_button_toggles_a_part_once_per_press()
    {
        var car = (CarDoorAnimMK3)Collidered(typeof(CarDoorAnimMK3));
        // One button now fills both fields. If the car listened to it twice, a single click would
        // open the hood and shut it again, so finding it open proves one toggle per press.
        car.openButtonInside = car.openButton;
        car.colHood.Transform.Position = new Vector3(0f, 0f, 0.6f);
        _host.Step();

        car.openButton.Click();
        Assert.True(car.hoodBon);
        Assert.True(car.hood.GetBool(ColliderCarDoors.HoodParameter));
    }

    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    public void The_hatchbacks_inside_prompts_show_only_while_it_aims_from_the_driving_camera(bool walkingLive, bool hoodOpen, bool openShown, bool closeShown)
    {
        var car = (CarDoorAnimMK3)Collidered(typeof(CarDoorAnimMK3));
        car.insideTxt = WorldScene.Label(_host, "Inside open prompt");
        car.insideCloseText = WorldScene.Label(_host, "Inside close prompt");
        // The flag is set directly instead of by a click, which starts the car with an open hood.
        // The prompt follows this flag, so the last row expects the close label.
        car.hoodBon = hoodOpen;
        // The driving camera stays active, so this value alone decides the aim. In the first row
        // the hood is in view, yet both inside prompts stay hidden because the car aims from the
        // walking camera.
        _walking.Object.SetActive(walkingLive);
        // Both cameras face the hood.
        _driving.Transform.LocalRotation = Quaternion.Identity;
        car.colHood.Transform.Position = new Vector3(0f, 0f, 0.6f);
        _host.Step();

        Assert.Equal((openShown, closeShown), (car.insideTxt.Object.ActiveSelf, car.insideCloseText.Object.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Show_hint_shows_the_prompt_for_the_other_state(bool isOpen, bool open, bool close)
    {
        var car = Collidered(typeof(CarDoorChev));
        // Called without a step, so no frame can change the labels first. A shut part (false)
        // shows the open prompt and an open one the close prompt, and HideHints must clear either.
        car.ShowHint(isOpen);
        Assert.Equal((open, close), Prompts(car));
        car.HideHints();
        Assert.Equal((false, false), Prompts(car));
    }
}
