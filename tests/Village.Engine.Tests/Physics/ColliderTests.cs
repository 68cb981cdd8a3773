/*
 * Checks that a collider's shape in the physics world agrees with its component and its transform.
 * Most tests place a shape, cast a ray at it and compare the hit distance with half the shape's
 * extent; the bounds test reads Bounds directly. Scale, parenting, later moves, resizing, copying
 * and a bad size are covered. Some checks come right after a change and others after a step, and
 * that difference is part of what is tested.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

public class ColliderTests
{
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>
    /// The ray starts 10 m away, so the distance is 10 minus the half extent along Z. A box takes
    /// each axis by itself and ignores the sign: scale -2 gives 10 - 1 = 9. A sphere takes the
    /// largest axis: 0.5 * 3 = 1.5, so 8.5. A capsule's radius takes the larger of X and Z, so
    /// scale (1, 5, 3) also gives 1.5, and the 5 along Y does not widen it.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 2f, 2f, 2f, 9f)]
    [InlineData(Kind.Box, 1f, 1f, 4f, 8f)]
    [InlineData(Kind.Box, -2f, 1f, -2f, 9f)]
    [InlineData(Kind.Sphere, 2f, 2f, 2f, 9f)]
    [InlineData(Kind.Sphere, 1f, 3f, 1f, 8.5f)]
    [InlineData(Kind.Capsule, 2f, 2f, 2f, 9f)]
    [InlineData(Kind.Capsule, 1f, 5f, 3f, 8.5f)]
    public void Object_scale_sizes_the_shape(Kind kind, float sx, float sy, float sz, float expectedDistance)
    {
        using var f = new PhysicsFixture();
        var o = f.Create("thing");
        o.Transform.LocalScale = new Vector3(sx, sy, sz);
        Collider c = kind switch
        {
            Kind.Box => o.AddComponent<BoxCollider>(),
            Kind.Sphere => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        // Unit box, radius 0.5 sphere, radius 0.5 height 2 capsule; ray along +Z from z = -10.
        Assert.True(f.Cast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out var hit));
        Assert.Same(c, hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 0.001f);
    }

    [Fact]
    public void Capsule_runs_along_local_y_with_height_including_the_caps()
    {
        using var f = new PhysicsFixture();
        var capsule = f.Create("pole").AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 3f;

        Assert.True(f.Cast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var top));
        // Half of height 3 is 1.5, so 10 - 1.5 = 8.5; caps added on top of the height would give
        // 8.25.
        Assert.Equal(8.5f, top.Distance, 0.001f);
        // The straight part reaches up to 1.5 - 0.25 = 1.25, so a ray at y = 1.2 still meets the
        // full radius.
        Assert.True(f.Cast(new Vector3(-10f, 1.2f, 0f), Vector3.UnitX, out var side));
        Assert.Equal(9.75f, side.Distance, 0.001f);
    }

    [Fact]
    public void Child_collider_belongs_to_the_body_above_and_follows_its_turn_and_fall()
    {
        using var f = new PhysicsFixture();
        var cart = f.Create("cart", new Vector3(0f, 5f, 0f));
        cart.Transform.Rotation = VMath.Euler(0f, 90f, 0f);
        var body = cart.AddComponent<PhysicsBody>();
        var side = f.Create("side", parent: cart);
        side.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var box = side.AddComponent<BoxCollider>();

        // The body is on the parent, and the child's collider finds it without a step having run.
        Assert.Same(body, box.Body);
        Assert.Same(cart, box.BodyObject);
        // Turned 90° about Y, local +X points along world -Z.
        Assert.True(f.Cast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(cart, hit.BodyObject);
        Assert.Same(side, hit.ColliderObject);

        // Half a second of falling is about 1.2 m, enough for the 1 m margin below.
        f.Steps(25);
        Assert.True(f.Cast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, out var fallen));
        Assert.True(fallen.Point.Y < hit.Point.Y - 1f, $"{fallen.Point} vs {hit.Point}");
        // The box top stays 0.5 above the cart's height, so the child shape fell together with the
        // body.
        Assert.Equal(cart.Transform.Position.Y + 0.5f, fallen.Point.Y, 0.01f);
    }

    [Fact]
    public void Static_collider_follows_its_moved_transform_and_new_size()
    {
        using var f = new PhysicsFixture();
        var wall = f.Box("wall", new Vector3(0f, 0f, 5f));
        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(4.5f, before.Distance, 0.001f);

        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        f.Steps(1);
        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(7.5f, moved.Distance, 0.001f);

        // The new size is checked with no step in between: the near face is at 8 - 1.5 = 6.5.
        wall.Size = new Vector3(1f, 1f, 3f);
        Assert.True(f.Cast(Vector3.Zero, Vector3.UnitZ, out var resized));
        Assert.Equal(6.5f, resized.Distance, 0.001f);
    }

    // Moved just before the copy, the template waits to be placed at the next sync; the copy must not inherit that.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Template_copy_gets_shapes_of_its_own(bool withBody, bool movedJustBefore)
    {
        using var f = new PhysicsFixture();
        var template = f.Box("crate", new Vector3(0f, 0f, 5f));
        if (withBody)
            template.Object.AddComponent<PhysicsBody>().UseGravity = false;
        // Puts the template's shape into the world first, so the copy is made from a collider
        // already in use.
        f.Steps(1);
        if (movedJustBefore)
            template.Transform.Position = new Vector3(0f, 0f, 5.5f);

        var copy = f.App.Instantiate(template.Object, new Vector3(3f, 0f, 5f), Quaternion.Identity);
        // With the template out of the world, whatever the rays and counts still find belongs to
        // the copy.
        template.Object.SetActive(false);
        f.Steps(1);

        Assert.True(f.Cast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(copy, hit.ColliderObject);
        Assert.Same(copy, hit.BodyObject);
        // The template's place at x = 0 must be empty; the copy spans x = 2.5 to 3.5.
        Assert.False(f.Cast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(1, f.Physics.ColliderCount);
        Assert.Equal(withBody ? 1 : 0, f.Physics.BodyCount);
    }

    [Fact]
    public void Invalid_size_is_logged_and_replaced()
    {
        using var f = new PhysicsFixture();
        var sphere = f.Create("ball", new Vector3(0f, 0f, 5f)).AddComponent<SphereCollider>();
        sphere.Radius = float.NaN;

        // The ball can still be hit, so the NaN was replaced by a usable radius and did not drop
        // the shape.
        Assert.True(f.Cast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _));
        Assert.Contains(f.LogLines.Lines, l => l.Text.Contains("SphereCollider on 'ball'") && l.Text.Contains("radius"));
    }

    [Fact]
    public void Bounds_follow_the_transform()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("crate", new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f));
        box.Transform.Rotation = VMath.Euler(0f, 90f, 0f);
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        // Size (2, 1, 1) scaled by (1, 2, 1) is (2, 2, 1), and the 90° turn swaps X and Z to give
        // (1, 2, 2). No step has run by then.
        var bounds = box.Bounds;
        Assert.Equal(1f, bounds.Center.X, 0.001f);
        Assert.Equal(2f, bounds.Center.Y, 0.001f);
        Assert.Equal(1f, bounds.Size.X, 0.001f);
        Assert.Equal(2f, bounds.Size.Y, 0.001f);
        Assert.Equal(2f, bounds.Size.Z, 0.001f);
    }
}
