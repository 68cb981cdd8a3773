using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// Groups a frame's shapes by mesh and material, so a scene of thousands of shapes costs a draw call
/// per kind. The groups and their buffers are kept from frame to frame; a frame allocates nothing once
/// they have grown.
/// </summary>
public sealed class DrawBatches
{
    /// <summary>Kinds kept before the table starts over (materials made and dropped at run time).</summary>
    public const int MaxKinds = 4096;

    private readonly Dictionary<Key, DrawBatch> _byKind = new();
    private readonly List<DrawBatch> _active = new();

    /// <summary>The groups that hold shapes this frame, in the order they were first met.</summary>
    public IReadOnlyList<DrawBatch> Active => _active;

    public void Clear()
    {
        for (int i = 0; i < _active.Count; i++)
            _active[i].Clear();
        _active.Clear();
    }

    /// <param name="radius">The shape's bounding radius, which <see cref="OrderLargestLast"/> goes by.</param>
    public void Add(int shape, Material? material, in Matrix4x4 transform, float radius = 0f)
    {
        var batch = Kind(shape, material);
        if (batch.Count == 0)
            _active.Add(batch);
        batch.Add(transform, radius);
    }

    /// <summary>
    /// Puts the groups in order of their largest shape, smallest first; equals keep the order they were met in.
    /// Opaque surfaces that span the village (the ground, the streets) are mostly hidden behind what stands on
    /// them: drawn last, their hidden fragments fail the depth test before they are shaded. Insertion sort:
    /// the order hardly changes from frame to frame, so this is about one pass, and it allocates nothing.
    /// </summary>
    public void OrderLargestLast()
    {
        for (int i = 1; i < _active.Count; i++)
        {
            var batch = _active[i];
            int j = i - 1;
            while (j >= 0 && _active[j].Largest > batch.Largest)
            {
                _active[j + 1] = _active[j];
                j--;
            }
            _active[j + 1] = batch;
        }
    }

    /// <summary>Makes the group of a kind ahead of time with room for <paramref name="count"/> shapes.</summary>
    public void Prepare(int shape, Material? material, int count)
    {
        Kind(shape, material).EnsureRoom(count);
        if (_active.Capacity < _byKind.Count)
            _active.Capacity = _byKind.Count;
    }

    private DrawBatch Kind(int shape, Material? material)
    {
        var key = new Key(shape, material);
        if (!_byKind.TryGetValue(key, out var batch))
        {
            if (_byKind.Count >= MaxKinds && _active.Count == 0)
                _byKind.Clear();
            batch = new DrawBatch(shape, material);
            _byKind.Add(key, batch);
        }
        return batch;
    }

    private readonly record struct Key(int Shape, Material? Material);
}
