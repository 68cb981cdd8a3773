/*
 * Each physics step moves and turns the object towards a cached target, and on arrival either
 * idles at the desired waypoint or advances the index, wrapping at the end. The cached position
 * and rotation change only in UpdateTargetPositionAndRotation, so code that changes the index must
 * call it before movement goes on. The isStopped flag, shared by the trigger handlers and the
 * public stop and resume methods, suspends both moving and turning.
 */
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

    protected override void Start() => UpdateTargetPositionAndRotation();

    protected override void FixedUpdate()
    {
        if (waypoints.Length == 0 || isStopped)
            return;
        float step = Time.DeltaTime;
        Transform.Position = VMath.MoveTowards(Transform.Position, targetPosition, speed * step);
        Transform.Rotation = VMath.RotateTowards(Transform.Rotation, targetRotation, TurnDegreesPerSecond * step);

        if (Vector3.DistanceSquared(Transform.Position, targetPosition) >= ArrivedSquared)
            return;
        // The index is not advanced here, so each later step arrives again and ends in this
        // branch.
        if (desiredWaypointIndex == currentWaypointIndex)
        {
            SetWalking(false);
            return;
        }
        // With four waypoints, index 3 gives (3 + 1) % 4 = 0, back to the first.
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

    /// <summary>
    /// Sets the two parameters together, so that they stay opposite.
    /// </summary>
    private void SetWalking(bool walking)
    {
        anim.SetBool(WalkParameter, walking);
        anim.SetBool(IdleParameter, !walking);
    }
}
