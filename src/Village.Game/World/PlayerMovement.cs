using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>
/// Walks a villager round the loop of <see cref="waypoints"/>, facing its way, on the physics step.
/// It stands still with "Idle" while the player is inside its trigger volume, and stays for good at
/// <see cref="desiredWaypointIndex"/> once it gets there.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const string PlayerTag = "Player";
    public const string WalkParameter = "Walk";
    public const string IdleParameter = "Idle";

    private const float TurnDegreesPerSecond = 180f;
    /// <summary>
    /// Compared with a squared distance, so it means within 0.00001 units of the point.
    /// </summary>
    private const float ArrivedSquared = 0.0000000001f;

    // What a villager looks out for on its way: a body its width, from the knee up (a kerb is no obstacle),
    // half a stride ahead. A car left across the round holds it back until the car goes.
    public const float ClearanceRadius = 0.32f;
    public const float ClearanceFrom = 0.35f;
    public const float ClearanceHeight = 1.45f;
    public const float LookAhead = 0.5f;

    public Transform[] waypoints = [];
    public float speed = 5f;
    public int currentWaypointIndex;
    /// <summary>
    /// The default -1 matches no valid index, so the walk loops without end.
    /// </summary>
    public int desiredWaypointIndex = -1;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    public AnimationController anim = null!;
    public bool isStopped;

    /// <summary>Something solid stands in the way: the villager waits in front of it.</summary>
    public bool IsHeldBack { get; private set; }

    private PhysicsBody? _body;

    /// <summary>
    /// Leaves the cached target as it was; ResumeMovement refreshes it for the new index.
    /// </summary>
    public void StopAtWaypoint(int index)
    {
        currentWaypointIndex = index;
        isStopped = true;
    }

    public void ResumeMovement()
    {
        isStopped = false;
        UpdateTargetPositionAndRotation();
    }

    public void UpdateTargetPositionAndRotation()
    {
        // An index outside the array, or an empty array, keeps the previous target.
        if (currentWaypointIndex < 0 || currentWaypointIndex >= waypoints.Length)
            return;
        targetPosition = waypoints[currentWaypointIndex].Position;
        var towards = targetPosition - Transform.Position;
        // Standing on the point already: keep facing the way it faced.
        targetRotation = towards.LengthSquared() > 1e-12f ? VMath.LookRotation(towards) : Transform.Rotation;
    }

    protected override void Start()
    {
        _body = GetComponent<PhysicsBody>();
        UpdateTargetPositionAndRotation();
    }

    protected override void FixedUpdate()
    {
        if (waypoints.Length == 0 || isStopped)
            return;
        float step = Time.DeltaTime;
        bool blocked = InTheWay(step);
        if (blocked != IsHeldBack)
        {
            IsHeldBack = blocked;
            SetWalking(!blocked);
        }
        if (blocked)
            return;
        Transform.Position = VMath.MoveTowards(Transform.Position, targetPosition, speed * step);
        Transform.Rotation = VMath.RotateTowards(Transform.Rotation, targetRotation, TurnDegreesPerSecond * step);

        if (Vector3.DistanceSquared(Transform.Position, targetPosition) >= ArrivedSquared)
            return;
        if (desiredWaypointIndex == currentWaypointIndex)
        {
            SetWalking(false);
            return;
        }
        currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
        UpdateTargetPositionAndRotation();
        SetWalking(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
            return;
        SetWalking(false);
        isStopped = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
            return;
        SetWalking(true);
        isStopped = false;
        // The facing is worked out again from where the object stands now.
        UpdateTargetPositionAndRotation();
    }

    private bool InTheWay(float step)
    {
        var towards = targetPosition - Transform.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-8f)
            return false;
        var bottom = Transform.Position + new Vector3(0f, ClearanceFrom, 0f);
        return App.Physics.CapsuleCast(bottom, ClearanceRadius, ClearanceHeight, towards, LookAhead + speed * step, out var hit, _body)
            && !hit.Collider.CompareTag(PlayerTag)
            // Two villagers whose rounds cross let each other by rather than wait for each other for good.
            && hit.BodyObject.GetComponent<PlayerMovement>() is null;
    }

    /// <summary>
    /// Sets the two parameters together, so that they stay opposite.
    /// </summary>
    private void SetWalking(bool walking)
    {
        anim.SetBool(WalkParameter, walking);
        anim.SetBool(IdleParameter, !walking);
    }
}
