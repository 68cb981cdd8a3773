using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Kit;
using C = Village.Scenes.Village.MapContent;

namespace Village.Scenes.Village;

/// <summary>
/// The village map, a window over the display opened with M or its button and closed like the settings
/// (its close button, M again, Esc): the streets, the farm and the lots from the layout, every activity's
/// place with its name, and the dots that move (the player, the cars, the guide's current stop).
/// </summary>
public static class MapArea
{
    public const string CanvasName = "Village map";
    public const string PanelName = "Map panel";
    public const string FrameName = "Map";
    public const string CloseButtonName = "Map close button";
    public const string ButtonName = "Map button";
    public const string PlayerDotName = "Map player";
    public const string GuideDotName = "Map guide stop";
    public const string CarsName = "Map cars";
    public const string PlacesName = "Places";

    /// <summary>Over the display, under the pause menu and the settings.</summary>
    public const int SortOrder = 5;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var texts = new LanguageTexts(canvas.Object);

        var shade = UiKit.Fill(canvas.Object, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = C.Shade;
        var window = UiKit.Panel(shade.Object, C.Window).Object;
        texts.Text(window, C.Title);

        var areas = C.Areas();
        var (worldMin, worldSize) = Extent(areas, C.Places);
        float scale = MathF.Min(C.FrameRoom.X / worldSize.X, C.FrameRoom.Y / worldSize.Y);
        var frameSize = worldSize * scale;
        // In the middle of the room left for it.
        var frameAt = C.FrameAt + new Vector2((C.FrameRoom.X - frameSize.X) * 0.5f, 0f);
        var frame = UiKit.Image(window, new ImageRow(FrameName, UiKit.TopLeft, frameAt, frameSize, C.Ground)).GetComponent<RectLayout>()!;

        Vector2 OnMap(Vector3 world) => VillageMap.OnMap(world, worldMin, worldSize, frameSize);
        foreach (var area in areas)
            Dot(frame.Object, area.Name, OnMap(area.Centre), Vector2.Max(area.Size * scale, new Vector2(3f, 3f)), area.Color, ImageShape.Rectangle);

        // The cars' dots go under the places' names: a parked car never hides what a place is called.
        var carLayer = UiKit.Fill(frame.Object, CarsName).Object;
        var places = UiKit.Fill(frame.Object, PlacesName).Object;
        var spots = C.Places.Select(p => OnMap(p.At)).ToArray();
        foreach (var spot in spots)
            Dot(places, "Place", spot, C.PlaceDot, C.PlaceColor, ImageShape.Circle);
        LabelPlaces(places, texts, spots, frameSize);

        var map = canvas.Object.AddComponent<VillageMap>();
        map.panel = shade.Object;
        map.frame = frame;
        map.worldMin = worldMin;
        map.worldSize = worldSize;
        map.player = context.Player.Transform;
        map.vehicles = context.Vehicles;
        var cars = new List<CarController>();
        scene.FindAll(cars, includeInactive: true);
        map.cars = cars.Select(c => c.Transform).ToArray();
        map.carDots = cars.Select(c => Dot(carLayer, "Map car " + c.Object.Name, Vector2.Zero, C.CarDot, C.CarColor, ImageShape.Rectangle)).ToArray();
        map.guide = scene.FindFirst<GuideRoute>();
        map.guideDot = Dot(frame.Object, GuideDotName, Vector2.Zero, C.GuideDot, C.GuideColor, ImageShape.Circle);
        Dot(map.guideDot.Object, "Centre", C.GuideDot * 0.5f, C.GuideDot * 0.4f, PauseMenuBuilder.WindowColor, ImageShape.Circle);
        map.playerDot = Dot(frame.Object, PlayerDotName, Vector2.Zero, C.PlayerDot, C.PlayerColor, ImageShape.Circle);

        BuildLegend(window, texts);
        texts.Button(window, C.Close, map.Close);
        // The display's button is the display's (drawn under the panels the areas put on it later); it opens this map.
        var button = context.Hud.FindChild(ButtonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The display has no '{ButtonName}' for the map.");
        button.OnClick.AddListener(map.Toggle);

        // Esc closes the map before it opens the pause menu, and M does nothing while that menu is open.
        var pause = scene.FindFirst<PauseMenu>()
            ?? throw new InvalidOperationException("The map needs the pause menu of the display built first.");
        pause.windows.Add(shade.Object);
        map.pauseMenu = pause;
        shade.Object.SetActive(false);
    }

    /// <summary>The ground the map covers: every street, block and place, and a margin round them (x, z).</summary>
    private static (Vector2 Min, Vector2 Size) Extent(C.AreaRow[] areas, C.PlaceRow[] places)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var area in areas)
        {
            var centre = new Vector2(area.Centre.X, area.Centre.Z);
            min = Vector2.Min(min, centre - area.Size * 0.5f);
            max = Vector2.Max(max, centre + area.Size * 0.5f);
        }
        foreach (var place in places)
        {
            min = Vector2.Min(min, new Vector2(place.At.X, place.At.Z));
            max = Vector2.Max(max, new Vector2(place.At.X, place.At.Z));
        }
        var margin = new Vector2(C.Margin);
        return (min - margin, max - min + margin * 2f);
    }

    /// <summary>A rectangle or round dot centred on <paramref name="at"/> (pixels from the map's bottom left corner).</summary>
    private static RectLayout Dot(SceneObject parent, string name, Vector2 at, Vector2 size, Engine.Rendering.Color color, ImageShape shape)
    {
        var layout = UiKit.Image(parent, new ImageRow(name, UiKit.BottomLeft, at, size, color, shape)).GetComponent<RectLayout>()!;
        layout.Pivot = UiKit.Center;
        layout.AnchoredPosition = at;
        return layout;
    }

    /// <summary>
    /// Each place's name on a dark plate beside its dot: on the right if there is room, else left, above, below or
    /// a step further off, so no name covers another name or another place's dot.
    /// </summary>
    private static void LabelPlaces(SceneObject parent, LanguageTexts texts, Vector2[] spots, Vector2 frameSize)
    {
        var taken = new List<UiRect>();
        foreach (var spot in spots)
            taken.Add(Around(spot, C.PlaceDot));
        for (int i = 0; i < spots.Length; i++)
        {
            var label = C.Places[i].Label;
            var size = new Vector2(MathF.Max(label.Ru.Length, label.Eng.Length) * C.LabelFontSize * LetterWidth + 12f, C.LabelFontSize + 8f);
            var rect = Candidates(spots[i], size).Where(r => Inside(r, frameSize)).FirstOrDefault(r => !taken.Exists(t => Overlap(r, t)), Around(spots[i] + new Vector2(size.X * 0.5f + 12f, 0f), size));
            taken.Add(rect);
            var text = texts.Text(parent, new TextRow("Place " + label.Eng, label, UiKit.BottomLeft, rect.Min, size, C.LabelFontSize, Color: C.LabelColor));
            text.Object.GetComponent<RectLayout>()!.Pivot = UiKit.BottomLeft;
            text.Object.AddComponent<Image>().Color = C.LabelBacking;
        }
    }

    /// <summary>An ordinary letter's width for its font size, a little over the font's, so a name always fits its plate.</summary>
    private const float LetterWidth = 0.55f;

    private static IEnumerable<UiRect> Candidates(Vector2 spot, Vector2 size)
    {
        const float gap = 10f;
        float right = size.X * 0.5f + gap, up = size.Y * 0.5f + gap;
        for (int step = 0; step < 8; step++)
        {
            float shift = step * (size.Y * 0.5f + 2f);
            yield return Around(spot + new Vector2(right, 0f), size, shift);
            yield return Around(spot + new Vector2(-right, 0f), size, shift);
            yield return Around(spot + new Vector2(0f, up), size, shift);
            yield return Around(spot + new Vector2(0f, -up), size, -shift);
            yield return Around(spot + new Vector2(right, 0f), size, -shift);
            yield return Around(spot + new Vector2(-right, 0f), size, -shift);
        }
    }

    private static UiRect Around(Vector2 centre, Vector2 size, float lift = 0f) =>
        new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f + lift, size.X, size.Y);

    private static bool Inside(in UiRect r, Vector2 frame) => r.Min.X >= 0f && r.Min.Y >= 0f && r.Max.X <= frame.X && r.Max.Y <= frame.Y;

    private static bool Overlap(in UiRect a, in UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static void BuildLegend(SceneObject window, LanguageTexts texts)
    {
        for (int i = 0; i < C.Legend.Length; i++)
        {
            var (name, text, dot, color, shape) = C.Legend[i];
            var row = UiKit.Group(window, new GroupRow(name, UiKit.TopRight, C.LegendAt + new Vector2(0f, -i * C.LegendStep), new Vector2(280f, 48f), UiKit.TopLeft)).Object;
            var mark = UiKit.Image(row, new ImageRow("Dot", UiKit.MiddleLeft, new Vector2(22f, 0f), dot, color, shape)).GetComponent<RectLayout>()!;
            mark.Pivot = UiKit.Center;
            texts.Text(row, C.LegendText with { Text = text });
        }
        texts.Text(window, C.NorthMark);
    }
}
