/*
 * Runs the game headless through MenuHost and checks what the menu, its settings panel and the
 * loading screens show. xUnit makes a new instance of the class for each test, so the tests share
 * no game and Dispose closes the one each used. Tests of behaviour call OpenMenu first, press
 * buttons by object name, and read back labels, colours, stored values or what is shown. Tests of
 * a screen's make-up load its scene by name instead and walk its object tree, with Descendants and
 * LookOf turning the tree into lists that can be compared.
 */
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using Village.Scenes.Menu;
using Village.Scenes.Tests.Kit;
using Village.Testing;

namespace Village.Scenes.Tests.Menu;

public sealed class MenuInterfaceTests : IDisposable
{
    private readonly MenuHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The menu opens in Russian, so the English button has a real change to make. The stored
    /// language is checked beside the labels, and the press back to Russian shows that a stored
    /// choice is replaced and not just written once.
    /// </summary>
    [Fact]
    public void Language_buttons_redraw_the_menu_and_keep_the_choice()
    {
        _game.OpenMenu();
        Assert.Equal("Деревня", _game.Text("Title").Text);

        _game.Host.Press(MenuScene.EngButtonName);

        Assert.Equal("Eng", _game.Host.Store.GetString(LocalizationManager.LanguageKey));
        Assert.Equal("Village", _game.Text("Title").Text);
        Assert.Equal("New game", _game.Label(MenuScene.NewGameButtonName));
        Assert.Equal("Clear saves", _game.Label(MenuScene.ClearButtonName));

        _game.Host.Press(MenuScene.RuButtonName);

        Assert.Equal("Ru", _game.Host.Store.GetString(LocalizationManager.LanguageKey));
        Assert.Equal("Новая игра", _game.Label(MenuScene.NewGameButtonName));
    }

    /// <summary>
    /// Quality starts at level 5, so pressing level 1 has to move the setting, the stored value and
    /// the mark. A mark is the colour of the button's own image: ActionColor for the level in
    /// force, ButtonColor for the rest.
    /// </summary>
    [Fact]
    public void Settings_tabs_switch_pages_and_a_quality_button_sets_and_marks_its_level()
    {
        _game.OpenMenu();
        Assert.Equal(5, _game.Host.App.Quality.Level);

        _game.Host.Press(MenuScene.SettingsButtonName);
        _game.Host.Press("Quality 1 button");

        Assert.Equal(1, _game.Host.App.Quality.Level);
        Assert.Equal(1, _game.Host.Store.GetInt(SettingsQualityUI.QualityKey));
        Assert.Equal(UiKit.ActionColor, ColorOf("Quality 1 button"));
        Assert.Equal(UiKit.ButtonColor, ColorOf("Quality 5 button"));

        _game.Host.Press("Controls tab");
        Assert.True(_game.IsShown("Controls page"));
        Assert.False(_game.IsShown("Graphics page"));

        _game.Host.Press(SettingsPanelBuilder.CloseButtonName);
        Assert.False(_game.IsShown(SettingsPanelBuilder.PanelName));
    }

    /// <summary>
    /// Only heights are compared, so a line must lie wholly above the close button even if it
    /// stands to one side of it.
    /// </summary>
    [Fact]
    public void Every_line_of_the_controls_page_stays_clear_of_the_settings_close_button()
    {
        _game.OpenMenu();
        _game.Host.Press(MenuScene.SettingsButtonName);
        _game.Host.Press("Controls tab");
        _game.Host.Step();
        var close = _game.Host.Scene.Named(SettingsPanelBuilder.CloseButtonName).GetComponent<RectLayout>()!.GetScreenRect();
        for (int i = 0; i < ControlsTable.Rows.Length; i++)
        {
            foreach (var part in new[] { "key", "action" })
            {
                var line = _game.Host.Scene.Named($"Control {i} {part}").GetComponent<RectLayout>()!.GetScreenRect();
                // Screen Y grows upwards, so Min.Y is the line's lower edge and Max.Y the button's
                // upper edge. With the button's top at 80, a line ending at 80 passes and one
                // ending at 79 fails.
                Assert.True(line.Min.Y >= close.Max.Y, $"Control line {i} ({part}) reaches down to {line.Min.Y}, into the close button at {close.Max.Y}.");
            }
        }
    }

