using System.Numerics;
using Raylib_cs;
using Village.Engine;
using Village.Engine.Core;
using Village.Engine.Rendering;
using EngineColor = Village.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Village.Desktop.Rendering;

/// <summary>
/// Draws the view of the drawing camera: the sky, then every enabled renderer in view as its shared
/// primitive mesh, lit by the sun (with shadows when the quality level asks), the ambient light
/// and the nearest point lights. Shapes of one mesh and material are merged into one draw call.
/// Allocates nothing per frame once its batches have grown.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineColor DefaultSurface = new(0.7f, 0.7f, 0.7f);

    private readonly ChunkPool _chunks = new(PrimitiveMeshes.Create());
    private readonly LitShader _lit = new();
    private readonly Engine.Diagnostics.Log _log;
    // Medium quality draws a coarser map than High and above; each is made when first needed.
    private readonly ShadowMap?[] _shadowMaps = new ShadowMap?[2];
    private bool _shadowsFailed;
    private readonly Light?[] _points = new Light?[LitShader.MaxPointLights];
    private readonly Vector3[] _pointPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShader.MaxPointLights];
    private readonly DrawBatches _opaque = new();
    private readonly DrawBatches _seeThrough = new();
    private readonly DrawBatches _casters = new();
    private RlMaterial _material;

    public SceneRenderer(Engine.Diagnostics.Log log)
    {
        _log = log;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    /// <summary>Texels of the sun's depth map at a quality level: none below Medium.</summary>
    public static int ShadowMapSize(QualitySettings quality) => !quality.Shadows ? 0 : quality.Level >= 3 ? 2048 : 1024;

    /// <summary>Draw calls of the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shapes drawn in view in the last frame (shadow casters not counted).</summary>
    public int ShapesDrawn { get; private set; }

    /// <summary>True when the last frame had a camera to draw from.</summary>
    public bool HasView { get; private set; }

    /// <summary>Where the last frame was seen from, in the engine's frame.</summary>
    public Vector3 ViewerPosition { get; private set; }

    private Camera3D _view;
    private Matrix4x4 _projection;

    public void Draw(Application app, int width, int height)
    {
        var camera = app.Rendering.DrawingCamera;
        var render = app.ActiveScene.Render;
        var sky = SkyPalette.Of(render, camera);
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(sky.Zenith), ColorConvert.ToRaylib(sky.Horizon));
        HasView = camera is not null;
        DrawCalls = 0;
        ShapesDrawn = 0;
        if (camera is null)
            return;

        var t = camera.Transform;
        var eye = CoordinateMirror.Point(t.Position);
        var view = new Camera3D(eye, eye + CoordinateMirror.Direction(t.Forward), CoordinateMirror.Direction(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        _view = view;
        ViewerPosition = t.Position;

        var lights = app.Rendering.Lights;
        var sun = SceneLights.Sun(lights);
        var sunDirection = sun is null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(CoordinateMirror.Direction(sun.Transform.Forward));
        var sunColor = SceneLights.SunColor(sun);
        // A sun that has set casts no shadows worth a pass.
        var shadowMap = sun is { CastShadows: true } && sunColor != Vector3.Zero ? ShadowMapFor(app.Quality) : null;

        float aspect = width / (float)Math.Max(1, height);
        float near = Math.Max(0.01f, camera.NearClipPlane);
        float far = Math.Max(near + 0.01f, camera.FarClipPlane);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        var focus = t.Position + t.Forward * ((shadowMap?.HalfExtent ?? 0f) * 0.5f);
        _chunks.BeginFrame();
        Collect(app.Rendering.Renderers, ViewFrustum.Of(t.Position, t.Forward, t.Up, fov, aspect, near, far), t.Position, ViewFrustum.PixelAngle(fov, height), shadowMap, focus);

        if (shadowMap is not null)
        {
            shadowMap.Begin(CoordinateMirror.Point(focus), sunDirection);
            DrawBatches(_casters, shadowMap.DepthMaterial, lit: false);
            shadowMap.End();
            Rlgl.Viewport(0, 0, width, height);
        }

        // The camera's own field of view and clipping distances, not raylib's fixed ones.
        _projection = Raymath.MatrixPerspective(fov * VMath.Deg2Rad, aspect, near, far);
        BeginView();
        SetLights(sky, lights, sunColor, sunDirection, t.Position, far);
        _lit.SetShadows(shadowMap is not null, shadowMap?.LightViewProjection ?? Matrix4x4.Identity, shadowMap?.DepthTexture ?? 0, shadowMap?.Size ?? 1);
        // Opaque first, then the see-through surfaces over them.
        DrawBatches(_opaque, _material, lit: true);
        DrawBatches(_seeThrough, _material, lit: true);
        Raylib.EndMode3D();
    }

    /// <summary>Sorts this frame's renderers into draw batches: those in view, and the shadow casters near the view.</summary>
    private void Collect(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye, float pixelAngle, ShadowMap? shadowMap, Vector3 focus)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        _casters.Clear();
        // The map covers a square around the focus; beyond it a caster casts nothing that is drawn.
        float shadowReach = shadowMap is null ? 0f : shadowMap.HalfExtent * 1.42f;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = r.Transform.WorldMatrix;
            var centre = world.Translation;
            float radius = ViewFrustum.BoundingRadius(r.Mesh, world);
            bool opaque = IsOpaque(r);
            float distance = Vector3.Distance(centre, eye);
            bool visible = frustum.MayContain(centre, radius) && !ViewFrustum.IsSubPixel(radius, distance, pixelAngle);
            bool casts = shadowMap is not null && opaque && r.CastShadows && r.Mesh != PrimitiveMesh.Plane
                && Vector3.Distance(centre, focus) <= shadowReach + radius;
            if (!visible && !casts)
                continue;
            var drawn = CoordinateMirror.Matrix(world);
            if (visible)
                (opaque ? _opaque : _seeThrough).Add(PrimitiveMeshes.Slot(r.Mesh, ViewFrustum.IsSmall(radius, distance, pixelAngle)), r.Material, drawn);
            // The shadow map is coarse anyway: casters always go in their coarse form.
            if (casts)
                _casters.Add(PrimitiveMeshes.Slot(r.Mesh, coarse: true), null, drawn);
        }
    }

    private void DrawBatches(DrawBatches batches, RlMaterial material, bool lit)
    {
        var active = batches.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var batch = active[i];
            if (lit)
            {
                var m = batch.Material;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(m?.Color ?? DefaultSurface);
                _lit.SetEmission(ColorConvert.ToLight(m?.Emission ?? EngineColor.Black));
            }
            var transforms = batch.Transforms.AsSpan(0, batch.Count);
            while (!transforms.IsEmpty)
            {
                var chunk = _chunks.Rent(batch.Shape, transforms.Length);
                chunk.Fill(transforms);
                chunk.Draw(material);
                transforms = transforms[chunk.Count..];
                DrawCalls++;
            }
            if (lit)
                ShapesDrawn += batch.Count;
        }
    }

    /// <summary>Enters the 3D view of the last drawn frame again (for panels in the world); end it with EndMode3D.</summary>
    public void BeginView()
    {
        Raylib.BeginMode3D(_view);
        Rlgl.SetMatrixProjection(_projection);
    }

    public void Dispose()
    {
        for (int i = 0; i < _shadowMaps.Length; i++)
            _shadowMaps[i]?.Dispose();
        // The material's shader belongs to the lit shader, which unloads it.
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
        _material = default;
        _lit.Dispose();
        _chunks.Dispose();
    }

    private ShadowMap? ShadowMapFor(QualitySettings quality)
    {
        int size = ShadowMapSize(quality);
        if (size == 0 || _shadowsFailed)
            return null;
        int slot = size >= 2048 ? 1 : 0;
        if (_shadowMaps[slot] is { } made)
            return made;
        try
        {
            return _shadowMaps[slot] = new ShadowMap(size);
        }
        catch (InvalidOperationException e)
        {
            // Shadows are a nicety: without a depth texture the game still draws, unshadowed.
            _shadowsFailed = true;
            _log.Warning($"Shadows are off: {e.Message}");
            return null;
        }
    }

    private static bool IsOpaque(MeshRenderer r) => (r.Material?.Color.A ?? 1f) >= 0.999f;

    private void SetLights(in SkyColors sky, IReadOnlyList<Light> lights, Vector3 sunColor, Vector3 sunDirection, Vector3 viewPoint, float far)
    {
        _lit.SetEnvironment(sky.AmbientAbove, sky.AmbientBelow, sunDirection, sunColor,
            CoordinateMirror.Point(viewPoint), ColorConvert.ToVector3(sky.Horizon), far * 0.6f, far);

        int count = SceneLights.NearestPoints(lights, viewPoint, _points);
        for (int i = 0; i < count; i++)
        {
            var l = _points[i]!;
            _pointPositions[i] = CoordinateMirror.Point(l.Transform.Position);
            _pointColors[i] = ColorConvert.ToLight(l.Color, Math.Max(0f, l.Intensity));
            _pointRanges[i] = l.Range;
            _points[i] = null;
        }
        _lit.SetPointLights(_pointPositions, _pointColors, _pointRanges, count);
    }
}
