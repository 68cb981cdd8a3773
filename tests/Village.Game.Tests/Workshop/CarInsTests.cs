/*
 * Checks CarIns on a camera at the origin, with a loose spanner to the left and a cabinet to the
 * right, both within its 3 m reach. Tests aim the camera and press the button through Press, then
 * read the carried tool, the door flag and its animator, and the four prompts. After aiming
 * without a press, a step is needed before the prompts are read.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Tests.World;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class CarInsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly CarIns _tools;
    private readonly SceneObject _tool;
    private readonly BoxCollider _cabinet;

    /// <summary>
    /// Wires the component before the first step and leaves the camera looking at nothing, so every
    /// test starts with empty hands and a closed door.
    /// </summary>
    public CarInsTests()
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _tools = _camera.Object.AddComponent<CarIns>();
        _tools.mainCamera = _camera;
        _tools.distance = 3f;
        _tools.openButton = _host.Add<Button>("Use");
        _tools.txt = WorldScene.Label(_host, "Open prompt", active: false);
        _tools.closeText = WorldScene.Label(_host, "Close prompt", active: false);
        _tools.takeText = WorldScene.Label(_host, "Take prompt", active: false);
        _tools.dropText = WorldScene.Label(_host, "Drop prompt", active: false);
        _tools.doorAnimator = _host.Add<AnimationController>("Cabinet door");
        _tools.doorAnimator.AddBool(CarIns.OpenParameter);

        _tool = _host.Create("Spanner", position: new Vector3(-1f, 0f, 2f));
        _tool.Tag = CarIns.ToolTag;
        _tool.AddComponent<PhysicsBody>();
        _tool.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        // Without gravity the spanner stays at the point the tests aim at.
        _tool.GetComponent<PhysicsBody>()!.UseGravity = false;
        _cabinet = WorldScene.Box(_host, "Cabinet", CarIns.PartTag, new Vector3(1f, 0f, 2f), new Vector3(0.6f));
        // Looks almost straight up, away from both objects. The 0.01 keeps the direction from
        // being exactly vertical, in line with the up axis.
        LookAt(new Vector3(0f, 10f, 0.01f));
        _host.Step(2, 0.02f);
    }

    public void Dispose() => _host.Dispose();

    private void LookAt(Vector3 point) => TestHost.Aim(_camera.Transform, point);

    private void Press(Vector3 at)
    {
        // The click comes before the step, so it has to act on the new aim and not on what the
        // last frame saw. The step afterwards brings the prompts up to date.
        LookAt(at);
        _tools.openButton.Click();
        _host.Step(1, 0.02f);
    }

    private static bool Shown(TextField? t) => t!.Object.ActiveSelf;

    [Fact]
    public void Taking_a_tool_leaves_the_closed_part_closed_so_the_first_press_opens_it_and_uses_the_tool()
    {
        Press(_tool.Transform.Position);
        Assert.Same(_tool, _tools.currentWeapon);
        Assert.Same(_camera.Transform, _tool.Transform.Parent);
        Assert.Equal(CarIns.CarryPosition, _tool.Transform.LocalPosition);
        Assert.True(_tool.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(_tool.GetComponent<Collider>()!.IsTrigger);
        // Taking a tool goes through the same button as the door, so this guards against the take
        // also marking the part as open.
        Assert.False(_tools.isDoorOpen);

        LookAt(_cabinet.Transform.Position);
        _host.Step(1, 0.02f);
        Assert.True(Shown(_tools.txt));
        Assert.False(Shown(_tools.closeText));

        Press(_cabinet.Transform.Position);
        Assert.True(_tools.isDoorOpen);
        Assert.True(_tools.doorAnimator.GetBool(CarIns.OpenParameter));
        // Opening the part uses the tool up: it is hidden and let go from the camera, so the next
        // press finds empty hands and closes the part.
        Assert.False(_tool.ActiveSelf);
        Assert.Null(_tool.Transform.Parent);
        Assert.True(Shown(_tools.closeText));

        Press(_cabinet.Transform.Position);
        Assert.False(_tools.isDoorOpen);
        Assert.False(_tools.doorAnimator.GetBool(CarIns.OpenParameter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressAtNothingDropsACarriedToolAndOtherwiseChangesNothing(bool carrying)
    {
        // Both cases have to end alike: a carried tool is put down as a free, solid body, and one
        // that was never taken stays that way.
        if (carrying)
            Press(_tool.Transform.Position);
        Press(new Vector3(0f, 10f, 0.01f));
        Assert.Null(_tools.currentWeapon);
        Assert.Null(_tool.Transform.Parent);
        Assert.False(_tool.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(_tool.GetComponent<Collider>()!.IsTrigger);
        Assert.False(_tools.isDoorOpen);
        Assert.True(_tool.ActiveSelf);
    }

    [Fact]
    public void The_prompts_follow_what_is_looked_at_and_what_is_carried()
    {
        LookAt(_tool.Transform.Position);
        _host.Step(1, 0.02f);
        Assert.True(Shown(_tools.takeText));
        Assert.False(Shown(_tools.dropText) || Shown(_tools.txt) || Shown(_tools.closeText));

        // Looking away is needed to see the drop prompt, since with a tool in hand it shows only
        // while nothing usable is aimed at.
        Press(_tool.Transform.Position);
        LookAt(new Vector3(0f, 10f, 0.01f));
        _host.Step(1, 0.02f);
        Assert.True(Shown(_tools.dropText));
        Assert.False(Shown(_tools.takeText));

        // The tool in hand stays out of the ray's way, so the part beyond is still seen.
        LookAt(_cabinet.Transform.Position);
        _host.Step(1, 0.02f);
        Assert.True(Shown(_tools.txt));
        Assert.False(Shown(_tools.dropText));
    }

    [Fact]
    public void Taking_a_second_tool_puts_the_first_down_rather_than_leaving_it_in_the_air()
    {
        // The chisel reaches from x -0.4 to -0.2 and the spanner from -1.15 to -0.85, so the two
        // do not overlap and each can be aimed at by itself.
        var chisel = _host.Create("Chisel", position: new Vector3(-0.3f, 0f, 2f));
        chisel.Tag = CarIns.ToolTag;
        chisel.AddComponent<PhysicsBody>().UseGravity = false;
        chisel.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        _host.Step(1, 0.02f);

        Press(_tool.Transform.Position);
        // The spanner is still in the hands here, so the swap has to release it completely: no
        // parent, not kinematic and no longer a trigger.
        Press(chisel.Transform.Position);
        Assert.Same(chisel, _tools.currentWeapon);
        Assert.Null(_tool.Transform.Parent);
        Assert.False(_tool.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(_tool.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void APartOutOfReachIsNotUsed()
    {
        // The ray meets the cabinet's front about 1.9 m away, inside the usual 3 m reach but
        // beyond 1 m.
        _tools.distance = 1f;
        Press(_cabinet.Transform.Position);
        Assert.False(_tools.isDoorOpen);
        Assert.False(Shown(_tools.txt));
    }
}
