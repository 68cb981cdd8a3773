/*
 * Checks how bool-driven poses turn and slide parts over time, by stepping a headless app in fixed
 * frames and measuring the part after a known number of them. Six of the tests take their rig from
 * the Door helper, which sets the hinge to a 10° rest rotation and runs one frame before handing
 * it over. Turned measures from that same 10°, so the helper's rest rotation and Turned must
 * change together. Expected angles follow from elapsed frames over pose duration, at an even
 * speed.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Tests.UI;

namespace Village.Engine.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>
    /// At normal time scale 60 steps make one second, so 30 steps are half of a pose with a
    /// duration of 1.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_true_bool_swings_the_hinge_open_over_the_duration_and_then_it_rests()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out _);

        door.SetBool("IsOpen", true);
        t.Step(30, Frame);
        // 30 frames are 0.5 s of a 1 s swing, which gives half of the 90°.
        Assert.Equal(45f, Turned(hinge), 1);
        Assert.True(door.IsAnimating);

        t.Step(30, Frame);
        Assert.Equal(90f, Turned(hinge), 1);
        Assert.False(door.IsAnimating);
        // Taken once the swing has ended and compared exactly ten frames later, so even a tiny
        // drift at rest fails.
        var rested = hinge.LocalRotation;
        t.Step(10, Frame);
        Assert.Equal(rested, hinge.LocalRotation);
        // A hinge pose only turns: the offset given in Door has to be left as it was.
        Assert.Equal(new Vector3(1f, 0f, 0f), hinge.LocalPosition);
    }

    // A controller at rest skips its poses; whatever changes a parameter must wake it.
    [Fact]
    public void A_door_at_rest_moves_again_when_its_parameter_is_set_or_added_anew()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out var closed);
        t.Step(10, Frame);

        door.SetBool("IsOpen", true);
        // Ten frames more than the 60 the swing needs, so rounding in the summed frame times can't
        // leave it just short of the end.
        t.Step(70, Frame);
        Assert.Equal(90f, Turned(hinge), 1);

        // Adding a bool that already exists resets its value, here from true to false, so the door
        // closes without any SetBool call.
        door.AddBool("IsOpen", false);
        t.Step(70, Frame);
        Assert.True(VMath.Angle(closed, hinge.LocalRotation) < 0.01f);
        Assert.False(door.IsAnimating);
    }

    [Fact]
    public void Closing_midway_turns_back_from_where_the_part_is()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out var closed);
        var drawer = t.Create("drawer", door.Object);
        drawer.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Shares the hinge's parameter but takes half its time, so the two poses are at different
        // points when the bool flips back. The slide is an offset from the drawer's own place at
        // (0, 1, 0), not an absolute position.
        door.AddPose(BoolPose.Slide("IsOpen", drawer.Transform, new Vector3(0f, 0f, 0.4f), duration: 0.5f));

        door.SetBool("IsOpen", true);
        t.Step(30, Frame); // hinge halfway, drawer fully out
        door.SetBool("IsOpen", false);
        t.Step(15, Frame);

        // 15 frames are 0.25 s: the hinge goes back a quarter of its 90°, from 45° to 22.5°, and
        // the drawer half of its 0.4, from 0.4 to 0.2. Restarting the return from the fully open
        // pose would give 67.5° for the hinge.
        Assert.Equal(22.5f, Turned(hinge), 1);
        Assert.Equal(0.2f, drawer.Transform.LocalPosition.Z, 3);

        t.Step(15, Frame);
        Assert.True(VMath.Angle(closed, hinge.LocalRotation) < 0.01f);
        // Compared exactly, so a closed slide must land on the start position itself and not on a
        // sum close to it.
        Assert.Equal(new Vector3(0f, 1f, 0f), drawer.Transform.LocalPosition);
        Assert.False(door.IsAnimating);
    }

    [Fact]
    public void An_unknown_parameter_is_ignored_with_one_warning_and_no_error()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out var closed);

        door.SetBool("Idle", true);
        door.SetBool("Idle", true);
        // Setting an unknown name doesn't create the parameter; reading it still gives false.
        Assert.False(door.GetBool("Idle"));
        door.SetFloat("Speed", 2f);
        t.Step(10, Frame);

        Assert.Equal(closed, hinge.LocalRotation);
        Assert.False(door.HasParameter("Idle"));
        Assert.Equal(0, t.Errors);
        // Warnings go by name, not by call: "Idle" was set twice and read once, "Speed" set once,
        // and that leaves two.
        Assert.Equal(2, t.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Stopped_game_time_holds_the_pose()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out var closed);
        // Frames still run with a time scale of 0, but no game time passes in them, so the pose
        // gets no progress.
        t.App.Time.TimeScale = 0f;

        door.SetBool("IsOpen", true);
        t.Step(60, Frame);

        Assert.Equal(closed, hinge.LocalRotation);
        // The door counts as animating while its pose is short of the target, even if it can't
        // move at the moment.
        Assert.True(door.IsAnimating);
    }

    [Fact]
    public void A_template_copy_animates_its_own_hinge()
    {
        using var t = new HeadlessApp();
        var (door, hinge) = Door(t, out var closed);
        // Copied after the source has already run a frame, so the copied pose must be pointed at
        // the hinge inside the copy and not keep the one it was first bound to.
        var copy = t.App.Instantiate(door.Object).GetComponent<AnimationController>()!;
        var copiedHinge = copy.Object.FindChild("hinge")!.Transform;

        copy.SetBool("IsOpen", true);
        t.Step(60, Frame);

        Assert.Equal(90f, Turned(copiedHinge), 1);
        Assert.Equal(closed, hinge.LocalRotation);
        // Parameter values belong to each controller: opening the copy must not open the template.
        Assert.False(door.GetBool("IsOpen"));
    }

    /// <summary>
    /// A leaf 1 m wide along the hinge's +X in the plane z = 0; turning +90° about Y takes it to -Z. Opened
    /// with someone standing on one side, it swings to the other, and keeps that side until it is closed again.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(2f, -1f)]
    public void A_door_that_swings_away_opens_to_the_side_away_from_the_viewer(float viewerZ, float leafSide)
    {
        // The hinge sits unturned at the origin, so the leaf's local and world positions agree
        // while the door is closed. With the viewer at z = -2 the leaf must go to +Z, which is a
        // turn of -90°, the reverse of the angle given to the pose.
        using var t = new HeadlessApp();
        var viewer = t.Create("viewer").Transform;
        viewer.Position = new Vector3(0.5f, 1.6f, viewerZ);
        var door = t.Create("door").AddComponent<AnimationController>();
        var hinge = t.Create("hinge", door.Object).Transform;
        var leaf = t.Create("leaf", hinge.Object).Transform;
        leaf.LocalPosition = new Vector3(0.5f, 1f, 0f);
        door.AddPose(BoolPose.Hinge("IsOpen", hinge, new Vector3(0f, 90f, 0f), duration: 0.5f) with
        {
            SwingAwayFrom = viewer,
            SwingPoint = leaf.LocalPosition,
        });
        t.Step(1, Frame);

        door.SetBool("IsOpen", true);
        t.Step(10, Frame);
        // The viewer crosses to the other side 10 frames into a 30-frame swing. The side was
        // chosen when the door began to open, so this must not turn it round.
        viewer.Position = new Vector3(0.5f, 1.6f, -viewerZ);
        t.Step(30, Frame);

        // The leaf's centre is 0.5 from the hinge along X; after a quarter turn either way that
        // becomes x = 0 and z = ±0.5.
        Assert.Equal(leafSide * 0.5f, leaf.Position.Z, 3);
        Assert.Equal(0f, leaf.Position.X, 3);
        // This angle has no sign, so it is 90 for both sides; the Z check above tells them apart.
        Assert.Equal(90f, VMath.Angle(Quaternion.Identity, hinge.LocalRotation), 1);

        // Closed and opened again from where the viewer stands now, it swings the other way.
        door.SetBool("IsOpen", false);
        // 40 frames cover the whole 30-frame closing, and only a fully closed door may choose its
        // side anew.
        t.Step(40, Frame);
        door.SetBool("IsOpen", true);
        t.Step(40, Frame);
        Assert.Equal(-leafSide * 0.5f, leaf.Position.Z, 3);
    }

    [Fact]
    public void A_pose_added_with_its_parameter_on_stands_open_from_the_start_and_closes_from_there()
    {
        using var t = new HeadlessApp();
        var walker = t.Create("walker").AddComponent<AnimationController>();
        var leg = t.Create("leg", walker.Object).Transform;
        leg.LocalRotation = VMath.Euler(0f, 10f, 0f);
        // The parameter has to be on before the pose is added, because the pose takes its starting
        // point from the value it finds then.
        walker.AddBool("Walk", true);
        walker.AddPose(BoolPose.Hinge("Walk", leg, new Vector3(0f, 90f, 0f), duration: 1f));
        t.Step(1, Frame);
        // One frame is far too short for a 1 s swing, so 90° here means the pose began open. The
        // rotation the leg had when the pose was added still counts as closed.
        Assert.Equal(90f, Turned(leg), 1);

        walker.SetBool("Walk", false);
        t.Step(30, Frame);
        Assert.Equal(45f, Turned(leg), 1);
    }

    /// <summary>
    /// Builds a door whose hinge is moved and turned at rest, so a pose that overwrote the rest
    /// transform instead of adding to it would show up in the tests. Adding the pose is also what
    /// makes "IsOpen" a known parameter, as nothing here calls AddBool.
    /// </summary>
    private static (AnimationController Door, Transform Hinge) Door(HeadlessApp t, out Quaternion closed)
    {
        var door = t.Create("door").AddComponent<AnimationController>();
        var hinge = t.Create("hinge", door.Object).Transform;
        hinge.LocalPosition = new Vector3(1f, 0f, 0f);
        hinge.LocalRotation = VMath.Euler(0f, 10f, 0f);
        // Read before the pose is added and the first frame runs, so it is the untouched rest
        // rotation.
        closed = hinge.LocalRotation;
        door.AddPose(BoolPose.Hinge("IsOpen", hinge, new Vector3(0f, 90f, 0f), duration: 1f));
        t.Step(1, Frame);
        return (door, hinge);
    }

    /// <summary>Degrees the hinge has turned from its closed pose.</summary>
    private static float Turned(Transform hinge) => VMath.Angle(VMath.Euler(0f, 10f, 0f), hinge.LocalRotation);
}
