namespace Village.Scenes.Kit;

/// <summary>
/// A thing made of several shapes, as content: its drawn parts and the invisible colliders that stand in
/// for the parts that are not boxes, all in the thing's own space.
/// </summary>
public sealed record PropSet(PropRow[] Props, params VolumeRow[] Volumes);
