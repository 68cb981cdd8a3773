/*
 * Checks how a slider keeps its value in range, when it reports a change, and how it maps between
 * a value and a point on its rectangle. Most of the tests drive a lone slider through its
 * properties; the press test puts it on a canvas and clicks through the UI world. A new slider
 * runs from 0 to 1, which the tests rely on when they leave the limits alone.
 */
using System.Numerics;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.3f, 0.3f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(10f, 39f, false, 5f, 10f)]
    [InlineData(100f, 2000f, true, 733.6f, 734f)]
    [InlineData(0f, 5f, true, 9.2f, 5f)]
    public void Value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var t = new HeadlessApp();
        var slider = t.Create("s").AddComponent<Slider>();
        // The maximum goes first because the range starts at 0 to 1: setting a minimum of 10
        // before it would put the minimum above the maximum for a moment.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void The_change_event_comes_only_with_a_new_value_and_never_from_the_quiet_setter()
    {
        using var t = new HeadlessApp();
        var slider = t.Create("s").AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 1f;
        slider.Value = 3f; // clamps to the value it already has
        slider.SetValueWithoutNotify(0.2f);
        // The quiet setter left the value at 0.2, so the new maximum pushes it down to 0.1. That
        // is a real change and raises the event.
        slider.MaxValue = 0.1f; // the value no longer fits

        Assert.Equal(new[] { 0.5f, 1f, 0.1f }, seen);
        Assert.Equal(0.1f, slider.Value);
    }

    [Fact]
    public void Bad_numbers_are_refused_with_a_log_line()
    {
        using var t = new HeadlessApp();
        var slider = t.Create("s").AddComponent<Slider>();
        slider.Value = 0.6f;

        // Both refusals leave the old number in place, 0.6 and the default maximum of 1, and add
        // one log line each.
        slider.Value = float.NaN;
        slider.MaxValue = float.PositiveInfinity;

        Assert.Equal((0.6f, 1f), (slider.Value, slider.MaxValue));
        Assert.Equal(2, t.Log.Lines.Count);
    }

    [Fact]
    public void A_press_jumps_the_value_to_the_point_unless_the_slider_is_not_interactable()
    {
        using var t = new HeadlessApp();
        var obj = t.Element("distance", t.Canvas().Object, 100f, 100f, 200f, 40f);
        var slider = obj.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        float? changed = null;
        slider.OnValueChanged.AddListener(v => changed = v);

        // The slider spans x from 100 to 300, so 240 is 140 / 200 = 0.7 of the way, which is 7 out
        // of 10.
        Assert.True(t.Ui.Click(new Vector2(240f, 120f)));
        Assert.Equal(7f, slider.Value);
        Assert.Equal(7f, changed);

        slider.Interactable = false;
        Assert.Null(t.Ui.HitTest(new Vector2(120f, 120f)));
        // This point would mean a value of 1, so a value still at 7 shows that the press was
        // ignored.
        t.Ui.Click(new Vector2(120f, 120f));
        Assert.Equal(7f, slider.Value);
    }

    /// <summary>
    /// With y growing upwards, a top-to-bottom fill hangs from the upper edge and starts at y = 25.
    /// ValueAt must undo the fill: the point at the fill's moving end gives 0.75 back.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 0f, 75f, 100f)]
    [InlineData(SliderDirection.RightToLeft, 25f, 0f, 75f, 100f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 0f, 100f, 75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 25f, 100f, 75f)]
    public void The_fill_grows_in_the_slider_direction(SliderDirection direction, float x, float y, float w, float h)
    {
        using var t = new HeadlessApp();
        var slider = t.Create("s").AddComponent<Slider>();
        slider.Direction = direction;
        slider.Value = 0.75f;
        var rect = new UiRect(0f, 0f, 100f, 100f);

        Assert.Equal(new UiRect(x, y, w, h), slider.GetFillRect(rect));
        Assert.Equal(0.75f, slider.ValueAt(rect, direction switch
        {
            SliderDirection.RightToLeft => new Vector2(25f, 50f),
            SliderDirection.BottomToTop => new Vector2(50f, 75f),
            SliderDirection.TopToBottom => new Vector2(50f, 25f),
            _ => new Vector2(75f, 50f),
        }), 4);
    }
}
