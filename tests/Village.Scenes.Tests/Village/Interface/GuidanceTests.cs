/*
 * Walks a newcomer through the guide's stops in a loaded village: a purchase at the kiosk leads to
 * home 1, and its opened door leads on to the cafe. `GuideRoute` holds the current stop and its
 * caption, while `MissionWaypoint` shows the place on the screen, so tests change the game, step
 * the host and then read both. Other tests compare screen rectangles to keep the marker clear of
 * the display and its windows, or follow the arrow that points home. Coins are a static value,
 * which tests write directly when earning them is not the matter at hand.
 */
using System.Globalization;
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The newcomer's first minutes: the marker's stops, what ticks them off, and the home arrow.</summary>
public sealed class GuidanceTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// Added to a point on the ground, it gives an eye 1.6 above it.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    /// <summary>
    /// Looked up at each use, not kept, so that after `Restart` and `Load` the test reads the guide
    /// of the scene loaded last.
    /// </summary>
    private GuideRoute Guide => _village.Scene.One<GuideRoute>();

    private MissionWaypoint Marker => _village.Scene.One<MissionWaypoint>();

    private string Caption => Guide.caption!.Text;

    private void BuyWaterAtTheKiosk()
    {
        // The coins are given, not earned: the guide moves on only after a purchase, so the price
        // must be covered.
        CoinsMoney.coins = 250;
        _village.Host.Player.LookFrom(_village.Scene.Named(KioskArea.ZoneName).Transform.Position + Eye, VillageLayout.Kiosk + Eye);
        // The player stands in the kiosk's zone for a few steps before the water button is
        // pressed.
        _village.Host.Step(5);
        _village.Host.Press(KioskArea.WaterButtonName);
        _village.Host.Step();
    }

    /// <summary>Stands before home 1's porch door, looks at it and presses the action key.</summary>
    private void OpenHomeDoor()
    {
        var door = _village.Scene.One<DoorAnimExit>();
        var bounds = door.doorAnimator.Poses[0].Target.Object.GetComponentInChildren<BoxCollider>()!.Bounds;
        var face = new Vector3(bounds.Max.X, bounds.Min.Y + 1.5f, bounds.Center.Z);
        // A level look from 0.8 east of the door's outer side, at a point 1.5 above its lower
        // edge.
        _village.Host.Player.LookFrom(face + new Vector3(0.8f, 0f, 0f), face);
        _village.Host.Step(2);
        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action));
        _village.Host.Step();
        // `PressRole` only says that some button was pressed; the open door shows it was the right
        // one.
        Assert.True(door.isDoorOpen);
    }

    [Fact]
    public void Where_the_next_stop_pointer_meets_the_marker_the_markers_errand_is_drawn_over_it()
    {
        var pointer = _village.Scene.One<PointerController>();
        var meeting = _village.Scene.CreateObject("Meeting point");
        // The pointer's target is put exactly on the point the marker shows, its stop plus the
        // offset, so both fall on the same place on the screen.
        meeting.Transform.Position = Marker.target.Position + Marker.offset;
        pointer.target = meeting.Transform;
        _village.Host.Player.LookFrom(VillageLayout.PlayerStart + Eye, meeting.Transform.Position);
        _village.Host.Step(2);

        var items = new List<UiDrawItem>();
        // The list is in drawing order: a later item covers an earlier one.
        _village.Host.App.Ui.CollectDrawList(Marker.img.Object.GetComponentInParent<Canvas>()!, items);
        int caption = items.FindIndex(i => i.Text == Guide.caption);
        int dot = items.FindIndex(i => i.Element == pointer.pointerImage.Object);
        // `FindIndex` gives -1 for a missing item. Without this check a pointer that is not drawn
        // (-1) would make `caption > dot` pass.
        Assert.True(caption >= 0 && dot >= 0, "The caption or the pointer is not drawn.");
        var markerRect = Marker.img.GetComponent<RectLayout>()!.GetScreenRect();
        // Order matters only where the two overlap, so the meeting is proved first.
        Assert.True(Overlap(markerRect, items[dot].Rect),
            "The pointer and the marker did not meet.");
        Assert.True(caption > dot, "The pointer is drawn over the marker's errand.");
    }

    [Fact]
    public void The_marker_names_the_kiosk_and_moves_on_to_home_1_once_something_is_bought_there_not_on_arrival()
    {
        var stop = Marker.target.Position;
        var counter = _village.Scene.Named(KioskArea.ZoneName).GetComponent<BoxCollider>()!.Bounds;
        // Only X and Z are compared; the stop's height is left open.
        Assert.True(counter.Min.X <= stop.X && stop.X <= counter.Max.X && counter.Min.Z <= stop.Z && stop.Z <= counter.Max.Z,
            $"The first stop {stop} is not at the kiosk's counter {counter.Min}..{counter.Max}.");

        // From the start the marker sits over the kiosk (its lower edge on the point over the stop) with its name, the errand and the metres in Russian.
        var eye = VillageLayout.PlayerStart + Eye;
        _village.Host.Player.LookFrom(eye, stop + Marker.offset);
        _village.Host.Step();
        var onScreen = Marker.cam.WorldToScreenPoint(stop + Marker.offset);
        var card = Marker.img.GetComponent<RectLayout>()!.GetScreenRect();
        Assert.True(Marker.img.Enabled);
        // The card is centred on the point in X but stands on it in Y, hence `Center.X` and
        // `Min.Y`, each within 1 pixel.
        Assert.Equal(onScreen.X, card.Center.X, 1f);
        Assert.Equal(onScreen.Y, card.Min.Y, 1f);
        // A canvas with a lower sort order is drawn beneath, so the HUD's panels cover the marker
        // and not the other way round.
        Assert.True(Marker.img.Object.GetComponentInParent<Canvas>()!.SortOrder < _village.Scene.Named(HudArea.HudName).GetComponent<Canvas>()!.SortOrder,
            "The marker is drawn over the HUD's panels.");
        Assert.StartsWith("Киоск", Caption);
        // The metres run from the camera to the stop itself, without the offset, and the cast
        // drops the fraction: 12.9 shows as 12.
        Assert.Equal($"{(int)Vector3.Distance(stop, Marker.cam.Transform.Position)} м", Marker.meter.Text);

        // A new game has no coins: the marker sends the newcomer to the Bonus button until water is in reach.
        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(GuidanceArea.Stops[0].Hint!.Ru, Caption);
        _village.Host.Player.LookFrom(stop + Eye, VillageLayout.Kiosk + Eye);
        // Stops as soon as water can be paid for. The limit of 40 presses, 3.1 s apart, ends the
        // loop after about two minutes of game time if the bonus never pays enough.
        for (int press = 0; press < 40 && CoinsMoney.coins < PriceList.Price(Priced.Water); press++)
        {
            _village.Host.Press(HudArea.BonusButtonName);
            _village.Host.RunSeconds(3.1f);
        }
        Assert.True(CoinsMoney.coins >= PriceList.Price(Priced.Water), $"The bonus paid only {CoinsMoney.coins}.");
        Assert.Equal(GuidanceArea.Stops[0].Caption.Ru, Caption);

        // Standing at the counter is not enough; buying is.
        Assert.Equal(0, Guide.currentStop);
        // The only change between stop 0 and stop 1 is this purchase; place and coins were already
        // in order.
        _village.Host.Press(KioskArea.WaterButtonName);
        _village.Host.Step();

        Assert.Equal(1, Guide.currentStop);
        Assert.Equal(GuidanceArea.Stops[1].Caption.Ru, Caption);
        var home = _village.Scene.One<DoorAnimExit>().doorAnimator.Poses[0].Target.Position;
        Assert.True(Vector3.Distance(home, Marker.target.Position) < 2f, "The second stop is not at home 1's door.");
        // Progress is in the store as soon as the stop changes, which is what a relaunch goes on
        // from.
        Assert.Equal(1, _village.Host.Store.GetInt(GuideRoute.ProgressKey));
    }

    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, -1, true, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(20, 0, true, false)]
    public void The_kiosk_stop_asks_for_the_bonus_first_only_while_the_player_cannot_pay(int waters, int more, bool english, bool asksForBonus)
    {
        // The rows stand around the price: no coins, one coin short, the exact price, and plenty.
        // At a price of 50 that would be 0, 49, 50 and 1000; the exact price already counts as
        // enough.
        int coins = waters * PriceList.Price(Priced.Water) + more;
        if (english)
            _village.Scene.One<LocalizationManager>().Eng();
        CoinsMoney.coins = coins;
        _village.Host.Step();

        var row = GuidanceArea.Stops[0];
        // The hint is expected while money is short, the plain caption otherwise, in the language
        // of the row.
        string expected = (asksForBonus ? row.Hint! : row.Caption).In(english);
        Assert.Equal(expected, Caption);
        // Having the money changes the words only; the stop stays until something is bought.
        Assert.Equal(0, Guide.currentStop);
    }

    [Fact]
    public void Opening_home_1s_door_leads_on_to_the_cafe_and_a_relaunch_goes_on_from_there_in_the_chosen_language()
    {
        // The stops are taken in order: the purchase ends stop 0, and only then does the door end
        // stop 1.
        BuyWaterAtTheKiosk();
        OpenHomeDoor();
        Assert.Equal(2, Guide.currentStop);
        _village.Scene.One<LocalizationManager>().Eng();
        _village.Host.Step();
        Assert.Equal(GuidanceArea.Stops[2].Caption.Eng, Caption);
        Assert.EndsWith(" m", Marker.meter.Text);

        // The language is not chosen again after the restart, so the English caption below must
        // come from what was saved.
        _village.Host.Restart();
        _village.Load();

        Assert.Equal(2, Guide.currentStop);
        // Compared exactly, since the target should stand on the stop's own position.
        Assert.Equal(GuidanceArea.Stops[2].At, Marker.target.Position);
        Assert.Equal(GuidanceArea.Stops[2].Caption.Eng, Caption);
        Assert.True(Marker.img.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-90f, 0f)]
    [InlineData(0f, 80f)]
    [InlineData(0f, -80f)]
    [InlineData(150f, -60f)]
    public void Wherever_the_player_looks_the_marker_stays_off_the_coins_the_needs_the_buttons_and_the_prompts(float yaw, float pitch)
    {
        var eye = VillageLayout.PlayerStart + Eye;
        var toKiosk = Vector3.Normalize(Marker.target.Position - eye);
        // Yaw turns the view about the vertical, starting from the kiosk: 0 faces it, 180 has it
        // behind the player.
        var turned = Vector3.Transform(toKiosk, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        // The kiosk's own slope is dropped and the pitch put in its place. The result has length
        // 1: at 80 degrees it is about 0.17 level and 0.98 up.
        var look = Vector3.Normalize(new Vector3(turned.X, 0f, turned.Z)) * MathF.Cos(pitch * MathF.PI / 180f) + Vector3.UnitY * MathF.Sin(pitch * MathF.PI / 180f);
        _village.Host.Player.LookFrom(eye, eye + look * 10f);
        _village.Host.Step();

        var marker = Marker.img.GetComponent<RectLayout>()!.GetScreenRect();
        // The marker is checked against each rectangle wherever it ends up, even with its stop
        // behind the player.
        foreach (var (name, rect) in HudRects())
            Assert.False(Overlap(marker, rect), $"Looking {yaw}°/{pitch}° the marker {marker} covers '{name}' {rect}.");
    }

    [Theory]
    [InlineData(ShopArea.ZoneName, -40f)]
    [InlineData(ShopArea.ZoneName, -25f)]
    [InlineData(ShopArea.ZoneName, -10f)]
    [InlineData(StationArea.CounterName, -35f)]
    [InlineData(StationArea.CounterName, -20f)]
    public void Standing_where_a_window_opens_the_marker_keeps_off_that_window(string place, float yaw)
    {
        // The kiosk, the first stop, turned to the right of the view where the windows hang.
        var stand = _village.Scene.Named(place).GetComponent<Collider>()!.Bounds.Center with { Y = VillageLayout.GroundY };
        var eye = stand + Eye;
        var toStop = Marker.target.Position - eye;
        // The height is dropped before turning, so the look stays level and only the yaw moves the
        // kiosk off the centre of the view.
        var turned = Vector3.Transform(new Vector3(toStop.X, 0f, toStop.Z), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        _village.Host.Player.LookFrom(eye, eye + Vector3.Normalize(turned) * 10f);
        _village.Host.Step(3);

        // `Single` throws unless exactly one pointer window is open under the HUD, so the test
        // cannot pass with no window there to cover.
        var window = _village.Scene.All<RectLayout>().Single(l => l.NeedsPointer && l.Object.ActiveInHierarchy && l.Object.Path.StartsWith("HUD/"));
        var marker = Marker.img.GetComponent<RectLayout>()!.GetScreenRect();
        Assert.False(Overlap(marker, window.GetScreenRect()), $"The marker {marker} covers '{window.Object.Path}' {window.GetScreenRect()}.");
    }

    /// <summary>The display's fixed elements and the place where the action prompts come up.</summary>
    private IEnumerable<(string Name, UiRect Rect)> HudRects()
    {
        string[] fixedOnes =
        [
            "Coins", HudArea.BonusButtonName, HudArea.SettingsButtonName, "Needs", "Needs warning", "Clock panel",
            HudArea.JumpButtonName, MapArea.ButtonName, "Hint", GuidanceArea.ArrowPlateName,
        ];
        foreach (var name in fixedOnes)
            yield return (name, _village.Scene.Named(name).GetComponent<RectLayout>()!.GetScreenRect());
        // The porch door's button stands for the prompts. Only its rectangle is read; whether it
        // is showing is not asked.
        var prompt = _village.Scene.One<DoorAnimExit>().openButton.Object.GetComponent<RectLayout>()!;
        yield return ("prompt", prompt.GetScreenRect());
    }

    /// <summary>
    /// True only if the two overlap in both X and Y. The comparisons are strict, so rectangles that
    /// merely touch, such as 0..10 and 10..20, do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_home_arrow_rides_low_in_the_view_turns_home_and_shows_the_players_own_distance_in_the_chosen_language()
    {
        var arrow = _village.Scene.One<PointerScript>();
        var camera = _village.Camera;
        Assert.True(arrow.Transform.IsChildOf(camera.Transform), "The home arrow is not carried by the walking camera.");
        var home = arrow.target.Position;

        // Two places, so that a distance or a direction fixed at the start would fail at the
        // second.
        foreach (var spot in new[] { VillageLayout.PlayerStart, VillageLayout.At(20f, 60f) })
        {
            _village.Host.Player.LookFrom(spot + Eye, spot + Eye + new Vector3(0f, 0f, 10f));
            _village.Host.Step();
            // The distance is measured from the player's own position, not from the eye 1.6 above
            // it or from the arrow.
            var feet = _village.Player.Transform.Position;
            Assert.StartsWith(GameTexts.Guide.Distance.Ru, arrow.distanceText.Text);
            Assert.EndsWith(GameTexts.Guide.Metres.Ru, arrow.distanceText.Text);
            // Cuts the words before and after the number by their lengths. What is left is parsed
            // in the current culture, so its decimal sign may be a comma.
            float shown = float.Parse(arrow.distanceText.Text[GameTexts.Guide.Distance.Ru.Length..^GameTexts.Guide.Metres.Ru.Length], CultureInfo.CurrentCulture);
            Assert.Equal(Vector3.Distance(feet, home), shown, 0.01f);
            var toHome = Vector3.Normalize(home - arrow.Transform.Position);
            // A product above 0.999 keeps the arrow within about 2.6 degrees of home, seen from
            // the arrow itself.
            Assert.True(Vector3.Dot(arrow.Transform.Forward, toHome) > 0.999f);

            // Low in the view, between the plate under it and the prompts over it.
            var onScreen = camera.WorldToScreenPoint(arrow.Transform.Position);
            var plate = _village.Scene.Named(GuidanceArea.ArrowPlateName).GetComponent<RectLayout>()!.GetScreenRect();
            var prompt = _village.Scene.One<DoorAnimExit>().openButton.Object.GetComponent<RectLayout>()!.GetScreenRect();
            // Screen Y grows upwards: the arrow lies between the plate's upper edge and the
            // prompt's lower edge.
            Assert.InRange(onScreen.Y, plate.Max.Y, prompt.Min.Y);
            Assert.Equal(_village.Host.App.Display.Width / 2f, onScreen.X, 1f);
        }

        _village.Scene.One<LocalizationManager>().Eng();
        // The texts are read a step after the switch, once the arrow has had a chance to write its
        // line again.
        _village.Host.Step();
        Assert.StartsWith(GameTexts.Guide.Distance.Eng, arrow.distanceText.Text);
        Assert.EndsWith(GameTexts.Guide.Metres.Eng, arrow.distanceText.Text);
        Assert.Equal("Your home", _village.Scene.Named("Home arrow title").GetComponent<TextField>()!.Text);
    }
}
