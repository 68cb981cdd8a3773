/*
 * Checks a house door whose button shows while one of the listed cameras looks at the door's
 * collider from close by, and which opens or closes on a press. The constructor wires the
 * animator, button, sounds and collider but leaves the cameras to the tests. A step refreshes the
 * button's visibility, while a press changes the open state, the animation flag and the sound at
 * once.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class DoorHomeTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DoorHome _door;
    private readonly BoxCollider _leaf;

    public DoorHomeTests()
    {
        _door = _host.Add<DoorHome>("HouseDoor");
        _door.doorAnimator = _host.Add<AnimationController>("Hinge");
        _door.doorAnimator.AddBool(DoorHome.OpenParameter);
        _door.openButton = _host.Add<Button>("OpenButton");
        _door.doorAudioSource = _host.Add<AudioSource>("DoorSound");
        _door.openSound = WorldScene.Clip("open");
        _door.closeSound = WorldScene.Clip("close");
        // The leaf's near face is 3 m down +Z; the cameras stand in front of it.
        _leaf = WorldScene.Panel(_host, "Leaf", "Untagged", nearFace: 3f);
        _door.col = _leaf;
    }

    public void Dispose() => _host.Dispose();

    private Camera CameraAt(float z, string name)
    {
        var camera = WorldScene.Camera(_host, new Vector3(0f, 0f, z), name);
        return camera;
    }

    [Theory]
    [InlineData(1.95f, true)]
    [InlineData(2.0f, true)]
    [InlineData(2.05f, false)]
    public void The_button_shows_while_a_camera_looks_at_the_door_from_two_metres_or_less(float fromDoor, bool shown)
    {
        // This camera is turned away from the door, so the result hangs on the second one: a
        // single camera in range is enough. For 1.95 that camera stands at z = 1.05, facing the
        // leaf at 3; exactly 2.0 still counts and 2.05 does not.
        var away = CameraAt(0f, "Walking");
        away.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var near = CameraAt(3f - fromDoor, "Driving");
        _door.cameras = [away, near];

        _host.Step();

        Assert.Equal(shown, _door.isCameraCenterOnTrigger);
        Assert.Equal(shown, _door.openButton.Object.ActiveSelf);
    }

    [Fact]
    public void Another_collider_in_front_hides_the_button()
    {
        _door.cameras = [CameraAt(1.5f, "Walking")];
        _host.Step();
        Assert.True(_door.openButton.Object.ActiveSelf);

        // The curtain at 2.5 stands between the camera at 1.5 and the leaf at 3, so the look meets
        // it first although the leaf is within range.
        WorldScene.Panel(_host, "Curtain", "Untagged", nearFace: 2.5f);
        _host.Step();

        Assert.False(_door.openButton.Object.ActiveSelf);
    }

    [Fact]
    public void No_cameras_means_no_button()
    {
        _host.Step();
        Assert.False(_door.openButton.Object.ActiveSelf);
    }

    [Fact]
    public void APressTogglesWithoutLookingAgain()
    {
        _door.cameras = [CameraAt(1.5f, "Walking")];
        _host.Step();
        _door.openButton.Click();
        Assert.True(_door.isDoorOpen);
        Assert.True(_door.doorAnimator.GetBool(DoorHome.OpenParameter));

        _door.cameras[0].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _host.Step();
        Assert.False(_door.openButton.Object.ActiveSelf);
        // The handler is called directly while the button is hidden: it toggles without checking
        // the view, so the door closes again.
        _door.OnButtonClick();

        Assert.False(_door.isDoorOpen);
        Assert.False(_door.doorAnimator.GetBool(DoorHome.OpenParameter));
        Assert.Same(_door.closeSound, _host.TakeLastOneShot());
    }
}
