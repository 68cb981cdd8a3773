using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// The sky's gradient (zenith at the top of the screen, horizon at the bottom) as one screen quad at
/// the far end of the depth range. Drawn after the opaque world, the depth test leaves only the pixels
/// nothing covered for it to shade, where a backdrop drawn first paid for every pixel.
/// </summary>
public static class SkyBackdrop
{
    // A hair short of the far end, so no rounding takes it past the cleared depth.
    private const float FarDepth = 0.99999f;

    /// <summary>Draws the gradient where the depth buffer is still clear; call inside the 3D view.</summary>
    public static void DrawBehind(in SkyColors sky)
    {
        var zenith = ColorConvert.ToRaylib(sky.Zenith);
        var horizon = ColorConvert.ToRaylib(sky.Horizon);
        Rlgl.DrawRenderBatchActive();
        // Straight into clip space. (Pushing the model-view would only move rlgl's vertex transform.)
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        // Counter-clockwise, so face culling keeps it.
        Rlgl.Color4ub(zenith.R, zenith.G, zenith.B, zenith.A);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, horizon.A);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Color4ub(zenith.R, zenith.G, zenith.B, zenith.A);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }
}
