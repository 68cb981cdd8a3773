using System.Globalization;
using System.Numerics;
using Village.Engine.Core;

namespace Village.Game.Frame;

/// <summary>Keeps the positions of movable objects in the store, writing each one in every frame it moves.</summary>
public sealed class PositionSaver : Component
{
    /// <summary>Object i's coordinates are kept under these prefixes followed by i.</summary>
    public const string XKeyPrefix = "PositionX_";
    public const string YKeyPrefix = "PositionY_";
    public const string ZKeyPrefix = "PositionZ_";

    private const float MovedSquared = 1e-10f;

    public List<SceneObject> objectsToSave = new();
    public List<Vector3> startPositions = new();

    // Keys per index, made once: the per-frame check must not build strings.
    private string[] _keysX = [];
    private string[] _keysY = [];
    private string[] _keysZ = [];

    protected override void Start()
    {
        int count = objectsToSave.Count;
        _keysX = new string[count];
        _keysY = new string[count];
        _keysZ = new string[count];
        startPositions.Clear();
        for (int i = 0; i < count; i++)
        {
            string index = i.ToString(CultureInfo.InvariantCulture);
            _keysX[i] = XKeyPrefix + index;
            _keysY[i] = YKeyPrefix + index;
            _keysZ[i] = ZKeyPrefix + index;
            startPositions.Add(objectsToSave[i].Transform.Position);
        }
        // startPositions keeps the authored positions, so every object moved here is written again on the first frame.
        for (int i = 0; i < count; i++)
        {
            if (TryReadSaved(i, out var saved))
                objectsToSave[i].Transform.Position = saved;
        }
    }

    protected override void Update()
    {
        int count = KnownCount;
        for (int i = 0; i < count; i++)
        {
            var position = objectsToSave[i].Transform.Position;
            if (Vector3.DistanceSquared(position, startPositions[i]) < MovedSquared)
                continue;
            Write(i, position);
            Store.Save();
            startPositions[i] = position;
        }
    }

    /// <summary>Autosave, pause, focus loss and quit: every object's keys; the engine saves the store once after.</summary>
    protected override void OnSave() => WriteAll();

    /// <summary>Objects added to the list after start have no keys and are not kept.</summary>
    private int KnownCount => Math.Min(objectsToSave.Count, Math.Min(_keysX.Length, startPositions.Count));

    private void WriteAll()
    {
        int count = KnownCount;
        for (int i = 0; i < count; i++)
            Write(i, objectsToSave[i].Transform.Position);
    }

    /// <summary>All three keys of object i hold finite numbers; each bad one is reported, and the object then stays where it was authored.</summary>
    private bool TryReadSaved(int i, out Vector3 saved)
    {
        // Not short-circuited: every bad key gets its own warning.
        bool found = StoredNumbers.TryReadFinite(Store, Log, _keysX[i], out float x)
                     & StoredNumbers.TryReadFinite(Store, Log, _keysY[i], out float y)
                     & StoredNumbers.TryReadFinite(Store, Log, _keysZ[i], out float z);
        saved = new Vector3(x, y, z);
        return found;
    }

    private void Write(int i, Vector3 position)
    {
        Store.SetFloat(_keysX[i], position.X);
        Store.SetFloat(_keysY[i], position.Y);
        Store.SetFloat(_keysZ[i], position.Z);
    }
}
