using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// Keeps the sun's depth map up to date at the least cost. The map is drawn whole only when it must
/// be aimed anew: a new quality level, the sun turned by more than <see cref="SunStepDegrees"/>, or
/// the point ahead of the camera more than <see cref="RecentreDistance"/> from the map's centre.
/// Otherwise only the parts where casters moved, came or went are cleared and drawn again, and a
/// frame where nothing moved draws nothing. Allocates nothing per frame once its records have grown.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    /// <summary>How far the sun turns before the map follows: well under a texel of shadow movement.</summary>
    public const float SunStepDegrees = 0.1f;

    /// <summary>How far (metres) the point ahead may wander from the map's centre before the map follows.</summary>
    public const float RecentreDistance = 2f;

    /// <summary>Beyond this share of the map gone stale, drawing it whole is cheaper.</summary>
    public const float WholeRedrawShare = 0.25f;

    private static readonly float SunStepCosine = MathF.Cos(SunStepDegrees * MathF.PI / 180f);

    private readonly Log _log;
    private readonly ShaderSource _depthShader;
    // Medium quality draws a coarser map than High and above; each is made when first needed.
    private readonly ShadowMap?[] _maps = new ShadowMap?[2];
    private readonly StaleRegion?[] _stale = new StaleRegion?[2];
    private readonly ShadowCasters _casters = new();
    private bool _failed;
    private ShadowMap? _current;
    private StaleRegion? _region;
    private ShadowMap? _drawn;
    private bool _whole;

    public ShadowPass(Log log, ShaderSource depthShader)
    {
        _log = log;
        _depthShader = depthShader;
    }

    /// <summary>Texels of the sun's depth map at a quality level: none below Medium.</summary>
    public static int MapSize(QualitySettings quality) => !quality.Shadows ? 0 : quality.Level >= 3 ? 2048 : 1024;

    /// <summary>The map of this frame, or null when shadows are off.</summary>
    public ShadowMap? Map => _current;

    /// <summary>Casters offered this frame.</summary>
    public IReadOnlyList<ShadowCasters.Caster> Casters => _casters.Frame;

    /// <summary>True when this frame redraws the whole map (known after <see cref="EndCollecting"/>).</summary>
    public bool Whole => _whole;

    /// <summary>The parts redrawn this frame when not whole; empty when nothing is redrawn.</summary>
    public StaleRegion? Stale => _region;

    /// <summary>How many times the map was drawn whole, and in parts, since the start.</summary>
    public int WholeRedraws { get; private set; }

    public int PartRedraws { get; private set; }

    /// <summary>
    /// Starts a frame: picks the map for the quality level and aims it anew if the sun or the view
    /// moved too far. <paramref name="wantedFocus"/> and <paramref name="sunDirection"/> are in the drawn frame.
    /// Returns the map, or null when this frame has no shadows.
    /// </summary>
    public ShadowMap? BeginFrame(QualitySettings quality, bool sunCasts, Vector3 wantedFocus, Vector3 sunDirection)
    {
        _casters.BeginFrame();
        _current = sunCasts ? MapFor(quality, out _region) : null;
        if (_current is null)
        {
            // What the map held may be long out of date when shadows come back.
            _drawn = null;
            _region = null;
            _whole = false;
            return null;
        }
        _region!.Clear();
        _whole = _drawn != _current
            || Vector3.Dot(Vector3.Normalize(sunDirection), _current.SunDirection) < SunStepCosine
            || Vector3.Distance(wantedFocus, _current.Centre) > RecentreDistance;
        if (_whole)
            _current.Aim(wantedFocus, sunDirection);
        return _current;
    }

    /// <summary>Room for this many casters (every renderer the scenes hold), made before the frame's offers.</summary>
    public void Reserve(int renderers) => _casters.Reserve(renderers);

    /// <summary>The map's centre in the drawn frame and how far from it a caster can still land on the map.</summary>
    public float Reach => _current is null ? 0f : _current.HalfExtent * 1.42f;

    /// <summary>One shadow caster of this frame: a bounding sphere in the drawn frame and its drawn matrix.</summary>
    public void Offer(MeshRenderer renderer, int slot, in Matrix4x4 drawn, Vector3 centre, float radius)
    {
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

    /// <summary>True when this frame draws something into the map.</summary>
    public bool Redraws => _current is not null && (_whole || !_region!.IsEmpty);

    /// <summary>True when a caster of this frame is to be drawn into the map.</summary>
    public bool Draws(in ShadowCasters.Caster caster) => _whole || _region!.Touches(caster.Footprint);

    public void Dispose()
    {
        for (int i = 0; i < _maps.Length; i++)
            _maps[i]?.Dispose();
    }

    private ShadowMap? MapFor(QualitySettings quality, out StaleRegion? region)
    {
        region = null;
        int size = MapSize(quality);
        if (size == 0 || _failed)
            return null;
        int slot = size >= 2048 ? 1 : 0;
        region = _stale[slot] ??= new StaleRegion(size);
        if (_maps[slot] is { } made)
            return made;
        try
        {
            return _maps[slot] = new ShadowMap(_depthShader, size);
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
}
