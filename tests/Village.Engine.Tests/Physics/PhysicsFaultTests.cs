/*
 * Breaks one object with a NaN position and checks that the host keeps stepping. A healthy crate
 * falls beside the broken object as proof that the world still runs, and the host's error list
 * shows that the fault was reported once, with the object's path.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Testing;

namespace Village.Engine.Tests.Physics;

/// <summary>A body or collider that makes the physics step throw is set aside; the game and the other bodies go on.</summary>
public sealed class PhysicsFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so both rows start with an empty
    /// host and error list.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("dynamic body")]
    [InlineData("kinematic body")]
    public void A_position_that_is_not_a_number_sets_that_object_aside_with_its_path_and_the_rest_steps_on(string kind)
    {
        var ground = _host.Create("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var crate = _host.Create("Crate", position: new Vector3(5f, 10f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<PhysicsBody>();
        var yard = _host.Create("Yard");
        var bad = _host.Create("Broken", yard, new Vector3(0f, 5f, 0f));
        bad.AddComponent<BoxCollider>();
        bad.AddComponent<PhysicsBody>().IsKinematic = kind == "kinematic body";
        // One good step first, so the NaN reaches a body that is already being simulated.
        _host.Step();

        bad.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        var exception = Record.Exception(() => _host.Step(30));

        Assert.Null(exception);
        var error = Assert.Single(_host.Errors, e => e.Text.Contains("set aside"));
        Assert.Contains("'Yard/Broken'", error.Text);
        // The crate starts at 10, so falling below 9 shows that later steps still moved it.
        Assert.True(crate.Transform.Position.Y < 9f, $"the crate stopped at {crate.Transform.Position}");

        // Set aside once, not reported again every step.
        int errors = _host.Errors.Count();
        _host.Step(30);
        Assert.Equal(errors, _host.Errors.Count());
    }
}
