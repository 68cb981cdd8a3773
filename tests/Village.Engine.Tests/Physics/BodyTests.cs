/*
 * Drives rigid bodies through real fixed steps and checks where they end up. Each test builds a
 * fresh PhysicsFixture, places boxes, calls Steps, and then reads the transform, the velocity or a
 * downward ray. A step is 0.02 s, so the expected numbers follow from step count times 0.02.
 * Vectors that went through a rotation are compared with AssertNear, which forgives rounding.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Box_falls_onto_static_ground_and_comes_to_rest_on_it()
    {
        using var f = new PhysicsFixture();
        var ground = f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = f.DynamicBox("crate", new Vector3(0f, 3f, 0f));

        // Ten steps are 0.2 s, which gives about 1.96 m/s of fall over roughly 0.2 m, so the crate
        // is still well above the ground.
        f.Steps(10);
        Assert.True(crate.Velocity.Y < -1f, $"falling at {crate.Velocity}");

        f.Steps(190);
        // The ground's top is at -0.5 + 0.5 = 0, so a unit crate rests with its centre at 0.5.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        Assert.True(VMath.Angle(crate.Transform.Rotation, Quaternion.Identity) < 1f);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), ground.Transform.Position);
    }

    /// <summary>
    /// 25 steps of 0.02 s are half a second, and 9.81 * 0.5 = 4.905 m/s.
    /// </summary>
    [Theory]
    [InlineData(true, 4.905f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float speedGainedInHalfSecond)
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicBox("ball", new Vector3(0f, 30f, 0f));
        ball.UseGravity = useGravity;
        f.Steps(5);
        float before = ball.Velocity.Y;

        f.Steps(25);

        Assert.Equal(speedGainedInHalfSecond, before - ball.Velocity.Y, 0.01f);
        Assert.Equal(useGravity, ball.Transform.Position.Y < 29f);
    }

    [Fact]
    public void Impulse_changes_velocity_by_impulse_over_mass()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("puck", Vector3.Zero, mass: 2f);
        body.UseGravity = false;

        body.AddImpulse(new Vector3(4f, 0f, 0f));
        // Read before a step runs, so the impulse must act at once: 4 / 2 kg = 2 m/s.
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity);

        // One second at 2 m/s covers 2 m; damping or friction would show up in both checks.
        f.Steps(50);
        Assert.Equal(2f, body.Transform.Position.X, 0.02f);
        Assert.Equal(2f, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void Kinematic_child_is_carried_by_its_moved_and_turned_parent()
    {
        using var f = new PhysicsFixture();
        var hand = f.Create("hand", new Vector3(0f, 1f, 0f));
        var item = f.Box("item", new Vector3(0f, 1f, 2f), parent: hand);
        var body = item.Object.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        f.Steps(20);
        // Create sets the world position after parenting, so the item sits 2 m in front of the
        // hand, not at the sum of both positions.
        Assert.Equal(new Vector3(0f, 1f, 2f), body.Position);

        hand.Transform.Position = new Vector3(0.2f, 1f, 0f);
        f.Steps(1);
        AssertNear(new Vector3(0.2f, 1f, 2f), body.Position);

        hand.Transform.Position = new Vector3(5f, 1f, 0f);
        // A 90° turn about Y takes the offset (0, 0, 2) to (2, 0, 0), which puts the item at (7,
        // 1, 0).
        hand.Transform.Rotation = VMath.Euler(0f, 90f, 0f);
        f.Steps(1);
        AssertNear(new Vector3(7f, 1f, 0f), body.Position);
        Assert.True(f.Cast(new Vector3(7f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(item, hit.Collider);
        // The collider must have left its former place, not just gained a new one.
        Assert.False(f.Cast(new Vector3(0.2f, 10f, 2f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Kinematic_body_pushes_a_dynamic_body_in_its_way()
    {
        using var f = new PhysicsFixture();
        f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var crate = f.DynamicBox("crate", new Vector3(2f, 0.5f, 0f));
        var paddle = f.Box("paddle", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 3f));
        paddle.Object.AddComponent<PhysicsBody>().IsKinematic = true;
        f.Steps(10);

        // Small moves of 0.04 m per step amount to 2 m/s; one 2 m jump would not test pushing.
        for (int i = 0; i < 50; i++)
        {
            paddle.Transform.Position += new Vector3(0.04f, 0f, 0f);
            f.Steps(1);
        }

        // The paddle's front face ended at x = 2.25; the crate is pushed ahead of it.
        Assert.True(crate.Transform.Position.X > 2.6f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_static_in_place()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("crate", new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        var box = body.GetComponent<BoxCollider>()!;
        f.Steps(1);
        Assert.Same(body, box.Body);

        body.Enabled = false;
        f.Steps(5);

        // Without a body the collider counts as its own body object, and it stays in the world
        // with its top at 5 + 0.5.
        Assert.Null(box.Body);
        Assert.Same(box.Object, box.BodyObject);
        Assert.True(f.Cast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(5.5f, hit.Point.Y, 0.001f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