    [Fact]
    public void The_settings_mark_the_tab_and_the_language_in_force_on_the_menu_too()
    {
        _game.OpenMenu();
        _game.Host.Press(MenuScene.SettingsButtonName);
        _game.Host.Step();
        Assert.Equal(UiKit.ActionColor, ColorOf("Graphics tab"));
        Assert.Equal(UiKit.ActionColor, ColorOf(MenuScene.RuButtonName));

        // Screen is opened on the way to Language, so the mark has to leave both the tab that was
        // open at first and one that was pressed later.
        _game.Host.Press("Screen tab");
        _game.Host.Press("Language tab");
        _game.Host.Press(SettingsPanelBuilder.EnglishButtonName);
        _game.Host.Step();

        Assert.Equal(UiKit.ActionColor, ColorOf("Language tab"));
        Assert.Equal(UiKit.ButtonColor, ColorOf("Graphics tab"));
        Assert.Equal(UiKit.ButtonColor, ColorOf("Screen tab"));
        Assert.Equal(UiKit.ActionColor, ColorOf(SettingsPanelBuilder.EnglishButtonName));
        Assert.Equal(UiKit.ButtonColor, ColorOf(SettingsPanelBuilder.RussianButtonName));
        // The menu's own language buttons were not pressed here; they must follow the choice made
        // inside the settings panel.
        Assert.Equal(UiKit.ActionColor, ColorOf(MenuScene.EngButtonName));
        Assert.Equal(UiKit.ButtonColor, ColorOf(MenuScene.RuButtonName));
    }

    [Fact]
    public void The_menu_and_the_village_have_the_same_settings()
    {
        // Lists the panel's buttons and sliders in tree order. Each path is cut to start at the
        // panel's name, so the differing parents in the two scenes don't count: A/B/Panel/C
        // becomes Panel/C. Single throws if a scene has no such panel or more than one.
        string[] Controls()
        {
            _game.Host.Step();
            var panel = _game.Host.Scene.AllObjects().Single(o => o.Name == SettingsPanelBuilder.PanelName);
            return panel.Transform.Children.SelectMany(Descendants).Where(o => o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null)
                .Select(o => o.Path[o.Path.IndexOf(SettingsPanelBuilder.PanelName, StringComparison.Ordinal)..]).ToArray();
        }

        _game.Host.LoadScene(MenuScene.Name);
        var menu = Controls();
        // Inside this namespace a plain Village would mean Village.Scenes.Tests.Village, so the
        // name has to start from global.
        _game.Host.LoadScene(global::Village.Scenes.Village.VillageScene.Name);
        var village = Controls();

        // Without a control known to be there, two empty lists would compare as equal and the test
        // would pass. The comparison that follows also takes order into account.
        Assert.Contains(menu, p => p.EndsWith("Sound tab", StringComparison.Ordinal));
        Assert.Equal(menu, village);
    }

    /// <summary>
    /// Yields the object itself, then each child's subtree in turn, so a parent comes before its
    /// children and siblings keep their order.
    /// </summary>
    private static IEnumerable<global::Village.Engine.Core.SceneObject> Descendants(global::Village.Engine.Core.Transform t) =>
        new[] { t.Object }.Concat(t.Children.SelectMany(Descendants));

    [Theory]
    [InlineData(MenuScene.SettingsButtonName, SettingsPanelBuilder.PanelName)]
    // The question's panel is found by its Yes button.
    [InlineData(MenuScene.ClearButtonName, "Yes")]
    public void Esc_closes_the_open_window_of_the_menu(string button, string window)
    {
        _game.OpenMenu();
        _game.Host.Press(button);
        Assert.True(_game.IsShown(window));

        _game.Host.Tap(Key.Escape);

        Assert.False(_game.IsShown(window));
        // Escape may close only the window; it must not also leave the menu.
        Assert.Equal(MenuScene.Name, _game.Active);
    }

    [Fact]
    public void The_windows_over_the_menu_are_opaque()
    {
        _game.OpenMenu();
        // Paths are matched by their ending, and Single demands that exactly one object fits each,
        // so renaming a box fails the test instead of skipping the check.
        string[] windows = [SettingsPanelBuilder.PanelName + "/Window", MenuScene.NewGameConfirmName + "/Panel/Box", MenuScene.ClearConfirmName + "/Panel/Box"];
        foreach (var path in windows)
        {
            var image = _game.Host.Scene.AllObjects().Single(o => o.Path.EndsWith(path, StringComparison.Ordinal)).GetComponent<Image>()!;
            // The alpha has to be exactly 1; at 0.9 the message reports 10 percent showing
            // through.
            Assert.True(image.Color.A == 1f, $"{path} lets {1f - image.Color.A:P0} of what is under it through.");
        }
    }

