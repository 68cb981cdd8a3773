/*
 * Turns a wall's foot line and its doorways into upright solid boxes. The single-row overload
 * walks from the row's From end: it sorts the doorways, checks each, has Segment place the stretch
 * before it and the lintel over it, then closes with the stretch to the far end. The span overload
 * does this row by row.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>Straight solid walls standing on a floor, with doorways cut out of them: partitions, porches, garages.</summary>
public static class WallRun
{
    /// <summary>
    /// The wall of <paramref name="row"/> in <paramref name="parent"/>'s space; each doorway leaves a gap under a
    /// lintel and must be at least <see cref="Doorway.MinimumWidth"/> wide.
    /// </summary>
    public static void Build(Scene scene, SceneObject parent, in WallRow row, Material material)
    {
        string name = row.Name;
        Vector3 from = row.From, to = row.To;
        float height = row.Height, thickness = row.Thickness;
        var doorways = row.Doorways ?? [];
        var run = to - from;
        float length = run.Length();
        // Written as a negation so that a NaN length is refused too.
        if (!(length > 0.01f))
            throw new ArgumentException($"Wall '{name}' from {from} to {to} has no length.");
        var along = run / length;
        // Lays the box's local X, its long side, along the wall: a run along +X gives 90 - 90 = 0,
        // one along +Z gives 0 - 90 = -90.
        float yaw = MathF.Atan2(along.X, along.Z) * VMath.Rad2Deg - 90f;
        var sorted = doorways.OrderBy(d => d.At).ToArray();

        float start = 0f;
        int piece = 0;
        foreach (var door in sorted)
        {
            float left = door.At - door.Width * 0.5f;
            float right = door.At + door.Width * 0.5f;
            // Because start is the previous doorway's right edge, this refuses overlaps as well as
            // doorways past either end; 0.001 absorbs rounding.
            if (left < start - 0.001f || right > length + 0.001f)
                throw new ArgumentException($"Doorway at {door.At} of wall '{name}' does not fit.");
            if (door.Width < Doorway.MinimumWidth)
                throw new ArgumentException($"Doorway at {door.At} of wall '{name}' is {door.Width} wide; the player needs {Doorway.MinimumWidth}.");
            if (door.Height < Doorway.MinimumHeight)
                throw new ArgumentException($"Doorway at {door.At} of wall '{name}' is {door.Height} high; the player needs {Doorway.MinimumHeight}.");
            // A wall 6 long and 3 high with a doorway at 2, 1 wide and 2.2 high, gives 0 to 1.5, a
            // lintel over 1.5 to 2.5, then 2.5 to 6. The number advances even when Segment skips a
            // piece, so names can have gaps.
            Segment(scene, parent, $"{name} {piece++}", from, along, start, left, 0f, height, thickness, material, yaw);
            if (door.Height < height)
                Segment(scene, parent, $"{name} lintel {piece++}", from, along, left, right, door.Height, height, thickness, material, yaw);
            start = right;
        }
        Segment(scene, parent, $"{name} {piece}", from, along, start, length, 0f, height, thickness, material, yaw);
    }

    /// <summary>Every wall of <paramref name="rows"/> in one material.</summary>
    public static void Build(Scene scene, SceneObject parent, ReadOnlySpan<WallRow> rows, Material material)
    {
        for (int i = 0; i < rows.Length; i++)
            Build(scene, parent, rows[i], material);
    }

    private static void Segment(Scene scene, SceneObject parent, string name, Vector3 from, Vector3 along, float a, float b,
        float bottom, float top, float thickness, Material material, float yaw)
    {
        // A doorway flush with an end, or two that touch, leaves a stretch of about zero, even
        // slightly negative within the tolerance; it gets no box.
        if (b - a < 0.01f)
            return;
        var centre = from + along * ((a + b) * 0.5f) + new Vector3(0f, (bottom + top) * 0.5f, 0f);
        Shapes.SolidBox(scene, name, centre, new Vector3(b - a, top - bottom, thickness), material, parent, euler: new Vector3(0f, yaw, 0f));
    }
}
