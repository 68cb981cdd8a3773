/*
 * Opens the map in a loaded village and compares what it draws with where things stand in the
 * world. Place names and place dots sit under one node of the map's frame and are told apart by
 * whether they carry a TextField; both are read back as screen rectangles, so a frame is stepped
 * after each change before reading. The dots' order matches MapContent.Places, which lets an index
 * found on screen be compared with one found in the table. World X runs to the right on the map
 * and world Z upwards.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The village map: what it shows (from the village's own rows), and how it opens, closes and follows the player.</summary>
public sealed class MapTests : IDisposable
{
    /// <summary>
    /// Loaded at once, as no test here needs to write the store first; each case gets a fresh
    /// village with the map closed.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private VillageMap Map => _village.Scene.One<VillageMap>();

    /// <summary>A place on the map names what stands no further than this from it.</summary>
    private const float PlaceReach = 10f;

    /// <summary>Where each activity of the built village is: the components a player works with, where they stand.</summary>
    private List<(string What, Vector3 At)> Activities()
    {
        var scene = _village.Scene;
        var found = new List<(string, Vector3)>();
        // Gathers each component of one type, with its type and path as the name, so that a
        // failure tells which object has no place near it.
        void Add<T>() where T : Component
        {
            foreach (var c in scene.All<T>())
                found.Add(($"{typeof(T).Name} '{c.Object.Path}'", c.Transform.Position));
        }
        Add<AnimalStation>();
        Add<SvinyaVzat>();
        Add<ButtonEnableAndDisableOnCameraRaycast>();
        Add<TriggerBuyChikken>();
        Add<CoinAccumulator>();
        Add<FarmCharacter>();
        Add<RukaRabotCoinCollector>();
        Add<CubCoinsButtonTrue>();
        Add<SimpleObjectPicker>();
        Add<SimpleKamaz>();
        Add<FuelSlider>();
        Add<TriggerFuelTrue>();
        Add<ChangeColor>();
        Add<CarIns>();
        Add<TriggerButtonController>();
        Add<CameraColliderDetector>();
        Add<CameraCollider>();
        Add<CameraWheelKvad>();
        Add<BuyItems>();
        Add<BuyCarSel>();
        Add<BuyHomes>();
        Add<ObjectSwitcher>();
        Add<DoorAnimExit>();
        Add<DoorCafe>();
        // The kiosk is found by its zone's name, the sand by its tag, and of the cars only the
        // first one counts.
        found.Add(("the kiosk", scene.Named(KioskArea.ZoneName).Transform.Position));
        found.Add(("the sand pile", scene.All<Engine.Physics.Collider>().First(c => c.Object.CompareTag(KopatPesok.PileTag)).Transform.Position));
        found.Add(("the first car", scene.All<CarController>().First().Transform.Position));
        return found;
    }

    /// <summary>Each place's label on the map, and where its dot is.</summary>
    private List<(TextField Label, UiRect Rect)> Labels()
    {
        // Hidden labels are included, so the count can be held against the whole table of places.
        var places = Map.frame.Object.FindChild(MapArea.PlacesName)!;
        var labels = new List<TextField>();
        places.GetComponentsInChildren(labels, includeInactive: true);
        return labels.Select(l => (l, l.GetComponent<RectLayout>()!.GetScreenRect())).ToList();
    }

    [Fact]
    public void Every_activity_of_the_built_village_has_a_place_on_the_map_named_in_both_languages()
    {
        var activities = Activities();
        // A floor on the number found: if the lookups came back nearly empty, the check below
        // would pass without testing much.
        Assert.True(activities.Count >= 25, $"Only {activities.Count} activities were found.");
        // Within reach means at most 10 m over the ground: 6 m east and 8 m north is exactly 10
        // and still counts.
        var missing = activities
            .Where(a => !MapContent.Places.Any(p => Flat(p.At - a.At) <= PlaceReach))
            .Select(a => $"{a.What} at {a.At - VillageLayout.Origin}")
            .ToList();
        Assert.True(missing.Count == 0, "No place on the map near:\n" + string.Join("\n", missing));

        // Every place is drawn with its name, switched between the two languages from the text table.
        Map.Open();
        _village.Host.Step();
        var shown = Labels().Select(l => l.Label.Text).ToList();
        foreach (var place in MapContent.Places)
        {
            Assert.Contains(place.Label.Ru, shown);
            // The pair must also be a row of the text table, since the language switch works from
            // it.
            Assert.True(GameTexts.IsRow(place.Label.Ru, place.Label.Eng));
        }
        _village.Scene.One<LocalizationManager>().Eng();
        _village.Host.Step();
        shown = Labels().Select(l => l.Label.Text).ToList();
        Assert.All(MapContent.Places, p => Assert.Contains(p.Label.Eng, shown));
    }

    /// <summary>
    /// Length over the ground; a difference in height does not count.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void The_maps_names_lie_inside_it_and_never_on_one_another_nor_on_another_places_dot()
    {
        Map.Open();
        _village.Host.Step();
        var frame = Map.frame.GetScreenRect();
        var labels = Labels();
        // Direct children without a TextField are the dots, one for each place.
        var dots = Map.frame.Object.FindChild(MapArea.PlacesName)!.Transform.Children
            .Select(c => c.Object).Where(o => o.GetComponent<TextField>() is null)
            .Select(o => o.GetComponent<RectLayout>()!.GetScreenRect()).ToList();
        // Equal counts come first, so that a missing name or dot cannot make the loops below pass.
        Assert.Equal(MapContent.Places.Length, labels.Count);
        Assert.Equal(MapContent.Places.Length, dots.Count);
        for (int i = 0; i < labels.Count; i++)
        {
            var a = labels[i].Rect;
            Assert.True(a.Min.X >= frame.Min.X && a.Max.X <= frame.Max.X && a.Min.Y >= frame.Min.Y && a.Max.Y <= frame.Max.Y,
                $"'{labels[i].Label.Text}' {a} is not inside the map {frame}.");
            // Starting at i + 1 compares each pair once and keeps a name from being held against
            // itself.
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(a, labels[j].Rect), $"'{labels[i].Label.Text}' covers '{labels[j].Label.Text}'.");
            // All dots are tried, the place's own among them, so a name may not cover its own dot
            // either.
            for (int j = 0; j < dots.Count; j++)
                Assert.False(Overlap(a, dots[j]), $"'{labels[i].Label.Text}' covers the dot of place {j}.");
        }
    }

    [Fact]
    public void A_car_parked_by_a_place_is_drawn_under_that_places_name()
    {
        Map.Open();
        _village.Host.Step();
        // The map is drawn depth first, children in order: a later element lies over an earlier one.
        var order = new Dictionary<SceneObject, int>();
        // Numbers the elements parent first, then each child with its whole subtree. A higher
        // number is therefore drawn later and lies on top.
        void Walk(SceneObject o)
        {
            order[o] = order.Count;
            foreach (var child in o.Transform.Children)
                Walk(child.Object);
        }
        Walk(Map.frame.Object);
        int covered = 0;
        foreach (var dot in Map.carDots.Where(d => d.Object.ActiveInHierarchy))
        {
            foreach (var (label, rect) in Labels())
            {
                // Order matters only where a dot and a name really meet; the count shows that at
                // least one pair did.
                if (!Overlap(dot.GetScreenRect(), rect))
                    continue;
                covered++;
                Assert.True(order[label.Object] > order[dot.Object], $"'{dot.Object.Name}' is drawn over '{label.Text}'.");
            }
        }
        // The work truck stands by the truck job's place.
        Assert.True(covered > 0, "No car's dot meets a name: the check above saw nothing.");
    }

    /// <summary>
    /// True when the rectangles share some area. Spans 0 to 10 and 10 to 20 only touch, as 10 &lt;
    /// 10 is false, and do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void M_opens_the_map_M_closes_it_Esc_closes_it_without_pausing_and_the_displays_button_opens_it_too()
    {
        var pause = _village.Scene.One<PauseMenu>();
        Assert.False(Map.IsOpen);
        _village.Host.Tap(VillageMap.ToggleKey);
        Assert.True(Map.IsOpen);
        Assert.True(Map.panel.GetComponent<RectLayout>()!.NeedsPointer, "The open map does not free the pointer for its close button.");
        _village.Host.Tap(VillageMap.ToggleKey);
        Assert.False(Map.IsOpen);

        _village.Host.Press(MapArea.ButtonName);
        Assert.True(Map.IsOpen);
        _village.Host.Tap(Key.Escape);
        // One more frame after Esc, so that a pause menu reacting a frame late to the same key
        // would be caught.
        _village.Host.Step();
        Assert.False(Map.IsOpen);
        Assert.False(pause.IsOpen, "Esc that closed the map also opened the pause menu.");
        // A time scale of 1 shows that the game was not left halted behind the closed map.
        Assert.Equal(1f, _village.Host.App.Time.TimeScale);

        _village.Host.Press(MapArea.ButtonName);
        _village.Host.Press(MapArea.CloseButtonName);
        Assert.False(Map.IsOpen);

        // Under the pause menu the key does nothing; the next Esc resumes.
        _village.Host.Tap(Key.Escape);
        // With the map closed, the same key reaches the pause menu, which shows that the check
        // above depended on the map being open.
        Assert.True(pause.IsOpen);
        _village.Host.Tap(VillageMap.ToggleKey);
        Assert.False(Map.IsOpen);
    }

    [Fact]
    public void The_players_dot_follows_the_player_north_up_and_east_right_and_the_guides_stop_is_marked_where_the_marker_leads()
    {
        Map.Open();
        var eye = new Vector3(0f, 1.6f, 0f);
        var start = VillageLayout.At(0f, 20f);
        _village.Host.Player.LookFrom(start + eye, start + eye + Vector3.UnitZ);
        _village.Host.Step(2);
        var before = Centre(Map.playerDot);
        // 30 m further east and 30 m further north than the start, so both axes are tested in one
        // move.
        var moved = VillageLayout.At(30f, 50f);
        _village.Host.Player.LookFrom(moved + eye, moved + eye + Vector3.UnitZ);
        _village.Host.Step(2);
        var after = Centre(Map.playerDot);
        Assert.True(after.X - before.X > 20f, $"Walking 30 m east moved the dot from {before} to {after}.");
        Assert.True(after.Y - before.Y > 20f, $"Walking 30 m north moved the dot from {before} to {after}.");
        // Taken from the width and used for both axes. A frame 600 pixels wide over 300 m gives 2
        // pixels a metre, so 30 m moves the dot 60 pixels.
        float pixelsPerMetre = Map.frame.GetScreenRect().Size.X / Map.worldSize.X;
        Assert.Equal(30f * pixelsPerMetre, after.X - before.X, 1f);
        Assert.Equal(30f * pixelsPerMetre, after.Y - before.Y, 1f);

        // The guide's stop is the kiosk, then (water bought) home 1.
        Assert.Equal(PlaceDot(GameTexts.Map.Kiosk), NearestPlace(Centre(Map.guideDot!)));
        // Coins for the water; buying it, and not just reaching the kiosk, moves the guide's mark
        // to home.
        CoinsMoney.coins = 250;
        _village.Host.Player.LookFrom(_village.Scene.Named(KioskArea.ZoneName).Transform.Position + eye, VillageLayout.Kiosk + eye);
        _village.Host.Step(5);
        _village.Host.Press(KioskArea.WaterButtonName);
        _village.Host.Step(2);
        Assert.Equal(PlaceDot(GameTexts.Map.Home), NearestPlace(Centre(Map.guideDot!)));

        // Every car shown in the village has its dot where it stands; a hidden one has none.
        var frame = Map.frame.GetScreenRect();
        Assert.NotEmpty(Map.cars);
        for (int i = 0; i < Map.cars.Length; i++)
        {
            var car = Map.cars[i];
            // carDots runs parallel to cars, so index i is the same car in both.
            Assert.Equal(car.Object.ActiveInHierarchy, Map.carDots[i].Object.ActiveSelf);
            if (!car.Object.ActiveInHierarchy)
                continue;
            // worldMin.Y holds a world Z. At 2 pixels a metre, a car 50 m east of the map's west
            // edge belongs 100 pixels from the frame's left side.
            var expected = frame.Min + new Vector2(car.Position.X - Map.worldMin.X, car.Position.Z - Map.worldMin.Y) * pixelsPerMetre;
            Assert.True(Vector2.Distance(expected, Centre(Map.carDots[i])) < 2f, $"The dot of '{car.Object.Path}' is not where the car stands.");
        }
    }

    private static Vector2 Centre(RectLayout dot) => dot.GetScreenRect().Center;

    /// <summary>The index of the place whose dot lies nearest <paramref name="point"/> on screen.</summary>
    private int NearestPlace(Vector2 point)
    {
        // Nearest is asked for instead of an exact match, so the guide's mark need not sit right
        // on the place's dot.
        var dots = Map.frame.Object.FindChild(MapArea.PlacesName)!.Transform.Children
            .Select(c => c.Object).Where(o => o.GetComponent<TextField>() is null)
            .Select(o => o.GetComponent<RectLayout>()!.GetScreenRect().Center).ToList();
        return dots.IndexOf(dots.MinBy(d => Vector2.Distance(d, point)));
    }

    /// <summary>
    /// Gives -1 if no place has the label; NearestPlace does not return that, so the comparison
    /// then fails.
    /// </summary>
    private static int PlaceDot(GameText name) => Array.FindIndex(MapContent.Places, p => p.Label == name);
}
