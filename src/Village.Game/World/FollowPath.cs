using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>Moves its object through <see cref="waypoints"/> in order, once; it stops for good on reaching the last index.</summary>
public sealed class FollowPath : Component
{
    public Transform[] waypoints = [];
    public float speed = 5f;
    public float accuracy = 1f;
    public int currentWaypointIndex;

    protected override void Update()
    {
        if (currentWaypointIndex >= waypoints.Length - 1)
            return;
        var position = Transform.Position;
        if (System.Numerics.Vector3.Distance(position, waypoints[currentWaypointIndex].Position) < accuracy)
            currentWaypointIndex++;
        Transform.Position = VMath.MoveTowards(position, waypoints[currentWaypointIndex].Position, speed * Time.DeltaTime);
    }
}
