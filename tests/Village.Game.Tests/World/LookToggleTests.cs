/*
 * Checks toggles that work on whatever tagged panel the camera looks at: doors, a two-leaf cafe
 * door, curtains and bedroom furniture. Each test builds a toggle with Toggle, gives it animation
 * controllers through Controller, and places panels in front of a camera at the origin. A Step
 * runs a frame, which refreshes the prompts from the current view; a Click on openButton then
 * flips the flag and the animator parameter. Flags, animators and sounds are read straight after
 * the click, but a changed prompt only after another Step.
 */
using System.Numerics;
using System.Reflection;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class LookToggleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so scene, log and sounds start
    /// fresh for each InlineData row, and Dispose ends that row's host.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Camera _camera;

    public LookToggleTests()
    {
        // With the camera at the origin, a panel's nearFace value is also its distance from the
        // eye.
        _camera = WorldScene.Camera(_host, Vector3.Zero);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a toggle from a run-time type, so one theory can cover many classes. The type needs a
    /// public parameterless constructor, and animators are left to the caller because their fields
    /// differ between classes.
    /// </summary>
    private LookToggle Toggle(Type type)
    {
        var toggle = (LookToggle)_host.Create(type.Name).AddComponent((Component)Activator.CreateInstance(type)!);
        toggle.openButton = _host.Add<Button>("OpenButton");
        toggle.txt = WorldScene.Label(_host, "OpenPrompt");
        toggle.closeText = WorldScene.Label(_host, "ClosePrompt");
        toggle.mainCamera = _camera;
        toggle.doorAudioSource = _host.Add<AudioSource>("DoorSound");
        toggle.openSound = WorldScene.Clip("open");
        // The closing clip is a DoorToggle field, so toggles outside that family get only
        // openSound.
        if (toggle is DoorToggle door)
            door.closeSound = WorldScene.Clip("close");
        return toggle;
    }

    private AnimationController Controller(string name, string parameter)
    {
        var controller = _host.Add<AnimationController>(name);
        // The parameter must have the same name as the one the toggle writes. It starts false,
        // which lets the furniture test expect false from the controllers it did not touch.
        controller.AddBool(parameter);
        return controller;
    }

    /// <summary>
    /// Reads both prompts as one pair: (true, false) for a closed target in view, (false, true) for
    /// an open one, and (false, false) when nothing is reached.
    /// </summary>
    private static (bool Open, bool Close) Prompts(LookToggle toggle) =>
        (toggle.txt.Object.ActiveSelf, toggle.closeText.Object.ActiveSelf);

    /// <summary>
    /// Each row takes tag and parameter from the door class itself, so renaming a constant needs no
    /// change here. A new single-leaf door is covered by adding a row.
    /// </summary>
    [Theory]
    [InlineData(typeof(DoorAnimExit), DoorAnimExit.TargetTag, DoorAnimExit.OpenParameter)]
    [InlineData(typeof(DoorAnimPriExit), DoorAnimPriExit.TargetTag, DoorAnimPriExit.OpenParameter)]
    [InlineData(typeof(DoorControllerVaz), DoorControllerVaz.TargetTag, DoorControllerVaz.OpenParameter)]
    [InlineData(typeof(DoorVanna), DoorVanna.TargetTag, DoorVanna.OpenParameter)]
    [InlineData(typeof(ColitkaHome), ColitkaHome.TargetTag, ColitkaHome.OpenParameter)]
    [InlineData(typeof(GarajAnim), GarajAnim.TargetTag, GarajAnim.OpenParameter)]
    [InlineData(typeof(WorotHome), WorotHome.TargetTag, WorotHome.OpenParameter)]
    [InlineData(typeof(DoorDoorAnim), DoorDoorAnim.TargetTag, DoorDoorAnim.OpenParameter)]
    public void Each_door_toggles_on_its_own_tag_with_prompts_and_sounds(Type type, string tag, string parameter)
    {
        var door = (DoorToggle)Toggle(type);
        door.doorAnimator = Controller("Hinge", parameter);
        WorldScene.Panel(_host, "Leaf", tag, nearFace: 0.5f);
        var told = new List<(int Target, bool Open)>();
        door.Toggled += (target, open) => told.Add((target, open));

        _host.Step();
        Assert.Equal((true, false), Prompts(door));
        // Looking alone must not raise Toggled; only a press may.
        Assert.Empty(told);

        door.openButton.Click();
        Assert.True(door.isDoorOpen);
        Assert.True(door.doorAnimator.GetBool(parameter));
        Assert.Same(door.openSound, _host.TakeLastOneShot());
        // The flag has already changed, but the prompt pair is compared only after this frame has
        // redrawn it.
        _host.Step();
        Assert.Equal((false, true), Prompts(door));

        door.openButton.Click();
        Assert.False(door.isDoorOpen);
        Assert.False(door.doorAnimator.GetBool(parameter));
        Assert.Same(door.closeSound, _host.TakeLastOneShot());
        // A warning or error logged at any point in the open and close cycle fails the test, even
        // when the door itself moved correctly.
        Assert.DoesNotContain(_host.Log.Lines, line => line.Level != LogLevel.Info);
        // These doors have a single target, so both events carry index 0, in the order of the
        // presses.
        Assert.Equal([(0, true), (0, false)], told);
    }

    /// <summary>
    /// The limit of 1 includes its end: 0.95 and 1.0 are reached, 1.05 is not.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.05f, false)]
    public void ADoorIsReachedWithinOneMetre(float nearFace, bool reached)
    {
        var door = (DoorToggle)Toggle(typeof(DoorAnimExit));
        door.doorAnimator = Controller("Hinge", DoorAnimExit.OpenParameter);
        WorldScene.Panel(_host, "Leaf", DoorAnimExit.TargetTag, nearFace);

        _host.Step();
        Assert.Equal((reached, false), Prompts(door));

        // The click is made even when the door is out of reach. At 1.05 it must change nothing: no
        // flag, no animator parameter, no sound.
        door.openButton.Click();
        Assert.Equal(reached, door.isDoorOpen);
        Assert.Equal(reached, door.doorAnimator.GetBool(DoorAnimExit.OpenParameter));
        Assert.Equal(reached, _host.TakeLastOneShot() is not null);
    }

    [Fact]
    public void AWallInFrontHidesTheDoorAndThePressLooksAgain()
    {
        var door = (DoorToggle)Toggle(typeof(DoorAnimExit));
        door.doorAnimator = Controller("Hinge", DoorAnimExit.OpenParameter);
        WorldScene.Panel(_host, "Leaf", DoorAnimExit.TargetTag, nearFace: 0.8f);
        _host.Step();
        Assert.Equal((true, false), Prompts(door));

        // The press looks again: the prompt of the last frame is not trusted.
        WorldScene.Panel(_host, "Wall", "Untagged", nearFace: 0.4f);
        // The wall at 0.4 stands before the leaf at 0.8, and no Step has run since it was added,
        // so the open prompt is still showing when this click has to be refused.
        door.openButton.Click();
        Assert.False(door.isDoorOpen);

        _host.Step();
        Assert.Equal((false, false), Prompts(door));
        door.openButton.Click();
        Assert.False(door.isDoorOpen);
    }

    [Fact]
    public void Each_cafe_door_has_its_own_flag()
    {
        var cafe = (DoorCafe)Toggle(typeof(DoorCafe));
        cafe.doorAnimator = Controller("Left", DoorCafe.OpenParameter);
        cafe.doorAnimator1 = Controller("Right", DoorCafe.OpenParameter);
        // The leaves stand on opposite sides of the view axis, so aiming at one leaves the other
        // out of the line of sight.
        var left = WorldScene.Panel(_host, "LeftLeaf", DoorCafe.FirstLeafTag, nearFace: 0.6f, x: -0.55f);
        var right = WorldScene.Panel(_host, "RightLeaf", DoorCafe.SecondLeafTag, nearFace: 0.6f, x: 0.55f);

        var told = new List<(int Target, bool Open)>();
        cafe.Toggled += (target, open) => told.Add((target, open));

        TestHost.Aim(_camera.Transform, left.Object);
        _host.Step();
        cafe.openButton.Click();
        Assert.True(cafe.isDoorOpen);

        TestHost.Aim(_camera.Transform, right.Object);
        _host.Step();
        // The left leaf is open by now, yet the open prompt shows, because the prompts follow the
        // flag of the leaf in view and not that of the whole door.
        Assert.Equal((true, false), Prompts(cafe));

        cafe.openButton.Click();
        Assert.True(cafe.isDoorOpen1);
        Assert.True(cafe.doorAnimator1.GetBool(DoorCafe.OpenParameter));
        Assert.True(cafe.doorAnimator.GetBool(DoorCafe.OpenParameter));

        // Still aimed at the right leaf, so this second press closes that one only; the left flag
        // and animator must stay true.
        cafe.openButton.Click();
        Assert.False(cafe.isDoorOpen1);
        Assert.True(cafe.isDoorOpen);
        Assert.True(cafe.doorAnimator.GetBool(DoorCafe.OpenParameter));
        // The first number is the leaf: 0 for FirstLeafTag, 1 for SecondLeafTag. A listener needs
        // it to tell which flag changed.
        Assert.Equal([(0, true), (1, true), (1, false)], told);
    }

    [Fact]
    public void Closing_the_curtains_silences_the_opening_sound()
    {
        var curtains = (AnimShtory)Toggle(typeof(AnimShtory));
        curtains.ShtoryAnimatorOpen = Controller("CurtainLeft", AnimShtory.OpenParameter);
        curtains.Shtory1AnimatorOpen = Controller("CurtainRight", AnimShtory.OpenParameter);
        curtains.filtrGreen = _host.Add<MeshRenderer>("Highlight");
        // Switched off beforehand, so finding it on after the Step proves that looking at the
        // cloth lit it.
        curtains.filtrGreen.Enabled = false;
        var cloth = WorldScene.Panel(_host, "Cloth", AnimShtory.TargetTag, nearFace: 0.5f);

        _host.Step();
        Assert.True(curtains.filtrGreen.Enabled);
        curtains.openButton.Click();
        _host.Step();
        Assert.True(curtains.isDoorOpen);
        Assert.True(curtains.ShtoryAnimatorOpen.GetBool(AnimShtory.OpenParameter));
        Assert.True(curtains.Shtory1AnimatorOpen.GetBool(AnimShtory.OpenParameter));
        // The opening sound must still be playing here, or the silence checked after the closing
        // press would prove nothing.
        Assert.True(curtains.doorAudioSource.IsPlayingOneShot);

        curtains.openButton.Click();
        Assert.False(curtains.isDoorOpen);
        Assert.False(curtains.ShtoryAnimatorOpen.GetBool(AnimShtory.OpenParameter));
        Assert.False(curtains.Shtory1AnimatorOpen.GetBool(AnimShtory.OpenParameter));
        Assert.False(curtains.doorAudioSource.IsPlayingOneShot);

        // Taking the cloth out of the scene leaves nothing to look at, so the next frame must put
        // the highlight out.
        cloth.Object.SetActive(false);
        _host.Step();
        Assert.False(curtains.filtrGreen.Enabled);
    }

    /// <summary>
    /// Each row ties a tag to its controller field, flag field and parameter. The numbering of the
    /// two fields does not match: doorAnimator2 goes with isDoorOpen1, and doorAnimator3 with
    /// isDoorOpen2.
    /// </summary>
    [Theory]
    [InlineData(HomeTrilaj.DresserTag, "doorAnimator", "isDoorOpen", HomeTrilaj.DresserParameter)]
    [InlineData(HomeTrilaj.NightstandLeftTag, "doorAnimator2", "isDoorOpen1", HomeTrilaj.NightstandParameter)]
    [InlineData(HomeTrilaj.NightstandRightTag, "doorAnimator3", "isDoorOpen2", HomeTrilaj.NightstandParameter)]
    [InlineData(HomeTrilaj.WardrobeLeftTag, "shkav", "isDoorOpen3", HomeTrilaj.LeftDoorParameter)]
    [InlineData(HomeTrilaj.WardrobeRightTag, "shkav1", "isDoorOpen4", HomeTrilaj.RightDoorParameter)]
    [InlineData(HomeTrilaj.CupboardLeftTag, "host", "isDoorOpen5", HomeTrilaj.LeftDoorParameter)]
    [InlineData(HomeTrilaj.CupboardRightTag, "host1", "isDoorOpen6", HomeTrilaj.RightDoorParameter)]
    [InlineData(HomeTrilaj.ChairTag, "stul", "isDoorOpen7", HomeTrilaj.ChairParameter)]
    public void Each_piece_of_bedroom_furniture_moves_alone(string tag, string controllerField, string flagField, string parameter)
    {
        (string Controller, string Parameter)[] all =
        [
            ("doorAnimator", HomeTrilaj.DresserParameter), ("doorAnimator2", HomeTrilaj.NightstandParameter),
            ("doorAnimator3", HomeTrilaj.NightstandParameter), ("shkav", HomeTrilaj.LeftDoorParameter), ("shkav1", HomeTrilaj.RightDoorParameter),
            ("host", HomeTrilaj.LeftDoorParameter), ("host1", HomeTrilaj.RightDoorParameter), ("stul", HomeTrilaj.ChairParameter),
        ];
        // The row's parameter is used nowhere else, since the loops below read the table. This
        // check keeps the two lists in agreement.
        Assert.Contains((controllerField, parameter), all);
        var furniture = (HomeTrilaj)Toggle(typeof(HomeTrilaj));
        // Fields are found by name at run time, so renaming one in HomeTrilaj still compiles and
        // fails here with a null reference.
        foreach (var (field, param) in all)
            typeof(HomeTrilaj).GetField(field)!.SetValue(furniture, Controller(field, param));
        WorldScene.Panel(_host, "Piece", tag, nearFace: 0.5f);

        _host.Step();
        furniture.openButton.Click();

        foreach (var (field, param) in all)
        {
            var controller = (AnimationController)typeof(HomeTrilaj).GetField(field)!.GetValue(furniture)!;
            // For the ChairTag row only stul may read true, and the other seven controllers must
            // read false.
            Assert.Equal(field == controllerField, controller.GetBool(param));
        }
        foreach (var flag in typeof(HomeTrilaj).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name.StartsWith("isDoorOpen")))
            Assert.Equal(flag.Name == flagField, (bool)flag.GetValue(furniture)!);
        // Guards the loop above, which would pass on an empty set of flags. A ninth flag also
        // fails here, as a reminder to extend the rows and the table.
        Assert.Equal(8, typeof(HomeTrilaj).GetFields(BindingFlags.Public | BindingFlags.Instance).Count(f => f.Name.StartsWith("isDoorOpen")));
    }
}
