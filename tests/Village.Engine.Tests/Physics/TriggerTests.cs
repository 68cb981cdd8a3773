/*
 * Checks when colliders entering, staying in and leaving a trigger are reported, and to which
 * objects. Zone and Visitor build the two sides, each with a TriggerLog, and the tests move,
 * change or remove one side and compare the logs. The step in which an overlap is found gives
 * Enter, later steps give Stay, and a parting gives one Exit, so expected counts follow from the
 * number of steps. TriggerPairCount shows whether a pair is still being tracked afterwards.
 */
using System.Numerics;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Physics;

public class TriggerTests
{
    public enum RestingChange
    {
        Nothing,
        ZoneMovedAway,
        ZoneTurned,
        ZoneParentTurned,
        ZoneShortened,
        ZoneNoLongerTrigger,
        VisitorPlacedByCode,
    }

    public enum Ending
    {
        DeactivateVisitor,
        DestroyVisitor,
        DisableVisitorCollider,
        DeactivateZone,
        DisableZoneCollider,
    }

    [Fact]
    public void Visitor_enters_once_stays_each_step_and_exits_on_both_objects()
    {
        using var f = new PhysicsFixture();
        var (zone, zoneLog) = Zone(f);
        var (visitor, visitorLog) = Visitor(f, new Vector3(-5f, 0f, 0f));
        f.Steps(3);
        // The visitor at x = -5 is clear of the zone, which spans -1 to 1.
        Assert.Empty(zoneLog.Entries);

        visitor.Transform.Position = Vector3.Zero;
        // Four steps inside give one Enter and three Stays; the step that enters does not also
        // report a Stay.
        f.Steps(4);
        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Steps(3);

        var expectedZone = new[] { "Enter:visitor", "Stay:visitor", "Stay:visitor", "Stay:visitor", "Exit:visitor" };
        Assert.Equal(expectedZone, zoneLog.Entries);
        // The visitor hears the same sequence with the names swapped.
        Assert.Equal(expectedZone.Select(e => e.Replace("visitor", "zone")), visitorLog.Entries);
        Assert.All(zoneLog.Others, o => Assert.Same(visitor, o));
        Assert.All(visitorLog.Others, o => Assert.Same(zone, o));
    }

