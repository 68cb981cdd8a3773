using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// The sun's depth map: an orthographic view along the sun around a point ahead of the camera,
/// drawn into a depth texture that the lit shader samples. It keeps its aim between redraws, and can
/// be redrawn in parts.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    private readonly RenderTexture2D _target;
    private Material _depthMaterial;

    /// <summary>Half the side of the square a map covers unless told otherwise, in metres.</summary>
    public const float DefaultHalfExtent = 30f;

    public ShadowMap(ShaderSource depthShader, int size = 2048, float halfExtent = DefaultHalfExtent, float depthRange = 200f)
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
        var shader = Raylib.LoadShaderFromMemory(depthShader.Vertex, depthShader.Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            Dispose();
            throw new InvalidOperationException("The shadow depth shader did not compile.");
        }
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = shader;
    }

    public int Size { get; }

    /// <summary>Half the width of the square the map covers, in world units.</summary>
    public float HalfExtent { get; }

    public float DepthRange { get; }

    public uint DepthTexture => _target.Depth.Id;

    public Material DepthMaterial => _depthMaterial;

    /// <summary>The light's view-projection of the last aim, in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The point the map is centred on since the last aim, in the drawn (mirrored) frame.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>The sun direction of the last aim, in the drawn frame.</summary>
    public Vector3 SunDirection { get; private set; }

    private Camera3D _light;
    private Matrix4x4 _projection;

    /// <summary>
    /// Points the map at <paramref name="focus"/> along <paramref name="sunDirection"/> (both in the
    /// drawn frame) for the next full redraw; nothing is drawn yet.
    /// </summary>
    public void Aim(Vector3 focus, Vector3 sunDirection)
    {
        // Snap the focus to whole map texels so shadow edges do not crawl as the camera moves.
        float texel = 2f * HalfExtent / Size;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var dir = Vector3.Normalize(sunDirection);
        var eye = focus - dir * (DepthRange * 0.5f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _light = new Camera3D(eye, focus, up, 2f * HalfExtent, CameraProjection.Orthographic);
        _projection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0.5f, DepthRange);
        // What BeginMode3D loads as the model-view for this camera.
        LightViewProjection = Raymath.MatrixMultiply(Raymath.MatrixLookAt(eye, focus, up), _projection);
        Centre = focus;
        SunDirection = dir;
    }

    /// <summary>
    /// Where a sphere (drawn frame) lands on the map, in texels; empty when it misses the map.
    /// </summary>
    public TexelRect Footprint(Vector3 centre, float radius)
    {
        // Raylib's matrices act on column vectors.
        var clip = Vector4.Transform(new Vector4(centre, 1f), Matrix4x4.Transpose(LightViewProjection));
        float x = (clip.X * 0.5f + 0.5f) * Size;
        float y = (clip.Y * 0.5f + 0.5f) * Size;
        float r = radius / (2f * HalfExtent) * Size;
        return TexelRect.AroundCircle(x, y, r).ClampTo(Size);
    }

    /// <summary>
    /// Starts drawing depth as seen from the sun as last aimed. With no <paramref name="stale"/> parts
    /// the whole map is cleared; otherwise only those parts are, and drawing is held to their bounds.
    /// </summary>
    public void Begin(StaleRegion? stale)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.Viewport(0, 0, Size, Size);
        if (stale is null || stale.IsEmpty)
        {
            Raylib.ClearBackground(Raylib_cs.Color.White);
        }
        else
        {
            Rlgl.EnableScissorTest();
            foreach (var rect in stale.Rects)
            {
                Rlgl.Scissor(rect.X0, rect.Y0, rect.Width, rect.Height);
                Raylib.ClearBackground(Raylib_cs.Color.White);
            }
            var bounds = stale.Bounds;
            Rlgl.Scissor(bounds.X0, bounds.Y0, bounds.Width, bounds.Height);
        }
        Raylib.BeginMode3D(_light);
        Rlgl.SetMatrixProjection(_projection);
        // Back faces only: the lit front faces then sit clearly in front of the stored depth.
        Rlgl.SetCullFace(0);
    }

    /// <summary>Starts drawing one band of the map (see <see cref="ShadowRebuild"/>): only its texels are cleared and drawn.</summary>
    public void BeginBand(in TexelRect band)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(band.X0, band.Y0, band.Width, band.Height);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(_light);
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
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
