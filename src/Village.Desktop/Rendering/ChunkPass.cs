using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// One program bound for a whole run of merged chunks. Raylib's own mesh drawing binds the program,
/// its matrices and the material's textures for every draw and lets go of them after it, and software
/// OpenGL checks its whole pipeline again at each of those changes; the chunks are already placed in
/// the world, so one model-view-projection serves them all.
/// </summary>
public static unsafe class ChunkPass
{
    /// <summary>Binds <paramref name="shader"/> with the current view's matrix; end the run with <see cref="End"/>.</summary>
    public static void Begin(Shader shader)
    {
        // Whatever raylib still holds in its own batch goes first, in its own state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
