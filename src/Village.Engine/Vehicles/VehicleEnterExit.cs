using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;

namespace Village.Engine.Vehicles;

/// <summary>
/// Puts the walking player into a car and out of it. F by the driver's door (within
/// <see cref="enterDistance"/> of it) gets in; F in the car gets out beside the door, or on the other
/// side, or not at all (<see cref="ExitBlocked"/>, <see cref="ExitRefused"/>: what the player is told is
/// the game's). F on foot near a car but out of reach of its door gets in nowhere and raises
/// <see cref="EnterRefused"/>; <see cref="EnterableVehicle"/> is the car F would get into now. While driving, the walking player rides on the seat: kinematic, its colliders and
/// walking controls off, its camera inactive.
/// </summary>
public class VehicleEnterExit : Component
{
    /// <summary>The tag the driven car's cabin collider carries while the player sits in it.</summary>
    public const string DrivenCabinTag = "Playeer";

    public const Key EnterExitKey = Key.F;

    /// <summary>How far beside the door the player is put, metres.</summary>
    public const float ExitOffset = 0.9f;

    /// <summary>The walking player's root object (body, capsule, camera below it).</summary>
    public SceneObject? player;

    /// <summary>The walking player's camera object; inactive while driving.</summary>
    public SceneObject? playerCamera;

    /// <summary>The walking player's controls (its walking and looking components), off while driving.</summary>
    public Component[] walkingControls = Array.Empty<Component>();

    /// <summary>The walking player's size, for the room check when getting out.</summary>
    public float playerRadius = 0.35f;

    public float playerHeight = 1.8f;

    public float enterDistance = 3f;

    /// <summary>A press on foot with a driver's door this near, but out of reach, is refused rather than ignored.</summary>
    public float nearDistance = 12f;

    private readonly List<Collider> _overlaps = new();
    // Every car of the scene, hidden ones too, found when the manager starts and at each press: what the per-frame question walks.
    private readonly List<PlayerVehicle> _known = new();
    private string _cabinTagBefore = SceneObject.Untagged;

    /// <summary>The car the player sits in, or null on foot.</summary>
    public CarController? CurrentCar => CurrentVehicle?.car;

    public PlayerVehicle? CurrentVehicle { get; protected set; }

    /// <summary>True after getting out was refused for want of room, until the player next gets in or out.</summary>
    public bool ExitBlocked { get; protected set; }

    /// <summary>Raised when getting out is refused: no room on either side of the car.</summary>
    public event Action<PlayerVehicle>? ExitRefused;

    /// <summary>Raised when F on foot finds a car near but its driver's door out of reach.</summary>
    public event Action<PlayerVehicle>? EnterRefused;

    /// <summary>Raised after getting in (true) or out (false).</summary>
    public event Action<PlayerVehicle, bool>? Switched;

    /// <summary>What F does: in when on foot by a door, out when driving. Also the on-screen button's operation.</summary>
    public void EnterOrExit()
    {
        if (CurrentVehicle is not null)
        {
            TryExit();
            return;
        }
        Rescan();
        if (EnterableVehicle() is { } vehicle)
            TryEnter(vehicle);
        else if (NearestDoor(nearDistance) is { } near)
            EnterRefused?.Invoke(near);
    }

    /// <summary>The car F would get the player into now, or null (driving, or no driver's door in reach).</summary>
    public PlayerVehicle? EnterableVehicle() => CurrentVehicle is null && player is not null ? LookedAt() ?? NearestDoor(enterDistance) : null;

    protected override void Start() => Rescan();

    /// <summary>Gets in when the player stands within reach of the driver's door; false (and nothing changes) otherwise.</summary>
    public virtual bool TryEnter(PlayerVehicle vehicle)
    {
        if (player is null || CurrentVehicle is not null || vehicle.car is null || vehicle.seat is null || !CanReach(vehicle))
            return false;
        var body = player.GetComponent<PhysicsBody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        SetWalking(false);
        player.Transform.SetParent(vehicle.seat, keepWorldPose: false);
        player.Transform.LocalPosition = Vector3.Zero;
        player.Transform.LocalRotation = Quaternion.Identity;
        if (vehicle.cabin is not null)
        {
            _cabinTagBefore = vehicle.cabin.Tag;
            vehicle.cabin.Tag = DrivenCabinTag;
        }
        vehicle.IsDriven = true;
        vehicle.driverCamera?.SetActive(true);
        CurrentVehicle = vehicle;
        ExitBlocked = false;
        Switched?.Invoke(vehicle, true);
        return true;
    }

