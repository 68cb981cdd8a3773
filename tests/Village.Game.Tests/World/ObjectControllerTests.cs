/*
 * Checks that one frame of ObjectController copies the active state of a watched object to a wheel
 * collider, a second component, two public flags and two stored integers, while Feyk gets the
 * opposite state. Controller builds the whole set with the watched object already on or off, and
 * the tests then alternate between changing that object and stepping the host.
 */
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Vehicles;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class ObjectControllerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ObjectController Controller(bool watchedActive)
    {
        var controller = _host.Add<ObjectController>("WheelSwitch");
        controller.targetObject = _host.Create("Wheel");
        // Set before the first Step, so the first frame already sees the wanted state.
        controller.targetObject.SetActive(watchedActive);
        controller.wheelCollider = _host.Add<WheelCollider>("WheelCollider");
        controller.wheeltarget = _host.Add<Light>("WheelScript");
        controller.Feyk = _host.Create("FakeWheel");
        return controller;
    }

    /// <summary>
    /// The stored form is an integer: 4 for on and 0 for off.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_switches_follow_the_watched_object_and_are_written_every_frame(bool watchedActive, int stored)
    {
        var controller = Controller(watchedActive);

        _host.Step();

        // The fallback of -1 tells a written 0 from a missing key, so the off row also proves that
        // the value was stored.
        Assert.Equal(stored, _host.Store.GetInt(ObjectController.WHEEL_COLLIDER_ENABLED_KEY, -1));
        Assert.Equal(stored, _host.Store.GetInt(ObjectController.SCRIPT_ENABLED_KEY, -1));
        Assert.Equal(watchedActive, controller.wheelCollider.Enabled);
        Assert.Equal(watchedActive, controller.wheeltarget.Enabled);
        Assert.Equal(watchedActive, controller.isWheelColliderEnabled);
        Assert.Equal(watchedActive, controller.isScriptEnabled);
        Assert.Equal(!watchedActive, controller.Feyk.ActiveSelf);
        // Left for the next save made by anyone else.
        Assert.True(_host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void AFirstLaunchStartsOffUntilTheWatchedObjectIsActive()
    {
        var controller = Controller(watchedActive: false);
        _host.Step(3);
        Assert.False(controller.wheelCollider.Enabled);
        Assert.False(controller.wheeltarget.Enabled);

        // Nothing else is called: a single frame must notice the change, here and when the object
        // is switched off again below.
        controller.targetObject.SetActive(true);
        _host.Step();
        Assert.True(controller.wheelCollider.Enabled);
        Assert.Equal(4, _host.Store.GetInt(ObjectController.WHEEL_COLLIDER_ENABLED_KEY));

        controller.targetObject.SetActive(false);
        _host.Step();
        Assert.False(controller.wheelCollider.Enabled);
        Assert.False(controller.wheeltarget.Enabled);
        Assert.Equal(0, _host.Store.GetInt(ObjectController.SCRIPT_ENABLED_KEY, -1));
    }
}
