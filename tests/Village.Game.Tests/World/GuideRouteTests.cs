/*
 * Checks a guided route: a marker on the current stop, a pointer to the one after it, and progress
 * that survives a restart. A stop is done by arriving within reach or, if it waits for an action,
 * by CompleteAction or its doneWhen check. Once the stops are done, open offers are shown, nearest
 * first. The route takes up its stops and saved progress on the first step after Build, so tests
 * adjust them in between, and a restart needs a new Build.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class GuideRouteTests : IDisposable
{
    /// <summary>
    /// The stops lie 10 and 20 m apart, well beyond the reach of 4 m, so arriving at one does not
    /// also complete the next.
    /// </summary>
    private static readonly (string Name, Vector3 At, bool WaitsForAction)[] Route =
    [
        ("Kiosk", new Vector3(0f, 0f, 20f), false),
        ("Board", new Vector3(10f, 0f, 20f), false),
        ("Home", new Vector3(10f, 0f, 40f), false),
    ];

    private readonly TestHost _host = new();
    private SceneObject _player = null!;
    private GuideRoute _route = null!;

    public void Dispose() => _host.Dispose();

    private void Build((string Name, Vector3 At, bool WaitsForAction)[] route)
    {
        var hud = _host.Create("Hud");
        hud.AddComponent<Canvas>();
        _player = _host.Create("Player", position: Vector3.Zero);
        var camera = _host.Create("Camera", _player).AddComponent<Camera>();

        var waypoint = camera.Object.AddComponent<MissionWaypoint>();
        waypoint.img = Image(hud, "Marker");
        waypoint.meter = _host.Add<TextField>("Meter", waypoint.img.Object);
        waypoint.cam = camera;
        var pointer = _host.Add<PointerController>("Pointer");
        pointer.pointerImage = Image(hud, "Pointer image");
        pointer.camCam = camera;

        _route = _host.Add<GuideRoute>("Guide");
        _route.waypoint = waypoint;
        _route.caption = _host.Add<TextField>("Caption", waypoint.img.Object);
        _route.pointer = pointer;
        _route.player = _player.Transform;
        _route.reachDistance = 4f;
        _route.stops = route.Select(s => new GuideStop
        {
            point = _host.Create(s.Name, position: s.At).Transform,
            caption = new GameText(s.Name, s.Name + " ru", s.Name + " eng"),
            waitsForAction = s.WaitsForAction,
        }).ToArray();
    }

    private Image Image(SceneObject parent, string name)
    {
        var obj = _host.Create(name, parent);
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(60f, 60f);
        return obj.AddComponent<Image>();
    }

    private void WalkTo(float x, float z)
    {
        _player.Transform.Position = new Vector3(x, 0f, z);
        _host.Step();
    }

    /// <summary>
    /// Read from the marker's target, so the tests check what the player is shown and not just the
    /// route's index.
    /// </summary>
    private string Current => _route.waypoint.target.Object.Name;

    [Fact]
    public void The_marker_shows_each_stop_in_turn_with_the_next_one_on_the_pointer()
    {
        Build(Route);
        _host.Step();
        Assert.Equal("Kiosk", Current);
        Assert.Equal("Board", _route.pointer!.target.Object.Name);
        Assert.Equal("Kiosk ru", _route.caption!.Text);
        Assert.Equal("20 м", _route.waypoint.meter.Text);

        // Just outside the reach, then just inside it (height does not count).
        WalkTo(0f, 15.9f);
        Assert.Equal("Kiosk", Current);
        // This is 3.9 m from the kiosk along the ground but about 4.9 m with the 3 m of height, so
        // the stop is done only if height is ignored.
        _player.Transform.Position = new Vector3(0f, 3f, 16.1f);
        _host.Step();
        Assert.Equal("Board", Current);
        Assert.Equal("Board ru", _route.caption.Text);
        Assert.Equal("Home", _route.pointer.target.Object.Name);

        WalkTo(10f, 21f);
        Assert.Equal("Home", Current);
        // Home is the last stop, so the pointer has no next one to show.
        Assert.False(_route.pointer.pointerImage.Object.ActiveSelf);
        Assert.True(_route.waypoint.img.Object.ActiveSelf);

        WalkTo(10f, 38f);
        Assert.True(_route.IsFinished);
        Assert.False(_route.waypoint.img.Object.ActiveSelf);
        Assert.False(_route.waypoint.Enabled);
    }

    [Fact]
    public void AStopThatAsksForAnActionIsDoneByTheActionNotByArriving()
    {
        Build([("Kiosk", new Vector3(0f, 0f, 20f), true), ("Board", new Vector3(10f, 0f, 20f), false)]);
        _host.Step();

        // The player stands 1 m from the kiosk, well within reach, for six frames in all.
        WalkTo(0f, 19f);
        _host.Step(5);
        Assert.Equal("Kiosk", Current);

        // Done from wherever the player stands once the action is.
        WalkTo(0f, 0f);
        _route.stops[0].CompleteAction();
        _host.Step();
        Assert.Equal("Board", Current);
    }

    [Fact]
    public void An_action_done_before_its_stop_comes_up_ticks_the_stop_off_as_soon_as_it_is_reached()
    {
        Build([("Kiosk", new Vector3(0f, 0f, 20f), false), ("Door", new Vector3(10f, 0f, 20f), true), ("Cafe", new Vector3(30f, 0f, 20f), false)]);
        // The door's action is completed while the kiosk is still current, so the flag has to be
        // remembered without moving the route.
        _route.stops[1].CompleteAction();
        _host.Step();
        Assert.Equal("Kiosk", Current);

        WalkTo(0f, 19f);
        // The player is still about 10 m from the door, so it is the flag that takes the route
        // past it and on to the cafe.
        _host.Step();

        Assert.Equal("Cafe", Current);
    }

    [Fact]
    public void The_caption_and_the_unit_follow_the_language()
    {
        Build(Route);
        var language = _host.Add<LocalizationManager>("Localization");
        _host.Step();
        Assert.Equal("Kiosk ru", _route.caption!.Text);
        Assert.Equal("20 м", _route.waypoint.meter.Text);

        // No stop changes here, so the language alone has to refresh the caption and the unit
        // within a frame. The next stop then comes up in the new language too.
        language.Eng();
        _host.Step();

        Assert.Equal("Kiosk eng", _route.caption.Text);
        Assert.Equal("20 m", _route.waypoint.meter.Text);
        WalkTo(0f, 17f);
        Assert.Equal("Board eng", _route.caption.Text);
    }

    [Fact]
    public void The_stops_done_are_kept_across_launches()
    {
        Build(Route);
        _host.Step();
        WalkTo(0f, 18f);
        WalkTo(10f, 21f);
        Assert.Equal("Home", Current);
        Assert.Equal(2, _host.Store.GetInt(GuideRoute.ProgressKey));
        // Nothing is pending in the store, so progress was saved when the stop was done and not
        // left for a quit.
        Assert.False(_host.Store.HasUnsavedChanges);

        _host.Restart();
        // The player is back at the origin and the route still resumes at Home: saved progress
        // decides, not position.
        Build(Route);
        _host.Step();

        Assert.Equal(2, _route.currentStop);
        Assert.Equal("Home", Current);
        Assert.Equal("Home ru", _route.caption!.Text);
        Assert.False(_route.pointer!.pointerImage.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void Saved_progress_puts_the_route_at_its_stop_and_out_of_range_progress_is_clamped_with_a_warning(int saved, int expected)
    {
        Build(Route);
        // Set after Build, because the route reads it on its first frame. 7 is cut to 3 and −2
        // raised to 0, each with a warning; 3 equals the number of stops and is valid, meaning the
        // route is done.
        _host.Store.SetInt(GuideRoute.ProgressKey, saved);

        _host.Step();

        Assert.Equal(expected, _route.currentStop);
        Assert.Equal(expected == Route.Length, !_route.waypoint.img.Object.ActiveSelf);
        bool warned = _host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("saved progress"));
        Assert.Equal(saved != expected, warned);
    }

    [Fact]
    public void ARouteWithoutStopsPutsTheMarkerAwayAndSaysSo()
    {
        Build(Route);
        _route.stops = [];

        _host.Step(3);

        Assert.False(_route.waypoint.img.Object.ActiveSelf);
        Assert.False(_route.pointer!.pointerImage.Object.ActiveSelf);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no stops"));
        Assert.Empty(_host.Errors);
    }

    /// <summary>Offers east, far east and north of the last stop, each done when its flag is set.</summary>
    private void WithOffers(params (string Name, Vector3 At)[] offers) =>
        _route.offers = offers.Select(o => new GuideStop
        {
            point = _host.Create(o.Name, position: o.At).Transform,
            caption = new GameText(o.Name, o.Name + " ru", o.Name + " eng"),
            waitsForAction = true,
        }).ToArray();

    [Fact]
    public void After_the_last_stop_the_nearest_offer_not_done_is_shown_until_it_is_done_then_the_next_nearest_from_there()
    {
        Build(Route);
        // From the player at x 10, z 40, East is 15 m away, North 30 and Far east 40.
        WithOffers(("Far east", new Vector3(50f, 0f, 40f)), ("North", new Vector3(10f, 0f, 70f)), ("East", new Vector3(25f, 0f, 40f)));
        _host.Store.SetInt(GuideRoute.ProgressKey, Route.Length);
        _player.Transform.Position = new Vector3(10f, 0f, 40f);
        _host.Step();
        Assert.True(_route.RouteDone);
        Assert.Equal("East", Current);
        Assert.Equal("East ru", _route.caption!.Text);
        Assert.False(_route.pointer!.pointerImage.Object.ActiveSelf);

        // Walking to it does nothing: an offer is done by doing it.
        WalkTo(25f, 40f);
        Assert.Equal("East", Current);
        // From x 25, z 40, Far east is 25 m away and North about 33.5, so their order flips:
        // distance counts from where the player stands now.
        _route.offers[2].CompleteAction();
        _host.Step();
        Assert.Equal("Far east", Current);
        // The key ends in the offer's index in the array, not its turn, so reordering the offers
        // would attach saved flags to the wrong ones.
        Assert.Equal(1, _host.Store.GetInt(GuideRoute.OfferDoneKeyPrefix + 2));

        _route.offers[0].CompleteAction();
        _host.Step();
        Assert.Equal("North", Current);
        _route.offers[1].CompleteAction();
        _host.Step();
        // IsFinished also needs the offers done, while RouteDone was already true with all three
        // open.
        Assert.True(_route.IsFinished);
        Assert.False(_route.waypoint.img.Object.ActiveSelf);
    }

    [Fact]
    public void An_offer_done_during_the_route_is_kept_done_and_never_offered_even_after_a_restart()
    {
        Build(Route);
        WithOffers(("Near", new Vector3(10f, 0f, 44f)), ("Far", new Vector3(10f, 0f, 90f)));
        bool dugSand = false;
        _route.offers[0].doneWhen = () => dugSand;
        _host.Step();
        dugSand = true;
        // Offers are polled while the route is still at its first stop, and the result is stored
        // without moving the marker.
        _host.Step();
        Assert.Equal(1, _host.Store.GetInt(GuideRoute.OfferDoneKeyPrefix + 0));
        Assert.Equal("Kiosk", Current);

        _host.Restart();
        Build(Route);
        // These new offers have no doneWhen, so the first can be done only through its stored key.
        // It is 4 m from the player against 50 for the other, so distance alone would have chosen
        // it.
        WithOffers(("Near", new Vector3(10f, 0f, 44f)), ("Far", new Vector3(10f, 0f, 90f)));
        _host.Store.SetInt(GuideRoute.ProgressKey, Route.Length);
        _player.Transform.Position = new Vector3(10f, 0f, 40f);
        _host.Step();
        Assert.True(_route.offers[0].actionDone);
        Assert.Equal("Far", Current);
    }

    [Fact]
    public void A_stop_whose_action_is_polled_is_done_once_its_check_holds_and_not_on_arrival()
    {
        Build([("Yard car", new Vector3(0f, 0f, 10f), true), ("Home", new Vector3(0f, 0f, 40f), false)]);
        bool placed = false;
        _route.stops[0].doneWhen = () => placed;
        // The player stands right on the stop for four frames, so arrival would have completed it
        // if it counted.
        WalkTo(0f, 10f);
        _host.Step(3);
        Assert.Equal("Yard car", Current);
        placed = true;
        _host.Step(2);
        Assert.Equal("Home", Current);
    }
}
