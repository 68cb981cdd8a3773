using System.Numerics;
using Village.Engine.Core;
using Village.Game.Frame;

namespace Village.Game.Vehicles;

/// <summary>
/// Keeps where a car was left, keyed by its <see cref="CarIdentifier.carID"/>: read when the scene
/// starts, written on every save notice (autosave, pause, quit). A saved pose that is damaged or
/// outside the world leaves the car where it was authored.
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

    private string[] _keys = [];

    protected override void Start()
    {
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
        Transform.SetPositionAndRotation(position, Quaternion.Normalize(rotation));
    }
}
