using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>
/// A door, gate or lid as content: its pivot stands at <see cref="Hinge"/> in its parent's space, turned by
/// <see cref="Yaw"/>; the solid leaf's middle is <see cref="LeafCentre"/> from the hinge in the pivot's space and
/// carries <see cref="Tag"/>; the boolean <see cref="Parameter"/> turns the pivot by <see cref="OpenTurn"/>
/// (Euler degrees) over <see cref="Duration"/> seconds.
/// </summary>
public readonly record struct MovingPartRow(
    string Name,
    Vector3 Hinge,
    float Yaw,
    Vector3 LeafCentre,
    Vector3 LeafSize,
    string Tag,
    string Parameter,
    Vector3 OpenTurn,
    float Duration = HingedDoor.DefaultDuration)
{
    /// <summary>The thickness of a door leaf hung by <see cref="Door"/>.</summary>
    public const float DoorLeafThickness = 0.06f;

    /// <summary>How far a door leaf's foot stays above the floor its hinge stands on, so it swings without touching it.</summary>
    public const float FloorGap = 0.01f;

    /// <summary>
    /// A door leaf <paramref name="width"/> × <paramref name="height"/> hanging from its left edge (seen from the
    /// pivot's +Z side) <see cref="FloorGap"/> above the hinge's floor, turning <paramref name="openDegrees"/> about the hinge to open.
    /// </summary>
    public static MovingPartRow Door(string name, Vector3 hinge, float yaw, float width, float height, string tag, string parameter,
        float openDegrees, float duration = HingedDoor.DefaultDuration) =>
        new(name, hinge, yaw, new Vector3(width * 0.5f + 0.01f, FloorGap + height * 0.5f, 0f), new Vector3(width, height, DoorLeafThickness),
            tag, parameter, new Vector3(0f, openDegrees, 0f), duration);
}
