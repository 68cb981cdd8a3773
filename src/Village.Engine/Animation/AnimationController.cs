using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Animation;

/// <summary>
/// Named parameters that drive authored pose changes. Setting or reading a parameter the controller
/// does not have is ignored (one warning per name), as scenes do not give every controller every parameter.
/// Poses advance in the frame update with game frame time, so they stop while time is stopped.
/// </summary>
public sealed class AnimationController : Component
{
    private const float SnapDistance = 1e-4f;

    private Dictionary<string, bool> _bools = new();
    private Dictionary<string, float> _floats = new();
    private HashSet<string>? _warned;
    private List<BoolPose> _poses = new();
    // Kept beside the poses so template copies point them at the copied transforms.
    private List<Transform> _targets = new();
    private List<float> _progress = new();
    // The open rotation each pose is heading for now; a pose that swings away picks it as it leaves closed.
    private List<Quaternion> _openRotations = new();
    // Every pose stands where its parameter asks: nothing to do until a parameter or a pose changes.
    // Most controllers in the village (doors, lids, gates) are at rest nearly every frame.
    private bool _settled;

    public IReadOnlyList<BoolPose> Poses => _poses;

    /// <summary>True while some pose has not reached the state its parameter asks for.</summary>
    public bool IsAnimating
    {
        get
        {
            for (int i = 0; i < _poses.Count; i++)
            {
                if (_progress[i] != Goal(i))
                    return true;
            }
            return false;
        }
    }

    public void AddBool(string name, bool initial = false)
    {
        _bools[name] = initial;
        _settled = false;
    }

    public void AddFloat(string name, float initial = 0f) => _floats[name] = initial;

    /// <summary>Adds a pose; its parameter is added if missing, and the pose starts in the state the parameter holds.</summary>
    public void AddPose(BoolPose pose)
    {
        if (!_bools.TryGetValue(pose.Parameter, out bool on))
            _bools[pose.Parameter] = on = false;
        _poses.Add(pose);
        _targets.Add(pose.Target);
        _progress.Add(on ? 1f : 0f);
        // A pose that starts open stands open at once: nothing would move it there, its progress being at its goal.
        if (on)
        {
            pose.Target.LocalPosition = pose.OpenPosition;
            pose.Target.LocalRotation = pose.OpenRotation;
        }
        _openRotations.Add(pose.OpenRotation);
        _settled = false;
    }

    public bool HasParameter(string name) => _bools.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out bool was))
        {
            if (was == value)
                return;
            _bools[name] = value;
            _settled = false;
        }
        else
            WarnUnknown(name);
    }

    public bool GetBool(string name)
    {
        if (_bools.TryGetValue(name, out bool value))
            return value;
        WarnUnknown(name);
        return false;
    }

    public void SetFloat(string name, float value)
    {
        if (_floats.ContainsKey(name))
            _floats[name] = value;
        else
            WarnUnknown(name);
    }

    public float GetFloat(string name)
    {
        if (_floats.TryGetValue(name, out float value))
            return value;
        WarnUnknown(name);
        return 0f;
    }

    /// <summary>How far pose <paramref name="index"/> is from closed (0) to open (1).</summary>
    public float GetProgress(int index) => _progress[index];

    /// <summary>The rotation pose <paramref name="index"/> opens to this time.</summary>
    public Quaternion GetOpenRotation(int index) => _openRotations[index];

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_settled || dt <= 0f)
            return;
        bool settled = true;
        for (int i = 0; i < _poses.Count; i++)
        {
            float goal = Goal(i);
            float now = _progress[i];
            if (now == goal)
                continue;
            var pose = _poses[i];
            var target = _targets[i];
            if (now == 0f && pose.SwingAwayFrom is { } viewer && !target.Object.IsDestroyed)
                _openRotations[i] = AwayFrom(pose, target, viewer.Position);
            now = pose.Duration > 0f ? VMath.MoveTowards(now, goal, dt / pose.Duration) : goal;
            // Frame times do not sum exactly; land on the end pose rather than a hair short of it.
            if (MathF.Abs(goal - now) < SnapDistance)
                now = goal;
            _progress[i] = now;
            if (now != goal)
                settled = false;
            if (target.Object.IsDestroyed)
                continue;
            target.LocalPosition = Vector3.Lerp(pose.ClosedPosition, pose.OpenPosition, now);
            target.LocalRotation = Quaternion.Slerp(pose.ClosedRotation, _openRotations[i], now);
        }
        _settled = settled;
    }

    protected override void OnCopied()
    {
        // The copier gives lists their own copies but shares everything else.
        _bools = new Dictionary<string, bool>(_bools);
        _floats = new Dictionary<string, float>(_floats);
        _warned = null;
        _settled = false;
        for (int i = 0; i < _poses.Count; i++)
            _poses[i] = _poses[i] with { Target = _targets[i] };
    }

    /// <summary>Of the two ways to turn open, the one that leaves the swing point farther from the viewer, measured across the ground.</summary>
    private static Quaternion AwayFrom(BoolPose pose, Transform target, Vector3 viewer)
    {
        var mirrored = pose.MirroredOpenRotation;
        float there = GroundDistance(SwingPointAt(pose, target, pose.OpenRotation), viewer);
        float other = GroundDistance(SwingPointAt(pose, target, mirrored), viewer);
        return other > there ? mirrored : pose.OpenRotation;
    }

    private static Vector3 SwingPointAt(BoolPose pose, Transform target, Quaternion rotation)
    {
        var local = pose.OpenPosition + Vector3.Transform(pose.SwingPoint * target.LocalScale, rotation);
        return target.Parent is { } parent ? parent.TransformPoint(local) : local;
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private float Goal(int index) => _bools.TryGetValue(_poses[index].Parameter, out bool on) && on ? 1f : 0f;

    private void WarnUnknown(string name)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(name))
            Log.Warning($"AnimationController '{Object.Path}' has no parameter '{name}'; ignored.");
    }
}
