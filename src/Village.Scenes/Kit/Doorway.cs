using Village.Game.Player;

namespace Village.Scenes.Kit;

/// <summary>An opening in a <see cref="WallRun"/>: its middle <see cref="At"/> metres along the wall, its width and height.</summary>
public readonly record struct Doorway(float At, float Width, float Height)
{
    /// <summary>Room for the player's capsule with a quarter metre either side, so walking through needs no aiming.</summary>
    public const float MinimumWidth = 2f * (FirstPersonController.CapsuleRadius + 0.25f);

    /// <summary>Room over the floor for the player's capsule while it steps up a threshold.</summary>
    public const float MinimumHeight = FirstPersonController.CapsuleHeight + 0.05f;
}
