using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo's heads-up display on the 1920×1080 reference: a panel of controls top left (the crate
/// button, the daylight slider, the quality dropdown), the door's action button bottom centre, the
/// jump button bottom right, key hints bottom left and the crosshair.
/// </summary>
internal static class DemoHudBuilder
{
    public const string HudName = "HUD";

    private static readonly Color Gold = new(1f, 0.84f, 0.4f);
    private static readonly Color Soft = new(0.8f, 0.85f, 0.92f);

    public static void Build(Scene scene, FirstPersonController player, DemoDoor door, DemoCrateDropper dropper, DemoDaylight daylight)
    {
        var canvas = UiKit.ScreenCanvas(scene, HudName);
        canvas.Object.AddComponent<CanvasScaler>();
        var hud = canvas.Object;
        var texts = new LanguageTexts(hud);

        BuildControls(scene, hud, texts, dropper, daylight);
        BuildDoorPrompt(hud, texts, door, player);
        BuildJump(hud, texts, player);
        var hints = UiKit.Panel(hud, "Hints", UiKit.BottomLeft, new Vector2(30f, 30f), new Vector2(800f, 96f)).Object;
        texts.Text(hints, "Text", "Tab — свободный курсор    Esc — пауза\nF1 — управление    F12 — снимок экрана",
            "Tab — free cursor    Esc — pause\nF1 — controls    F12 — screenshot",
            UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(760f, 84f), 26f, TextAlignment.MiddleLeft);
        UiKit.Crosshair(hud);
    }

    private static void BuildControls(Scene scene, SceneObject hud, LanguageTexts texts, DemoCrateDropper dropper, DemoDaylight daylight)
    {
        var panel = UiKit.Panel(hud, "Controls panel", UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(640f, 560f)).Object;
        texts.Text(panel, "Title", "Деревня: демонстрация", "Village: a demo", UiKit.TopLeft, new Vector2(28f, -20f), new Vector2(590f, 64f), 46f,
            TextAlignment.MiddleLeft, Gold).Bold = true;
        // The same in both languages: both alphabets side by side show the font at a glance.
        UiKit.Text(panel, "Font sample", "Деревня · Village — Ёё Жж Щщ Ыы · Qq Ww Zz", UiKit.TopLeft, new Vector2(28f, -88f), new Vector2(590f, 40f), 27f,
            TextAlignment.MiddleLeft, Soft);
        texts.Text(panel, "Subtitle", "Ящики падают, дверь открывается клавишей E.", "Crates keep falling; E opens the door.", UiKit.TopLeft,
            new Vector2(28f, -130f), new Vector2(590f, 40f), 27f, TextAlignment.MiddleLeft);

        texts.Button(panel, "Drop button", "Уронить ящик", "Drop a crate", UiKit.TopLeft, new Vector2(28f, -190f), new Vector2(584f, 84f),
            dropper.DropNow, fontSize: 34f);

        texts.Text(panel, "Daylight label", "Время суток", "Daylight", UiKit.TopLeft, new Vector2(28f, -296f), new Vector2(584f, 40f), 28f,
            TextAlignment.MiddleLeft, Soft);
        var slider = UiKit.Slider(panel, "Daylight slider", UiKit.TopLeft, new Vector2(40f, -350f), new Vector2(560f, 26f),
            value: daylight.Daylight, fill: UiKit.ActionColor, handle: true);
        slider.OnValueChanged.AddListener(daylight.SetDaylight);

        texts.Text(panel, "Quality label", "Качество графики (тени — со среднего)", "Graphics quality (shadows from medium)", UiKit.TopLeft,
            new Vector2(28f, -406f), new Vector2(584f, 40f), 28f, TextAlignment.MiddleLeft, Soft);
        var quality = scene.App.Quality;
        var dropdown = UiKit.Dropdown(panel, "Quality dropdown", UiKit.TopLeft, new Vector2(28f, -458f), new Vector2(584f, 70f), quality.Names, quality.Level);
        dropdown.FontSize = 28f;
        dropdown.OnValueChanged.AddListener(level =>
        {
            quality.SetLevel(level);
            scene.App.Log.Info($"Демо: качество графики {quality.LevelName}.");
        });
    }

    /// <summary>The door's action button, shown while the door is looked at from close by, with the key above it.</summary>
    private static void BuildDoorPrompt(SceneObject hud, LanguageTexts texts, DemoDoor door, FirstPersonController player)
    {
        var prompts = UiKit.Group(hud, "Prompts", UiKit.BottomCenter, new Vector2(0f, 140f), new Vector2(900f, 300f)).Object;
        var button = TogglePrompt.Attach(door, prompts, player.viewCamera, "Door button");
        texts.Add(door.txt, "Открыть дверь", "Open the door");
        texts.Add(door.closeText, "Закрыть дверь", "Close the door");
        UiKit.Text(button.Object, "Key hint", "E", UiKit.TopCenter, new Vector2(0f, 48f), new Vector2(120f, 40f), 30f).Bold = true;
    }

    private static void BuildJump(SceneObject hud, LanguageTexts texts, FirstPersonController player)
    {
        var jump = texts.Button(hud, "Jump button", "Прыжок", "Jump", UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 100f),
            role: ButtonRole.Jump);
        player.Object.AddComponent<JumpController>().jumpButton = jump;
    }
}
