/*
 * Builds a settings window over a full-size shade, with a graphics page and a controls page that
 * share one place. Build creates the shade, window and pages, fills the pages from the
 * QualityNames and Controls tables, then pairs each tab with its page in a ButtonPanelController.
 * That controller and the quality chooser sit on objects outside the shade, so hiding the panel
 * does not deactivate them. The finished panel is handed back inactive.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>
/// The menu's settings: a modal window with two tabs, the six graphics quality levels and the
/// controls. The view distance is set in the village, where there is something to see far off.
/// </summary>
internal static class MenuSettingsPanel
{
    /// <summary>
    /// Names the shade, the object that is shown and hidden, and not the window inside it.
    /// </summary>
    public const string PanelName = "Settings panel";
    public const string CloseButtonName = "Settings close button";

    /// <summary>The quality level names, in the order of the engine's levels.</summary>
    public static readonly (string Ru, string Eng)[] QualityNames =
    [
        ("Очень низкое", "Very low"), ("Низкое", "Low"), ("Среднее", "Medium"),
        ("Высокое", "High"), ("Очень высокое", "Very high"), ("Ультра", "Ultra"),
    ];

    /// <summary>
    /// Display text only: no input is bound from this table, so a changed key must be changed here
    /// as well. Each entry gives the key's caption in both languages, then the action in both.
    /// </summary>
    private static readonly (string Key, string KeyEng, string Ru, string Eng)[] Controls =
    [
        ("Мышь", "Mouse", "осмотреться", "look around"),
        ("W A S D", "W A S D", "идти; вести машину", "walk; drive a car"),
        ("Shift", "Shift", "бежать", "run"),
        ("Пробел", "Space", "прыжок", "jump"),
        ("E", "E", "действие: кнопка на экране", "action: the on-screen button"),
        ("F", "F", "сесть в машину или выйти", "get into or out of a car"),
        ("Tab", "Tab", "удерживать: свободный курсор", "hold: free the cursor"),
        ("Esc", "Esc", "пауза", "pause"),
        ("F1", "F1", "показать управление", "show the controls"),
        ("F12", "F12", "снимок экрана", "screenshot"),
    ];

    /// <summary>
    /// The window is 100 wider than a page, which leaves 50 on each side of the centred page.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1160f, 820f);
    private static readonly Vector2 PageSize = new(1060f, 500f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.5f);
    private static readonly Color KeyColor = new(1f, 0.86f, 0.45f);

    /// <summary>Builds the panel hidden; returns it (the settings button shows it).</summary>
    public static SceneObject Build(SceneObject root, LanguageTexts texts, SettingsQualityUI quality)
    {
        // The shade is the parent of the whole window, so switching this one object shows or hides
        // everything, and it takes the pointer so that the menu behind is not clicked through it.
        var shade = UiKit.Fill(root, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = Shade;
        var window = UiKit.Panel(shade.Object, "Window", UiKit.Center, Vector2.Zero, WindowSize).Object;
        texts.Text(window, "Settings title", "Настройки", "Settings", UiKit.TopCenter, new Vector2(0f, -20f), new Vector2(800f, 80f), 54f).Bold = true;

        // Both pages must exist before the tabs are made, since each tab is stored together with
        // its page.
        var graphics = Page(window, "Graphics page");
        var controls = Page(window, "Controls page");
        BuildQuality(graphics, texts, quality);
        BuildControls(controls, texts);

        // The tabs' controller stays active with the canvas, so the tabs are bound before the panel is first shown.
        var tabs = root.CreateChild("Settings tabs").AddComponent<ButtonPanelController>();
        (string Ru, string Eng, SceneObject Page)[] pages = [("Графика", "Graphics", graphics), ("Управление", "Controls", controls)];
        // Tab offsets are -0.5 * 360 = -180 and 0.5 * 360 = 180; at 340 wide they stand 20 apart.
        // The factor 0.5 centres exactly two tabs, so a third needs another offset.
        for (int i = 0; i < pages.Length; i++)
        {
            var tab = texts.Button(window, $"{pages[i].Eng} tab", pages[i].Ru, pages[i].Eng, UiKit.TopCenter,
                new Vector2((i - 0.5f) * 360f, -150f), new Vector2(340f, 76f), fontSize: 36f);
            // With the pivot at the centre, -150 is the tab's middle: 76 high, it spans 112 to 188
            // below the window's top, clear of the pages' offset of 210.
            tab.Object.GetComponent<RectLayout>()!.Pivot = UiKit.Center;
            // The button and its page are added in the same pass, so they share an index in the
            // two lists.
            tabs.buttons.Add(tab);
            tabs.panels.Add(pages[i].Page);
            // Only the first page starts active; with both active they would be drawn over each
            // other.
            pages[i].Page.SetActive(i == 0);
        }

        texts.Button(window, CloseButtonName, "Закрыть", "Close", UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(380f, 84f),
            () => shade.Object.SetActive(false), UiKit.DangerColor, 40f);
        shade.Object.SetActive(false);
        return shade.Object;
    }

    /// <summary>
    /// Every page gets the same anchor, offset and size, so changing tabs swaps the content in
    /// place.
    /// </summary>
    private static SceneObject Page(SceneObject window, string name) =>
        UiKit.Group(window, name, UiKit.TopCenter, new Vector2(0f, -210f), PageSize).Object;

    private static void BuildQuality(SceneObject page, LanguageTexts texts, SettingsQualityUI quality)
    {
        texts.Text(page, "Quality label", "Качество графики", "Graphics quality", UiKit.TopCenter, new Vector2(0f, -10f), new Vector2(900f, 60f), 40f);
        // The levels' buttons sit on the page, but their chooser on the always-active settings object:
        // it binds them at start and follows the level even while the page is hidden.
        var chooser = quality.Object.AddComponent<QualityLevelButtons>();
        // The chooser needs its settings, both colours and the full button list from here, as it
        // finds none of them by itself in this method.
        chooser.settings = quality;
        chooser.normalColor = UiKit.ButtonColor;
        chooser.chosenColor = UiKit.ActionColor;
        var size = new Vector2(330f, 100f);
        for (int i = 0; i < QualityNames.Length; i++)
        {
            // Fills three columns row by row: i = 4 gives column 1, row 1, so x = 0 and y = -140 -
            // 124 = -264. The steps of 350 and 124 leave gaps of 20 and 24 around a 330 by 100
            // button.
            int column = i % 3, row = i / 3;
            var position = new Vector2((column - 1) * 350f, -140f - row * 124f);
            var button = texts.Button(page, $"Quality {i} button", QualityNames[i].Ru, QualityNames[i].Eng, UiKit.TopCenter, position, size, fontSize: 36f);
            button.Object.GetComponent<RectLayout>()!.Pivot = UiKit.Center;
            // Added in table order, so a button's index in the list is its index in QualityNames;
            // reordering the names would put captions on the wrong levels.
            chooser.buttons.Add(button);
        }
        texts.Text(page, "Quality hint", "Ниже качество — выше частота кадров; тени со среднего.",
            "Lower quality, higher frame rate; shadows from Medium up.", UiKit.BottomCenter, new Vector2(0f, 20f), new Vector2(1000f, 50f), 30f,
            color: new Color(0.85f, 0.88f, 0.92f));
    }

    private static void BuildControls(SceneObject page, LanguageTexts texts)
    {
        // Ten rows of 48 take 480 of the page's 500; an eleventh would need 528 and run past it.
        const float rowHeight = 48f;
        for (int i = 0; i < Controls.Length; i++)
        {
            var (key, keyEng, ru, eng) = Controls[i];
            float y = -i * rowHeight;
            // The key is aligned right and its action left, so the two meet across a narrow gap;
            // the shared y and height keep them on one line.
            texts.Text(page, $"Control {i} key", key, keyEng, UiKit.TopLeft, new Vector2(60f, y), new Vector2(300f, rowHeight), 32f,
                TextAlignment.MiddleRight, KeyColor).Bold = true;
            texts.Text(page, $"Control {i} action", ru, eng, UiKit.TopLeft, new Vector2(400f, y), new Vector2(640f, rowHeight), 32f,
                TextAlignment.MiddleLeft);
        }
    }
}
