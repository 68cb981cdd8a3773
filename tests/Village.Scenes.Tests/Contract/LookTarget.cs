using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// One thing a look-at component answers: which bodies are it, the parameter the component sets on
/// which controllers, how far it reaches, its own test of whether its camera sees the target now, and
/// the prompts and buttons it shows. A target with no parameter (a name label) is only looked at.
/// </summary>
internal sealed record LookTarget(
    Component Owner,
    string Name,
    Func<Collider, bool> IsBody,
    string? Parameter,
    IReadOnlyList<AnimationController?> Controllers,
    float Reach,
    Camera? Camera,
    Func<bool>? IsSeen,
    IReadOnlyList<Shown> Shows)
{
    /// <summary>How the contract names the owner in what it reports: its class and its object's path.</summary>
    public string OwnerName => $"{Owner.GetType().Name} on '{Owner.Object.Path}'";
}

/// <summary>A prompt or an action button a component shows, by the role it plays there.</summary>
internal sealed record Shown(string Role, Component? Element);
