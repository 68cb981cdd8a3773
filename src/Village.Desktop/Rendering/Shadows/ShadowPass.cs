using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// Keeps the sun's depth map up to date at the least cost, with no frame paying for a whole map. When the
/// map must be aimed anew (the sun turned by more than <see cref="SunStepDegrees"/>, or the point ahead of
/// the camera more than <see cref="RecentreDistance"/> from the map's centre), a second map of the same
/// size is aimed and drawn a band a frame (<see cref="ShadowRebuild"/>) while the first lights the scene,
/// then the two swap. Only a new quality level, shadows coming back or a jump of the view draws a map whole
/// in one frame. In between, only the parts where casters moved, came or went are cleared and drawn again,
/// and a frame where nothing moved draws nothing. Allocates nothing per frame once its records have grown.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    /// <summary>How far the sun turns before the map follows: well under a texel of shadow movement.</summary>
    public const float SunStepDegrees = 0.1f;

    /// <summary>How far (metres) the point ahead may wander from the map's centre before the map follows.</summary>
    public const float RecentreDistance = 2f;

    /// <summary>Beyond this the view jumped (a teleport, a new scene): the map is drawn whole at once.</summary>
    public const float JumpDistance = 8f;

    /// <summary>Beyond this share of the map gone stale, drawing it whole is cheaper.</summary>
    public const float WholeRedrawShare = 0.25f;

    private static readonly float SunStepCosine = MathF.Cos(SunStepDegrees * MathF.PI / 180f);

    private readonly Log _log;
    private readonly ShaderSource _depthShader;
    // Per map size (Medium draws a coarser map than High and above), the map in use and the one drawn next;
    // each is made when first needed.
    private readonly ShadowMap?[] _maps = new ShadowMap?[2];
    private readonly ShadowMap?[] _spares = new ShadowMap?[2];
    private readonly StaleRegion?[] _stale = new StaleRegion?[2];
    private readonly ShadowCasters _casters = new();
    private readonly ShadowRebuild _rebuild = new();
    private bool _failed;
    private bool _noSpare;
    private int _slot;
    private ShadowMap? _current;
    private StaleRegion? _region;
    private ShadowMap? _drawn;
    private bool _whole;

    public ShadowPass(Log log, ShaderSource depthShader)
    {
        _log = log;
        _depthShader = depthShader;
    }

    /// <summary>Texels of the sun's depth map at a quality level: none when the level has no shadows.</summary>
    public static int MapSize(QualitySettings quality) => !quality.Shadows ? 0 : quality.ShadowMapSize;

    /// <summary>The map of this frame, or null when shadows are off.</summary>
    public ShadowMap? Map => _current;

    /// <summary>Casters offered this frame.</summary>
    public IReadOnlyList<ShadowCasters.Caster> Casters => _casters.Frame;

    /// <summary>The map being drawn a band a frame, when one is.</summary>
    public ShadowRebuild Rebuild => _rebuild;

    /// <summary>True when this frame redraws the whole map (known after <see cref="EndCollecting"/>).</summary>
    public bool Whole => _whole;

    /// <summary>The parts redrawn this frame when not whole; empty when nothing is redrawn.</summary>
    public StaleRegion? Stale => _region;

    /// <summary>How many times a map was drawn whole in one frame, in parts, and whole over several frames, since the start.</summary>
    public int WholeRedraws { get; private set; }

    public int PartRedraws { get; private set; }

    public int SpreadRedraws { get; private set; }

    /// <summary>Room for this many casters (every renderer the scenes hold), made before the frame's offers.</summary>
    public void Reserve(int renderers)
    {
        _casters.Reserve(renderers);
        _rebuild.Reserve(renderers);
    }

    /// <summary>
    /// Starts a frame: picks the map for the quality level, puts a finished rebuild in use, and starts
    /// one if the sun or the view moved too far. <paramref name="wantedFocus"/> and <paramref name="sunDirection"/>
    /// are in the drawn frame. Returns the map that lights this frame, or null when this frame has no shadows.
    /// </summary>
    public ShadowMap? BeginFrame(QualitySettings quality, bool sunCasts, Vector3 wantedFocus, Vector3 sunDirection)
    {
        var previous = _current;
        _current = sunCasts ? MapFor(quality, out _region) : null;
        if (_current is null || _current != previous && previous is not null && _rebuild.Running)
            _rebuild.Cancel();
        if (_current is null)
        {
            // What the map held may be long out of date when shadows come back.
            _casters.BeginFrame();
            _drawn = null;
            _region = null;
            _whole = false;
            return null;
        }
        _region!.Clear();
        if (_rebuild.Done && _drawn == _current)
        {
            // The spare is finished: it lights from now on, and the parts that moved while it was drawn are redrawn.
            (_maps[_slot], _spares[_slot]) = (_spares[_slot], _maps[_slot]);
            _current = _drawn = _maps[_slot];
            _rebuild.AddStaleTo(_region);
            _rebuild.HandOver(_casters);
            _rebuild.Finish();
            SpreadRedraws++;
        }
        _casters.BeginFrame();
        _rebuild.BeginFrame();

        bool turned = Vector3.Dot(Vector3.Normalize(sunDirection), _current!.SunDirection) < SunStepCosine;
        float away = Vector3.Distance(wantedFocus, _current.Centre);
        bool follow = turned || away > RecentreDistance;
        _whole = _drawn != _current || away > JumpDistance;
        if (!_whole && follow && !_rebuild.Running)
        {
            if (Spare() is { } spare)
                _rebuild.Start(spare, wantedFocus, sunDirection);
            else
                _whole = true;
        }
        if (_whole)
        {
            _rebuild.Cancel();
            _current.Aim(wantedFocus, sunDirection);
        }
        return _current;
    }

    /// <summary>How far from the lit map's centre a caster can still land on this frame's maps (the one being drawn included).</summary>
    public float Reach => _current is null ? 0f
        : _current.HalfExtent * 1.42f + (_rebuild.Map is { } next ? Vector3.Distance(next.Centre, _current.Centre) : 0f);

    /// <summary>One shadow caster of this frame: a bounding sphere in the drawn frame and its drawn matrix.</summary>
    public void Offer(MeshRenderer renderer, int slot, in Matrix4x4 drawn, Vector3 centre, float radius)
    {
        if (_rebuild.Map is { } next && !_rebuild.Done)
            _rebuild.Offer(renderer, slot, drawn, next.Footprint(centre, radius));
        var footprint = _current!.Footprint(centre, radius);
        if (footprint.IsEmpty)
            return;
        _casters.Offer(renderer, slot, drawn, footprint, _region!);
    }

    /// <summary>Ends the offers and settles what is drawn: the whole map, some parts, or nothing.</summary>
    public void EndCollecting()
    {
        if (_current is null)
            return;
        _casters.Sweep(_region!);
        if (!_whole && _region!.Area > WholeRedrawShare * _current.Size * _current.Size)
            _whole = true;
        if (_whole)
        {
            _region!.Clear();
            _drawn = _current;
            WholeRedraws++;
        }
        else if (!_region!.IsEmpty)
        {
            PartRedraws++;
        }
    }

    /// <summary>True when this frame draws something into the lit map.</summary>
    public bool Redraws => _current is not null && (_whole || !_region!.IsEmpty);

    /// <summary>True when a caster of this frame is to be drawn into the lit map.</summary>
    public bool Draws(in ShadowCasters.Caster caster) => _whole || _region!.Touches(caster.Footprint);

    public void Dispose()
    {
        for (int i = 0; i < _maps.Length; i++)
        {
            _maps[i]?.Dispose();
            _spares[i]?.Dispose();
        }
    }

    private ShadowMap? MapFor(QualitySettings quality, out StaleRegion? region)
    {
        region = null;
        int size = MapSize(quality);
        if (size == 0 || _failed)
            return null;
        _slot = size >= 2048 ? 1 : 0;
        var made = _maps[_slot];
        if (made is not null && made.Size != size)
        {
            // Another level with another size in the same slot: made again at its size.
            made.Dispose();
            _spares[_slot]?.Dispose();
            _spares[_slot] = null;
            _stale[_slot] = null;
            made = _maps[_slot] = null;
        }
        region = _stale[_slot] ??= new StaleRegion(size);
        if (made is not null)
            return made;
        try
        {
            return _maps[_slot] = new ShadowMap(_depthShader, size);
        }
        catch (InvalidOperationException e)
        {
            // Shadows are a nicety: without a depth texture the game still draws, unshadowed.
            _failed = true;
            _log.Warning($"Shadows are off: {e.Message}");
            region = null;
            return null;
        }
    }

    /// <summary>The second map of this size, made when first needed; null if it cannot be (then the map is drawn whole as before).</summary>
    private ShadowMap? Spare()
    {
        if (_spares[_slot] is { } spare)
            return spare;
        if (_noSpare)
            return null;
        try
        {
            return _spares[_slot] = new ShadowMap(_depthShader, _current!.Size);
        }
        catch (InvalidOperationException e)
        {
            _noSpare = true;
            _log.Warning($"The shadow map is drawn whole when it moves: {e.Message}");
            return null;
        }
    }
}
