/*
 * Strings lights between two poles and lets the player switch them from a panel. Build places the
 * poles, wire and switch box, then has BuildLights gather the bulbs and lamps under one object,
 * which it hands to an ObjectStateSaver together with a key. The panel's two buttons call that
 * saver, and a zone beside the south pole is tied to the panel. Only the bulbs and lamps belong to
 * the switched object; the poles, wire and box stay as they are.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Frame;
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
    /// <summary>
    /// The choice is stored under this text, so after changing it a choice saved earlier is no
    /// longer found.
    /// </summary>
    public const string StateKey = "GarlandLights";

    private const float Height = 3.3f;
    private const int Bulbs = 13;

    /// <summary>
    /// Both poles are given the same x, and the wire relies on it: it is an unrotated box stretched
    /// along Z by the distance between them.
    /// </summary>
    private static readonly Vector3 SouthPole = VillageLayout.At(-7f, -8f);
    private static readonly Vector3 NorthPole = VillageLayout.At(-7f, 3f);

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var garland = scene.CreateObject("Garland");
        var texts = new LanguageTexts(garland);
        // A box is placed by its centre, so raising it by half its height stands the pole's foot
        // on the ground.
        Shapes.SolidBox(scene, "Pole south", SouthPole + new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.16f, Height, 0.16f), palette.Metal, garland);
        Shapes.SolidBox(scene, "Pole north", NorthPole + new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.16f, Height, 0.16f), palette.Metal, garland);
        float length = Vector3.Distance(SouthPole, NorthPole);
        var middle = (SouthPole + NorthPole) * 0.5f + new Vector3(0f, Height - 0.05f, 0f);
        Shapes.Visual(scene, "Wire", PrimitiveMesh.Box, middle, new Vector3(0.03f, 0.03f, length), palette.DarkWood, garland, castShadows: false);
        Shapes.Visual(scene, "Switch box", PrimitiveMesh.Box, SouthPole + new Vector3(0.15f, 1.2f, 0f), new Vector3(0.14f, 0.3f, 0.22f), palette.Yellow, garland);

        var lights = BuildLights(scene, garland);
        // The saver sits on the garland and not on the lights it switches, so it is not part of
        // what gets turned off.
        var saver = garland.AddComponent<ObjectStateSaver>();
        saver.targetObject = lights;
        saver.objectKey = StateKey;

        var window = VillageUi.Window(context.Hud, PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(520f, 300f), out var title);
        window.Object.GetComponent<RectLayout>()!.NeedsPointer = true;
        texts.Add(title, "Гирлянда", "String lights");
        // The button is made with an empty label; texts.Add gives it both wordings and hands the
        // button back, so its click can be wired below.
        var on = texts.Add(UiKit.Button(window.Object, "Garland on button", "", UiKit.TopCenter, new Vector2(0f, -96f), new Vector2(440f, 76f),
            color: new Color(0.2f, 0.62f, 0.32f)), "Включить", "Switch on");
        var off = texts.Add(UiKit.Button(window.Object, "Garland off button", "", UiKit.TopCenter, new Vector2(0f, -190f), new Vector2(440f, 76f),
            color: UiKit.DangerColor), "Выключить", "Switch off");
        on.OnClick.AddListener(saver.EnableObject);
        off.OnClick.AddListener(saver.DisableObject);
        // The zone is shifted towards +X, the side of the pole that carries the switch box.
        VillageUi.Zone(scene, ZoneName, SouthPole + new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 2.2f), window.Object, garland);
    }

    /// <summary>Glowing bulbs in turn of colour along the wire, and two lamps that light the ground below.</summary>
    private static SceneObject BuildLights(Scene scene, SceneObject garland)
    {
        // Whatever should go dark with the switch must be parented here, since this is the object
        // the saver turns on and off.
        var lights = scene.CreateObject(LightsName, garland);
        Material[] colours =
        [
            new("Garland red", new Color(1f, 0.3f, 0.25f)) { Emission = new Color(0.9f, 0.15f, 0.1f) },
            new("Garland yellow", new Color(1f, 0.85f, 0.3f)) { Emission = new Color(0.9f, 0.7f, 0.15f) },
            new("Garland green", new Color(0.35f, 0.95f, 0.4f)) { Emission = new Color(0.15f, 0.8f, 0.2f) },
            new("Garland blue", new Color(0.35f, 0.55f, 1f)) { Emission = new Color(0.15f, 0.3f, 0.9f) },
        ];
        for (int i = 0; i < Bulbs; i++)
        {
            // The half step centres each bulb in its share of the wire, so none touches a pole:
            // bulb 0 is at t = 0.038, bulb 6 at 0.5 and bulb 12 at 0.962.
            float t = (i + 0.5f) / Bulbs;
            // The wire sags a little in the middle.
            float sag = 0.35f * 4f * t * (1f - t);
            // The sag is a parabola, 0 at the poles and 0.35 at t = 0.5, so the middle bulb hangs
            // at 3.15 - 0.35 = 2.8 above the ground and the end ones at about 3.1.
            var at = Vector3.Lerp(SouthPole, NorthPole, t) + new Vector3(0f, Height - 0.15f - sag, 0f);
            Shapes.Visual(scene, $"Bulb {i}", PrimitiveMesh.Sphere, at, new Vector3(0.16f), colours[i % colours.Length], lights, castShadows: false);
        }
        for (int i = 0; i < 2; i++)
        {
            var glow = scene.CreateObject($"Glow {i}", lights);
            // The lamps stand at 0.3 and 0.7 of the way and 2.7 up, just below the centre of the
            // lowest bulb.
            glow.Transform.Position = Vector3.Lerp(SouthPole, NorthPole, 0.3f + 0.4f * i) + new Vector3(0f, Height - 0.6f, 0f);
            var light = glow.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.8f, 0.5f);
            light.Intensity = 0.8f;
            light.Range = 6f;
        }
        return lights;
    }
}
