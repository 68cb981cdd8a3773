/*
 * Plays the loaded village through its test host and checks how villagers, their name labels, a
 * jogger and a balloon react to the player and to passing time. xUnit builds a new instance for
 * each test, so each one starts from a freshly loaded village and disposes it afterwards. The
 * tests place the player's view, let frames or seconds run, then read positions and flags from the
 * scene. Order matters within a test, since time already run carries over into the next check.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class VillagersAndGuidanceTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// The tag alone is not enough: the object must also carry a PlayerMovement. Single throws when
    /// no object or more than one matches, so a duplicated tag fails here.
    /// </summary>
    private SceneObject Villager(string tag) => _village.Scene.AllObjects().Single(o => o.Tag == tag && o.GetComponent<PlayerMovement>() is not null);

    private static Vector3 BodyOf(SceneObject villager) => villager.FindChild("Body")!.Transform.Position;

    [Fact]
    public void Eleven_villagers_walk_their_rounds_and_stand_still_while_the_player_is_next_to_them()
    {
        var walkers = _village.Scene.All<PlayerMovement>();
        Assert.Equal(11, walkers.Count);
        Assert.All(walkers, w => Assert.True(w.waypoints.Length >= 2));
        var lena = Villager(EnableTextOnCameraRaycastDistance.LenaTag);
        var from = lena.Transform.Position;
        _village.Host.RunSeconds(2f);
        float walked = Vector3.Distance(from, lena.Transform.Position);
        // Straight-line distance over 2 s, so the range means an average of 1 to 1.4 m/s; a turn
        // within that time would shorten it.
        Assert.InRange(walked, 2f, 2.8f);

        // The player steps up beside her: she stops and waves; when the player goes she walks on.
        var movement = lena.GetComponent<PlayerMovement>()!;
        _village.Host.Player.LookFrom(lena.Transform.Position + new Vector3(1f, 1.6f, 0f), BodyOf(lena));
        _village.Host.Step(3);
        Assert.True(movement.isStopped);
        var standing = lena.Transform.Position;
        _village.Host.RunSeconds(1f);
        // Exact equality, with no tolerance: a stopped villager may not drift at all during the
        // second.
        Assert.Equal(standing, lena.Transform.Position);
        Assert.True(movement.anim.GetBool("Idle"));

        _village.Host.Player.LookFrom(standing + new Vector3(20f, 1.6f, 0f), standing);
        _village.Host.RunSeconds(1f);
        Assert.False(movement.isStopped);
        Assert.True(Vector3.Distance(standing, lena.Transform.Position) > 1f);
    }

    [Fact]
    public void A_villagers_name_shows_when_looked_at_from_near_and_hides_from_too_far()
    {
        var labels = _village.Scene.One<EnableTextOnCameraRaycastDistance>();
        var vasya = Villager("Vasya");
        // From behind on the pavement, outside the square in which he would stop.
        Vector3 Behind(float metres) => BodyOf(vasya) + new Vector3(0f, 0.675f, -metres);

        // With the 0.675 m rise the view is about 3.56 m from the body, near enough for the label;
        // the 7 m case below is about 7.03 m, so the limit must lie between them.
        _village.Host.Player.LookFrom(Behind(3.5f), BodyOf(vasya));
        _village.Host.Step();
        Assert.True(labels.textVasya.Object.ActiveSelf);
        Assert.Equal("Вася", labels.textVasya.Text);
        Assert.False(labels.textLena.Object.ActiveSelf);
        Assert.False(vasya.GetComponent<PlayerMovement>()!.isStopped);

        _village.Host.Player.LookFrom(Behind(7f), BodyOf(vasya));
        _village.Host.Step();
        Assert.False(labels.textVasya.Object.ActiveSelf);
    }

    [Fact]
    public void The_jogger_stops_when_Andrey_comes_by_and_the_balloon_drifts_over_once()
    {
        var jogger = _village.Scene.Named(VillagersArea.JoggerName).GetComponent<AnimationController>()!;
        var balloon = _village.Scene.One<FollowPath>();
        var start = balloon.Transform.Position;
        Assert.False(jogger.GetBool("Idle"));

        // Andrey sets off from the south end of his round, 21 m from the jogger.
        _village.Host.RunSeconds(12f);
        Assert.False(jogger.GetBool("Idle"));
        // Brings the total to 18 s since loading, so the jogger must turn idle between 12 s and 18
        // s. The balloon's 40 m needs an average above 2.2 m/s.
        _village.Host.RunSeconds(6f);

        Assert.True(jogger.GetBool("Idle"));
        Assert.True(Vector3.Distance(start, balloon.Transform.Position) > 40f);
        Assert.True(balloon.currentWaypointIndex >= 1);
    }
}
