using System.Numerics;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The garage's and the workplace's lamps, switched by looking up at them from the floor under them.</summary>
public sealed class LampSwitchesInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_lamp_is_seen_hanging_in_its_room_and_switched_from_the_floor_under_it(int lamp)
    {
        var lamps = _village.Scene.One<LightControl>();
        var shade = lamps.ColliderOf(lamp);
        var light = lamps.LightOf(lamp)!;
        var room = shade.Object.Parent!.FindChild("Ceiling");
        if (room is not null)
        {
            float ceiling = room.GetComponent<Collider>()!.Bounds.Min.Y;
            Assert.True(shade.Bounds.Max.Y <= ceiling, $"Lamp {lamp + 1} is in the ceiling ({shade.Bounds.Max.Y:0.00} over {ceiling:0.00}).");
        }

        // On the floor a step aside of the lamp, looking up at it.
        var floor = Floor(shade.Bounds.Center + new Vector3(0.8f, 0f, 0.8f));
        Host.Player.LookFrom(floor + new Vector3(0f, FirstPersonController.EyeHeight, 0f), shade.Bounds.Center);
        Host.Step(2);
        Assert.True(lamps.ButtonOf(lamp).Object.ActiveSelf, $"No switch for lamp {lamp + 1} while looking at it.");
        bool before = light.Enabled;
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step();
        Assert.NotEqual(before, light.Enabled);
    }

    /// <summary>The floor under <paramref name="point"/>, found from under the lamp down.</summary>
    private Vector3 Floor(Vector3 point)
    {
        var ray = new Ray(point - new Vector3(0f, 0.2f, 0f), -Vector3.UnitY);
        Assert.True(Host.App.Physics.RaycastSolid(ray, 5f, out var hit, null), "No floor under the lamp.");
        return hit.Point + new Vector3(0f, 0.02f, 0f);
    }
}
