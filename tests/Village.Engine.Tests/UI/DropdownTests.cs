/*
 * Checks a dropdown's value rules and the opening and closing of its list. The value tests set
 * Value directly and watch the change event, while the list tests go through the UI world, which
 * tracks the one expanded dropdown and sends presses to its list first. Quality builds the shared
 * fixture of three options on a canvas at a known place, and the click coordinates are worked out
 * from that.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// An index out of range moves to the nearest option: -1 becomes 0, and 5 of 3 becomes 2. With
    /// no options the index is 0 and the caption empty.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 5, 2)]
    [InlineData(0, 3, 0)]
    public void Value_stays_within_the_options(int options, int set, int expected)
    {
        using var t = new HeadlessApp();
        var dropdown = t.Create("d").AddComponent<Dropdown>();
        for (int i = 0; i < options; i++)
            dropdown.Options.Add("option " + i);

        dropdown.Value = set;

        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(options == 0 ? "" : "option " + expected, dropdown.CaptionText);
    }

    [Fact]
    public void The_change_event_comes_only_with_a_new_index()
    {
        using var t = new HeadlessApp();
        var dropdown = Quality(t, out _);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        dropdown.Value = 2;
        dropdown.Value = 2;
        // 9 is clamped to 2, which is already the value, so no event comes. The silent change to 0
        // then makes the step to 1 a real one, leaving 2 and 1.
        dropdown.Value = 9;
        dropdown.SetValueWithoutNotify(0);
        dropdown.Value = 1;

        Assert.Equal(new[] { 2, 1 }, seen);
    }

    [Fact]
    public void A_press_opens_the_list_over_what_lies_below_and_a_press_on_an_option_picks_it()
    {
        using var t = new HeadlessApp();
        var dropdown = Quality(t, out var canvas);
        // A button right where the list opens: the open list lies over it.
        var under = t.Button("under", canvas.Object, 100f, 400f, 300f, 200f);
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);

        // The dropdown covers y 600 to 650, so this press lands on the dropdown itself.
        t.Ui.Click(new Vector2(150f, 620f));
        Assert.True(dropdown.IsExpanded);
        Assert.Same(dropdown, t.Ui.ExpandedDropdown);
        var items = new List<UiDrawItem>();
        t.Ui.CollectDrawList(canvas, items);
        // The list comes last in the draw order, so it is painted over everything else on the
        // canvas.
        Assert.True(items[^1].IsDropdownList);
        Assert.Same(dropdown, items[^1].Dropdown);

        // Options are 50 high under the dropdown at y 600: option 1 spans 500..550.
        t.Ui.Click(new Vector2(150f, 520f));

        Assert.Equal(1, dropdown.Value);
        Assert.Equal(new[] { 1 }, seen);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(t.Ui.ExpandedDropdown);
        Assert.Equal(0, underClicks);
        // The same point as before, but with the list closed the press now reaches the button,
        // which spans y 400 to 600.
        t.Ui.Click(new Vector2(150f, 520f));
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void A_press_elsewhere_a_second_list_or_hiding_the_dropdown_closes_the_list()
    {
        using var t = new HeadlessApp();
        var dropdown = Quality(t, out var canvas);
        var other = t.Element("language", canvas.Object, 1000f, 600f, 300f, 50f).AddComponent<Dropdown>();
        other.Options.Add("Ru");

        dropdown.Show();
        // Far from both dropdowns and from the list.
        t.Ui.Click(new Vector2(1800f, 50f));
        Assert.False(dropdown.IsExpanded);

        dropdown.Show();
        // Opening one list must close the other, as the UI world holds a single expanded dropdown.
        other.Show();
        Assert.False(dropdown.IsExpanded);
        Assert.Same(other, t.Ui.ExpandedDropdown);

        other.Object.SetActive(false);
        Assert.Null(t.Ui.ExpandedDropdown);

        dropdown.Interactable = false;
        // Show must do nothing on a dropdown that is not interactable.
        dropdown.Show();
        Assert.False(dropdown.IsExpanded);
    }

    private static Dropdown Quality(HeadlessApp t, out Canvas canvas)
    {
        canvas = t.Canvas();
        var dropdown = t.Element("quality", canvas.Object, 100f, 600f, 300f, 50f).AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Low", "Medium", "High" });
        return dropdown;
    }
}
