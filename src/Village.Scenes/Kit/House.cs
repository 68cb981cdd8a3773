using System.Numerics;
using Village.Engine.Core;

namespace Village.Scenes.Kit;

/// <summary>A built house: its root, the door's hinge (turn it about Y to open the door) and the spot in front of the door.</summary>
public sealed record House(SceneObject Root, SceneObject DoorHinge, Vector3 InFrontOfDoor);
