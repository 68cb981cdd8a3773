using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.Vehicles;
using Village.Game.Frame;
using Village.Game.Player;

namespace Village.Scenes.Village;

/// <summary>
/// The walking player at the start facing north, the position and view it keeps between launches,
/// the guard that brings it back when it falls out of the village, the enter/exit manager that seats it
/// in the cars (F), the hands every carrier holds things in, and the camera whose view distance the cars'
/// own driving cameras follow.
/// </summary>
public static class PlayerArea
{
    public const string CarCameraName = "Car Camera";

    /// <summary>Where the driving camera waits until there is a car to follow: up and behind the start.</summary>
    public static readonly Vector3 CarCameraOffset = new(0f, 3f, -6f);

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var walker = FirstPersonController.Build(scene, VillageLayout.PlayerStart, yawDegrees: 0f);
        var player = walker.Object;

        var position = player.AddComponent<PlayerPositionManager>();
        position.initialPosition = VillageLayout.PlayerStart;
        position.bounds = VillageLayout.Bounds;

        var guard = player.AddComponent<FallOutGuard>();
        guard.bounds = VillageLayout.Bounds;
        guard.safePosition = VillageLayout.PlayerStart;

        player.AddComponent<Hands>();

        var carCameraObject = scene.CreateObject(CarCameraName);
        carCameraObject.Transform.Position = VillageLayout.PlayerStart + CarCameraOffset;
        var carCamera = carCameraObject.AddComponent<Camera>();
        carCamera.FarClipPlane = FirstPersonController.DefaultFarClipPlane;
        carCamera.Enabled = false;

        var vehicles = player.AddComponent<VehicleEnterExit>();
        vehicles.player = player;
        vehicles.playerCamera = walker.viewCamera.Object;
        vehicles.playerRadius = FirstPersonController.CapsuleRadius;
        vehicles.playerHeight = FirstPersonController.CapsuleHeight;
        vehicles.walkingControls = [walker, guard];
        position.vehicles = vehicles;

        context.Player = player;
        context.Vehicles = vehicles;
        context.MainCamera = walker.viewCamera;
        context.CarCamera = carCamera;
    }
}
