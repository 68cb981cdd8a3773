/*
 * Tests carrying boxes by hand: what a look offers, and what a press on the take button then does.
 * Box and Spot put targets into a JobScene, TakeBoxAt aims, steps and clicks to pick one up, and
 * Build sets up one kind of target and returns the point to look at. Each look is followed by a
 * step before the prompts are read or the button is pressed. Besides the hands' own state, the
 * tests count the box job's objects, which are put away when a box is taken and of which one is
 * brought out when a box is placed.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

public sealed class PickUpRabotaTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly JobScene _job;
    private readonly PickUpRabota _hands;

    public PickUpRabotaTests()
    {
        _job = new JobScene(_host);
        _hands = _job.Carrier<PickUpRabota>();
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Box(Vector3 at, string name = "Box") => _job.Loose(PickUpRabota.BoxTag, at, name);

    /// <summary>
    /// Both kinds carry the spot tag, but only a listed one is added to PolojitOb, and that list
    /// decides whether a box may be placed there.
    /// </summary>
    private SceneObject Spot(Vector3 at, bool listed = true)
    {
        var spot = WorldScene.Box(_host, listed ? "Spot" : "Unlisted spot", PickUpRabota.SpotTag, at, new Vector3(0.3f, 0.1f, 0.3f)).Object;
        if (listed)
            _hands.PolojitOb = [.. _hands.PolojitOb, spot.Transform];
        return spot;
    }

    private void TakeBoxAt(SceneObject box)
    {
        _job.Look(box.Transform.Position);
        _host.Step();
        _hands.vzat.Click();
    }

    /// <summary>
    /// A box in hand is kinematic and a trigger, so it neither falls nor collides. The two flags
    /// must change together, or a dropped box would hang in the air or fall through things.
    /// </summary>
    private static void AssertHeld(SceneObject box, bool held)
    {
        Assert.Equal(held, box.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(held, box.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void Taking_a_box_carries_it_at_the_hold_pose_and_puts_the_job_objects_away()
    {
        var box = Box(new Vector3(0f, 0f, 3f));
        // Both objects have to be out beforehand, or the zero at the end would prove nothing.
        Assert.Equal(2, _job.BoxJobObjectsShown);

        TakeBoxAt(box);

        Assert.Same(box, _hands.currentWeapon);
        Assert.True(_hands.canPickUp);
        Assert.Same(_hands.Object, box.Parent);
        Assert.Equal(PickUpRabota.BoxHoldPosition, box.Transform.LocalPosition);
        Assert.Equal(5f, box.Transform.LocalEulerAngles.X, 3);
        AssertHeld(box, held: true);
        Assert.Equal(0, _job.BoxJobObjectsShown);
    }

    public enum Target { Box, ListedSpot, UnlistedSpot, Wall, Nothing }

    /// <summary>
    /// A box in view always offers the take, even with one in hand. A spot offers placing only
    /// while carrying, and a wall offers neither.
    /// </summary>
    [Theory]
    [InlineData(Target.Box, false, true, false)]
    [InlineData(Target.Box, true, true, false)]
    [InlineData(Target.ListedSpot, true, false, true)]
    [InlineData(Target.ListedSpot, false, false, false)]
    [InlineData(Target.Wall, true, false, false)]
    [InlineData(Target.Nothing, false, false, false)]
    public void The_prompts_follow_what_is_looked_at_and_whether_a_box_is_carried(Target target, bool carrying, bool takePrompt, bool placePrompt)
    {
        var looked = Build(target);
        // The carried box starts three units below the target, so that it does not stand in the
        // line of sight before it is taken.
        if (carrying)
            TakeBoxAt(Box(new Vector3(0f, -3f, 3f), "Carried"));

        _job.Look(looked);
        _host.Step();

        Assert.Equal(takePrompt, JobScene.Shown(_hands.interactionText));
        Assert.Equal(placePrompt, JobScene.Shown(_hands.interactionText1));
        // While a box is carried the button stays out whatever is looked at, because a press can
        // then still drop it.
        Assert.Equal(takePrompt || placePrompt || carrying, _hands.vzat.Object.ActiveSelf);
        // The drop text gives way to either of the other prompts: carrying while looking at a box
        // shows the take prompt, and only a look at the wall shows the drop.
        Assert.Equal(carrying && !takePrompt && !placePrompt, JobScene.Shown(_hands.dropText!));
    }

    public enum OtherButton { None, ActionShown, ActionHidden, PlainShown }

    /// <summary>The drop is offered only when the action key would press it: not beside another target's action button.</summary>
    [Theory]
    [InlineData(OtherButton.None, true)]
    [InlineData(OtherButton.ActionShown, false)]
    [InlineData(OtherButton.ActionHidden, true)]
    [InlineData(OtherButton.PlainShown, true)]
    public void While_carrying_the_drop_shows_only_when_no_other_action_is_offered(OtherButton other, bool dropShown)
    {
        var prompts = _host.Create("Prompts");
        // Moves the take button under a common parent, so that the other button can be placed
        // beside it as a sibling.
        _hands.vzat.Transform.SetParent(prompts.Transform);
        if (other != OtherButton.None)
        {
            var button = _host.Add<Button>("Door button", prompts);
            // Two things are needed to hold the drop back: the action role and being shown. The
            // hidden action button and the shown plain one each lack one of them, so the drop
            // stays.
            button.Role = other == OtherButton.PlainShown ? ButtonRole.None : ButtonRole.Action;
            button.Object.SetActive(other != OtherButton.ActionHidden);
        }
        TakeBoxAt(Box(new Vector3(0f, -3f, 3f), "Carried"));

        // Nothing stands at this point, so the hands have no target of their own and only the
        // other button can affect the drop.
        _job.Look(new Vector3(0f, 10f, 3f));
        _host.Step();

        Assert.Equal(dropShown, JobScene.Shown(_hands.dropText!));
    }

    /// <summary>What a press while carrying a box does, by what is looked at.</summary>
    [Theory]
    [InlineData(Target.Wall, "dropped")]
    [InlineData(Target.Nothing, "dropped")]
    [InlineData(Target.UnlistedSpot, "in hand")]
    [InlineData(Target.ListedSpot, "placed")]
    public void A_press_while_carrying_drops_keeps_or_places_the_box(Target target, string outcome)
    {
        var looked = Build(target);
        var box = Box(new Vector3(0f, -3f, 3f), "Carried");
        TakeBoxAt(box);
        _job.Look(looked);
        _host.Step();

        _hands.vzat.Click();

        // The kept case is fully covered by these two checks, which is why the switch below has no
        // branch for it.
        Assert.Equal(outcome == "in hand", _hands.canPickUp);
        Assert.Equal(outcome == "in hand" ? box : null, _hands.currentWeapon);
        switch (outcome)
        {
            case "dropped":
                Assert.Null(box.Parent);
                AssertHeld(box, held: false);
                break;
            case "placed":
                // The first entry is the spot looked at, since Build lists just one in this case.
                var spot = _hands.PolojitOb[0];
                Assert.Same(spot, box.Transform.Parent);
                Assert.Equal(spot.Position, box.Transform.Position);
                // A placed box keeps the flags of a carried one, so it rests on the spot without
                // falling; only its parent has changed.
                AssertHeld(box, held: true);
                Assert.Equal(1, _job.BoxJobObjectsShown);
                break;
        }
    }

    /// <summary>
    /// The target is built around the returned point, except for Nothing, which builds no object
    /// and returns a point high above the scene.
    /// </summary>
    private Vector3 Build(Target target)
    {
        var at = new Vector3(0f, 0f, 3f);
        switch (target)
        {
            case Target.Box:
                Box(at);
                break;
            case Target.ListedSpot:
                Spot(at);
                break;
            case Target.UnlistedSpot:
                // A listed spot far below keeps the list from being empty, so the one looked at is
                // refused for not being in it.
                Spot(new Vector3(0f, -6f, 3f));
                Spot(at, listed: false);
                break;
            case Target.Wall:
                WorldScene.Box(_host, "Wall", SceneObject.Untagged, at, new Vector3(2f, 2f, 0.2f));
                break;
        }
        return target == Target.Nothing ? new Vector3(0f, 10f, 3f) : at;
    }

    [Fact]
    public void Taking_a_second_box_while_carrying_one_drops_the_first_where_it_is()
    {
        // Gravity is switched on for this box because the test ends by checking that it falls.
        var first = _job.Loose(PickUpRabota.BoxTag, new Vector3(0f, 0f, 3f), "First", gravity: true);
        var second = Box(new Vector3(3f, 0f, 3f), "Second");
        TakeBoxAt(first);
        var heldAt = first.Transform.Position;

        TakeBoxAt(second);
        _host.RunSeconds(0.5f);

        Assert.Same(second, _hands.currentWeapon);
        Assert.Same(_hands.Object, second.Parent);
        Assert.Null(first.Parent);
        AssertHeld(first, held: false);
        // At 9.81 units per second squared, half a second of free fall covers about 1.2 units,
        // well beyond the 0.5 asked for.
        Assert.True(first.Transform.Position.Y < heldAt.Y - 0.5f, "the dropped box falls");
    }

    [Fact]
    public void A_placed_box_can_be_taken_again_and_every_placement_brings_out_an_object_without_putting_one_away()
    {
        var spot = Spot(new Vector3(0f, 0f, 3f));
        var box = Box(new Vector3(2f, 0f, 3f));
        // The rounds repeat the whole cycle, so an object left out by an earlier placement would
        // show up as a wrong count in a later one.
        for (int round = 0; round < 6; round++)
        {
            // From the second round on the box lies at the spot's own position, so this press has
            // to take the box although the spot is in the same place.
            TakeBoxAt(box);
            Assert.True(_hands.canPickUp, $"round {round}");
            Assert.Equal(0, _job.BoxJobObjectsShown);
            _job.Look(spot.Transform.Position);
            // A kinematic box follows its transform on the next fixed step.
            _host.Step(2);
            _hands.vzat.Click();
            Assert.True(ReferenceEquals(spot.Transform, box.Transform.Parent), $"round {round}: {box.Transform.Parent?.Object.Path}");
            Assert.Equal(1, _job.BoxJobObjectsShown);
        }
    }

    [Fact]
    public void Without_a_job_switcher_taking_a_box_warns_and_still_carries_it()
    {
        // Destroyed before the box is taken, so the hands find no switcher when they come to put
        // the job's objects away.
        _host.App.Destroy(_job.Switcher.Object);
        var box = Box(new Vector3(0f, 0f, 3f));

        TakeBoxAt(box);

        Assert.Same(box, _hands.currentWeapon);
        Assert.Contains(_host.Log.Lines, l => l.Text.Contains("no RandomObjectActivator in the scene"));
        _host.AssertNoErrors("taking a box without the job switcher");
    }

    [Fact]
    public void A_carried_box_used_up_elsewhere_leaves_the_hands_empty()
    {
        var box = Box(new Vector3(0f, 0f, 3f));
        TakeBoxAt(box);

        _host.App.Destroy(box);
        // Lets the destruction take effect before the drop, which then has no living box to let go
        // of.
        _host.Step();
        _hands.Drop();

        Assert.False(_hands.canPickUp);
        Assert.Null(_hands.currentWeapon);
        _host.AssertNoErrors("dropping a destroyed box");
    }
}
