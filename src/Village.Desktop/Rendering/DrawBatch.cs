using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>The shapes of one mesh and material in a frame, drawn together.</summary>
public sealed class DrawBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public DrawBatch(int shape, Material? material)
    {
        Shape = shape;
        Material = material;
    }

    /// <summary>The shape's slot (see <see cref="PrimitiveMeshes.Slot"/>).</summary>
    public int Shape { get; }

    public Material? Material { get; }

    public int Count { get; private set; }

    /// <summary>The bounding radius of the largest shape collected this frame (see <see cref="DrawBatches.OrderLargestLast"/>).</summary>
    public float Largest { get; private set; }

    /// <summary>The collected world matrices in the drawn frame; the first <see cref="Count"/> hold this frame's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Grows the buffer now to hold <paramref name="count"/> shapes, so adding them later allocates nothing.</summary>
    public void EnsureRoom(int count)
    {
        if (count > _transforms.Length)
            Array.Resize(ref _transforms, Math.Max(count, _transforms.Length * 2));
    }

    public void Add(in Matrix4x4 transform, float radius = 0f)
    {
        if (radius > Largest)
            Largest = radius;
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = transform;
    }

    public void Clear()
    {
        Count = 0;
        Largest = 0f;
    }
}
