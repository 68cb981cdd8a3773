using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Scenes.Kit;

/// <summary>A part that opens: the pivot its controller moves, the solid body that carries its tag, and that controller.</summary>
public sealed record MovingPart(SceneObject Pivot, BoxCollider Body, AnimationController Animator);
