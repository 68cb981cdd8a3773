/*
 * Tests what keeps the player inside the village: the wall at the edge, the guard that returns a
 * fallen player, and the check of a saved position at load. Each test loads the village itself,
 * since one must write a save file beforehand and another needs more frames. Positions are built
 * from the layout's origin, half size and bounds, so they follow a change of the layout. The log
 * is part of the result: a warning shows that the guard or the position check stepped in.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The edge of the village, the guard that catches a fall and the check of a saved position, on the built village.</summary>
public sealed class VillageEdgeTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    private PhysicsBody Body => _village.Host.Player.Body;

    private InputState Input => _village.Host.App.Input;

    /// <summary>Sides by the yaw that faces out of the village, and a spot on each clear of the streets.</summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(90f, -25f)]
    [InlineData(180f, 60f)]
    [InlineData(270f, 20f)]
    public void Running_at_the_edge_stops_the_player_at_it_without_the_guard_having_to_step_in(float yaw, float along)
    {
        _village.Load();
        // Yaw 0 faces +Z and yaw 90 faces +X.
        var outward = new Vector3(MathF.Sin(yaw * VMath.Deg2Rad), 0f, MathF.Cos(yaw * VMath.Deg2Rad));
        // Outward turned a quarter in the ground plane: for yaw 0 it is +X, so an along of 30
        // starts the run 30 m to that side.
        var side = new Vector3(outward.Z, 0f, -outward.X);
        var start = VillageLayout.Origin + outward * (VillageLayout.EdgeHalfSize - 6f) + side * along + new Vector3(0f, 0.05f, 0f);
        var walker = _village.Host.Player.Controller;
        _village.Host.Player.PutAt(start);
        walker.Yaw = yaw;
        _village.Host.Step(5);
        // Cleared once the player has settled, so that the check for warnings at the end covers
        // only the run itself.
        _village.Host.Log.Clear();

        Input.SetKey(Key.W, true);
        Input.SetKey(Key.LeftShift, true);
        // Eight half seconds make four seconds of running, though the edge is only six metres
        // away, so the player keeps pushing against the wall.
        for (int i = 0; i < 8; i++)
        {
            _village.Host.RunSeconds(0.5f);
            // A hop on every half second as well: the wall is far higher than any jump.
            if (walker.IsGrounded)
                Body.Velocity += new Vector3(0f, 6f, 0f);
        }
        Input.ReleaseAll();
        // Lets a last hop come down before the position is read.
        _village.Host.RunSeconds(1.5f);

        // The projection on outward leaves out the sideways part, giving the distance from the
        // origin towards this side alone.
        float reached = Vector3.Dot(_village.Player.Transform.Position - VillageLayout.Origin, outward);
        Assert.InRange(reached, VillageLayout.EdgeHalfSize - 1f, VillageLayout.EdgeHalfSize);
        Assert.True(VillageLayout.Bounds.Contains(_village.Player.Transform.Position));
        Assert.DoesNotContain(_village.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_wall_stands_on_the_line_of_the_bounds_higher_than_a_jump_and_every_place_of_the_layout_is_inside()
    {
        _village.Load();
        var physics = _village.Host.App.Physics;
        foreach (var (dx, dz) in new[] { (0f, 1f), (1f, 0f), (0f, -1f), (-1f, 0f) })
        {
            var outward = new Vector3(dx, 0f, dz);
            foreach (float height in new[] { 0.5f, EdgeArea.WallHeight - 0.5f })
            {
                // Starts three metres inside the edge and 40 m to one side of its middle, near the
                // foot and then near the top of the wall.
                var from = VillageLayout.Origin + outward * (VillageLayout.EdgeHalfSize - 3f) + new Vector3(dz * 40f, height, dx * 40f);
                Assert.True(physics.Raycast(new Ray(from, outward), 10f, out var hit), $"Nothing stops a walk out along {outward} at {height} m.");
                // A trigger would be hit by the ray but would not hold the player back.
                Assert.False(hit.Collider.IsTrigger);
                Assert.Equal(3f, hit.Distance, 1);
            }
        }

        Vector3[] places =
        [
            VillageLayout.PlayerStart, VillageLayout.Kiosk, VillageLayout.EstateBoard, VillageLayout.Home1, VillageLayout.Home2,
            VillageLayout.Home3, VillageLayout.Cafe, VillageLayout.Workplace, VillageLayout.Garage, VillageLayout.CrateYard,
            VillageLayout.HiddenCoin, .. VillageLayout.HouseLots,
        ];
        Assert.All(places, p => Assert.True(VillageLayout.Bounds.Contains(p), $"{p} is outside the village's bounds."));
        // The saved position check and the fall guard must use the same bounds as the layout;
        // otherwise a place that one accepts could be refused by the other.
        Assert.Equal(VillageLayout.Bounds, _village.Scene.One<PlayerPositionManager>().bounds);
        Assert.Equal(VillageLayout.Bounds, _village.Scene.One<FallOutGuard>().bounds);
    }

    [Fact]
    public void Falling_under_the_ground_puts_the_player_back_where_they_last_stood()
    {
        // The extra frames let the player come to rest, so that there is a last standing place to
        // return to.
        _village.Load(frames: 60);
        var stood = _village.Player.Transform.Position;

        // Three metres deeper than the fall-out depth, so the guard has to act within the few
        // steps that follow.
        _village.Player.Transform.Position = stood + new Vector3(0f, -VillageLayout.FallOutDepth - 3f, 0f);
        _village.Host.Step(3);

        Assert.True(Vector3.Distance(stood, _village.Player.Transform.Position) < 0.1f, $"Stood at {stood}, now at {_village.Player.Transform.Position}.");
        Assert.Contains(_village.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("put back"));
    }

    /// <summary>
    /// One case lies far below, one far to the side, and one is so large that squaring it overflows
    /// a float to infinity.
    /// </summary>
    [Theory]
    [InlineData(908.4f, -14541f, 617.9f)]
    [InlineData(5000f, 10.8f, 617.9f)]
    [InlineData(3e38f, 3e38f, 3e38f)]
    public void A_saved_position_outside_the_village_starts_the_player_at_the_start_and_keeps_the_file_aside(float x, float y, float z)
    {
        string file = Path.Combine(_village.Host.DataPath, "player_position.json");
        // The invariant culture keeps the decimal point on machines that write a comma, and R
        // writes the floats so that they read back unchanged.
        string content = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"posX\":{x:R},\"posY\":{y:R},\"posZ\":{z:R}}}");
        File.WriteAllText(file, content);

        _village.Load();

        Assert.True(Vector3.Distance(VillageLayout.PlayerStart, _village.Player.Transform.Position) < 0.2f, $"Started at {_village.Player.Transform.Position}.");
        // The refused save must survive word for word under the .bad name.
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        Assert.Contains(_village.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("outside"));
    }
}
