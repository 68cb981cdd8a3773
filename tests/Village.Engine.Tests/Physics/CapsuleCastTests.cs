/*
 * Sweeps a capsule through small scenes and checks what stops it and what it passes. A cast takes
 * the capsule's bottom point, radius, height, direction and reach, and optionally a body to ignore
 * and whether dynamic bodies count. The table test keeps a "back" wall behind a changeable "front"
 * one, so the name of the collider hit tells whether the front was skipped.
 */
using System.Numerics;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

/// <summary>An upright capsule 0.4 in radius and 1.6 tall, its bottom at the origin, swept along +Z towards a wall at z = 5.</summary>
public class CapsuleCastTests
{
    public enum FrontCase
    {
        Solid,
        Trigger,
        OwnBody,
        DynamicPassedBy,
        DynamicIncluded,
        Kinematic,
        OverlappedAtStart,
        BelowTheCapsule,
    }

    private const float Radius = 0.4f;
    private const float Height = 1.6f;

    [Fact]
    public void The_capsule_stops_where_its_side_touches_the_first_wall_and_the_normal_faces_it()
    {
        using var f = new PhysicsFixture();
        f.Box("far", new Vector3(0f, 1f, 9f), new Vector3(4f, 2f, 0.2f));
        var wall = f.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));
        // The cast below gets a direction of length 2; the distance must still come out in metres
        // along the unit direction.
        var direction = Vector3.Normalize(new Vector3(0f, 0f, 2f));

        Assert.True(f.Physics.CapsuleCast(Vector3.Zero, Radius, Height, new Vector3(0f, 0f, 2f), 10f, out var hit));

        Assert.Same(wall, hit.Collider);
        // The wall's near face is at 4.9, and the capsule's side reaches it 0.4 earlier, at 4.5.
        Assert.Equal(5f - 0.1f - Radius, hit.Distance, 0.01f);
        // The point is where the capsule's bottom stands when it stops, not the spot where the
        // wall is touched.
        Assert.Equal(direction * hit.Distance, hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 0.001f);
        Assert.False(f.Physics.CapsuleCast(Vector3.Zero, Radius, Height, Vector3.UnitZ, 4.4f, out _));
    }

    [Theory]
    [InlineData(FrontCase.Solid, "front")]
    [InlineData(FrontCase.Trigger, "back")]
    [InlineData(FrontCase.OwnBody, "back")]
    [InlineData(FrontCase.DynamicPassedBy, "back")]
    [InlineData(FrontCase.DynamicIncluded, "front")]
    [InlineData(FrontCase.Kinematic, "front")]
    [InlineData(FrontCase.OverlappedAtStart, "back")]
    [InlineData(FrontCase.BelowTheCapsule, "back")]
    public void What_the_capsule_runs_into(FrontCase frontCase, string expected)
    {
        using var f = new PhysicsFixture();
        f.Box("back", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 0.2f));
        var front = f.Box("front", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));
        // The mover has no collider of its own, so passing it as the ignored body matters just
        // when the front is parented to it.
        var mover = f.Create("mover").AddComponent<PhysicsBody>();
        mover.UseGravity = false;
        bool includeDynamic = true;
        switch (frontCase)
        {
            case FrontCase.Trigger:
                front.IsTrigger = true;
                break;
            case FrontCase.OwnBody:
                front.Transform.SetParent(mover.Transform);
                break;
            case FrontCase.DynamicPassedBy:
            case FrontCase.DynamicIncluded:
                var body = front.Object.AddComponent<PhysicsBody>();
                body.UseGravity = false;
                includeDynamic = frontCase == FrontCase.DynamicIncluded;
                break;
            case FrontCase.Kinematic:
                front.Object.AddComponent<PhysicsBody>().IsKinematic = true;
                // A kinematic body must block even when dynamic bodies are left out.
                includeDynamic = false;
                break;
            case FrontCase.OverlappedAtStart:
                // The box now spans z = 0.1 to 0.3, inside the capsule's 0.4 radius, and a shape
                // overlapped at the start does not stop the sweep.
                front.Transform.Position = new Vector3(0f, 1f, 0.2f);
                break;
            case FrontCase.BelowTheCapsule:
                // The box is 2 high, so its top is at -0.05, just under the capsule's bottom at 0.
                front.Transform.Position = new Vector3(0f, -1.05f, 5f);
                break;
        }

        // No step runs after the change, so the cast itself has to see the new position, parent or
        // flag.
        Assert.True(f.Physics.CapsuleCast(Vector3.Zero, Radius, Height, Vector3.UnitZ, 20f, out var hit, mover, includeDynamic));

        Assert.Equal(expected, hit.Collider.Object.Name);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, -1f)]
    [InlineData(float.NaN, 1f)]
    public void A_cast_with_no_direction_no_radius_or_a_bad_reach_meets_nothing(float radius, float reach)
    {
        using var f = new PhysicsFixture();
        // The near face is at 0.9, so a valid 0.4 capsule with reach 1 would hit after 0.5; a miss
        // therefore comes from the bad argument.
        f.Box("wall", new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 0.2f));

        Assert.False(f.Physics.CapsuleCast(Vector3.Zero, radius, Height, Vector3.UnitZ, reach, out _));
        Assert.False(f.Physics.CapsuleCast(Vector3.Zero, Radius, Height, Vector3.Zero, 5f, out _));
    }
}
