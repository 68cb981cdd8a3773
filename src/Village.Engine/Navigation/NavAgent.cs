using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Navigation;

/// <summary>
/// Walks its object over a walkable area to a destination. The path is found when the destination is
/// set, so <see cref="PathPending"/> is never true after the call. The agent keeps its centre on the
/// area's open cells (so it never passes through what the area was baked around), stands on the
/// area's ground, turns towards where it goes at <see cref="AngularSpeed"/>, and keeps its
/// <see cref="Radius"/> clear of the other agents: it slides around them, and if they keep it from
/// its destination for <see cref="GiveUpSeconds"/> it ends its path where it stands.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far from an area an agent may start and still be put onto it.</summary>
    public const float PlaceDistance = 2f;

    /// <summary>The corners an agent keeps room for; a path with more grows its list once.</summary>
    public const int MaxCornersKept = 128;

    /// <summary>Seconds of being held back by other agents after which the agent stops where it is.</summary>
    public const float GiveUpSeconds = 3f;

    // Room for the corners of a long winding path from the start, so a new path never grows it mid-game.
    private readonly List<Vector3> _corners = new(MaxCornersKept);
    private NavArea? _area;
    private Vector3 _destination;
    private int _corner;
    private bool _hasPath;
    private int _placeTriedAt = -1;
    private bool _offAreaTold;
    private float _heldBack;

    /// <summary>Top speed, in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Top turning speed, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along its path) before the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's body: how far other agents keep from its centre, and it from theirs.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Where the agent walks to: the reachable point nearest to what was asked. Setting it finds the path.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Paths are found at once: never pending after <see cref="SetDestination"/> returns.</summary>
    public bool PathPending => false;

    public bool HasPath => _hasPath;

    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Whether the agent stands on a walkable area.</summary>
    public bool IsOnArea
    {
        get
        {
            EnsurePlaced();
            return _area is not null;
        }
    }

    public NavArea? Area => _area;

    /// <summary>How far the agent still has to walk along its path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath)
                return 0f;
            var from = Transform.Position;
            float total = 0f;
            for (int i = _corner; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - from).Length();
                from = _corners[i];
            }
            return total;
        }
    }

    /// <summary>What the agent moved by in the last frame, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Finds a path to the reachable point nearest to <paramref name="target"/> and sets off. False
    /// (and the destination unchanged) when the agent stands on no area or its area has no point reachable from it.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsurePlaced())
        {
            TellOffArea();
            return false;
        }
        var status = _area!.FindPath(Transform.Position, target, _corners);
        if (status == NavPathStatus.Invalid)
        {
            PathStatus = status;
            return false;
        }
        PathStatus = status;
        _destination = _corners[^1];
        _corner = 0;
        _hasPath = true;
        _heldBack = 0f;
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _destination = Transform.Position;
    }

    /// <summary>Puts the agent at the nearest walkable point to <paramref name="position"/> without walking; false when none is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!App.Navigation.SamplePosition(position, PlaceDistance, out var hit))
            return false;
        _area = hit.Area;
        Transform.Position = hit.Position;
        ResetPath();
        return true;
    }

    /// <summary>Until it is given one, an agent's destination is where it stands.</summary>
    protected override void Awake() => _destination = Transform.Position;

    protected override void OnEnable() => App.Navigation.Add(this);

    protected override void OnDisable() => App.Navigation.Remove(this);

    protected override void Start()
    {
        if (!EnsurePlaced())
            TellOffArea();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_area is null || !(dt > 0f))
        {
            Velocity = Vector3.Zero;
            return;
        }

        var position = Transform.Position;
        var desired = Vector3.Zero;
        float reach = 0f;
        if (_hasPath)
        {
            var target = _corners[_corner];
            while (_corner < _corners.Count - 1 && Flat(target - position).Length() < 1e-3f)
                target = _corners[++_corner];
            if (RemainingDistance <= MathF.Max(StoppingDistance, 1e-3f))
            {
                _hasPath = false;
            }
            else
            {
                var toTarget = Flat(target - position);
                reach = toTarget.Length();
                desired = toTarget / reach;
            }
        }

        var next = position;
        GatherNeighbours();
        if (desired != Vector3.Zero)
            desired = SteerPastOthers(position, desired, reach);
        if (desired != Vector3.Zero)
        {
            float pace = TurnTowards(desired, dt);
            next += desired * MathF.Min(Speed * pace * dt, reach);
        }
        next = KeepOnArea(position, next);
        next = KeepClearOfOthers(position, next, desired);
        if (!_area.CanWalkStraight(position, next))
            next = position;
        if (_area.TryGetHeight(next, out float ground))
            next.Y = ground;

        float wanted = desired == Vector3.Zero ? 0f : MathF.Min(Speed * dt, reach);
        float moved = Flat(next - position).Length();
        Velocity = (next - position) / dt;
        Transform.Position = next;
        TrackHoldUp(wanted, moved, dt);
    }

    internal void AreaRemoved(NavArea area)
    {
        if (_area != area)
            return;
        _area = null;
        _hasPath = false;
        _placeTriedAt = -1;
    }

    private bool EnsurePlaced()
    {
        if (_area is not null)
            return true;
        // Only a newly baked area can change the answer.
        App.Navigation.BakePending();
        if (_placeTriedAt == App.Navigation.Version)
            return false;
        _placeTriedAt = App.Navigation.Version;
        if (!App.Navigation.SamplePosition(Transform.Position, PlaceDistance, out var hit))
            return false;
        _area = hit.Area;
        Transform.Position = hit.Position;
        _destination = hit.Position;
        return true;
    }

    private void TellOffArea()
    {
        if (_offAreaTold)
            return;
        _offAreaTold = true;
        Log.Warning($"NavAgent on '{Object.Path}' stands on no walkable area (none within {PlaceDistance} units); it stays where it is.");
    }

    /// <summary>Turns the yaw towards <paramref name="direction"/>; returns the share of top speed to walk at while turning.</summary>
    private float TurnTowards(Vector3 direction, float dt)
    {
        var forward = Flat(Transform.Forward);
        float current = forward.LengthSquared() > 1e-8f ? MathF.Atan2(forward.X, forward.Z) : 0f;
        float wanted = MathF.Atan2(direction.X, direction.Z);
        float delta = WrapAngle(wanted - current);
        float most = AngularSpeed * (MathF.PI / 180f) * dt;
        float turn = Math.Clamp(delta, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + turn);
        // Walk slowly while facing away, so a turn on the spot does not sweep wide.
        return Math.Clamp(MathF.Cos(delta - turn), 0.25f, 1f);
    }

    /// <summary>
    /// Bends the way ahead to the right of every agent close in front, more the closer it is: agents
    /// that meet all keep right and wind round each other instead of locking up.
    /// </summary>
    private Vector3 SteerPastOthers(Vector3 position, Vector3 desired, float reach)
    {
        var others = App.Navigation.Neighbours;
        var right = new Vector3(desired.Z, 0f, -desired.X);
        var bend = Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            var offset = Flat(other.Position - position);
            float ahead = Vector3.Dot(offset, desired);
            float apart = other.Apart;
            float lookAhead = apart + Speed * 0.75f;
            if (ahead <= 0f || ahead > MathF.Min(lookAhead, reach + apart))
                continue;
            float aside = Vector3.Dot(offset, right);
            if (MathF.Abs(aside) >= apart)
                continue;
            // Keep right of it, unless it is already well over on the right: then go by on its other side.
            float weight = 1f - ahead / lookAhead;
            bend += (aside > apart * 0.5f ? -right : right) * (weight * 2f);
        }
        if (bend == Vector3.Zero)
            return desired;
        var steered = desired + bend;
        float length = steered.Length();
        return length > 1e-4f ? steered / length : right;
    }

    /// <summary>Slides <paramref name="next"/> out of every other agent's body; a head-on meeting sidesteps to the right.</summary>
    private Vector3 KeepClearOfOthers(Vector3 position, Vector3 next, Vector3 desired)
    {
        var others = App.Navigation.Neighbours;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < others.Count; i++)
            {
                var otherPosition = others[i].Position;
                var away = Flat(next - otherPosition);
                float apart = others[i].Apart;
                float distance = away.Length();
                if (distance >= apart)
                    continue;
                if (distance < 1e-4f)
                {
                    away = desired != Vector3.Zero ? new Vector3(desired.Z, 0f, -desired.X) : Vector3.UnitX;
                    distance = 1f;
                }
                else if (desired != Vector3.Zero && Vector3.Dot(away / distance, desired) < -0.9f)
                {
                    // Straight into it: lean to the right so the two pass each other.
                    away += new Vector3(desired.Z, 0f, -desired.X) * (distance * 0.5f);
                    distance = away.Length();
                }
                var pushed = otherPosition + away / distance * apart;
                next = new Vector3(pushed.X, next.Y, pushed.Z);
            }
        }
        // Never end a frame deeper inside another body than it started.
        for (int i = 0; i < others.Count; i++)
        {
            var otherPosition = others[i].Position;
            float apart = others[i].Apart;
            float after = Flat(next - otherPosition).Length();
            if (after < apart - 1e-3f && after < Flat(position - otherPosition).Length())
                return position;
        }
        return next;
    }

    /// <summary>
    /// The other agents of this area, where they stand and how far apart the two bodies keep, read once
    /// for the passes of this update (no other agent moves while one updates).
    /// </summary>
    private void GatherNeighbours()
    {
        var agents = App.Navigation.Agents;
        var neighbours = App.Navigation.Neighbours;
        neighbours.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other._area != _area)
                continue;
            neighbours.Add(new NavNeighbour(other.Transform.Position, Radius + other.Radius));
        }
    }

    /// <summary>Keeps the step on the area: whole, or slid along one axis, or not at all.</summary>
    private Vector3 KeepOnArea(Vector3 position, Vector3 next)
    {
        var area = _area!;
        if (area.CanWalkStraight(position, next))
            return next;
        var alongX = new Vector3(next.X, position.Y, position.Z);
        if (area.CanWalkStraight(position, alongX))
            return alongX;
        var alongZ = new Vector3(position.X, position.Y, next.Z);
        if (area.CanWalkStraight(position, alongZ))
            return alongZ;
        return position;
    }

    private void TrackHoldUp(float wanted, float moved, float dt)
    {
        if (!_hasPath || moved >= wanted * 0.2f)
        {
            _heldBack = 0f;
            return;
        }
        _heldBack += dt;
        if (_heldBack < GiveUpSeconds)
            return;
        _heldBack = 0f;
        ResetPath();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI)
            a -= 2f * MathF.PI;
        while (a < -MathF.PI)
            a += 2f * MathF.PI;
        return a;
    }
}

/// <summary>Another agent as one agent's update sees it: where it stands, and the two bodies' distance apart.</summary>
internal readonly record struct NavNeighbour(Vector3 Position, float Apart);
