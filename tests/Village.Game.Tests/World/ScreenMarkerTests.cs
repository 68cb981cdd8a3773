/*
 * Checks where guides to a target end up: a marker with a metre count, a pointer image, and a
 * turning arrow with a distance label. xUnit builds a new instance for each case, so the host,
 * camera and canvas made in the constructor are not shared between cases. The usual path is to
 * wire a component's references, run a frame with Step, then read back screen rectangles, text or
 * directions. The camera stands at the origin looking along +Z, so a target's X, Y and Z read
 * directly as right, up and ahead.
 */
using System.Globalization;
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

/// <summary>The mission marker, the screen pointer and the 3D arrow, on a 1280 × 720 display.</summary>
public sealed class ScreenMarkerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly SceneObject _canvas;

    public ScreenMarkerTests()
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _canvas = _host.Create("Hud");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a 90 × 60 image under the canvas, which comes out as 60 × 40 pixels. Its centre
    /// therefore lies 30 pixels from its sides and 20 from its top and bottom, and the expected
    /// positions of markers held at the screen edge rest on those halves.
    /// </summary>
    private Image Marker(string name)
    {
        var obj = _host.Create(name, _canvas);
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(90f, 60f);
        return obj.AddComponent<Image>();
    }

    /// <summary>
    /// Reads the laid-out rectangle rather than the component's own numbers, so the tests see where
    /// the image really landed, in screen pixels.
    /// </summary>
    private static Vector2 CentreOnScreen(Image image) => image.GetComponent<RectLayout>()!.GetScreenRect().Center;

    /// <summary>
    /// Puts the component on the camera's own object and fills its references before the caller
    /// runs the first frame. The safe area stays unset here; tests that need one assign it
    /// afterwards, also before stepping.
    /// </summary>
    private MissionWaypoint Waypoint(Vector3 target)
    {
        var waypoint = _camera.Object.AddComponent<MissionWaypoint>();
        waypoint.img = Marker("Marker");
        waypoint.meter = _host.Add<TextField>("Meter");
        waypoint.cam = _camera;
        waypoint.target = _host.Create("Kiosk", position: target).Transform;
        return waypoint;
    }

    [Fact]
    public void The_mission_marker_sits_over_the_target_with_whole_metres()
    {
        // 12.9 units must read as 12m: the distance is cut down to whole metres, where rounding
        // would give 13m.
        var waypoint = Waypoint(new Vector3(0f, 0f, 12.9f));

        _host.Step();

        Assert.Equal("12m", waypoint.meter.Text);
        Assert.True(waypoint.img.Enabled);
        var centre = CentreOnScreen(waypoint.img);
        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
    }

    /// <summary>
    /// Dividing by a negative depth mirrors a point behind the camera, so a target at X = -5 would
    /// project to the right. The marker has to go left all the same, with its centre half its width
    /// from the edge: 30 on the left, 1280 - 30 = 1250 on the right.
    /// </summary>
    [Theory]
    [InlineData(-5f, 30f)]
    [InlineData(5f, 1250f)]
    public void ATargetBehindPinsTheMarkerToTheEdgeOppositeItsMirroredProjection(float targetX, float expectedX)
    {
        // The marker is 60 × 40 pixels on this display (reference 1920 × 1080 scaled by 2/3).
        var waypoint = Waypoint(new Vector3(targetX, 0f, -10f));

        _host.Step();

        var centre = CentreOnScreen(waypoint.img);
        Assert.Equal(expectedX, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
    }

    /// <summary>
    /// The targets lie far off to one side, above, below, in a corner and behind, so the marker has
    /// to be held back in each row. The whole rectangle must stay inside, not just its centre.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 0f, 10f)]
    [InlineData(1000f, 0f, 10f)]
    [InlineData(0f, 1000f, 10f)]
    [InlineData(0f, -1000f, 10f)]
    [InlineData(-1000f, 1000f, 10f)]
    [InlineData(1000f, 0f, -10f)]
    public void AMarkerWithASafeAreaNeverLeavesIt(float x, float y, float z)
    {
        // The safe area keeps 100 reference pixels clear on the sides, 300 at the top and 240 at the bottom.
        var safe = _host.Create("Safe area", _canvas).AddComponent<RectLayout>();
        // At 2/3 scale this leaves X from 66.67 to 1213.33 and Y from 160 to 520 in pixels, with Y
        // growing upwards. Those fractions are why the comparisons below allow 0.01.
        safe.Stretch(left: 100f, bottom: 240f, right: 100f, top: 300f);
        var waypoint = Waypoint(new Vector3(x, y, z));
        waypoint.safeArea = safe.Object.AddComponent<MarkerSafeArea>();

        _host.Step();

        var area = safe.GetScreenRect();
        var marker = waypoint.img.GetComponent<RectLayout>()!.GetScreenRect();
        Assert.True(area.Min.X <= marker.Min.X + 0.01f && marker.Max.X <= area.Max.X + 0.01f, $"{marker} is not inside {area} across.");
        Assert.True(area.Min.Y <= marker.Min.Y + 0.01f && marker.Max.Y <= area.Max.Y + 0.01f, $"{marker} is not inside {area} up and down.");
        // Pushed against the edge on the target's side, in front or behind.
        if (x != 0f)
            Assert.Equal(x < 0f ? area.Min.X : area.Max.X, x < 0f ? marker.Min.X : marker.Max.X, 0.01f);
        // A zero coordinate names no side to be pushed against, so that axis is only checked for
        // staying inside. For a target above, the marker's top must touch the area's top.
        if (y != 0f)
            Assert.Equal(y > 0f ? area.Max.Y : area.Min.Y, y > 0f ? marker.Max.Y : marker.Min.Y, 0.01f);
    }

    /// <summary>
    /// The area spans 100 to 1820 across and 100 to 900 up. In the first row the piece would leave
    /// 1500 × 800 on its left, 20 × 800 on its right, and 1720 × 300 above or below, so the left
    /// part is kept.
    /// </summary>
    [Theory]
    // A button on the middle of the right side: the area gives up its right part, the rest stays.
    [InlineData(1600f, 400f, 1800f, 600f, 100f, 100f, 1600f, 900f)]
    // A wide strip along the bottom: the area starts above it.
    [InlineData(0f, 50f, 1920f, 200f, 100f, 200f, 1820f, 900f)]
    // A piece on the left edge: the area starts right of it.
    [InlineData(50f, 300f, 300f, 700f, 300f, 100f, 1820f, 900f)]
    // Outside the area: nothing is cut.
    [InlineData(1850f, 400f, 1900f, 600f, 100f, 100f, 1820f, 900f)]
    public void AShownPieceCutsTheAreaAlongTheSideThatKeepsTheMostRoom(float x0, float y0, float x1, float y1, float ax0, float ay0, float ax1, float ay1)
    {
        var area = new UiRect(new Vector2(100f, 100f), new Vector2(1720f, 800f));
        // The rows give opposite corners while UiRect takes a corner and a size, hence the
        // subtractions. The values are whole numbers, so the exact comparison at the end meets no
        // rounding.
        var piece = new UiRect(new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0));

        var cut = MarkerSafeArea.Without(area, piece);

        Assert.Equal(new UiRect(new Vector2(ax0, ay0), new Vector2(ax1 - ax0, ay1 - ay0)), cut);
    }

    /// <summary>
    /// The hidden case is the control: there the marker must overlap the button, which proves that
    /// the target really projects onto it. Without that, the shown case could pass merely because
    /// the aim was off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMarkerAimedAtAButtonTheAreaAvoidsStaysOffItWhileItIsShown(bool shown)
    {
        var safe = _host.Create("Safe area", _canvas).AddComponent<RectLayout>();
        safe.Stretch(left: 100f, bottom: 240f, right: 100f, top: 300f);
        var area = safe.Object.AddComponent<MarkerSafeArea>();
        // A start button right of the middle, where the target projects.
        var button = _host.Create("Start", _canvas).AddComponent<RectLayout>();
        // Anchored and pivoted at the middle of the right side, the button covers 1320 to 1820 by
        // 480 to 600 in reference units, about 880 to 1213 by 320 to 400 pixels. That is inside
        // the safe area, so only Avoid can keep the marker off it.
        button.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(500f, 120f));
        button.Object.SetActive(shown);
        area.Avoid(button);
        var waypoint = Waypoint(new Vector3(4f, 0f, 10f));
        waypoint.safeArea = area;

        _host.Step();

        var marker = waypoint.img.GetComponent<RectLayout>()!.GetScreenRect();
        var start = button.GetScreenRect();
        bool overlaps = marker.Max.X > start.Min.X && start.Max.X > marker.Min.X && marker.Max.Y > start.Min.Y && start.Max.Y > marker.Min.Y;
        Assert.Equal(shown, !overlaps);
    }

    /// <summary>
    /// Only the image is switched off; the metre text is still brought up to date, as the 5m shows.
    /// </summary>
    [Fact]
    public void An_inactive_target_hides_the_marker()
    {
        var waypoint = Waypoint(new Vector3(0f, 0f, 5f));
        waypoint.target.Object.SetActive(false);

        _host.Step();

        Assert.False(waypoint.img.Enabled);
        Assert.Equal("5m", waypoint.meter.Text);
    }

    /// <summary>
    /// With no safe area the limits apply to the image's centre: 10 pixels from the left edge and
    /// 15 from the right, 1280 - 15 = 1265. At either limit part of the 60-pixel image hangs over
    /// the screen edge.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 10f, 360f)]
    [InlineData(1000f, 1265f, 360f)]
    [InlineData(0f, 640f, 360f)]
    public void The_pointer_stays_inside_the_screen(float targetX, float expectedX, float expectedY)
    {
        var pointer = _host.Add<PointerController>("Pointer");
        pointer.pointerImage = Marker("Arrow");
        pointer.camCam = _camera;
        pointer.target = _host.Create("Goal", position: new Vector3(targetX, 0f, 10f)).Transform;

        _host.Step();

        Assert.Equal(new Vector2(expectedX, expectedY), pointer.pointerPosition);
        var centre = CentreOnScreen(pointer.pointerImage);
        Assert.Equal(expectedX, centre.X, 0.01f);
        Assert.Equal(expectedY, centre.Y, 0.01f);
    }

    /// <summary>
    /// The pointer has to count its child label when it is held inside the area, since the label
    /// reaches further out than the image itself.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(0f, 1000f)]
    [InlineData(0f, -1000f)]
    [InlineData(1000f, 1000f)]
    public void APointerWithASafeAreaKeepsItselfAndItsLabelInside(float x, float y)
    {
        var safe = _host.Create("Safe area", _canvas).AddComponent<RectLayout>();
        safe.Stretch(left: 100f, bottom: 240f, right: 100f, top: 300f);
        var pointer = _host.Add<PointerController>("Pointer");
        pointer.pointerImage = Marker("Dot");
        // The word sits on a plate wider than the dot and below it, as "next" does in the village.
        var plate = _host.Create("Plate", pointer.pointerImage.Object).AddComponent<RectLayout>();
        // Hung from the dot's bottom middle by its own top middle. It is 160 × 26.67 pixels, so it
        // sticks out 50 pixels past each side of the dot, and clamping the dot alone would leave
        // it outside.
        plate.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(240f, 40f));
        pointer.camCam = _camera;
        pointer.safeArea = safe.Object.AddComponent<MarkerSafeArea>();
        pointer.target = _host.Create("Goal", position: new Vector3(x, y, 10f)).Transform;

        _host.Step();
        _host.Step();

        var area = safe.GetScreenRect();
        foreach (var rect in new[] { pointer.pointerImage.GetComponent<RectLayout>()!.GetScreenRect(), plate.GetScreenRect() })
        {
            Assert.True(area.Min.X <= rect.Min.X + 0.01f && rect.Max.X <= area.Max.X + 0.01f, $"{rect} is not inside {area} across.");
            Assert.True(area.Min.Y <= rect.Min.Y + 0.01f && rect.Max.Y <= area.Max.Y + 0.01f, $"{rect} is not inside {area} up and down.");
        }
    }

    /// <summary>
    /// Russian is the text for no saved language and for Ukr as well; of these rows only Eng gives
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, "Расстояние: 3.00 м", "Расстояние: 5.00 м")]
    [InlineData("Eng", "Distance: 3.00 m", "Distance: 5.00 m")]
    [InlineData("Ukr", "Расстояние: 3.00 м", "Расстояние: 5.00 м")]
    public void The_arrow_faces_its_target_and_shows_the_distance_with_two_decimals_in_the_chosen_language(string? language, string atThree, string atFive)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which a machine's own culture might print as a
        // comma. The finally block puts the old culture back so that later tests on the thread are
        // not affected.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            if (language is not null)
                _host.Store.SetString(LocalizationManager.LanguageKey, language);
            var arrow = _host.Add<PointerScript>("Arrow");
            arrow.distanceText = _host.Add<TextField>("Distance");
            arrow.target = _host.Create("Well", position: new Vector3(0f, 0f, 3f)).Transform;
            arrow.Transform.Position = Vector3.Zero;
            // Starts turned half round, facing away from the target, so the direction check passes
            // only if the arrow has turned itself.
            arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

            _host.Step();
            Assert.Equal(atThree, arrow.distanceText.Text);
            Assert.Equal(3f, arrow.distance);
            Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.UnitZ) > 0.999f);

            // Moves the target to make a 3-4-5 triangle: the square root of 4² + 3² is 5, so
            // height counts in the distance.
            arrow.target.Position = new Vector3(0f, 4f, 3f);
            _host.Step();
            Assert.Equal(atFive, arrow.distanceText.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Distance is taken from origin when it is set, while the aim is taken from the arrow's own
    /// position. The player at Z = -6 and the target at X = 8 give a distance of exactly 10.
    /// </summary>
    [Fact]
    public void An_arrow_carried_by_the_player_measures_from_the_player_and_switches_language_at_once()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var language = _host.Add<LocalizationManager>("Localization");
            var player = _host.Create("Player", position: new Vector3(0f, 0f, -6f));
            var arrow = _host.Create("Arrow", player).AddComponent<PointerScript>();
            // The offset tells the two starting points apart: measured from the arrow, the first
            // distance would read 9.68 and not 10.00.
            arrow.Transform.LocalPosition = new Vector3(0f, 1.3f, 0.7f);
            arrow.origin = player.Transform;
            arrow.distanceText = _host.Add<TextField>("Distance");
            arrow.target = _host.Create("Home", position: new Vector3(8f, 0f, 0f)).Transform;

            _host.Step();
            Assert.Equal("Расстояние: 10.00 м", arrow.distanceText.Text);
            // The arrow is 1.3 above the target, so it must tilt down as well as turn. Turning
            // alone would give a dot product of about 0.991, short of the 0.999 asked for.
            var toHome = Vector3.Normalize(arrow.target.Position - arrow.Transform.Position);
            Assert.True(Vector3.Dot(arrow.Transform.Forward, toHome) > 0.999f);

            // Turning on the spot swings the arrow round the player; the distance stays the player's.
            player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Changes the language after the arrow has already written its Russian text, so the
            // next frame has to pick up the new one without a restart.
            language.Eng();
            _host.Step();
            Assert.Equal("Distance: 10.00 m", arrow.distanceText.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
