/*
 * Checks how farm animals wander: walk to a point, eat there for a delay, then pick another point.
 * Pasture must run before the first step, since it lays the ground, the four fences and the
 * walkable surface the agents move on; Animal then adds the walkers. Eating is read from the
 * animator's bool, which the tests use as the sign of arrival. Besides single meals, the cases
 * cover switching an animal off, an hour with eight animals together, and one placed where nothing
 * is walkable.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Navigation;
using Village.Game.Farm;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

public sealed class AutoMoveAgentTests : IDisposable
{
    /// <summary>
    /// Half extents measured from the centre of the pasture to the centre line of each fence, so
    /// the inner face lies half a fence thickness closer.
    /// </summary>
    private const float HalfX = 10f;
    private const float HalfZ = 8f;
    private const float Radius = 0.6f;

    private readonly TestHost _host = new(seed: 5);

    public void Dispose() => _host.Dispose();

    /// <summary>A fenced pasture (fence rails only, no posts' worth of gaps) on flat ground at y = 0, with its walkable area.</summary>
    private void Pasture()
    {
        // The box is 1 high and centred at -0.5, which puts its top face exactly at y = 0, the
        // height the animals are checked against.
        WorldScene.Box(_host, "Ground", "Untagged", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        WorldScene.Box(_host, "Fence N", "Untagged", new Vector3(0f, 0.6f, HalfZ), new Vector3(2f * HalfX, 1.2f, 0.1f));
        WorldScene.Box(_host, "Fence S", "Untagged", new Vector3(0f, 0.6f, -HalfZ), new Vector3(2f * HalfX, 1.2f, 0.1f));
        WorldScene.Box(_host, "Fence E", "Untagged", new Vector3(HalfX, 0.6f, 0f), new Vector3(0.1f, 1.2f, 2f * HalfZ));
        WorldScene.Box(_host, "Fence W", "Untagged", new Vector3(-HalfX, 0.6f, 0f), new Vector3(0.1f, 1.2f, 2f * HalfZ));
        var surface = _host.Add<NavSurface>("Pasture");
        // The surface is 30 by 26 and reaches 5 units beyond every fence, so it is the fences and
        // not the surface's edge that must keep the animals in.
        surface.Size = new Vector2(2f * HalfX + 10f, 2f * HalfZ + 10f);
        surface.AgentRadius = Radius;
        surface.CellSize = 0.25f;
    }

    private AutoMoveAgent Animal(string name, Vector3 at)
    {
        var o = _host.Create(name, position: at);
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = Radius;
        agent.Speed = 1.5f;
        // The eat parameter has to exist on the controller, because both the animal and Eats refer
        // to it by name.
        o.AddComponent<AnimationController>().AddBool(AutoMoveAgent.EatParameter);
        return o.AddComponent<AutoMoveAgent>();
    }

    private static bool Eats(AutoMoveAgent animal) => animal.animator.GetBool(AutoMoveAgent.EatParameter);

    [Fact]
    public void An_animal_that_arrives_eats_for_its_delay_then_sets_off_to_a_point_about_ten_units_away()
    {
        Pasture();
        var cow = Animal("Cow", new Vector3(0f, 0f, 0f));
        _host.Step();
        Assert.Same(cow.Object.GetComponent<NavAgent>(), cow.agent);
        var first = cow.agent.Destination;
        Assert.False(Eats(cow));

        // The limit is 1800 frames; StepUntil returning false would mean the animal never arrived.
        Assert.True(_host.StepUntil(() => Eats(cow), 60 * 30));
        Assert.True(Vector3.Distance(cow.Transform.Position, first) <= cow.stopDistance);
        // Checks both sides of the delay: 0.1 seconds before its end the animal still eats at the
        // same destination, and 0.2 seconds later, 0.1 past the end, it has left.
        _host.RunSeconds(cow.moveDelay - 0.1f);
        Assert.True(Eats(cow));
        Assert.Equal(first, cow.agent.Destination);
        _host.RunSeconds(0.2f);

        Assert.False(Eats(cow));
        Assert.NotEqual(first, cow.agent.Destination);
        Assert.True(Vector3.Distance(cow.agent.Destination, cow.Transform.Position) <= 2f * AutoMoveAgent.WanderRange);
    }

    [Fact]
    public void An_animal_switched_off_mid_meal_walks_on_when_it_is_back()
    {
        Pasture();
        var cow = Animal("Cow", new Vector3(0f, 0f, 0f));
        _host.Step();
        Assert.True(_host.StepUntil(() => Eats(cow), 60 * 30));
        var eatenAt = cow.agent.Destination;

        // Off for twice the meal's length, so a meal that simply resumed its old wait on return
        // would still be eating after the two frames below.
        cow.Object.SetActive(false);
        _host.RunSeconds(cow.moveDelay * 2f);
        cow.Object.SetActive(true);
        _host.Step(2);

        Assert.False(Eats(cow));
        Assert.NotEqual(eatenAt, cow.agent.Destination);
    }

    [Fact]
    public void An_hour_of_wandering_stays_in_the_pasture_on_the_ground_apart_and_never_stops_for_good()
    {
        Pasture();
        const int count = 8;
        var animals = new AutoMoveAgent[count];
        for (int i = 0; i < count; i++)
            animals[i] = Animal($"Animal {i}", new Vector3(-7f + 2f * i, 0.3f, i % 2 == 0 ? -3f : 3f));
        var lastMoved = new float[count];
        var lastPosition = new Vector3[count];
        var meals = new int[count];
        var wasEating = new bool[count];
        float longestStill = 0f, closest = float.PositiveInfinity;
        const float frame = 0.05f;
        int frames = (int)(3600f / frame);
        // The furthest a body's centre may get: 10 minus half the fence (0.05) minus the radius
        // (0.6) plus 0.01 tolerance gives 9.36 in x, and likewise 7.36 in z.
        float limitX = HalfX - 0.05f - Radius + 0.01f, limitZ = HalfZ - 0.05f - Radius + 0.01f;

        for (int f = 0; f < frames; f++)
        {
            _host.Step(1, frame);
            float now = (float)_host.App.Time.GameTime;
            for (int i = 0; i < count; i++)
            {
                var p = animals[i].Transform.Position;
                Assert.True(MathF.Abs(p.X) <= limitX && MathF.Abs(p.Z) <= limitZ, $"{animals[i].Name} left the pasture at {p} after {now} s");
                Assert.True(MathF.Abs(p.Y) < 1e-3f, $"{animals[i].Name} off the ground at {p} after {now} s");
                // Compares with the last recorded place, not the previous frame, so slow creeping
                // adds up and counts as movement once it passes 0.01.
                if (Vector3.Distance(p, lastPosition[i]) > 0.01f)
                {
                    lastPosition[i] = p;
                    lastMoved[i] = now;
                }
                longestStill = MathF.Max(longestStill, now - lastMoved[i]);
                bool eating = Eats(animals[i]);
                // Counts only the change from not eating to eating, so a meal lasting many frames
                // is one meal.
                if (eating && !wasEating[i])
                    meals[i]++;
                wasEating[i] = eating;
                // Visits each pair once by looking only at lower indices, and leaves out height so
                // that the result is the gap on the ground.
                for (int j = 0; j < i; j++)
                    closest = MathF.Min(closest, Vector2.Distance(new(p.X, p.Z), new(animals[j].Transform.Position.X, animals[j].Transform.Position.Z)));
            }
        }

        // Eating, and waiting for a neighbour to move on or giving up on a spot it holds, end within a few meals.
        Assert.True(longestStill < 30f, $"an animal stood still for {longestStill} s");
        // A hundred meals in 3600 seconds allows at most 36 seconds on average for each walk and
        // meal together.
        Assert.All(meals, m => Assert.True(m >= 100, $"only {m} meals in an hour"));
        // Two bodies of radius 0.6 touch at 1.2, so centres may come no closer than 1.18.
        Assert.True(closest >= 2f * Radius - 0.02f, $"bodies came to {closest}");
        _host.AssertNoErrors("wandering");
    }

    [Fact]
    public void An_animal_with_no_walkable_point_nearby_stays_put_and_keeps_trying()
    {
        Pasture();
        // The surface ends at x = 15 and z = 13, so this point is well outside it though still
        // above the ground box.
        var goat = Animal("Goat", new Vector3(35f, 0f, 35f));
        var start = goat.Transform.Position;
        int meals = 0;
        bool was = false;

        // The condition is always false, so all 600 frames run and the callback sees each one.
        _host.StepUntil(() => false, 60 * 10, () =>
        {
            bool eating = Eats(goat);
            if (eating && !was)
                meals++;
            was = eating;
        });

        Assert.Equal(start, goat.Transform.Position);
        Assert.Equal(start, goat.agent.Destination);
        Assert.True(meals >= 3, $"{meals} tries in 10 s");
        // Exactly one warning, although several tries were made: repeated attempts must not fill
        // the log.
        Assert.Single(_host.Log.Lines, l => l.Text.Contains("stands on no walkable area"));
        _host.AssertNoErrors("a stray animal");
    }
}
