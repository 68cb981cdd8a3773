using System.Numerics;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>What a player does with a car: F at the driver's door, the engine switch by the mouse and the action key.</summary>
internal static class Driver
{
    /// <summary>Walks up to the car's driver's door and presses F.</summary>
    public static void GetIn(TestHost host, PlayerVehicle vehicle)
    {
        var door = vehicle.driverDoor!.Position;
        host.Player.PutAt(door + (door - vehicle.Transform.Position) with { Y = 0.05f } * 0.1f);
        host.Step(3);
        host.Tap(Key.F);
        host.Step();
    }

    /// <summary>Turns the driver's view onto the engine switch with the mouse and presses the action key, as the prompt asks.</summary>
    public static void StartTheEngine(TestHost host, PlayerVehicle vehicle)
    {
        TurnTo(host, vehicle, vehicle.Object.FindChild("Engine switch")!.Transform.Position);
        Assert.True(host.App.Ui.PressRole(ButtonRole.Action), "No action button while looking at the engine switch.");
        host.Step();
        LookAhead(host, vehicle);
    }

    /// <summary>Turns the driver's view onto <paramref name="point"/> with the mouse.</summary>
    public static void TurnTo(TestHost host, PlayerVehicle vehicle, Vector3 point)
    {
        var eye = vehicle.driverCamera!.GetComponent<DrivingCamera>()!;
        var d = Vector3.Transform(point - eye.Transform.Position, Quaternion.Inverse(vehicle.Transform.Rotation));
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        var input = host.App.Input;
        input.CursorCaptured = true;
        input.MouseDelta = new Vector2(yaw - eye.Yaw, pitch - eye.Pitch) / eye.sensitivity;
        host.Step();
        input.MouseDelta = Vector2.Zero;
        host.Step(2);
    }

    /// <summary>Turns the driver's view back to straight ahead.</summary>
    public static void LookAhead(TestHost host, PlayerVehicle vehicle)
    {
        var eye = vehicle.driverCamera!.GetComponent<DrivingCamera>()!;
        var input = host.App.Input;
        input.MouseDelta = new Vector2(-eye.Yaw, -eye.Pitch) / eye.sensitivity;
        host.Step();
        input.MouseDelta = Vector2.Zero;
    }

    public static void Hold(TestHost host, Key key, float seconds)
    {
        host.App.Input.SetKey(key, true);
        host.RunSeconds(seconds);
        host.App.Input.SetKey(key, false);
    }
}
