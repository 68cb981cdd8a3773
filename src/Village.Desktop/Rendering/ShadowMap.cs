using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// The sun's depth map: an orthographic view along the sun around the point the camera looks at,
/// drawn into a depth texture that the lit shader samples.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RenderTexture2D _target;
    private Material _depthMaterial;

    public ShadowMap(int size = 2048, float halfExtent = 30f, float depthRange = 200f)
    {
        Size = size;
        HalfExtent = halfExtent;
        DepthRange = depthRange;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            throw new InvalidOperationException("No framebuffer for the shadow map.");
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
            Texture = new Texture2D { Width = size, Height = size },
        };
        if (!complete)
        {
            Dispose();
            throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
        }
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = shader;
    }

    public int Size { get; }

    /// <summary>Half the width of the square the map covers, in world units.</summary>
    public float HalfExtent { get; }

    public float DepthRange { get; }

    public uint DepthTexture => _target.Depth.Id;

    public Material DepthMaterial => _depthMaterial;

    /// <summary>The light's view-projection of the last pass, in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Starts drawing depth as seen from the sun. <paramref name="focus"/> and
    /// <paramref name="sunDirection"/> are in the drawn (mirrored) frame.
    /// </summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        // Snap the focus to whole map texels so shadow edges do not crawl as the camera moves.
        float texel = 2f * HalfExtent / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var dir = Vector3.Normalize(sunDirection);
        var eye = focus - dir * (DepthRange * 0.5f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

        Raylib.BeginTextureMode(_target);
        Rlgl.Viewport(0, 0, Size, Size);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(new Camera3D(eye, focus, up, 2f * HalfExtent, CameraProjection.Orthographic));
        var projection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0.5f, DepthRange);
        Rlgl.SetMatrixProjection(projection);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), projection);
        // Back faces only: the lit front faces then sit clearly in front of the stored depth.
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_depthMaterial.Maps != null)
            Raylib.UnloadMaterial(_depthMaterial);
        _depthMaterial = default;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
