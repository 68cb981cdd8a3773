/*
 * Walks agents over the baked yard of a NavFixture and checks both the journey and the end of it.
 * A test places its walls, adds agents, sets destinations and then runs frames, often with a
 * callback that checks positions after each one. A journey is over when HasPath turns false, and
 * where a goal cannot be reached the agent's Destination is the point it settled for, so tests
 * compare against that.
 */
using System.Numerics;
using Village.Engine.Navigation;

namespace Village.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_on_the_ground_and_never_through_it()
    {
        using var f = new NavFixture();
        f.Wall("Wall", new Vector2(-8f, 0f), new Vector2(8f, 0f));
        // Starts 0.4 above the ground on purpose: the height check in the callback has to hold
        // from the first frame on.
        var agent = f.Agent("Cow", new Vector3(0f, 0.4f, -5f));
        var target = new Vector3(0f, 0f, 5f);

        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The straight line is 10 long, so more than 10.5 shows that the path was planned round
        // the wall.
        Assert.True(agent.RemainingDistance > 10.5f);
        float lastZ = agent.Transform.Position.Z;
        // 600 frames of 0.02 s at speed 3 allow 36 m, against roughly 20 m for the way round.
        f.Frames(600, () =>
        {
            var p = agent.Transform.Position;
            Assert.Equal(0f, p.Y, 0.001f);
            // Crossing the wall's line is only allowed round its ends, the radius clear of them.
            if (MathF.Sign(p.Z) != MathF.Sign(lastZ))
                Assert.True(MathF.Abs(p.X) >= 8.4f, $"crossed at x = {p.X}");
            lastZ = p.Z;
        });

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.01f, $"stands at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_stops_its_stopping_distance_short_and_faces_the_way_it_went()
    {
        using var f = new NavFixture();
        var agent = f.Agent("Goat", new Vector3(0f, 0f, 0f));
        agent.StoppingDistance = 2f;

        agent.SetDestination(new Vector3(8f, 0f, 0f));
        f.Frames(300);

        // The goal is 8 away and the agent halts 2 before it. The 300 frames are enough for 18 m,
        // so it has stopped and is not merely passing.
        Assert.Equal(6f, agent.Transform.Position.X, 0.1f);
        Assert.True(agent.Transform.Forward.X > 0.99f, $"forward {agent.Transform.Forward}");
    }

    [Fact]
    public void Agents_crossing_each_others_paths_never_overlap_and_all_come_to_rest()
    {
        using var f = new NavFixture();
        const int count = 6;
        var agents = new NavAgent[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            agents[i] = f.Agent($"Agent {i}", new Vector3(6f * MathF.Cos(a), 0f, 6f * MathF.Sin(a)), radius: 0.6f);
        }
        var targets = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // The agents stand evenly on a circle of radius 6 round the origin, so negating a
            // position gives the point opposite, and the straight routes all cross in the middle.
            targets[i] = -agents[i].Transform.Position;
            Assert.True(agents[i].SetDestination(targets[i]));
        }

        float closest = float.PositiveInfinity;
        // 30 simulated seconds for a crossing of 12 m that takes 4 s unhindered, which leaves time
        // for giving way and giving up.
        f.Frames(1500, () =>
        {
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++)
                    closest = MathF.Min(closest, Vector2.Distance(Flat(agents[i]), Flat(agents[j])));
        });

        // Two radii of 0.6 make 1.2 between centres when agents touch; 0.01 is allowed for
        // rounding.
        Assert.True(closest >= 1.2f - 0.01f, $"closest centres {closest}");
        Assert.All(agents, a => Assert.False(a.HasPath, $"{a.Name} at {a.Transform.Position} still going to {a.Destination}"));
        // Most get where they were going; one held up for long gives up where it stands rather than pushing on for ever.
        int arrived = Enumerable.Range(0, count).Count(i => Vector3.Distance(agents[i].Transform.Position, targets[i]) < 0.05f);
        Assert.True(arrived >= count - 2, $"{arrived} of {count} arrived");
        // Holds for those that gave up as well, so giving up must also move Destination to where
        // the agent stands.
        Assert.All(agents, a => Assert.True(Vector3.Distance(a.Transform.Position, a.Destination) < 0.01f));
    }

    [Fact]
    public void An_agent_in_a_closed_pen_walks_to_the_pen_side_nearest_its_destination()
    {
        using var f = new NavFixture();
        f.Pen(new Vector2(5f, 5f), 3f);
        var agent = f.Agent("Pig", new Vector3(5f, 0f, 5f));

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 14f)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        f.Frames(300, () => Assert.InRange(agent.Transform.Position.Z, 2f, 8f));

        // The pen's north wall is centred on z = 8 and 0.2 thick, so its inner face is at 7.9 and
        // the agent's centre can come to about 7.4. The range leaves room for the cell grid.
        Assert.InRange(agent.Destination.Z, 7.2f, 7.5f);
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Destination) < 0.01f);
    }

    [Fact]
    public void An_agent_off_every_area_stays_put_refuses_destinations_and_says_so_once()
    {
        using var f = new NavFixture();
        // The yard reaches only 15 from the origin on each axis, so this point is well outside it.
        var agent = f.Agent("Stray", new Vector3(40f, 0f, 40f));
        var start = agent.Transform.Position;

        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 0f)));
        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 0f)));
        f.Frames(50);

        Assert.False(agent.IsOnArea);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(start, agent.Destination);
        // Two refused calls and 50 frames must leave a single line in the log, not one for each
        // attempt.
        Assert.Single(f.LogLines.Lines, l => l.Text.Contains("stands on no walkable area"));
    }

    /// <summary>
    /// Drops the height; the Y of the result carries the world's z.
    /// </summary>
    private static Vector2 Flat(NavAgent a) => new(a.Transform.Position.X, a.Transform.Position.Z);
}
