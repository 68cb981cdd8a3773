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

    public static void Build(Scene scene, FirstPersonController player, DemoDoor door, DemoCrateDropper dropper, DemoDaylight daylight)
    {
        var canvas = UiKit.ScreenCanvas(scene, HudName);
        canvas.Object.AddComponent<CanvasScaler>();
        var hud = canvas.Object;
        var texts = new LanguageTexts(hud);

        BuildControls(scene, hud, texts, dropper, daylight);
        BuildDoorPrompt(hud, texts, door, player);
        BuildJump(hud, texts, player);
        var hints = UiKit.Panel(hud, DemoHudContent.Hints).Object;
        texts.Text(hints, DemoHudContent.HintsText);
        UiKit.Crosshair(hud);
    }

    private static void BuildControls(Scene scene, SceneObject hud, LanguageTexts texts, DemoCrateDropper dropper, DemoDaylight daylight)
    {
        var panel = UiKit.Panel(hud, DemoHudContent.Controls).Object;
        texts.Text(panel, DemoHudContent.Title);
        texts.Text(panel, DemoHudContent.FontSample);
        texts.Text(panel, DemoHudContent.Subtitle);
        texts.Button(panel, DemoHudContent.DropCrate, dropper.DropNow);

        texts.Text(panel, DemoHudContent.DaylightLabel);
        var slider = UiKit.Slider(panel, DemoHudContent.Daylight with { Value = daylight.Daylight });
        slider.OnValueChanged.AddListener(daylight.SetDaylight);

        texts.Text(panel, DemoHudContent.QualityLabel);
        var quality = scene.App.Quality;
        var dropdown = UiKit.Dropdown(panel, DemoHudContent.Quality, quality.Names, quality.Level);
        dropdown.OnValueChanged.AddListener(level =>
        {
            quality.SetLevel(level);
            scene.App.Log.Info($"Демо: качество графики {quality.LevelName}.");
        });
    }

    /// <summary>The door's action button, shown while the door is looked at from close by, with the key above it.</summary>
    private static void BuildDoorPrompt(SceneObject hud, LanguageTexts texts, DemoDoor door, FirstPersonController player)
    {
        var prompts = UiKit.Group(hud, DemoHudContent.Prompts).Object;
        var button = TogglePrompt.Attach(door, prompts, player.viewCamera, "Door button");
        texts.Add(door.txt, GameTexts.Prompts.OpenDoor);
        texts.Add(door.closeText, GameTexts.Prompts.CloseDoor);
        texts.Text(button.Object, DemoHudContent.KeyHint);
    }

    private static void BuildJump(SceneObject hud, LanguageTexts texts, FirstPersonController player)
    {
        var jump = texts.Button(hud, DemoHudContent.Jump);
        player.Object.AddComponent<JumpController>().jumpButton = jump;
    }
}
