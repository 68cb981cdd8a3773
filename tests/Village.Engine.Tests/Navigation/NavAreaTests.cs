/*
 * Checks the walkable area baked from colliders: paths, nearest-point queries, connections and
 * ground heights. Tests place their boxes first and then read the fixture's Area, which runs the
 * pending bake, or ask App.Navigation directly. Expected positions come from the shape of the
 * obstacle plus the agent radius of 0.5, with some slack because the area is made of cells.
 */
using System.Numerics;
using Village.Engine.Navigation;
using Village.Engine.Physics;

namespace Village.Engine.Tests.Navigation;

public class NavAreaTests
{
    /// <summary>
    /// Shared by the tests that call FindPath, which xUnit runs one after another within a class.
    /// They read it from the first entry to the last, so they rely on FindPath replacing what an
    /// earlier test left there.
    /// </summary>
    private static readonly List<Vector3> Corners = new();

    [Fact]
    public void A_path_goes_round_a_wall_and_every_leg_of_it_is_walkable()
    {
        using var f = new NavFixture();
        f.Wall("Wall", new Vector2(-8f, 0f), new Vector2(8f, 0f));
        var start = new Vector3(0f, 0f, -5f);
        var end = new Vector3(0f, 0f, 5f);

        var status = f.Area.FindPath(start, end, Corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(end.X, Corners[^1].X, 0.01f);
        Assert.Equal(end.Z, Corners[^1].Z, 0.01f);
        // Measuring begins at the start point, so the first leg is checked and counted too.
        var from = start;
        float length = 0f;
        foreach (var corner in Corners)
        {
            Assert.True(f.Area.CanWalkStraight(from, corner), $"leg {from} -> {corner}");
            length += Vector3.Distance(from, corner);
            from = corner;
        }
        // Round either end of the wall, keeping the agent's radius from it: at least 2 * hypot(8.5, 5).
        Assert.True(length >= 2f * MathF.Sqrt(8.5f * 8.5f + 25f) - 0.5f, $"path length {length}");
        Assert.Contains(Corners, c => MathF.Abs(c.X) >= 8.4f);
    }

    [Theory]
    // On the open ground: the point itself.
    [InlineData(3f, 0f, 3f, 1f, true, 3f, 3f, 0f)]
    // Inside the wall: out to the side, the agent's radius from the wall's face.
    [InlineData(0f, 0.5f, 0f, 2f, true, 0f, 0.6f, 0.5f)]
    // Too high above the ground for the reach, then within it.
    [InlineData(3f, 3f, 3f, 2f, false, 0f, 0f, 0f)]
    [InlineData(3f, 3f, 3f, 3.5f, true, 3f, 3f, 3f)]
    // Far outside the region.
    [InlineData(40f, 0f, 0f, 5f, false, 0f, 0f, 0f)]
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float y, float z, float reach, bool found, float ex, float ez, float distance)
    {
        using var f = new NavFixture();
        f.Wall("Wall", new Vector2(-5f, 0f), new Vector2(5f, 0f));

        // Nothing has read f.Area yet, so the query has to work without the test asking for a
        // bake.
        bool hit = f.App.Navigation.SamplePosition(new Vector3(x, y, z), reach, out var result);

        Assert.Equal(found, hit);
        // The expected values in the rows that find nothing are only fillers, and the result is
        // not looked at.
        if (!found)
            return;
        Assert.Equal(ex, result.Position.X, 0.01f);
        Assert.Equal(0f, result.Position.Y, 0.01f);
        // Either side of the wall is equally near from its middle, hence the absolute value. The
        // nearest walkable z is 0.1 of half thickness plus the 0.5 radius, 0.6, and may lie up to
        // one cell further out.
        Assert.True(MathF.Abs(result.Position.Z) >= ez - 0.01f && MathF.Abs(result.Position.Z) <= ez + f.Area.CellSize, $"z {result.Position.Z}");
        Assert.True(result.Distance >= distance - 0.01f && result.Distance <= reach, $"distance {result.Distance}");
        Assert.Same(f.Area, result.Area);
    }

