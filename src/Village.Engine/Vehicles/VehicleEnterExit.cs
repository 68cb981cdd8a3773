using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;

namespace Village.Engine.Vehicles;

/// <summary>
/// Puts the walking player into a car and out of it. F by the driver's door (standing within
/// <see cref="enterDistance"/> of it or looking at it) gets in; F in the car gets out beside the door,
/// or on the other side, or not at all with <see cref="noRoomNotice"/>.
/// </summary>
public class VehicleEnterExit : Component
{
    /// <summary>The tag the driven car's cabin collider carries while the player sits in it.</summary>
    public const string DrivenCabinTag = "Playeer";

    public const Key EnterExitKey = Key.F;

    public const string NoRoomNotice = "No room to get out here.";

    /// <summary>The walking player's root object (body, capsule, camera below it).</summary>
    public SceneObject? player;

    /// <summary>The walking player's camera object; inactive while driving.</summary>
    public SceneObject? playerCamera;

    public float enterDistance = 3f;

    /// <summary>The car the player sits in, or null on foot.</summary>
    public CarController? CurrentCar { get; protected set; }

    public PlayerVehicle? CurrentVehicle { get; protected set; }

    /// <summary>The last notice shown (getting out refused); empty when none.</summary>
    public string Notice { get; protected set; } = "";

    /// <summary>Raised after getting in (true) or out (false).</summary>
    public event Action<PlayerVehicle, bool>? Switched;

    /// <summary>Gets in when close enough; false (and nothing changes) otherwise.</summary>
    public virtual bool TryEnter(PlayerVehicle vehicle) => false;

    /// <summary>Gets out to a free spot; false with <see cref="Notice"/> when there is none.</summary>
    public virtual bool TryExit() => false;

    protected void RaiseSwitched(PlayerVehicle vehicle, bool entered) => Switched?.Invoke(vehicle, entered);

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
