using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds wooden fences: posts every couple of metres and two rails, with one invisible wall along
/// each run so the player cannot step through.
/// </summary>
public static class FenceBuilder
{
    public const float Height = 1.1f;
    private const float PostSpacing = 2.2f;

    /// <summary>A straight run from <paramref name="from"/> to <paramref name="to"/> (ground points, parent space).</summary>
    public static SceneObject Run(Scene scene, Palette palette, string name, Vector3 from, Vector3 to, SceneObject? parent = null)
    {
        var run = scene.CreateObject(name, parent);
        var along = to - from;
        along.Y = 0f;
        float length = along.Length();
        run.Transform.LocalPosition = (from + to) * 0.5f;
        if (length > 1e-3f)
            run.Transform.LocalRotation = VMath.Euler(0f, MathF.Atan2(along.X, along.Z) * VMath.Rad2Deg, 0f);
        length = MathF.Max(length, 0.2f);

        int posts = Math.Max(2, (int)MathF.Ceiling(length / PostSpacing) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = -length * 0.5f + length * i / (posts - 1);
            Shapes.Visual(scene, $"Post {i}", PrimitiveMesh.Box, new Vector3(0f, Height * 0.5f, z), new Vector3(0.14f, Height, 0.14f), palette.DarkWood, run);
        }
        Shapes.Visual(scene, "Rail low", PrimitiveMesh.Box, new Vector3(0f, Height * 0.35f, 0f), new Vector3(0.06f, 0.12f, length), palette.Wood, run, castShadows: false);
        Shapes.Visual(scene, "Rail high", PrimitiveMesh.Box, new Vector3(0f, Height * 0.8f, 0f), new Vector3(0.06f, 0.12f, length), palette.Wood, run, castShadows: false);
        Shapes.Volume(scene, "Fence wall", new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.2f, Height, length), trigger: false, run);
        return run;
    }

    /// <summary>Runs through the given corners in turn (an open path; repeat the first corner to close it).</summary>
    public static SceneObject Path(Scene scene, Palette palette, string name, IReadOnlyList<Vector3> corners, SceneObject? parent = null)
    {
        var fence = scene.CreateObject(name, parent);
        for (int i = 0; i + 1 < corners.Count; i++)
            Run(scene, palette, $"Run {i}", corners[i], corners[i + 1], fence);
        return fence;
    }
}
