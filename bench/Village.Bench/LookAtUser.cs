using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;

namespace Village.Bench;

/// <summary>Stands in for a prompt-pattern component: one cast and one tag test every frame.</summary>
public sealed class LookAtUser : Component
{
    public Camera? Camera { get; set; }

    public LookAtAim Aim { get; set; }

    public bool Seen { get; private set; }

    protected override void Update()
    {
        var hit = LookAtProbe.Cast(Camera!, Aim, 15f);
        Seen = hit is { } h && LookAtProbe.PointDistance(Camera!, h) <= 5f && h.BodyObject.Tag == "RukaRabot";
    }
}
