/*
 * Steps a walker along points on the x axis and checks where it comes to rest and which point it
 * is heading for. A frame first moves the index on if the current point is near enough and then
 * takes a step; once a frame begins on the last index, the walker stands still.
 */
using System.Numerics;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class FollowPathTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // Speed 3 at a quarter second a frame: steps of 0.75 along x, points 10 apart from x = 0.
    [Theory]
    [InlineData(1, 5f, 5f, 0)]
    [InlineData(2, 0f, 0.75f, 1)]
    [InlineData(3, 0f, 10.5f, 2)]
    public void The_path_ends_one_step_after_the_last_index_is_reached(int points, float startX, float endX, int endIndex)
    {
        // With three points, frame 1 passes point 0 and heads for point 1, frame 14 starts at
        // 9.75, switches to index 2 and takes the final step to 10.5. A single point is already
        // the last index, so the walker stays at 5.
        var path = _host.Add<FollowPath>("Walker");
        path.Transform.Position = new Vector3(startX, 0f, 0f);
        path.speed = 3f;
        path.waypoints = Enumerable.Range(0, points).Select(i => _host.Create("Point" + i, position: new Vector3(10f * i, 0f, 0f)).Transform).ToArray();

        _host.Step(100, 0.25f);

        Assert.Equal(endX, path.Transform.Position.X, 1e-4f);
        Assert.Equal(endIndex, path.currentWaypointIndex);
    }

    [Fact]
    public void With_three_points_it_turns_towards_the_third_just_inside_the_seconds_radius()
    {
        var path = _host.Add<FollowPath>("Walker");
        path.speed = 3f;
        path.waypoints = Enumerable.Range(0, 3).Select(i => _host.Create("Point" + i, position: new Vector3(10f * i, 0f, 0f)).Transform).ToArray();

        // 13 steps of 0.75 reach 9.75: inside the radius of the second point, still heading for it.
        _host.Step(13, 0.25f);
        Assert.Equal(9.75f, path.Transform.Position.X, 1e-4f);
        Assert.Equal(1, path.currentWaypointIndex);

        // At x = 9 the second point was 1 away and did not count as reached. From 9.75 it is 0.25
        // away, so this frame switches the index and then moves.
        _host.Step(1, 0.25f);
        Assert.Equal(10.5f, path.Transform.Position.X, 1e-4f);
        Assert.Equal(2, path.currentWaypointIndex);
    }
}
