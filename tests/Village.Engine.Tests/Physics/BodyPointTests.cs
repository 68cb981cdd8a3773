/*
 * Checks the rigid body arithmetic and the solid casts of the physics world against values worked
 * out by hand. The motion tests switch gravity off so that only the impulse or spin they apply
 * moves the body. The cast test lays a slab over the ground and varies whether it counts, and the
 * last test counts callbacks over whole steps.
 */
using System.Numerics;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

/// <summary>Pushes at a point, velocities at a point, the centre of mass, casts that pass one body by, and the sub-step call.</summary>
public class BodyPointTests
{
    [Theory]
    // Through the centre: no spin. Above it: spin about -z, and the point struck moves faster than the body.
    [InlineData(0f, 0f)]
    [InlineData(1f, -3f)]
    [InlineData(-0.5f, 1.5f)]
    public void Impulse_at_a_point_moves_and_spins_about_the_centre_of_mass(float height, float expectedSpinZ)
    {
        using var f = new PhysicsFixture();
        f.Physics.Gravity = Vector3.Zero;
        // A unit box of mass 2: inertia 1/3 about each axis.
        var box = f.DynamicBox("box", new Vector3(5f, 5f, 5f), mass: 2f);
        f.Steps(1);

        var point = new Vector3(5f, 5f + height, 5f);
        // Velocity is 1 / 2 = 0.5. Spin is the lever crossed with the impulse, divided by the
        // inertia: -height / (1/3), so a height of 1 gives -3. The point then moves at 0.5 + 3 =
        // 3.5. It lies outside the box, so the point need not be on the body.
        box.AddImpulseAtPosition(new Vector3(1f, 0f, 0f), point);

        Assert.Equal(0.5f, box.Velocity.X, 1e-4f);
        Assert.Equal(expectedSpinZ, box.AngularVelocity.Z, 1e-3f);
        Assert.Equal(0.5f - expectedSpinZ * height, box.GetPointVelocity(point).X, 1e-3f);
    }

    [Fact]
    public void A_body_turns_about_its_centre_of_mass_not_its_pivot()
    {
        using var f = new PhysicsFixture();
        f.Physics.Gravity = Vector3.Zero;
        var box = f.DynamicBox("box", new Vector3(0f, 10f, 0f));
        box.CenterOfMass = new Vector3(0f, -0.4f, 0f);
        f.Steps(1);
        // Read before the spin is set, as the fixed point against which later positions are
        // measured.
        var centre = box.WorldCenterOfMass;

        box.AngularVelocity = new Vector3(0f, 0f, 1f);
        f.Steps(50);

        Assert.True(Vector3.Distance(centre, box.WorldCenterOfMass) < 1e-3f, $"centre moved to {box.WorldCenterOfMass}");
        // The pivot swings round the centre of mass at its 0.4 m.
        Assert.Equal(0.4f, Vector3.Distance(box.Transform.Position, centre), 1e-3f);
        // Guards against a body that did not turn at all, which would pass the two checks above.
        Assert.True(Vector3.Distance(box.Transform.Position, new Vector3(0f, 10f, 0f)) > 0.1f);
        // A unit box turned about z has a half height between 0.5 and 0.71, so the tolerance
        // covers any angle.
        Assert.Equal(0.5f, box.Colliders[0].Bounds.Extents.Y, 0.3f);
    }

    [Theory]
    [InlineData(false, false, "wall")]
    [InlineData(true, false, "ground")]
    [InlineData(false, true, "ground")]
    public void Sphere_cast_passes_its_own_body_and_triggers_by(bool wallIsTrigger, bool wallIsOwnBody, string expected)
    {
        using var f = new PhysicsFixture();
        f.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var wall = f.Box("wall", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f));
        wall.IsTrigger = wallIsTrigger;
        var own = wall.Object.AddComponent<PhysicsBody>();
        // The slab has a body in every case; it is passed by only when that body is handed to the
        // cast as the one to ignore.
        own.IsKinematic = true;

        bool found = f.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.3f, -Vector3.UnitY, 20f, out var hit, wallIsOwnBody ? own : null);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Object.Name);
        // The slab's top is at 2 + 0.1. The hit gives the point of contact, not the sphere's
        // centre, which would be 0.3 higher.
        Assert.Equal(expected == "ground" ? 0f : 2.1f, hit.Point.Y, 0.02f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.True(f.Physics.RaycastSolid(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 20f, out var ray, wallIsOwnBody ? own : null));
        Assert.Equal(expected, ray.Collider.Object.Name);
    }

    [Fact]
    public void Sub_step_listeners_hear_every_sub_step_until_removed()
    {
        using var f = new PhysicsFixture();
        var heard = new List<float>();
        Action<float> listener = heard.Add;
        f.Physics.AddSubStepListener(listener);
        // Added twice on purpose: the count below allows one call per sub-step, so a repeated
        // listener is heard once and a single removal silences it.
        f.Physics.AddSubStepListener(listener);

        f.Steps(3);
        f.Physics.RemoveSubStepListener(listener);
        f.Steps(3);

        Assert.Equal(3 * f.Physics.SubStepCount, heard.Count);
        // The sub-steps split one fixed step evenly, and the listener is given the length of its
        // share.
        Assert.All(heard, dt => Assert.Equal(PhysicsFixture.FixedStep / f.Physics.SubStepCount, dt, 1e-6f));
    }
}