    [Fact]
    public void Falling_body_passes_through_a_trigger_and_is_reported()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f, size: new Vector3(10f, 1f, 10f));
        var (_, visitorLog) = Visitor(f, new Vector3(0f, 2f, 0f), dynamic: true);

        // In 1.2 s of free fall the visitor drops about 7 m from y = 2, so it ends well below the
        // zone's bottom at -0.5.
        f.Steps(60);

        Assert.Equal(1, zoneLog.Count("Enter:visitor"));
        Assert.Equal(1, zoneLog.Count("Exit:visitor"));
        Assert.Equal(1, visitorLog.Count("Enter:zone"));
        Assert.True(visitorLog.Transform.Position.Y < -2f, $"stopped at {visitorLog.Transform.Position}");
    }

    [Theory]
    [InlineData(Ending.DeactivateVisitor)]
    [InlineData(Ending.DestroyVisitor)]
    [InlineData(Ending.DisableVisitorCollider)]
    [InlineData(Ending.DeactivateZone)]
    [InlineData(Ending.DisableZoneCollider)]
    public void Leaving_the_world_inside_a_trigger_raises_exit_at_once(Ending ending)
    {
        using var f = new PhysicsFixture();
        var (zone, zoneLog) = Zone(f);
        var (visitor, visitorLog) = Visitor(f, Vector3.Zero);
        f.Steps(2);
        // The pair has to exist before the ending, otherwise there is nothing to exit from.
        Assert.Equal(new[] { "Enter:visitor", "Stay:visitor" }, zoneLog.Entries);

        switch (ending)
        {
            case Ending.DeactivateVisitor:
                visitor.Object.SetActive(false);
                break;
            case Ending.DestroyVisitor:
                f.App.Destroy(visitor.Object);
                break;
            case Ending.DisableVisitorCollider:
                visitor.Enabled = false;
                break;
            case Ending.DeactivateZone:
                zone.Object.SetActive(false);
                break;
            case Ending.DisableZoneCollider:
                zone.Enabled = false;
                break;
        }

        // The side that is still in the world hears the exit before any further step.
        var (survivor, gone) = ending is Ending.DeactivateZone or Ending.DisableZoneCollider
            ? (visitorLog, "zone")
            : (zoneLog, "visitor");
        // No step has run since the change, so the exit must come from the removal itself.
        Assert.Equal($"Exit:{gone}", survivor.Entries[^1]);
        int heard = survivor.Entries.Count;
        // Further steps must not repeat the exit or go on with Stay.
        f.Steps(3);
        Assert.Equal(heard, survivor.Entries.Count);
        Assert.Equal(0, f.Physics.TriggerPairCount);
    }

    [Fact]
    public void Collider_below_a_body_reports_to_its_own_object_and_to_the_body_object()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f);
        var cart = f.Create("cart", new Vector3(-5f, 0f, 0f));
        cart.AddComponent<PhysicsBody>().IsKinematic = true;
        var cartLog = cart.AddComponent<TriggerLog>();
        // The position is in world space, so the bumper sits exactly at the cart and is carried
        // along when the cart moves.
        var bumper = f.Box("bumper", new Vector3(-5f, 0f, 0f), parent: cart);
        var bumperLog = bumper.Object.AddComponent<TriggerLog>();

        cart.Transform.Position = Vector3.Zero;
        f.Steps(1);

        // The zone hears of the collider's own object, and once, although the other side notifies
        // two objects.
        Assert.Equal(new[] { "Enter:bumper" }, zoneLog.Entries);
        Assert.Equal(new[] { "Enter:zone" }, bumperLog.Entries);
        Assert.Equal(new[] { "Enter:zone" }, cartLog.Entries);
    }

    [Fact]
    public void Two_static_colliders_overlapping_raise_nothing()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(f);
        // The wall spans x = 0 to 1 and overlaps both zones, which share one place. None of the
        // three has a body, so neither a solid in a trigger nor a trigger in a trigger is
        // reported.
        var wall = f.Box("wall", new Vector3(0.5f, 0f, 0f));
        var wallLog = wall.Object.AddComponent<TriggerLog>();
        var (_, otherZoneLog) = Zone(f, name: "zone2");

        f.Steps(5);

        Assert.Empty(zoneLog.Entries);
        Assert.Empty(wallLog.Entries);
        Assert.Empty(otherZoneLog.Entries);
        Assert.Equal(0, f.Physics.TriggerPairCount);
    }

    // Pairs of shapes that stand still are not tested again; any change to either must still end them.
    [Theory]
    [InlineData(RestingChange.Nothing, false)]
    [InlineData(RestingChange.ZoneMovedAway, true)]
    [InlineData(RestingChange.ZoneTurned, true)]
    [InlineData(RestingChange.ZoneParentTurned, true)]
    [InlineData(RestingChange.ZoneShortened, true)]
    [InlineData(RestingChange.ZoneNoLongerTrigger, true)]
    [InlineData(RestingChange.VisitorPlacedByCode, true)]
    public void A_visitor_at_rest_stays_inside_until_either_shape_changes(RestingChange change, bool exits)
    {
        using var f = new PhysicsFixture();
        var holder = f.Create("holder");
        // A long plank of a zone: turned a quarter of the way round, its bounds still hold the visitor but the plank does not.
        var (zone, zoneLog) = Zone(f, size: new Vector3(8f, 4f, 0.5f));
        // The holder stands unturned at the origin, so parenting leaves the zone where it was.
        zone.Transform.SetParent(holder.Transform);
        // The floor's top is at -1, so the 0.5 visitor rests at -0.75. It starts 1 cm above that,
        // to settle quickly.
        f.Box("floor", new Vector3(0f, -1.5f, 0f), new Vector3(10f, 1f, 10f));
        var (visitor, _) = Visitor(f, new Vector3(2f, -0.74f, 0f), dynamic: true);
        f.Steps(120);
        // The cases below are about resting pairs, so a visitor still awake would test something
        // else.
        Assert.False(visitor.Body!.Rigid!.IsActive, "the visitor should be asleep on the floor by now");
        Assert.Equal(1, zoneLog.Count("Enter:visitor"));

        switch (change)
        {
            case RestingChange.ZoneMovedAway:
                zone.Transform.Position = new Vector3(20f, 0f, 0f);
                break;
            case RestingChange.ZoneTurned:
                // At 45° the plank's centre line passes about 1.41 m from the visitor, while the
                // two shapes reach about 0.6 m towards each other. The plank's bounds still extend
                // about 3 m along X and Z, so a check of bounds alone would miss the exit.
                zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                break;
            case RestingChange.ZoneParentTurned:
                // The zone's own local values stay untouched; the change reaches it through the
                // parent.
                holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                break;
            case RestingChange.ZoneShortened:
                // The zone now ends at x = 1.5, short of the visitor's near side at 1.75.
                zone.Size = new Vector3(3f, 4f, 0.5f);
                break;
            case RestingChange.ZoneNoLongerTrigger:
                zone.IsTrigger = false;
                break;
            case RestingChange.VisitorPlacedByCode:
                // The visitor now spans z = 1.25 to 1.75, outside the zone's 0.25 half depth.
                visitor.Transform.Position = new Vector3(2f, -0.74f, 1.5f);
                break;
        }
        // Taken as a starting value, because the count already holds the Stays from the settling
        // time.
        int staysBefore = zoneLog.Count("Stay:visitor");
        f.Steps(3);

        Assert.Equal(exits ? 1 : 0, zoneLog.Count("Exit:visitor"));
        // Without a change the three steps give three Stays; with one, the exit comes in the first
        // step and no Stay goes before it.
        Assert.Equal(exits ? 0 : 3, zoneLog.Count("Stay:visitor") - staysBefore);
    }

    // Two bodies that each stop now and then: whichever moves finds the pair, and one that moved away and stopped has left.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_that_stop_and_start_enter_stay_and_exit_once(bool zoneMadeFirst)
    {
        using var f = new PhysicsFixture();
        BoxCollider zone = null!, visitor = null!;
        TriggerLog zoneLog = null!;
        // Assigns the outer variables, so the zone can be made before or after the visitor. The
        // order must not decide which body finds the pair.
        void MakeZone()
        {
            (zone, zoneLog) = Zone(f, name: "zone body");
            zone.Object.AddComponent<PhysicsBody>().IsKinematic = true;
        }
        if (zoneMadeFirst)
            MakeZone();
        (visitor, _) = Visitor(f, new Vector3(-5f, 0f, 0f));
        if (!zoneMadeFirst)
            MakeZone();
        f.Steps(5);

        visitor.Transform.Position = Vector3.Zero;   // in, then both still
        f.Steps(5);
        visitor.Transform.Position = new Vector3(5f, 0f, 0f);   // out, then both still
        f.Steps(5);
        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);   // in again
        f.Steps(5);
        // Here the zone's movement ends the pair while the visitor rests, the reverse of the first
        // exit.
        zone.Transform.Position = new Vector3(0f, 0f, 6f);   // the zone leaves a still visitor
        f.Steps(5);

        Assert.Equal(2, zoneLog.Count("Enter:visitor"));
        Assert.Equal(2, zoneLog.Count("Exit:visitor"));
        // Two visits of five steps each give one Enter and four Stays apiece, so 2 * 4 = 8.
        Assert.Equal(8, zoneLog.Count("Stay:visitor"));
        Assert.Equal(0, f.Physics.TriggerPairCount);
    }

    private static (BoxCollider Collider, TriggerLog Log) Zone(PhysicsFixture f, Vector3? size = null, string name = "zone")
    {
        // No body is added, so the zone is static unless the caller gives it one.
        var zone = f.Box(name, Vector3.Zero, size ?? new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        return (zone, zone.Object.AddComponent<TriggerLog>());
    }

    private static (BoxCollider Collider, TriggerLog Log) Visitor(PhysicsFixture f, Vector3 position, bool dynamic = false)
    {
        var visitor = f.Box("visitor", position, new Vector3(0.5f, 0.5f, 0.5f));
        // The visitor needs a body of some kind, since two static colliders raise nothing. A
        // kinematic one stays where the test puts it; a dynamic one falls.
        visitor.Object.AddComponent<PhysicsBody>().IsKinematic = !dynamic;
        return (visitor, visitor.Object.AddComponent<TriggerLog>());
    }
}
