using System.Globalization;
using System.Numerics;
using Village.Engine.Core;

namespace Village.Game.Frame;

/// <summary>Keeps the positions of movable objects in the store, writing each one in every frame it moves.</summary>
public sealed class PositionSaver : Component
{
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
            _keysX[i] = "PositionX_" + index;
            _keysY[i] = "PositionY_" + index;
            _keysZ[i] = "PositionZ_" + index;
            startPositions.Add(objectsToSave[i].Transform.Position);
        }
        // startPositions keeps the authored positions, so every object moved here is written again on the first frame.
        for (int i = 0; i < count; i++)
        {
            if (Store.HasKey(_keysX[i]) && Store.HasKey(_keysY[i]) && Store.HasKey(_keysZ[i]))
                objectsToSave[i].Transform.Position = new Vector3(Store.GetFloat(_keysX[i]), Store.GetFloat(_keysY[i]), Store.GetFloat(_keysZ[i]));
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

    private void Write(int i, Vector3 position)
    {
        Store.SetFloat(_keysX[i], position.X);
        Store.SetFloat(_keysY[i], position.Y);
        Store.SetFloat(_keysZ[i], position.Z);
    }
}