    [Theory]
    [InlineData(BootScene.Name)]
    [InlineData(MenuScene.Name)]
    [InlineData(LoadingScene.Name)]
    [InlineData(LoadingPercentScene.Name)]
    public void Every_screen_has_a_camera_scaled_canvases_and_every_fixed_text_from_the_text_table(string sceneName)
    {
        _game.Host.LoadScene(sceneName);
        var scene = _game.Host.Scene;
        var objects = scene.AllObjects().ToList();

        Assert.Contains(objects, o => o.GetComponent<Camera>() is not null);
        var canvases = objects.Where(o => o.GetComponent<Canvas>() is not null).ToList();
        // Assert.All passes on an empty list, so a screen without a canvas has to be caught first.
        Assert.NotEmpty(canvases);
        Assert.All(canvases, c => Assert.NotNull(c.GetComponent<CanvasScaler>()));

        // The save notice writes its own text, from the table, in the player's language.
        PlayerTexts.AssertAllFromTable(scene, t => t.GetComponentInParent<SaveProblemNotice>(includeInactive: true) is not null);
    }

    [Fact]
    public void New_game_Continue_and_Continues_menu_panel_show_the_same_loading_screen()
    {
        _game.SaveAGame();
        _game.OpenMenu();
        // The panel is read from the scene's objects without pressing Continue, so its look is the
        // one it has before it is used.
        var panel = _game.Host.Scene.AllObjects().Single(o => o.Name == MenuScene.ContinuePanelName);
        var continuePanel = LookOf(panel);

        _game.Host.LoadScene(LoadingPercentScene.Name);
        _game.Host.Step();
        var continueScreen = LookOf(_game.Host.App.FindObject("Loading canvas")!);
        _game.Host.LoadScene(LoadingScene.Name);
        _game.Host.Step();
        var newGameScreen = LookOf(_game.Host.App.FindObject("Loading canvas")!);

        // LookOf leaves the root out of its paths, so these entries are direct children of the
        // canvas. They also keep the comparisons below from passing on empty lists.
        Assert.Contains(newGameScreen, e => e.StartsWith(LoadingPercentScene.PercentName + "|", StringComparison.Ordinal));
        Assert.Contains(newGameScreen, e => e.StartsWith("Title|", StringComparison.Ordinal));
        Assert.Equal(continueScreen, newGameScreen);
        Assert.Equal(continueScreen, continuePanel);
    }

    /// <summary>Every interface element under <paramref name="root"/>: its path, place, size, colour and text, the texts and fills as first drawn.</summary>
    private static List<string> LookOf(SceneObject root)
    {
        var look = new List<string>();
        // Adds an entry for each child and then goes into it, building paths relative to the root.
        // The root's own name and layout stay out, which lets a menu panel be compared with a
        // whole canvas.
        void Walk(SceneObject obj, string path)
        {
            foreach (var child in obj.Transform.Children)
            {
                var o = child.Object;
                string at = path.Length == 0 ? o.Name : path + "/" + o.Name;
                var layout = o.GetComponent<RectLayout>();
                var image = o.GetComponent<Image>();
                var text = o.GetComponent<TextField>();
                // Notes that an image is a fill but not how full it is, and the entry below holds
                // a text's size and colour but not its words. Screens at different progress
                // therefore still match.
                string fill = image is null ? "" : image.FillMethod == ImageFillMethod.None ? "" : "fill";
                // An object without a RectLayout gets no entry, but its children are still visited
                // and carry its name in their paths.
                if (layout is not null)
                    look.Add($"{at}|{layout?.AnchorMin}{layout?.AnchoredPosition}{layout?.SizeDelta}|{image?.Color}{image?.Shape}{fill}|{text?.FontSize}{text?.Color}");
                Walk(o, at);
            }
        }
        Walk(root, "");
        return look;
    }

    /// <summary>
    /// Works only for a shown object that has an Image; for another name the test stops with a null
    /// reference, not a failed assertion.
    /// </summary>
    private Color ColorOf(string name) => _game.Host.App.FindObject(name)!.GetComponent<Image>()!.Color;
}
