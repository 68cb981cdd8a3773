using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Festive lights strung between two poles by the start. Standing at the switch box on the south
/// pole shows a panel to switch them on or off; the choice is kept between launches.
/// </summary>
public static class GarlandArea
{
    public const string LightsName = "Garland lights";
    public const string PanelName = "Garland panel";
    public const string ZoneName = "Garland switch";
    public const string StateKey = "GarlandLights";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var garland = scene.CreateObject("Garland");
        var texts = new LanguageTexts(garland);
        Shapes.Props(scene, GarlandContent.Props(context.Palette), garland);

        var lights = BuildLights(scene, garland);
        var saver = garland.AddComponent<ObjectStateSaver>();
        saver.targetObject = lights;
        saver.objectKey = StateKey;

        var window = VillageUi.Window(context.Hud, GarlandContent.Window, texts, GameTexts.Village.GarlandTitle);
        texts.Button(window.Object, GarlandContent.SwitchOn, saver.EnableObject);
        texts.Button(window.Object, GarlandContent.SwitchOff, saver.DisableObject);
        var zone = GarlandContent.SwitchZone;
        VillageUi.Zone(scene, zone.Name, zone.Position, zone.Size, window.Object, garland);
    }

    /// <summary>What the switch turns on and off: the bulbs and the lamps under them.</summary>
    private static SceneObject BuildLights(Scene scene, SceneObject garland)
    {
        var lights = scene.CreateObject(LightsName, garland);
        Shapes.Props(scene, GarlandContent.Bulbs(), lights);
        foreach (var glow in GarlandContent.Glows)
            Lights.Place(scene, glow, lights);
        return lights;
    }
}
