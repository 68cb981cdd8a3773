using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// Lays down the depth of the chosen opaque batches before the lit pass, colour writes off and the
/// trivial depth shader on, so that the lit fragments hidden behind them fail the depth test instead
/// of being shaded. Both passes draw the very same merged chunks through the same model-view-projection,
/// so their depths agree and the lit pass passes with raylib's less-or-equal test.
/// </summary>
public sealed unsafe class DepthPrePass : IDisposable
{
    private Material _material;

    public DepthPrePass(ShaderSource depthShader)
    {
        var shader = Raylib.LoadShaderFromMemory(depthShader.Vertex, depthShader.Fragment);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The depth shader did not compile.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The depth-only material the chosen batches are drawn with.</summary>
    public Material Material => _material;

    /// <summary>Bounding radius from which a shape hides enough behind it to be worth drawing twice (house walls, roofs, sheds).</summary>
    public const float SmallestOccluder = 4f;

    /// <summary>Bounding radius from which a shape spans the village (the ground, the streets): drawn last and under everything, it hides nothing.</summary>
    public const float Spanning = 40f;

    /// <summary>
    /// Whether a batch goes into the pre-pass, by its largest shape this frame. Every batch in it costs its
    /// vertices twice on the main thread, so small props stay out (measured: all batches, or all from 1.5 m,
    /// made the main pass slower), and so do the spanning ones.
    /// </summary>
    public static bool Takes(DrawBatch batch) => batch.Largest >= SmallestOccluder && batch.Largest < Spanning;

    /// <summary>Starts the pass: colour writes off.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
    }

    /// <summary>Ends the pass: colour writes on again.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        if (_material.Maps != null)
            Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
