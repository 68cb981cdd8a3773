/*
 * Switches two scene objects on when a collider with either player tag enters the trigger volume,
 * and off when one leaves. Both callbacks filter through IsPlayer, so other colliders change
 * nothing, and Show gives the two objects the same state.
 */
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.Vehicles;

/// <summary>Shows two objects while the player, on foot or driving, is in its volume.</summary>
public sealed class FixedTrue : Component
{
    public const string WalkingTag = "Player";
    public const string DrivingTag = "Playeer";

    public SceneObject solverFixed = null!;
    public SceneObject solverFixed1 = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
            Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
            Show(false);
    }

    private static bool IsPlayer(Collider other) => other.CompareTag(WalkingTag) || other.CompareTag(DrivingTag);

    private void Show(bool shown)
    {
        solverFixed.SetActive(shown);
        solverFixed1.SetActive(shown);
    }
}