    [Fact]
    public void SamplePosition_takes_the_nearer_of_two_areas()
    {
        using var f = new NavFixture();
        // The yard looks for its ground under the loft, not on it.
        f.Surface.ProbeRange = 2f;
        var other = f.App.ActiveScene.CreateObject("Loft");
        other.Transform.Position = new Vector3(0f, 4f, 0f);
        // The slab runs from y = 3 to 4, so its top is level with the loft's own object.
        f.Box("Loft floor", new Vector3(0f, 3.5f, 0f), new Vector3(6f, 1f, 6f));
        var loft = other.AddComponent<NavSurface>();
        loft.Size = new Vector2(6f, 6f);

        // The loft is 1 below this point and the yard's ground 5 below, beyond the reach of 3.
        Assert.True(f.App.Navigation.SamplePosition(new Vector3(0f, 5f, 0f), 3f, out var up));
        // The loft ends at x = 3, 7 away from here, so only the ground half a metre below is in
        // reach.
        Assert.True(f.App.Navigation.SamplePosition(new Vector3(10f, 0.5f, 0f), 3f, out var down));

        Assert.Same(loft.Area, up.Area);
        Assert.Equal(4f, up.Position.Y, 0.01f);
        Assert.Same(f.Surface.Area, down.Area);
        Assert.Equal(2, f.App.Navigation.AreaCount);
    }

    [Fact]
    public void A_destination_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var f = new NavFixture();
        f.Pen(new Vector2(5f, 5f), 3f);
        var inside = new Vector3(5f, 0f, 5f);
        var outside = new Vector3(5f, 0f, 12f);

        var status = f.Area.FindPath(inside, outside, Corners);

        Assert.Equal(NavPathStatus.Partial, status);
        Assert.False(f.Area.AreConnected(inside, outside));
        // The end stays in the pen, by its north wall but the radius off it.
        Assert.Equal(5f, Corners[^1].X, 0.3f);
        Assert.InRange(Corners[^1].Z, 7.2f, 7.5f);
    }

    /// <summary>
    /// One value for each way a collider can take part in the bake. Static has no case in the
    /// switch because it is the plain box without a body.
    /// </summary>
    public enum Blocker
    {
        Static,
        Kinematic,
        Dynamic,
        Trigger,
    }

    [Theory]
    [InlineData(Blocker.Static, false)]
    [InlineData(Blocker.Kinematic, false)]
    [InlineData(Blocker.Dynamic, true)]
    [InlineData(Blocker.Trigger, true)]
    public void What_an_area_is_baked_around(Blocker kind, bool walkable)
    {
        using var f = new NavFixture();
        var box = f.Box("Thing", new Vector3(0f, 0.5f, 0f), Vector3.One);
        switch (kind)
        {
            case Blocker.Kinematic:
                box.Object.AddComponent<PhysicsBody>().IsKinematic = true;
                break;
            case Blocker.Dynamic:
                box.Object.AddComponent<PhysicsBody>().UseGravity = false;
                break;
            case Blocker.Trigger:
                box.IsTrigger = true;
                break;
        }

        // Reading Area bakes it, so the body or trigger flag must be in place before this line.
        Assert.Equal(walkable, f.Area.IsOpen(new Vector3(0f, 0f, 0f)));
        // A spot clear of the box is open in each case, which shows that a closed centre is due to
        // the box and not to a failed bake.
        Assert.True(f.Area.IsOpen(new Vector3(3f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_rise_joins_the_ground_only_as_a_step(float rise, bool joined)
    {
        using var f = new NavFixture();
        // Centred at half its height so that it stands on the ground with its top at y = rise; it
        // covers x from 3 to 9.
        f.Box("Platform", new Vector3(6f, rise * 0.5f, 0f), new Vector3(6f, rise, 6f));
        var low = new Vector3(-3f, 0f, 0f);
        var high = new Vector3(6f, 0f, 0f);

        // The top has a walkable height even when the rise is too large to step up, so the higher
        // platform is an island and not a hole.
        Assert.True(f.Area.TryGetHeight(high, out float height));

        Assert.Equal(rise, height, 0.01f);
        Assert.Equal(joined, f.Area.AreConnected(low, high));
    }

    [Fact]
    public void A_thin_fence_rail_between_cell_centres_still_blocks()
    {
        using var f = new NavFixture(cellSize: 0.5f);
        // A 5 cm rail on a cell boundary at knee height, the ground under it clear.
        f.Box("Rail", new Vector3(0f, 0.6f, 0.5f), new Vector3(12f, 0.05f, 0.05f));

        var status = f.Area.FindPath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), Corners);

        Assert.Equal(NavPathStatus.Complete, status);
        // The rail ends at x = 6 and the radius adds 0.5; 0.1 is taken off as tolerance.
        Assert.Contains(Corners, c => MathF.Abs(c.X) >= 6.4f);
        Assert.False(f.Area.CanWalkStraight(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f)));
    }
}
