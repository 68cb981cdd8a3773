/*
 * Switches a list of scene objects on and off from trigger enter and exit events, both of which go
 * through the same tag test and the same loop.
 */
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>Shows <see cref="objectsToActivate"/> while the player is inside this object's trigger volume.</summary>
public sealed class AnimationTrigger : Component
{
    public SceneObject?[] objectsToActivate = [];

    public void ActivateObjects() => SetAll(true);

    public void ActivateObjectsFalse() => SetAll(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
            ActivateObjects();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
            ActivateObjectsFalse();
    }

    /// <summary>
    /// Either tag is enough; a collider with neither changes nothing.
    /// </summary>
    private static bool IsPlayer(Collider other) => other.CompareTag("Player") || other.CompareTag("Playeer");

    private void SetAll(bool active)
    {
        // Null entries are skipped, and an empty array makes this do nothing.
        for (int i = 0; i < objectsToActivate.Length; i++)
            objectsToActivate[i]?.SetActive(active);
    }
}
