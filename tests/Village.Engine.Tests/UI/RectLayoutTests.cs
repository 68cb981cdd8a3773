/*
 * Checks the layout maths that turns anchors, pivot, size and position into a rectangle, on screen
 * canvases and on a canvas standing in the world. The tests set layout values on elements under a
 * canvas and compare GetScreenRect with numbers worked out by hand. Rectangles are given by their
 * bottom-left corner, with y growing upwards. The default headless display matches the 1920 x 1080
 * reference, so one layout unit is one pixel unless a test changes the size or the scale.
 */
using System.Numerics;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The size is the anchor span plus the size delta. The pivot point lies at the pivot's share
    /// of the way between the anchors, moved by the anchored position, and the corner is that point
    /// minus pivot times size. In the last row the height is 1080 - 80 = 1000 and the pivot's y is
    /// 1080 - 20 = 1060, so the rect starts at y = 60.
    /// </summary>
    [Theory]
    // centred point anchor
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 910f, 515f, 100f, 50f)]
    // pinned top right with an inset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200f, 80f, -20f, -10f, 1700f, 990f, 200f, 80f)]
    // pivot at the bottom left of a centred anchor
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 10f, 20f, 970f, 560f, 100f, 100f)]
    // full stretch
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]
    // stretch with margins
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -20f, 0f, 0f, 20f, 10f, 1880f, 1060f)]
    // bar stretched across the bottom, raised by 30
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, -100f, 60f, 0f, 30f, 50f, 30f, 1820f, 60f)]
    // stretch with an off-centre pivot: the anchored position moves the pivot from its interpolated anchor
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 1f, 0f, -80f, 10f, -20f, 490f, 60f, 960f, 1000f)]
    public void Anchors_pivot_size_and_position_place_the_rect_in_the_canvas(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var layout = t.Create("e", canvas.Object).AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(aMinX, aMinY);
        layout.AnchorMax = new Vector2(aMaxX, aMaxY);
        layout.Pivot = new Vector2(pX, pY);
        layout.SizeDelta = new Vector2(sizeX, sizeY);
        layout.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new UiRect(x, y, w, h), layout.GetScreenRect());
    }

    [Fact]
    public void Nested_rects_compose_and_a_scaled_parent_scales_its_children_about_its_pivot()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var panel = t.Create("panel", canvas.Object).AddComponent<RectLayout>();
        panel.SizeDelta = new Vector2(400f, 200f); // centred: (760, 440) .. (1160, 640)
        var inner = t.Create("inner", panel.Object).AddComponent<RectLayout>();
        inner.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f); // (770, 460) .. (1130, 600)
        var corner = t.Create("corner", inner.Object).AddComponent<RectLayout>();
        // Hangs the box from inner's top-left corner (770, 600): 5 to the right and 5 down puts
        // its top at 595, and its height of 20 puts its bottom at 575.
        corner.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(5f, -5f), new Vector2(50f, 20f));

        AssertRect(new UiRect(770f, 460f, 360f, 140f), inner.GetScreenRect());
        AssertRect(new UiRect(775f, 575f, 50f, 20f), corner.GetScreenRect());

        // Each corner moves to twice its distance from the centre, however deep the element is
        // nested: corner's x of 775 is 185 left of 960 and becomes 960 - 370 = 590.
        panel.Scale = new Vector2(2f, 2f); // about the panel's centre (960, 540)
        AssertRect(new UiRect(560f, 340f, 800f, 400f), panel.GetScreenRect());
        AssertRect(new UiRect(580f, 380f, 720f, 280f), inner.GetScreenRect());
        AssertRect(new UiRect(590f, 610f, 100f, 40f), corner.GetScreenRect());

        // The painter's list places elements with the same maths.
        var items = new List<UiDrawItem>();
        // Only this element gets something to draw, so the list holds a single item although its
        // parents are laid out too. Its pixel scale of 2 is the canvas scale of 1 times the
        // panel's 2.
        corner.Object.AddComponent<Image>();
        t.Ui.CollectDrawList(canvas, items);
        var drawn = Assert.Single(items);
        AssertRect(corner.GetScreenRect(), drawn.Rect);
        Assert.Equal(2f, drawn.PixelScale, 4);
    }

    /// <summary>
    /// The smaller of the width and height ratios becomes the scale: 2560 x 1080 gives 1.33 and 1,
    /// so 1. The box's left edge is its width of 200 plus its inset of 20 from the right, both
    /// scaled, so there it starts at 2340.
    /// </summary>
    [Theory]
    // same shape as the reference: everything shrinks by the fit scale
    [InlineData(1280, 720, 2f / 3f)]
    // wider than the reference: height decides, the root grows wider, top-right stays at the real edge
    [InlineData(2560, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    public void The_canvas_fits_the_reference_to_the_display_and_corners_stay_at_the_corners(int width, int height, float scale)
    {
        using var t = new HeadlessApp(width, height);
        var canvas = t.Canvas();
        var coins = t.Create("coins", canvas.Object).AddComponent<RectLayout>();
        coins.Place(Vector2.One, Vector2.One, new Vector2(-20f, -10f), new Vector2(200f, 80f));

        Assert.Equal(scale, canvas.Scale, 4);
        var rect = coins.GetScreenRect();
        Assert.Equal(width - 220f * scale, rect.X, 2);
        Assert.Equal(height, rect.Y + rect.Height + 10f * scale, 2);
        Assert.Equal(200f * scale, rect.Width, 2);
    }

    [Fact]
    public void A_scale_set_by_a_scaler_wins_over_the_fit_and_bad_values_are_refused()
    {
        using var t = new HeadlessApp(1920, 1080);
        var canvas = t.Canvas();
        var box = t.Element("box", canvas.Object, 100f, 100f, 100f, 100f).GetComponent<RectLayout>()!;

        canvas.Scale = 0.5f;
        AssertRect(new UiRect(50f, 50f, 50f, 50f), box.GetScreenRect());
        // The overload with a display size and scale lays out for those values alone; the canvas
        // keeps its own 0.5, as the check after the NaN shows.
        AssertRect(new UiRect(150f, 150f, 150f, 150f), box.GetScreenRect(new Vector2(1920f, 1080f), 1.5f));

        canvas.Scale = float.NaN;
        Assert.Equal(0.5f, canvas.Scale);
        Assert.Single(t.Log.Lines, l => l.Text.Contains("scale NaN ignored"));

        canvas.UseFitScale();
        Assert.Equal(1f, canvas.Scale);
    }

    [Fact]
    public void World_canvas_lays_out_in_canvas_pixels_and_faces_the_viewer()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas("label");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReferenceResolution = new Vector2(200f, 100f);
        canvas.Transform.Position = new Vector3(0f, 2f, 5f);
        var text = t.Create("text", canvas.Object).AddComponent<RectLayout>();
        text.Stretch();

        var rect = text.GetScreenRect();
        AssertRect(new UiRect(0f, 0f, 200f, 100f), rect);

        // The rect's top-right corner is 100 and 50 pixels from the canvas centre and lands 1 and
        // 0.5 units away, so 100 pixels make one unit. Seen from behind, the canvas turns round
        // and the same corner moves to negative x.
        var fromFront = canvas.GetWorldRotation(new Vector3(0f, 2f, 0f));
        AssertNear(new Vector3(1f, 2.5f, 5f), canvas.CanvasToWorld(rect.Max, fromFront));
        var fromBehind = canvas.GetWorldRotation(new Vector3(0f, 2f, 10f));
        AssertNear(new Vector3(-1f, 2.5f, 5f), canvas.CanvasToWorld(rect.Max, fromBehind));
    }

    /// <summary>
    /// Allows 0.01 of a pixel on each field for float rounding. A NaN fails the check, because
    /// comparing it with anything is false.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
