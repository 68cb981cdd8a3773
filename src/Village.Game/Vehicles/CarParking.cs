using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Frame;

namespace Village.Game.Vehicles;

/// <summary>
/// Keeps where a car was left, keyed by its <see cref="CarIdentifier.carID"/>: read when the scene
/// starts, written on every save notice (autosave, pause, quit). A saved pose that is damaged or
/// outside the world leaves the car where it was authored; a car saved on its side or its roof comes
/// back on its wheels where it lay, facing the way it faced. A car that leaves the world while the game
/// runs (through the ground, off the edge) is brought back to where it was authored.
/// </summary>
public sealed class CarParking : Component
{
    public const string PositionKeyPrefix = "CarPosition_";
    public const string RotationKeyPrefix = "CarRotation_";

    /// <summary>Where a saved pose may put the car; none: any finite position.</summary>
    public WorldBounds? bounds;

    // This car's keys, made once at start (saving must not build strings): the prefix, the identity and the axis.
    public string positionXKey = "", positionYKey = "", positionZKey = "";
    public string rotationXKey = "", rotationYKey = "", rotationZKey = "", rotationWKey = "";

    /// <summary>A saved car whose roof points lower than this (its up axis' height, 1 upright) is put back on its wheels.</summary>
    public const float UprightMinimum = 0.5f;

    private string[] _keys = [];
    private Vector3 _homePosition;
    private Quaternion _homeRotation = Quaternion.Identity;
    private PhysicsBody? _body;
    // Righted where it lay: set down on the ground under it at the first step, rather than dropped from where its side or roof held it.
    private bool _toGround;

    /// <summary>How far above a righted car's spot the ground under it is looked for, and how far down.</summary>
    private const float GroundSearchUp = 3f, GroundSearchDown = 6f;

    protected override void Start()
    {
        _homePosition = Transform.Position;
        _homeRotation = Transform.Rotation;
        _body = GetComponent<PhysicsBody>();
        var id = GetComponent<CarIdentifier>();
        if (id is null || string.IsNullOrEmpty(id.carID))
        {
            Log.Warning($"CarParking on '{Object.Path}': the car has no identity; where it is left is not kept.");
            Enabled = false;
            return;
        }
        string position = PositionKeyPrefix + id.carID, rotation = RotationKeyPrefix + id.carID;
        positionXKey = position + "_X";
        positionYKey = position + "_Y";
        positionZKey = position + "_Z";
        rotationXKey = rotation + "_X";
        rotationYKey = rotation + "_Y";
        rotationZKey = rotation + "_Z";
        rotationWKey = rotation + "_W";
        _keys = [positionXKey, positionYKey, positionZKey, rotationXKey, rotationYKey, rotationZKey, rotationWKey];
        Restore();
    }

    protected override void OnSave()
    {
        if (_keys.Length == 0)
            return;
        var t = Transform;
        var p = t.Position;
        var r = t.Rotation;
        Store.SetFloat(_keys[0], p.X);
        Store.SetFloat(_keys[1], p.Y);
        Store.SetFloat(_keys[2], p.Z);
        Store.SetFloat(_keys[3], r.X);
        Store.SetFloat(_keys[4], r.Y);
        Store.SetFloat(_keys[5], r.Z);
        Store.SetFloat(_keys[6], r.W);
    }

    private void Restore()
    {
        Span<float> v = stackalloc float[7];
        int found = 0;
        // Every key is read, so each bad one gets its own warning.
        for (int i = 0; i < _keys.Length; i++)
            if (StoredNumbers.TryReadFinite(Store, Log, _keys[i], out v[i]))
                found++;
        if (found == 0)
            return;
        if (found < _keys.Length)
        {
            Log.Warning($"CarParking on '{Object.Path}': the saved pose is incomplete; the car stays where it was authored.");
            return;
        }
        var position = new Vector3(v[0], v[1], v[2]);
        var rotation = new Quaternion(v[3], v[4], v[5], v[6]);
        float length = rotation.Length();
        if (length < 0.5f || length > 1.5f)
        {
            Log.Warning($"CarParking on '{Object.Path}': the saved rotation is not a turn; the car stays where it was authored.");
            return;
        }
        if (bounds is { } area && !area.Contains(position))
        {
            Log.Warning($"CarParking on '{Object.Path}': the saved position {WorldBounds.Format(position)} is outside the world ({area}); the car stays where it was authored.");
            return;
        }
        rotation = Quaternion.Normalize(rotation);
        if (Vector3.Transform(Vector3.UnitY, rotation).Y < UprightMinimum)
        {
            rotation = OnItsWheels(rotation);
            _toGround = true;
            Log.Info($"CarParking on '{Object.Path}': the car was left on its side or its roof; it is back on its wheels.");
        }
        Transform.SetPositionAndRotation(position, rotation);
    }

    private void StandOnGround()
    {
        _toGround = false;
        var at = Transform.Position;
        var ray = new Ray(at + new Vector3(0f, GroundSearchUp, 0f), -Vector3.UnitY);
        if (!App.Physics.RaycastSolid(ray, GroundSearchUp + GroundSearchDown, out var hit, _body))
            return;
        Transform.Position = at with { Y = hit.Point.Y };
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
    }

    // Upright, facing where the nose pointed over the ground; straight up or down keeps the authored heading.
    private Quaternion OnItsWheels(Quaternion tipped)
    {
        var nose = Vector3.Transform(Vector3.UnitZ, tipped);
        if (nose.X * nose.X + nose.Z * nose.Z < 1e-4f)
            return _homeRotation;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(nose.X, nose.Z));
    }

    protected override void FixedUpdate()
    {
        if (_toGround)
            StandOnGround();
        if (bounds is not { } area || area.Contains(Transform.Position))
            return;
        Log.Warning($"CarParking on '{Object.Path}': the car left the world at {WorldBounds.Format(Transform.Position)}; it is back where it was parked first.");
        Transform.SetPositionAndRotation(_homePosition, _homeRotation);
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
    }
}
