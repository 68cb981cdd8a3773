/*
 * Builds the demo's interface in code through DemoUiKit, with fixed texts, most of them in both
 * languages. Build creates the main canvas, then the pause menu on a second canvas, and returns
 * the parts in a DemoHud. It connects just the quality dropdown; the drop, jump and action buttons
 * and the daylight slider come back without listeners, for the caller to wire. The pause menu's
 * buttons are wired later, in DemoPauseMenu.Start. WorldLabel stands apart and makes a text panel
 * inside the world.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo's interface, laid out on the 1920×1080 reference: a panel of controls top left, the action
/// button bottom centre, the jump button bottom right, hints bottom left, and the pause menu over all.
/// </summary>
internal static class DemoInterface
{
    /// <summary>
    /// Anchors and pivots are fractions of a rectangle, x from left to right and y from bottom to
    /// top. Using one value for both pins a corner to the same corner, so offsets from the top need
    /// a negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Light = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Soft = new(0.8f, 0.85f, 0.92f);
    private static readonly Color Gold = new(1f, 0.84f, 0.4f);

    public static DemoHud Build(Scene scene, QualitySettings quality)
    {
        var canvas = DemoUiKit.ScreenCanvas(scene, "Interface");
        var root = canvas.Object;

        // Children are placed from this panel's top left corner. The lowest, the dropdown, ends at
        // 452 + 70 = 522 of the 560.
        var panel = DemoUiKit.Panel(root, "Controls panel", TopLeft, TopLeft, new Vector2(30f, -30f), new Vector2(640f, 560f), DemoUiKit.PanelColor).Object;
        var title = DemoUiKit.Element(panel, "Title", TopLeft, TopLeft, new Vector2(28f, -20f), new Vector2(590f, 64f));
        DemoUiKit.Text(title, "Text", "Деревня: демонстрация", 46f, Gold, TextAlignment.MiddleLeft).Bold = true;
        var subtitle = DemoUiKit.Element(panel, "Subtitle", TopLeft, TopLeft, new Vector2(28f, -86f), new Vector2(590f, 84f));
        DemoUiKit.Text(subtitle, "Text", "Village: a demo of the desktop host. Ящики падают, дверь открывается клавишей E.", 27f, Light, TextAlignment.TopLeft);

        var drop = DemoUiKit.Button(panel, "Drop button", "Уронить ящик · Drop a crate", TopLeft, TopLeft, new Vector2(28f, -182f), new Vector2(584f, 84f));

        var daylightLabel = DemoUiKit.Element(panel, "Daylight label", TopLeft, TopLeft, new Vector2(28f, -290f), new Vector2(584f, 40f));
        DemoUiKit.Text(daylightLabel, "Text", "Время суток · Daylight", 28f, Soft, TextAlignment.MiddleLeft);
        // Starts at 1, the top of the range, without notifying, so a listener the caller adds
        // later hears nothing until the slider moves.
        var daylight = DemoUiKit.Slider(panel, "Daylight slider", TopLeft, TopLeft, new Vector2(40f, -344f), new Vector2(560f, 26f), 1f);

        var qualityLabel = DemoUiKit.Element(panel, "Quality label", TopLeft, TopLeft, new Vector2(28f, -400f), new Vector2(584f, 40f));
        DemoUiKit.Text(qualityLabel, "Text", "Качество графики · Quality (тени · shadows)", 28f, Soft, TextAlignment.MiddleLeft);
        // The level doubles as the index into the names, so both must keep the same order.
        var qualityChoice = DemoUiKit.Dropdown(panel, "Quality dropdown", quality.Names, quality.Level, TopLeft, TopLeft, new Vector2(28f, -452f), new Vector2(584f, 70f));
        qualityChoice.OnValueChanged.AddListener(level =>
        {
            // Set before logging, because LevelName is read from the same settings and should name
            // the new level.
            quality.SetLevel(level);
            scene.App.Log.Info($"Демо: качество графики {quality.LevelName}.");
        });

        var action = DemoUiKit.Button(root, "Action button", DemoDoor.OpenLabel, BottomCentre, BottomCentre, new Vector2(0f, 150f), new Vector2(620f, 100f), 34f);
        action.Role = ButtonRole.Action;
        // Relies on the child name "Label" given in DemoUiKit.Button. The ! operators check
        // nothing at run time, so renaming it there breaks this line.
        var actionLabel = action.Object.FindChild("Label")!.GetComponent<TextField>()!;
        // The hint's bottom edge sits 8 above the button's top edge. The button spans 150 to 250
        // from the screen's bottom, so the hint spans 258 to 298.
        var hint = DemoUiKit.Element(action.Object, "Key hint", new Vector2(0.5f, 1f), BottomCentre, new Vector2(0f, 8f), new Vector2(620f, 40f));
        DemoUiKit.Text(hint, "Text", "E", 30f, Light, TextAlignment.MiddleCenter).Bold = true;

        var jump = DemoUiKit.Button(root, "Jump button", "Прыжок · Jump", BottomRight, BottomRight, new Vector2(-40f, 40f), new Vector2(300f, 96f));
        jump.Role = ButtonRole.Jump;

        var hints = DemoUiKit.Panel(root, "Hints", BottomLeft, BottomLeft, new Vector2(30f, 30f), new Vector2(760f, 96f), DemoUiKit.PanelColor).Object;
        // The inset leaves 96 - 2 × 20 = 56 in height for two lines at size 26.
        DemoUiKit.Text(hints, "Text", "Tab — свободный курсор · free cursor    Esc — пауза · pause\nF1 — управление · controls    F12 — снимок · screenshot", 26f, Light, TextAlignment.MiddleLeft, inset: 20f);

        var pause = BuildPauseMenu(scene);
        return new DemoHud(drop, jump, action, actionLabel, daylight, qualityChoice, pause);
    }

    /// <summary>A panel in the world above <paramref name="parent"/>, turning to face whoever looks at it.</summary>
    public static Canvas WorldLabel(Scene scene, string name, string text, Vector3 localPosition, SceneObject parent)
    {
        // At a scale of 0.006 the 360 by 90 canvas measures 2.16 by 0.54 in the world.
        var canvas = DemoUiKit.WorldCanvas(scene, name, localPosition, new Vector2(360f, 90f), 0.006f, parent);
        var background = canvas.Object.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.12f, 0.16f, 0.75f);
        DemoUiKit.Text(canvas.Object, "Text", text, 44f, Light, TextAlignment.MiddleCenter).Bold = true;
        return canvas;
    }

    /// <summary>
    /// Leaves the panel visible; DemoPauseMenu.Start hides it and adds the button listeners.
    /// </summary>
    private static DemoPauseMenu BuildPauseMenu(Scene scene)
    {
        // Sorted above the main canvas, which keeps the default order of 0.
        var canvas = DemoUiKit.ScreenCanvas(scene, "Pause menu", sortOrder: 10);
        var shade = canvas.Object.CreateChild("Shade");
        var layout = shade.AddComponent<RectLayout>();
        // Covers the whole canvas and blocks the pointer, so clicks beside the box do not reach
        // the controls beneath.
        layout.Stretch();
        layout.NeedsPointer = true;
        layout.BlocksPointer = true;
        shade.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);

        var box = DemoUiKit.Panel(shade, "Box", Centre, Centre, Vector2.Zero, new Vector2(640f, 420f), new Color(0.1f, 0.12f, 0.17f, 0.95f)).Object;
        var title = DemoUiKit.Element(box, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 80f));
        DemoUiKit.Text(title, "Text", "Пауза · Paused", 52f, Gold, TextAlignment.MiddleCenter).Bold = true;
        // Measured from the box's centre, this button spans 45 to -45 and the next one -75 to
        // -165, a gap of 30.
        var resume = DemoUiKit.Button(box, "Resume button", "Продолжить · Resume", Centre, Centre, new Vector2(0f, 0f), new Vector2(520f, 90f));
        var quit = DemoUiKit.Button(box, "Quit button", "Выйти · Quit", Centre, Centre, new Vector2(0f, -120f), new Vector2(520f, 90f));

        // Sits on the canvas and not on the shade, which it switches off: it has to stay active to
        // notice Esc and open the menu again.
        var menu = canvas.Object.AddComponent<DemoPauseMenu>();
        // Start skips a null property silently, so a button not assigned by then would get no
        // listener.
        menu.Panel = shade;
        menu.ResumeButton = resume;
        menu.QuitButton = quit;
        return menu;
    }
}
