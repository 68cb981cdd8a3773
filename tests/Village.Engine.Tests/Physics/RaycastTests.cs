/*
 * Checks what a ray meets, how its reach limits it and what a sphere overlap finds. Boxes stand
 * along +Z from the origin, and a unit box centred at z = 5 has its near face at 4.5, the number
 * most checks rest on. Several tests cast one ray repeatedly without a step in between, because
 * repeated casts within a frame are answered from memory and must still give correct results.
 * BackAndFront sets up the pair of boxes used where a ray has to choose.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

public class RaycastTests
{
    public enum FrontCase
    {
        Solid,
        Trigger,
        IgnoreRaycastLayer,
        ObjectInactive,
        ColliderDisabled,
        RayStartsInside,
    }

    [Fact]
    public void First_collider_along_the_ray_wins_and_the_hit_describes_it()
    {
        using var f = new PhysicsFixture();
        // The farther box is made first, so creation order cannot pass for nearness.
        f.Box("far", new Vector3(0f, 0f, 10f));
        var near = f.Box("near", new Vector3(0f, 0f, 5f));

        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Object, hit.ColliderObject);
        Assert.Same(near.Object, hit.BodyObject);
        Assert.Equal(4.5f, hit.Distance, 0.0001f);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 0.0001f);
    }

    [Theory]
    [InlineData(FrontCase.Solid, "front")]
    [InlineData(FrontCase.Trigger, "front")]
    [InlineData(FrontCase.IgnoreRaycastLayer, "back")]
    [InlineData(FrontCase.ObjectInactive, "back")]
    [InlineData(FrontCase.ColliderDisabled, "back")]
    [InlineData(FrontCase.RayStartsInside, "back")]
    public void What_the_ray_meets_in_front(FrontCase frontCase, string expected)
    {
        using var f = new PhysicsFixture();
        var front = BackAndFront(f);
        var origin = Vector3.Zero;
        // Casting once before the change gives the second cast an earlier answer that it must not
        // repeat.
        Assert.True(f.Cast(origin, Vector3.UnitZ, out _));

        switch (frontCase)
        {
            case FrontCase.Trigger:
                // A trigger stops a ray, whereas the capsule cast passes through it.
                front.IsTrigger = true;
                break;
            case FrontCase.IgnoreRaycastLayer:
                front.Object.Layer = Layers.IgnoreRaycast;
                break;
            case FrontCase.ObjectInactive:
                front.Object.SetActive(false);
                break;
            case FrontCase.ColliderDisabled:
                front.Enabled = false;
                break;
            case FrontCase.RayStartsInside:
                // The front box spans 4.5 to 5.5, so the ray starts inside it. It must not report
                // the way out at 5.5 but go on to the back box.
                origin = new Vector3(0f, 0f, 5.2f);
                break;
        }

        Assert.True(f.Cast(origin, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.ColliderObject.Name);
    }

    /// <summary>
    /// The face is at 4.5, so that reach still hits and 4.49 falls short. Infinity is a valid
    /// reach, while a negative or NaN reach gives a miss, not an exception.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(4.49f, false)]
    [InlineData(0f, false)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Reach_bounds_the_ray_and_a_hit_right_at_it_counts(float reach, bool expectHit)
    {
        using var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0f, 0f, 5f));

        Assert.Equal(expectHit, f.Cast(Vector3.Zero, Vector3.UnitZ, out _, reach));
    }

    [Fact]
    public void Reach_counts_inclusively_at_game_distances_too()
    {
        using var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0.3f, 1.7f, 15.5f));

        // The face is at 15.5 - 0.5 = 15, exactly the reach; a computed distance a rounding error
        // too long must not lose the hit.
        Assert.True(f.Cast(new Vector3(0.3f, 1.7f, 0f), Vector3.UnitZ, out var hit, 15f));
        Assert.Equal(15f, hit.Distance, 0.0001f);
    }

    public enum WorldChange
    {
        WallAddedInFront,
        FrontDestroyed,
        FrontMovedAndStepped,
        FrontShrunk,
    }

    // The same ray cast again in one frame is answered from memory; what changes the world must still show.
    [Theory]
    [InlineData(WorldChange.WallAddedInFront, "new")]
    [InlineData(WorldChange.FrontDestroyed, "back")]
    [InlineData(WorldChange.FrontMovedAndStepped, "back")]
    [InlineData(WorldChange.FrontShrunk, "back")]
    public void A_ray_cast_again_sees_what_changed(WorldChange change, string expected)
    {
        using var f = new PhysicsFixture();
        var front = BackAndFront(f);
        // Fills the memory with "front", the answer that would be wrong after the change.
        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var first));
        Assert.Equal("front", first.ColliderObject.Name);

        switch (change)
        {
            case WorldChange.WallAddedInFront:
                // The new face is at 1.5, and no step runs before the second cast, so adding a
                // collider must by itself outdate the old answer.
                f.Box("new", new Vector3(0f, 0f, 2f));
                break;
            case WorldChange.FrontDestroyed:
                f.App.Destroy(front.Object);
                // The destroyed object and the moved one below are given a step before the ray is
                // cast again.
                f.Steps(1);
                break;
            case WorldChange.FrontMovedAndStepped:
                front.Transform.Position = new Vector3(5f, 0f, 5f);
                f.Steps(1);
                break;
            case WorldChange.FrontShrunk:
                front.Size = new Vector3(0.1f, 0.1f, 0.1f);
                // The small box now spans y = 1.95 to 2.05, clear of the ray at y = 0. As with the
                // added wall, no step follows.
                front.Center = new Vector3(0f, 2f, 0f);
                break;
        }

        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.ColliderObject.Name);
    }

    // Cast one after the other in one frame: a hit found within one reach answers every reach, and
    // nothing found within a short reach must not answer a longer one.
    [Theory]
    [InlineData(new[] { float.PositiveInfinity, 4.49f, 4.5f, 100f, 0f }, new[] { true, false, true, true, false })]
    [InlineData(new[] { 4.49f, 4.5f, 0f, 4.49f, float.PositiveInfinity }, new[] { false, true, false, false, true })]
    [InlineData(new[] { 1f, 2f, 100f }, new[] { false, false, true })]
    public void One_ray_answers_every_reach_by_its_nearest_hit(float[] reaches, bool[] expected)
    {
        using var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // ToArray runs the casts here and in row order, which matters because an earlier reach
        // decides what is remembered for the next one.
        var hits = reaches.Select(reach => f.Physics.Raycast(ray, reach, out _)).ToArray();

        Assert.Equal(expected, hits);
    }

    [Fact]
    public void Overlap_sphere_finds_solids_and_triggers_it_touches()
    {
        using var f = new PhysicsFixture();
        // Its near face is at 1.2 - 0.5 = 0.7, inside the radius of 1; the trigger mirrors it on
        // the other side.
        var solid = f.Box("solid", new Vector3(1.2f, 0f, 0f));
        var trigger = f.Box("trigger", new Vector3(-1.2f, 0f, 0f));
        trigger.IsTrigger = true;
        // The nearest edge is at (0.8, 0.8), about 1.13 from the centre. The bounding boxes
        // overlap but the shapes do not, so a test of bounds alone would count three.
        f.Box("corner", new Vector3(1.3f, 1.3f, 0f));
        var results = new List<Collider>();

        int count = f.Physics.OverlapSphere(Vector3.Zero, 1f, results);

        Assert.Equal(2, count);
        Assert.Contains(solid, results);
        Assert.Contains(trigger, results);
    }

    /// <summary>Two boxes on the ray along +Z from the origin, "front" at 5 m before "back" at 10 m; returns the front one.</summary>
    private static BoxCollider BackAndFront(PhysicsFixture f)
    {
        // Made first, so a ray that hits the front box does so by distance and not by creation
        // order.
        f.Box("back", new Vector3(0f, 0f, 10f));
        return f.Box("front", new Vector3(0f, 0f, 5f));
    }
}
