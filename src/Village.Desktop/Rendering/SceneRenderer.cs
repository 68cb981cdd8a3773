using System.Numerics;
using Raylib_cs;
using Village.Desktop.Profiling;
using Village.Desktop.Rendering.Culling;
using Village.Desktop.Rendering.Shadows;
using Village.Engine;
using Village.Engine.Core;
using Village.Engine.Rendering;
using EngineColor = Village.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Village.Desktop.Rendering;

/// <summary>
/// Draws the view of the drawing camera: every enabled renderer in view as its shared
/// primitive mesh, lit by the sun (with shadows when the quality level asks), the ambient light
/// and the nearest point lights. Shapes of one mesh and material are merged into one draw call; the sky fills what the opaque shapes left.
/// Allocates nothing per frame once its batches have grown.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineColor DefaultSurface = new(0.7f, 0.7f, 0.7f);

    private readonly ChunkPool _chunks;
    // The shadow passes rent their own chunks: a frame that redraws a part of the lit map or a band of the
    // next one then hands the main pass the same chunks with the same copies as the frame before, which it
    // does not place and upload again.
    private readonly ChunkPool _mapChunks;
    private readonly ChunkPool _bandChunks;
    private readonly LitShader _lit;
    private readonly Engine.Diagnostics.Log _log;
    private readonly FrameProfile _profile;
    private readonly ShadowPass _shadows;
    private readonly Light?[] _points = new Light?[LitShader.MaxPointLights];
    private readonly Vector3[] _pointPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShader.MaxPointLights];
    private readonly DrawBatches _opaque = new();
    private readonly DrawBatches _seeThrough = new();
    private readonly DrawBatches _casters = new();
    private readonly BatchRoom _room = new();
    private readonly RendererGrid _grid = new();
    private readonly List<int> _gathered = new();
    // The chunks filled for the batches being drawn, in batch order, and how many each batch took.
    private readonly List<MergedChunk> _filled = new(DrawBatches.MaxKinds);
    private readonly List<int> _chunksOf = new(DrawBatches.MaxKinds);
    private readonly ScaledTarget _scaled = new();
    private RlMaterial _material;

    public SceneRenderer(Engine.Diagnostics.Log log, ShaderSources shaders, FrameProfile? profile = null)
    {
        _log = log;
        _profile = profile ?? FrameProfile.Off;
        var shapes = PrimitiveMeshes.Create();
        _chunks = new ChunkPool(shapes);
        _mapChunks = new ChunkPool(shapes);
        _bandChunks = new ChunkPool(shapes);
        _lit = new LitShader(shaders.Lit);
        _shadows = new ShadowPass(log, shaders.Depth);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    /// <summary>Texels of the sun's depth map at a quality level: none below Medium.</summary>
    public static int ShadowMapSize(QualitySettings quality) => ShadowPass.MapSize(quality);

    /// <summary>How often the shadow map was drawn whole in one frame, in parts, and whole over several frames since the start.</summary>
    public (int Whole, int Parts, int Spread) ShadowRedraws => (_shadows.WholeRedraws, _shadows.PartRedraws, _shadows.SpreadRedraws);

    /// <summary>Draw calls of the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shapes drawn in view in the last frame (shadow casters not counted).</summary>
    public int ShapesDrawn { get; private set; }

    /// <summary>Triangles sent in the main pass of the last frame (before face culling).</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>What the last frame drew into the shadow maps.</summary>
    public ShadowWork ShadowWork { get; private set; }

    /// <summary>True when the last frame had a camera to draw from.</summary>
    public bool HasView { get; private set; }

    /// <summary>What the last frame's camera saw, in the engine's frame.</summary>
    public ViewFrustum ViewVolume { get; private set; }

    /// <summary>Where the last frame was seen from, in the engine's frame.</summary>
    public Vector3 ViewerPosition { get; private set; }

    private Camera3D _view;
    private Matrix4x4 _projection;

    public void Draw(Application app, int width, int height)
    {
        var camera = app.Rendering.DrawingCamera;
        var render = app.ActiveScene.Render;
        var sky = SkyPalette.Of(render, camera);
        HasView = camera is not null;
        DrawCalls = 0;
        ShadowWork = ShadowWork.None;
        ShapesDrawn = 0;
        TrianglesDrawn = 0;
        if (camera is null)
        {
            DrawSky(width, height, sky);
            _profile.Lap(FramePhase.MainPass);
            return;
        }

        var t = camera.Transform;
        var eye = CoordinateMirror.Point(t.Position);
        var view = new Camera3D(eye, eye + CoordinateMirror.Direction(t.Forward), CoordinateMirror.Direction(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        _view = view;
        ViewerPosition = t.Position;

        var lights = app.Rendering.Lights;
        var sun = SceneLights.Sun(lights);
        var sunDirection = sun is null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(CoordinateMirror.Direction(sun.Transform.Forward));
        var sunColor = SceneLights.SunColor(sun);
        // The map reaches ahead of the camera, where most of what is seen stands.
        var ahead = t.Position + t.Forward * (ShadowMap.DefaultHalfExtent * 0.5f);
        // A sun that has set casts no shadows worth a pass.
        var shadowMap = _shadows.BeginFrame(app.Quality, sun is { CastShadows: true } && sunColor != Vector3.Zero, CoordinateMirror.Point(ahead), sunDirection);

        float aspect = width / (float)Math.Max(1, height);
        float near = Math.Max(0.01f, camera.NearClipPlane);
        var level = app.Quality.Current;
        // A lower quality level reaches less far, and its fog closes in sooner with it.
        float far = Math.Max(near + 0.01f, Math.Min(camera.FarClipPlane, level.ViewDistance));
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        _room.Update(app, _opaque, _seeThrough, _casters, _chunks, _mapChunks, _bandChunks);
        _grid.Reserve(_room.Renderers);
        _shadows.Reserve(_room.Renderers);
        _chunks.BeginFrame();
        _mapChunks.BeginFrame();
        _bandChunks.BeginFrame();
        ViewVolume = ViewFrustum.Of(t.Position, t.Forward, t.Up, fov, aspect, near, far);
        // Forms go by the pixels the picture really has: fewer when it is drawn smaller and stretched.
        int pictureHeight = ScaledTarget.SizeFor(width, height, level.RenderScale).Height;
        Collect(app.Rendering, ViewVolume, t.Position, ViewFrustum.PixelAngle(fov, pictureHeight), level);
        _shadows.EndCollecting();
        _opaque.OrderLargestLast();
        _profile.Lap(FramePhase.Collecting);

        if (shadowMap is not null && _shadows.Redraws)
        {
            _casters.Clear();
            var casters = _shadows.Casters;
            for (int i = 0; i < casters.Count; i++)
            {
                var caster = casters[i];
                if (_shadows.Draws(caster))
                    _casters.Add(caster.Slot, null, caster.Drawn);
            }
            ShadowWork = _shadows.Whole ? ShadowWork.Whole : ShadowWork.Parts;
            shadowMap.Begin(_shadows.Whole ? null : _shadows.Stale);
            Draw(_casters, shadowMap.DepthMaterial, lit: false, _mapChunks);
            shadowMap.End();
            Rlgl.Viewport(0, 0, width, height);
        }
        // The next map, a band of it a frame, while this one lights the scene.
        var rebuild = _shadows.Rebuild;
        if (shadowMap is not null && rebuild.Running && !rebuild.Done)
        {
            _casters.Clear();
            var band = rebuild.BandCasters;
            for (int i = 0; i < band.Count; i++)
                _casters.Add(band[i].Slot, null, band[i].Drawn);
            if (ShadowWork != ShadowWork.Whole)
                ShadowWork = ShadowWork.Band;
            var next = rebuild.Map!;
            next.BeginBand(rebuild.BandRect);
            Draw(_casters, next.DepthMaterial, lit: false, _bandChunks);
            next.End();
            rebuild.Advance();
            Rlgl.Viewport(0, 0, width, height);
        }
        _profile.Lap(FramePhase.ShadowPass);

        _scaled.Begin(width, height, level.RenderScale);
        // The sky's colour under everything; its gradient goes in after the opaque shapes.
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));
        // The camera's own field of view and clipping distances, not raylib's fixed ones.
        _projection = Raymath.MatrixPerspective(fov * VMath.Deg2Rad, aspect, near, far);
        BeginView();
        SetLights(sky, lights, sunColor, sunDirection, t.Position, far, level);
        _lit.SetShadows(shadowMap is not null, shadowMap?.LightViewProjection ?? Matrix4x4.Identity, shadowMap?.DepthTexture ?? 0, shadowMap?.Size ?? 1);
        // Opaque first, the sky in the pixels they left, then the see-through surfaces over both.
        Draw(_opaque, _material, lit: true, _chunks);
        SkyBackdrop.DrawBehind(sky);
        Draw(_seeThrough, _material, lit: true, _chunks);
        Raylib.EndMode3D();
        // Rasterised while the interface is painted.
        GpuFlush.Now();
        _profile.Lap(FramePhase.MainPass);
    }

    private static void DrawSky(int width, int height, in SkyColors sky)
    {
        Raylib.ClearBackground(ColorConvert.ToRaylib(sky.Horizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(sky.Zenith), ColorConvert.ToRaylib(sky.Horizon));
    }

    /// <summary>Sorts this frame's renderers into draw batches: those in view, and the shadow casters near the view.</summary>
    private void Collect(RenderWorld world, in ViewFrustum frustum, Vector3 eye, float pixelAngle, in QualityLevel level)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        var shadowMap = _shadows.Map;
        // The map covers a square around its centre; beyond it a caster casts nothing that is drawn.
        float shadowReach = _shadows.Reach;
        var focus = shadowMap is null ? Vector3.Zero : CoordinateMirror.Point(shadowMap.Centre);
        _grid.Update(world.Renderers, world.RenderersVersion);
        _grid.Gather(frustum, focus, shadowMap is null ? -1f : shadowReach, _gathered);
        for (int i = 0; i < _gathered.Count; i++)
        {
            ref readonly var e = ref _grid[_gathered[i]];
            var centre = e.Centre;
            float radius = e.Radius;
            bool opaque = IsOpaque(e.Material);
            float distance = Vector3.Distance(centre, eye);
            var form = ScreenSize.Form(radius, distance, pixelAngle, level);
            bool visible = form != ShapeForm.Hidden && frustum.MayContain(centre, radius);
            bool casts = shadowMap is not null && MayCast(e.Mesh, e.CastShadows, opaque)
                && Vector3.Distance(centre, focus) <= shadowReach + radius;
            if (visible)
                (opaque ? _opaque : _seeThrough).Add(PrimitiveMeshes.Slot(e.Mesh, form), e.Material, e.Drawn, radius);
            // The shadow map is coarse anyway: casters always go in their coarse form.
            if (casts)
                _shadows.Offer(e.Renderer, PrimitiveMeshes.Slot(e.Mesh, ShapeForm.Coarse), e.Drawn, CoordinateMirror.Point(centre), radius);
        }
    }

    private void Draw(DrawBatches batches, RlMaterial material, bool lit, ChunkPool pool)
    {
        Fill(batches, pool);
        DrawFilled(batches, material, lit, pool);
    }

    /// <summary>Rents and fills the merged chunks of every batch for the pass that draws them.</summary>
    private void Fill(DrawBatches batches, ChunkPool pool)
    {
        _filled.Clear();
        _chunksOf.Clear();
        var active = batches.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var batch = active[i];
            int before = _filled.Count;
            var transforms = batch.Transforms.AsSpan(0, batch.Count);
            while (!transforms.IsEmpty)
            {
                var chunk = pool.RentFilled(batch.Shape, transforms);
                _filled.Add(chunk);
                transforms = transforms[chunk.Count..];
            }
            _chunksOf.Add(_filled.Count - before);
        }
    }

    /// <summary>Draws the chunks of the last <see cref="Fill"/> of <paramref name="batches"/>.</summary>
    private void DrawFilled(DrawBatches batches, RlMaterial material, bool lit, ChunkPool pool)
    {
        var active = batches.Active;
        if (active.Count == 0)
            return;
        var shader = material.Shader;
        ChunkPass.Begin(shader);
        int next = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var batch = active[i];
            int chunks = _chunksOf[i];
            int first = next;
            next += chunks;
            int triangles = pool.Shape(batch.Shape).TriangleCount;
            if (lit)
            {
                var m = batch.Material;
                var surface = ColorConvert.ToRaylib(m?.Color ?? DefaultSurface);
                _lit.SetSurface(surface, ColorConvert.ToLight(m?.Emission ?? EngineColor.Black));
            }
            for (int c = first; c < next; c++)
            {
                _filled[c].Draw();
                DrawCalls++;
            }
            if (lit)
            {
                ShapesDrawn += batch.Count;
                TrianglesDrawn += batch.Count * triangles;
            }
        }
        ChunkPass.End();
    }

    /// <summary>
    /// Puts the 3D picture on the window once the panels in the world are drawn into it: stretched when the
    /// quality level draws it smaller, nothing to do otherwise.
    /// </summary>
    public void Present(int width, int height) => _scaled.Present(width, height);

    /// <summary>Enters the 3D view of the last drawn frame again (for panels in the world); end it with EndMode3D.</summary>
    public void BeginView()
    {
        Raylib.BeginMode3D(_view);
        Rlgl.SetMatrixProjection(_projection);
    }

    public void Dispose()
    {
        _scaled.Dispose();
        _shadows.Dispose();
        // The material's shader belongs to the lit shader, which unloads it.
        _material.Shader = default;
        Raylib.MemFree(_material.Maps);
        _material = default;
        _lit.Dispose();
        _chunks.Dispose();
        _mapChunks.Dispose();
        _bandChunks.Dispose();
    }

    internal static bool IsOpaque(MeshRenderer r) => IsOpaque(r.Material);

    internal static bool IsOpaque(Engine.Rendering.Material? m) => (m?.Color.A ?? 1f) >= 0.999f;

    /// <summary>Whether the renderer goes into the sun's depth map when near enough (planes lie flat and cast nothing worth it).</summary>
    internal static bool MayCast(MeshRenderer r, bool opaque) => MayCast(r.Mesh, r.CastShadows, opaque);

    internal static bool MayCast(PrimitiveMesh mesh, bool castShadows, bool opaque) => opaque && castShadows && mesh != PrimitiveMesh.Plane;

    private void SetLights(in SkyColors sky, IReadOnlyList<Light> lights, Vector3 sunColor, Vector3 sunDirection, Vector3 viewPoint, float far, in QualityLevel level)
    {
        int count = SceneLights.ForFrame(lights, viewPoint, _points, level.PointLights, ViewVolume);
        // The form of the lit program with just this many lights in its loop and the level's shadow filter; the batches are drawn with it.
        _lit.Use(level.ShadowLookups, count);
        _material.Shader = _lit.Shader;
        _lit.SetEnvironment(sky.AmbientAbove, sky.AmbientBelow, sunDirection, sunColor,
            CoordinateMirror.Point(viewPoint), ColorConvert.ToVector3(sky.Horizon), far * 0.6f, far);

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
