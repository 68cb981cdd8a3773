/*
 * Tests a tab strip in which button i shows panel i and hides the others. Tabs builds the
 * component with the wanted number of buttons and panels and runs a frame so that it starts, and
 * Shown then reads which panels are active. The cases cover ordinary clicks, an index without a
 * panel, and lists of unequal length.
 */
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class ButtonPanelControllerTests : IDisposable
{
    private const string Mismatch = "Количество кнопок и панелей не совпадает! Скрипт работать не будет.";
    private const string NoPanel = "Попытка включить несуществующую панель.";

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both lists are filled before the step, because the component compares their lengths and
    /// attaches its click listeners as it starts.
    /// </summary>
    private ButtonPanelController Tabs(int buttons, int panels)
    {
        var tabs = _host.Add<ButtonPanelController>("Tabs");
        for (int i = 0; i < buttons; i++)
            tabs.buttons.Add(_host.Create($"Tab{i}").AddComponent<Button>());
        for (int i = 0; i < panels; i++)
            tabs.panels.Add(_host.Create($"Panel{i}"));
        _host.Step();
        return tabs;
    }

    /// <summary>
    /// A null slot counts as not shown, so the result keeps one entry per panel.
    /// </summary>
    private static bool[] Shown(ButtonPanelController tabs) => tabs.panels.Select(p => p is { ActiveSelf: true }).ToArray();

    [Theory]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(2, new[] { false, false, true })]
    public void Clicking_a_tab_shows_only_its_panel_and_again_keeps_it(int tab, bool[] shown)
    {
        var tabs = Tabs(3, 3);

        tabs.buttons[tab].Click();
        Assert.Equal(shown, Shown(tabs));
        tabs.buttons[tab].Click();
        Assert.Equal(shown, Shown(tabs));
        Assert.DoesNotContain(_host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_panel_that_is_not_there_hides_all_with_a_warning(int index)
    {
        var tabs = Tabs(3, 3);
        tabs.panels[1] = null;

        // Called directly because no button sends 3 or -1. Index 1 is within range, but its slot
        // was emptied above.
        tabs.OnButtonClick(index);

        Assert.All(Shown(tabs), Assert.False);
        Assert.True(_host.Log.Contains(LogLevel.Warning, NoPanel));
    }

    [Fact]
    public void Mismatched_lists_switch_the_component_off_with_an_error()
    {
        var tabs = Tabs(3, 2);

        Assert.True(_host.Log.Contains(LogLevel.Error, Mismatch));
        Assert.False(tabs.Enabled);
        // No listener may be left on a button, or a click would still reach the switched-off
        // component.
        Assert.All(tabs.buttons, b => Assert.Equal(0, b.OnClick.ListenerCount));
    }
}
