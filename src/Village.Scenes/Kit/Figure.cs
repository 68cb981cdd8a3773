using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Scenes.Kit;

/// <summary>
/// A built person: the root (feet on its pivot), the solid body the look-at tests meet, and the
/// controller with "Walk" (mid-stride) and "Idle" (waving) poses.
/// </summary>
public sealed record Figure(SceneObject Root, CapsuleCollider Body, AnimationController Animator);
