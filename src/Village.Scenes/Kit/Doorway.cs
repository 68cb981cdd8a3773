namespace Village.Scenes.Kit;

/// <summary>An opening in a <see cref="WallRun"/>: its middle <see cref="At"/> metres along the wall, its width and height.</summary>
public readonly record struct Doorway(float At, float Width, float Height);
