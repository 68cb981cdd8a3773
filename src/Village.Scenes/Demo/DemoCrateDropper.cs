using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Timing;

namespace Village.Scenes.Demo;

/// <summary>Keeps crates falling: every few seconds, and on its button, the crate that fell longest ago drops again from above.</summary>
public sealed class DemoCrateDropper : Component
{
    private int _next;

    public List<PhysicsBody> Crates { get; } = new();

    public float Interval { get; set; } = 2.5f;

    public float DropHeight { get; set; } = 8f;

    /// <summary>Half the width and depth of the area crates fall onto, around this object.</summary>
    public Vector2 HalfArea { get; set; } = new(3f, 2f);

    /// <summary>Bound to the drop button.</summary>
    public void DropNow()
    {
        if (Crates.Count == 0)
            return;
        var crate = Crates[_next];
        _next = (_next + 1) % Crates.Count;
        var random = App.Random;
        var centre = Transform.Position;
        crate.Transform.Position = centre + new Vector3(random.Range(-HalfArea.X, HalfArea.X), DropHeight, random.Range(-HalfArea.Y, HalfArea.Y));
        crate.Transform.Rotation = VMath.Euler(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
        crate.Velocity = Vector3.Zero;
        crate.AngularVelocity = Vector3.Zero;
    }

    protected override void Start() => StartRoutine(Drops());

    private IEnumerator<Wait> Drops()
    {
        while (true)
        {
            yield return Wait.GameSeconds(Interval);
            DropNow();
        }
    }
}