    /// <summary>Gets out to a free spot beside the driver's door, else the other side; false with <see cref="ExitBlocked"/> when neither is free.</summary>
    public virtual bool TryExit()
    {
        var vehicle = CurrentVehicle;
        if (player is null || vehicle?.car is null)
            return false;
        if (!ExitSpots.Find(this, vehicle, out var spot))
        {
            ExitBlocked = true;
            Log.Info($"VehicleEnterExit: no room to get out of '{vehicle.Object.Path}'.");
            ExitRefused?.Invoke(vehicle);
            return false;
        }
        player.Transform.SetParent(null);
        var car = vehicle.car.Transform;
        var facing = Vector3.Normalize(Flat(car.Forward) + new Vector3(0f, 0f, 1e-6f));
        player.Transform.SetPositionAndRotation(spot, Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, facing, Vector3.UnitY)));
        if (vehicle.cabin is not null)
            vehicle.cabin.Tag = _cabinTagBefore;
        SetWalking(true);
        if (player.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = false;
        vehicle.IsDriven = false;
        vehicle.driverCamera?.SetActive(false);
        CurrentVehicle = null;
        ExitBlocked = false;
        Switched?.Invoke(vehicle, false);
        return true;
    }

    /// <summary>
    /// Where the player stands for the saves: on foot, where they are; in a car, where getting out would
    /// put them (beside the door, else the other side, else on the driver's door spot), never in the seat.
    /// </summary>
    public Vector3 StandingSpot()
    {
        if (player is null)
            return Vector3.Zero;
        var vehicle = CurrentVehicle;
        if (vehicle?.car is null)
            return player.Transform.Position;
        if (ExitSpots.Find(this, vehicle, out var spot))
            return spot;
        return vehicle.driverDoor?.Position ?? player.Transform.Position;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(EnterExitKey))
            EnterOrExit();
    }

    /// <summary>True when the player's capsule with its feet at <paramref name="feet"/> touches nothing solid but the car it leaves.</summary>
    internal bool IsFree(Vector3 feet, PlayerVehicle leaving)
    {
        var carBody = leaving.car?.Body;
        for (int i = 0; i < 3; i++)
        {
            var centre = feet + new Vector3(0f, playerRadius + i * (playerHeight - 2f * playerRadius) / 2f, 0f);
            _overlaps.Clear();
            App.Physics.OverlapSphere(centre, playerRadius, _overlaps);
            for (int k = 0; k < _overlaps.Count; k++)
            {
                var c = _overlaps[k];
                if (c.IsTrigger || (carBody is not null && c.Body == carBody) || IsPlayers(c))
                    continue;
                _overlaps.Clear();
                return false;
            }
        }
        _overlaps.Clear();
        return true;
    }

    private bool IsPlayers(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
            if (o == player)
                return true;
        return false;
    }

    private bool CanReach(PlayerVehicle vehicle)
    {
        if (player is null || vehicle.driverDoor is null)
            return false;
        return Vector3.Distance(Flat(player.Transform.Position), Flat(vehicle.driverDoor.Position)) <= enterDistance;
    }

    // The car the player's eye is on within reach, if its driver's door is near enough too.
    private PlayerVehicle? LookedAt()
    {
        if (playerCamera is not { ActiveInHierarchy: true } eye)
            return null;
        var ray = new Ray(eye.Transform.Position, eye.Transform.Forward);
        if (!App.Physics.RaycastSolid(ray, enterDistance, out var hit, player?.GetComponent<PhysicsBody>()))
            return null;
        var vehicle = hit.BodyObject.GetComponent<PlayerVehicle>() ?? hit.BodyObject.GetComponentInParent<PlayerVehicle>();
        return vehicle is { IsActiveAndEnabled: true } && CanReach(vehicle) ? vehicle : null;
    }

    // The live car whose driver's door is nearest, within reach.
    private PlayerVehicle? NearestDoor(float reach)
    {
        if (player is null)
            return null;
        PlayerVehicle? best = null;
        float bestDistance = float.MaxValue;
        var feet = Flat(player.Transform.Position);
        for (int i = 0; i < _known.Count; i++)
        {
            var v = _known[i];
            if (v.IsDestroyed || !v.IsActiveAndEnabled || v.driverDoor is null)
                continue;
            float d = Vector3.Distance(feet, Flat(v.driverDoor.Position));
            if (d <= reach && d < bestDistance)
            {
                best = v;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Rescan()
    {
        _known.Clear();
        App.FindAll(_known, includeInactive: true);
    }

    private void SetWalking(bool on)
    {
        if (player is null)
            return;
        for (int i = 0; i < walkingControls.Length; i++)
            walkingControls[i].Enabled = on;
        var capsule = player.GetComponent<CapsuleCollider>();
        if (capsule is not null)
            capsule.Enabled = on;
        playerCamera?.SetActive(on);
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
