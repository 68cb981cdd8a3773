using System.Numerics;
using System.Runtime.InteropServices;

namespace Village.Desktop.Rendering;

/// <summary>
/// The placements a merged chunk last sent to the GPU, so a frame whose copies stand where they stood
/// (the village's houses, trees and fences, frame after frame) sends nothing again.
/// </summary>
public sealed class PlacedCopies
{
    private readonly Matrix4x4[] _placed;
    private int _count = -1;

    public PlacedCopies(int capacity) => _placed = new Matrix4x4[capacity];

    /// <summary>True when <paramref name="worlds"/> are exactly the placements last remembered, in the same order.</summary>
    public bool Matches(ReadOnlySpan<Matrix4x4> worlds) =>
        worlds.Length == _count
        && MemoryMarshal.AsBytes(worlds).SequenceEqual(MemoryMarshal.AsBytes(_placed.AsSpan(0, _count)));

    /// <summary>Remembers what was sent; at most the capacity is kept.</summary>
    public void Remember(ReadOnlySpan<Matrix4x4> worlds)
    {
        _count = Math.Min(worlds.Length, _placed.Length);
        worlds[.._count].CopyTo(_placed);
    }
}
