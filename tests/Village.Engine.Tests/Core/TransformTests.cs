/*
 * Checks the pose arithmetic of Transform and the rotation helpers of VMath. The tests set a pose
 * through one property and read it back through another, so local and world values, direction
 * vectors and parent links have to agree. Expected numbers follow from a yaw of 90 degrees taking
 * +Z to +X and +X to -Z.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations leave float rounding behind that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_yaw_of_90_turns_forward_to_the_right()
    {
        using var host = new TestHost();
        var t = host.Create("o").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 180f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compares the rotations, not the angles, since different triples can describe one
        // rotation: a pitch of 350 may as well come back as -10.
        var back = VMath.ToEuler(VMath.Euler(x, y, z));
        var again = VMath.Euler(back);
        Assert.True(VMath.Angle(VMath.Euler(x, y, z), again) < 0.01f, $"{back}");
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_set_parent_can_keep_it()
    {
        using var host = new TestHost();
        var parent = host.Create("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = host.Create("c").Transform;
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(10, 0, 5), child.Position);
        // The child lies 5 along world +Z from the parent, whose Right is now -Z, so its local x
        // is -5.
        Near(new Vector3(-5, 0, 0), child.LocalPosition);

        parent.Position = new Vector3(0, 1, 0);
        // The local offset is kept while the parent moves, so the child lands at (0, 1, 0) + (0,
        // 0, 5).
        Near(new Vector3(0, 1, 5), child.Position);

        var other = host.Create("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, keepWorldPose: false);
        // With keepWorldPose false the local (0, 0, 1) stands and is read along the parent's
        // forward, +X: (0, 1, 0) + (1, 0, 0).
        Near(new Vector3(1, 1, 0), other.Position);
    }

    [Fact]
    public void Look_at_and_move_towards()
    {
        using var host = new TestHost();
        var t = host.Create("o").Transform;
        t.LookAt(new Vector3(0, 0, -10));
        Near(-Vector3.UnitZ, t.Forward);
        Near(new Vector3(0, 0, 1), VMath.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1f));
        // A step of 10 is longer than the 5 left to go, so the result stops at the target and does
        // not overshoot.
        Near(new Vector3(0, 0, 5), VMath.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 10f));
        var q = VMath.RotateTowards(Quaternion.Identity, VMath.Euler(0, 90, 0), 30f);
        Assert.Equal(30f, VMath.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new TestHost();
        var a = host.Create("a");
        var b = host.Create("b", a);
        // b is already a child of a, so accepting this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
