/*
 * Checks the newcomer's guide by playing it: a test seeds the host's store with progress, loads
 * the village, puts or aims the player, steps frames, and reads the guide, its marker and the
 * store again. The store has to be written before the load, since the guide takes its stop and its
 * finished offers from there. Several later tests project signs, cards and plates to screen
 * rectangles and require that they do not meet. Stops and offers are known by their index in the
 * GuidanceArea tables, and the store's keys use the same indices.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.World;
using Village.Scenes.Tests.Contract;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The guide as a newcomer follows it: what ticks a stop off, what it offers after the route, and where its card and tag sit.</summary>
public sealed class GuideRouteInTheVillageTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so no progress leaks between cases. The village
    /// is left unloaded here because most tests must first write the store.
    /// </summary>
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// Height of the eyes above the ground, in metres. LookFrom takes an eye position and a point
    /// to look at, so ground positions get this added first.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    /// <summary>
    /// Looked up at each use, so after a restart and a second load it gives the new scene's guide
    /// and not the old one.
    /// </summary>
    private GuideRoute Guide => _village.Scene.One<GuideRoute>();

    private MissionWaypoint Marker => _village.Scene.One<MissionWaypoint>();

    /// <summary>
    /// FindIndex gives -1 for an unknown name, so the names in the test rows must match the table
    /// exactly.
    /// </summary>
    private static int StopIndex(string name) => Array.FindIndex(GuidanceArea.Stops, s => s.Name == name);

    /// <summary>A new game whose guide has done the stops before <paramref name="stop"/>.</summary>
    private void LoadAt(string stop)
    {
        // Progress is the index of the current stop: storing 3 means that stops 0, 1 and 2 are
        // done and stop 3 is being asked for.
        _village.Host.Store.SetInt(GuideRoute.ProgressKey, StopIndex(stop));
        _village.Load();
    }

    [Theory]
    [InlineData("Stop boxes")]
    [InlineData("Stop sand")]
    [InlineData("Stop truck")]
    [InlineData("Stop cow station")]
    [InlineData("Stop garage car")]
    [InlineData("Stop yard car")]
    [InlineData("Stop quad bike")]
    public void A_stop_that_asks_for_an_action_is_not_done_by_walking_up_to_it(string name)
    {
        LoadAt(name);
        int index = StopIndex(name);
        Assert.Equal(index, Guide.currentStop);

        // Standing on the stop's own point for two seconds is the strongest form of walking up to
        // it; the index and the caption must both stay.
        _village.Host.Player.PutAt(GuidanceArea.Stops[index].At);
        _village.Host.RunSeconds(2f);

        Assert.Equal(index, Guide.currentStop);
        Assert.Equal(GuidanceArea.Stops[index].Caption.Ru, Guide.caption!.Text);
    }

    /// <summary>A spot a player can stand on, within <paramref name="reach"/>, from which the look-at ray meets <paramref name="thing"/> first.</summary>
    private void StandToReach(SceneObject thing, float reach)
    {
        var camera = _village.Camera;
        // The hit test casts from the live camera and accepts the spot only if the first body met
        // is the wanted one, so something standing in between rules the spot out.
        var target = new LookTarget(thing.GetComponent<Collider>()!, thing.Name, c => ReferenceEquals(c.BodyObject, thing), null, [], reach, camera,
            () => LookAtProbe.Cast(camera.Transform, reach)?.BodyObject == thing, []);
        var spots = new StandingSpots(_village.Host.App.Physics, _village.Player, VillageLayout.Bounds);
        var view = camera.Transform;
        // The search works with the player's own camera, so its local pose is kept and put back
        // before LookFrom turns the player properly.
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        // Failing here names the object that cannot be reached; otherwise the test would fail
        // later at an assertion that says nothing of the cause.
        var found = spots.Find(target, [thing.GetComponent<Collider>()!]) ?? throw new InvalidOperationException($"No spot to reach '{thing.Path}' from.");
        (view.LocalPosition, view.LocalRotation) = (position, rotation);
        _village.Host.Player.LookFrom(found.Eye, found.Aim);
    }

    [Fact]
    public void The_box_stop_is_done_when_a_box_is_put_on_the_pallet_not_when_it_is_picked_up()
    {
        LoadAt("Stop boxes");
        int index = StopIndex("Stop boxes");
        var hands = _village.Scene.One<PickUpRabota>();
        // Work boxes are named by index from 0, so Length - 1 is the last one.
        var box = _village.Scene.Named($"{JobsArea.WorkBoxName} {JobsContent.BoxSpots.Length - 1}");
        // The hands' own reach is used, so the spot found is one from which PickUp can really take
        // the box.
        StandToReach(box, hands.distance);
        hands.PickUp();
        _village.Host.Step(5);
        Assert.Same(box, hands.currentWeapon);
        // Holding the box must not move the guide on; only the put-down below may.
        Assert.Equal(index, Guide.currentStop);

        // The same PickUp call now puts the box down, because the hands are full and the ray meets
        // the first put-down place.
        StandToReach(hands.PolojitOb[0].Object, hands.distance);
        hands.PickUp();
        _village.Host.Step(5);

        Assert.Equal(index + 1, Guide.currentStop);
        Assert.Equal(GuidanceArea.Stops[index + 1].Caption.Ru, Guide.caption!.Text);
        // The new index must also be in the store at once, or a restart would ask for the boxes
        // again.
        Assert.Equal(index + 1, _village.Host.Store.GetInt(GuideRoute.ProgressKey));
    }

    [Fact]
    public void A_stops_action_done_before_the_route_gets_there_is_still_done_after_a_restart()
    {
        LoadAt("Stop boxes");
        int cows = StopIndex("Stop cow station");
        var station = _village.Scene.One<KorovaButton>();
        _village.Host.Player.PutAt(station.Transform.Position);
        _village.Host.Step(5);
        // The cow work is started while the guide still asks for boxes, so the stop is done out of
        // turn.
        station.buttonSel.Click();
        _village.Host.Step(2);
        Assert.Equal(StopIndex("Stop boxes"), Guide.currentStop);
        // An action done early leaves the current stop alone and is kept under its own key, the
        // prefix followed by the stop's index.
        Assert.Equal(1, _village.Host.Store.GetInt(GuideRoute.StopDoneKeyPrefix + cows));

        // Relaunched with the route come as far as the cows (the stops between walked): the cows are not asked for again.
        _village.Host.Restart();
        // Only the progress is moved, between the restart and the load. The done flag is left as
        // the first run wrote it, so passing the cows proves that it survived.
        _village.Host.Store.SetInt(GuideRoute.ProgressKey, cows);
        _village.Load();
        _village.Host.Step(2);
        // Asks only that the guide is past the cows, not which stop it has come to.
        Assert.True(Guide.currentStop > cows, $"The guide still asks for '{GuidanceArea.Stops[Guide.currentStop].Name}'.");
    }

    [Fact]
    public void The_cow_stop_is_done_by_pressing_start_work_at_the_cow_station()
    {
        LoadAt("Stop cow station");
        int index = StopIndex("Stop cow station");
        var station = _village.Scene.One<KorovaButton>();
        _village.Host.Player.PutAt(station.Transform.Position);
        _village.Host.Step(5);
        // The button must be visible before it is clicked, since Click is called directly and
        // would not show that a player could not see it.
        Assert.True(station.buttonSel.Object.ActiveInHierarchy, "The station's start button is not shown at the station.");
        // Arriving has shown the button but not finished the stop; the click has to do that.
        Assert.Equal(index, Guide.currentStop);

        station.buttonSel.Click();
        _village.Host.Step(2);

        Assert.Equal(index + 1, Guide.currentStop);
    }

    [Fact]
    public void The_pointers_tag_names_the_stop_after_the_current_one_in_the_chosen_language()
    {
        // No progress is stored, so the guide stands at the first stop and the tag names the
        // second, home.
        _village.Load();
        var tag = Guide.nextLabel!;
        Assert.Equal("дальше: " + GameTexts.Map.Home.Ru, tag.Text);
        _village.Scene.One<LocalizationManager>().Eng();
        _village.Host.Step();
        Assert.Equal("next: " + GameTexts.Map.Home.Eng, tag.Text);
        // The longest tag fits its plate: a letter is at most about 0.6 of the font size wide.
        var plate = tag.Object.Parent!.GetComponent<RectLayout>()!.SizeDelta;
        // Takes the longest tag over all stops and both languages, prefix included. A 20-letter
        // tag at font size 20 would need 20 * 20 * 0.6 = 240 pixels of plate.
        int longest = GuidanceArea.Stops.Max(s => Math.Max(("дальше: " + s.Place.Ru).Length, ("next: " + s.Place.Eng).Length));
        Assert.True(longest * tag.FontSize * 0.6f <= plate.X, $"A tag of {longest} letters does not fit the {plate.X}-pixel plate.");
    }

    [Fact]
    public void After_the_route_the_card_offers_the_nearest_activity_not_done_and_each_one_done_stays_done_after_a_restart()
    {
        // Single throws unless exactly one offer has this action, so the index below cannot point
        // at the wrong one.
        var shop = GuidanceArea.Offers.Single(o => o.Action == GuidanceArea.StopAction.BuyAtShop);
        int shopOffer = Array.IndexOf(GuidanceArea.Offers, shop);
        // One past the last index means that no stop is left, which is how a finished route is
        // stored.
        _village.Host.Store.SetInt(GuideRoute.ProgressKey, GuidanceArea.Stops.Length);
        // The saved position is written before the load so that the player starts at the shop,
        // which makes the shop the nearest offer from the first frame.
        File.WriteAllText(Path.Combine(_village.Host.DataPath, Game.Frame.PlayerPositionManager.FileName),
            Engine.Storage.JsonFiles.Write(new Game.Frame.PlayerPositionManager.PlayerPositionData { posX = shop.At.X, posY = shop.At.Y, posZ = shop.At.Z }));
        _village.Load();

        // Standing at the shop with no coins: the shop is offered, with what to do first; no tag for a next stop.
        Assert.True(Guide.RouteDone);
        Assert.Equal(shopOffer, Guide.currentOffer);
        Assert.Equal(shop.Hint!.Ru, Guide.caption!.Text);
        Assert.True(Marker.img.Object.ActiveSelf);
        Assert.False(_village.Scene.One<PointerController>().pointerImage.Object.ActiveSelf);

        // Coins come only after the hint was checked, since the hint is what the card shows while
        // the player cannot pay.
        CoinsMoney.coins = 5000;
        // Standing in the shop's zone and facing the shop brings up its buttons; the five steps
        // give them time to appear before the press.
        _village.Host.Player.LookFrom(_village.Scene.Named(ShopArea.ZoneName).Transform.Position + Eye, VillageLayout.Shop + Eye);
        _village.Host.Step(5);
        _village.Host.Press(ShopArea.DrinkButtonName);
        _village.Host.Step(2);

        Assert.Equal(1, _village.Host.Store.GetInt(GuideRoute.OfferDoneKeyPrefix + shopOffer));
        Assert.NotEqual(shopOffer, Guide.currentOffer);
        var player = _village.Player.Transform.Position;
        // Distance over the ground, leaving height out: an offer 3 m east and 4 m north is 5 m
        // away however high it lies.
        float Distance(int i) => new Vector2(GuidanceArea.Offers[i].At.X - player.X, GuidanceArea.Offers[i].At.Z - player.Z).Length();
        var open = Enumerable.Range(0, GuidanceArea.Offers.Length).Where(i => i != shopOffer).ToList();
        // With the shop done, the guide must pick the nearest of the others, measured from where
        // the player now stands.
        Assert.Equal(open.MinBy(Distance), Guide.currentOffer);
        Assert.Equal(GuidanceArea.Offers[Guide.currentOffer].At, Marker.target.Position);

        _village.Host.Restart();
        _village.Load();
        Assert.True(Guide.RouteDone);
        Assert.NotEqual(shopOffer, Guide.currentOffer);
        // The flag is read from the reloaded guide, so it can only have come from the store.
        Assert.True(Guide.offers[shopOffer].actionDone);
    }

    [Fact]
    public void While_every_car_is_full_the_canister_offer_says_to_drive_first_and_once_one_is_low_it_asks_for_the_pour()
    {
        // A new game's route done and every offer but the canister, an oil canister in stock, at the service bay.
        int canister = Array.FindIndex(GuidanceArea.Offers, o => o.Action == GuidanceArea.StopAction.PourCanister);
        _village.Host.Store.SetInt(GuideRoute.ProgressKey, GuidanceArea.Stops.Length);
        for (int i = 0; i < GuidanceArea.Offers.Length; i++)
        {
            // With every other offer done the canister is the only candidate, wherever the player
            // starts.
            if (i != canister)
                _village.Host.Store.SetInt(GuideRoute.OfferDoneKeyPrefix + i, 1);
        }
        // One canister in stock, so that an empty stock cannot be the reason for the hint below.
        _village.Host.Store.SetInt(Game.Workshop.FluidLevelUI.OilCountKey, 1);
        _village.Load();
        Assert.Equal(canister, Guide.currentOffer);

        // Nothing pours into a full car, so the card says what to do first.
        Assert.Equal(GameTexts.Offers.CanisterHint.Ru, Guide.caption!.Text);

        // Half the oil in one car is enough to make the pour possible, and the caption must follow
        // within a single frame.
        _village.Scene.Named(CarsContent.Cars[0].Name).GetComponent<Game.Vehicles.CarFluids>()!.oilAmount = 0.5f;
        _village.Host.Step();
        Assert.Equal(GameTexts.Offers.Canister.Ru, Guide.caption!.Text);
    }

    [Fact]
    public void The_offers_lead_to_every_area_and_once_all_are_done_the_marker_is_put_away()
    {
        // One offer in each: the car, the pump, the workshop, the farm, the jobs, the shop and the lot.
        Vector3[] areas =
        [
            VillageLayout.Home1, StationContentPlace, VillageLayout.Garage, VillageLayout.Farm, VillageLayout.Workplace, VillageLayout.Shop, VillageLayout.CarLot,
        ];
        // The offer is brought to the area's height before measuring, so the 40 m count over the
        // ground only.
        foreach (var area in areas)
            Assert.Contains(GuidanceArea.Offers, o => Vector3.Distance(o.At with { Y = area.Y }, area) < 40f);
        // No two offers share an action; the tests that look an offer up by its action depend on
        // this.
        Assert.Equal(GuidanceArea.Offers.Length, GuidanceArea.Offers.Select(o => o.Action).Distinct().Count());

        _village.Host.Store.SetInt(GuideRoute.ProgressKey, GuidanceArea.Stops.Length);
        for (int i = 0; i < GuidanceArea.Offers.Length; i++)
            _village.Host.Store.SetInt(GuideRoute.OfferDoneKeyPrefix + i, 1);
        _village.Load();
        // Finished takes both the route and all offers; with the route alone done, the marker
        // still leads to an offer.
        Assert.True(Guide.IsFinished);
        Assert.False(Marker.img.Object.ActiveSelf);
    }

    private static Vector3 StationContentPlace => StationContent.Place;

    [Theory]
    [InlineData("Stop kiosk")]
    [InlineData("Stop cafe")]
    [InlineData("Stop workplace")]
    [InlineData("Stop shop")]
    [InlineData("Stop station")]
    [InlineData("Stop paint")]
    [InlineData("Stop car lot")]
    public void Seen_from_down_the_street_the_card_hangs_over_the_signs_at_its_stop_not_on_them(string name)
    {
        LoadAt(name);
        var stop = GuidanceArea.Stops[StopIndex(name)].At;
        // Signs are active world-space canvases within SignReach of the stop over the ground.
        // Canvases under the player are left out, since they move along with the view.
        var signs = _village.Scene.All<Canvas>()
            .Where(c => c.RenderMode == RenderMode.WorldSpace && c.Object.ActiveInHierarchy && c.GetComponentInParent<PlayerMovement>() is null)
            .Where(c => new Vector2(c.Transform.Position.X - stop.X, c.Transform.Position.Z - stop.Z).Length() <= GuidanceContent.SignReach)
            .ToList();
        Assert.NotEmpty(signs);

        // From the street, 14 m off, looking at the sign nearest the stop.
        var nearest = signs.MinBy(s => Vector3.Distance(s.Transform.Position, stop))!;
        var street = VillageRoads.NearestPoint(stop);
        var away = street - stop;
        away.Y = 0f;
        // A stop less than 1 m from the road gives no usable direction, and normalising a zero
        // vector gives NaN, so east is taken instead.
        away = away.LengthSquared() < 1f ? Vector3.UnitX : Vector3.Normalize(away);
        var eye = stop + away * 14f + Eye;
        _village.Host.Player.LookFrom(eye, nearest.Transform.Position);
        _village.Host.Step(2);

        var card = Marker.img.GetComponent<RectLayout>()!.GetScreenRect();
        var camera = _village.Camera;
        int seen = 0;
        foreach (var sign in signs)
        {
            // Half the sign's size in metres: 400 reference pixels at a scale of 0.01 are 4 m, so
            // 2 m to each side of the centre.
            var half = sign.ReferenceResolution * sign.WorldScale * 0.5f;
            var centre = sign.Transform.Position;
            // The corners are laid along the camera's right and the world's up, so the sign is
            // measured as if it faced the viewer.
            var right = camera.Transform.Right * half.X;
            var up = Vector3.UnitY * half.Y;
            var corners = new[] { centre - right - up, centre + right - up, centre - right + up, centre + right + up }
                .Select(c => camera.WorldToScreenPoint(c)).ToList();
            // A corner behind the camera has no meaningful screen position, so such a sign is
            // passed over.
            if (corners.Any(c => c.Z <= 0f))
                continue;
            var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
            var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
            if (min.X < 0f || max.X > _village.Host.App.Display.Width || min.Y < 0f || max.Y > _village.Host.App.Display.Height)
                continue;
            seen++;
            var rect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            // Rectangles overlap when they overlap on both axes; the strict comparisons let edges
            // touch.
            Assert.False(card.Min.X < rect.Max.X && rect.Min.X < card.Max.X && card.Min.Y < rect.Max.Y && rect.Min.Y < card.Max.Y,
                $"The card {card} covers '{sign.Object.Path}' {rect}.");
        }
        // Signs out of view are skipped above, so without this count the test could pass having
        // compared nothing.
        Assert.True(seen > 0, "No sign of the stop was wholly in view.");
    }

    [Fact]
    public void The_car_panels_line_sits_on_a_dark_plate_like_the_other_panels()
    {
        _village.Load();
        var notice = _village.Scene.Named("My car notice");
        var plate = notice.GetComponent<Image>();
        Assert.NotNull(plate);
        Assert.True(plate.Color.A > 0.8f && plate.Color.R < 0.2f && plate.Color.G < 0.2f && plate.Color.B < 0.2f, $"The plate is {plate.Color}.");
        var text = notice.GetComponent<TextField>()!;
        Assert.True(text.Text.Length * text.FontSize * 0.6f <= notice.GetComponent<RectLayout>()!.SizeDelta.X, "The line does not fit its plate.");

        // Shown, it hides none of the display's buttons.
        notice.GetComponentInParent<Canvas>(includeInactive: true)!.Object.SetActive(true);
        _village.Host.Step();
        var line = notice.GetComponent<RectLayout>()!.GetScreenRect();
        var buttons = new List<Button>();
        _village.Scene.Named(HudArea.HudName).GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            if (!button.Object.ActiveInHierarchy)
                continue;
            var rect = button.GetComponent<RectLayout>()!.GetScreenRect();
            Assert.False(line.Min.X < rect.Max.X && rect.Min.X < line.Max.X && line.Min.Y < rect.Max.Y && rect.Min.Y < line.Max.Y,
                $"The car panel's line covers '{button.Object.Path}'.");
        }
    }

    [Theory]
    [InlineData("Stop kiosk")]
    [InlineData("Stop cow station")]
    [InlineData("Stop garage car")]
    [InlineData("Stop car lot")]
    public void Wherever_the_player_looks_at_a_stop_the_card_and_the_your_home_plate_never_hide_each_other(string name)
    {
        LoadAt(name);
        var stop = GuidanceArea.Stops[StopIndex(name)].At;
        var plate = _village.Scene.Named(GuidanceArea.ArrowPlateName).GetComponent<RectLayout>()!;
        var marker = Marker.img.GetComponent<RectLayout>()!;
        // Each pose is metres from the stop, degrees around it, and degrees of pitch, negative
        // looking down.
        foreach (var (distance, yaw, pitch) in new[] { (3f, 0f, 0f), (3f, 0f, -60f), (3f, 0f, 60f), (8f, 90f, 0f), (8f, 180f, -30f), (1f, 0f, -85f), (14f, -90f, 20f) })
        {
            // At 8 m and 90° the offset is (8, 0, 0), so the player stands east of the stop and
            // the flat direction back to it is (-1, 0, 0).
            var from = stop + new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f)) * distance;
            var flat = Vector3.Normalize(new Vector3(stop.X - from.X, 0f, stop.Z - from.Z));
            // Tilts that direction: at -60° half of it remains and about 0.87 points down.
            var look = flat * MathF.Cos(pitch * MathF.PI / 180f) + Vector3.UnitY * MathF.Sin(pitch * MathF.PI / 180f);
            _village.Host.Player.LookFrom(from + Eye, from + Eye + look);
            _village.Host.Step(2);
            // A card that is not drawn cannot hide the plate, so that pose is skipped.
            if (!marker.Object.ActiveInHierarchy || !Marker.img.Enabled)
                continue;
            var a = marker.GetScreenRect();
            var b = plate.GetScreenRect();
            Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y,
                $"From {distance} m at {yaw}°, looking {pitch}°, the card {a} meets the home plate {b}.");
        }
    }
}
