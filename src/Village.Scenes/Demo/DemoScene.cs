using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// A small yard that shows what the desktop host can do: lit shapes and shadows, a lamp, crates
/// falling onto the ground, a door that opens with the action button, and an interface in Russian
/// and English with buttons, a slider and a dropdown.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    /// <summary>The door's hinge, at the left edge of a doorway 1.2 m wide straight ahead of the start.</summary>
    public static readonly Vector3 DoorHinge = new(-0.6f, 0f, 5f);

    private static readonly Vector3 LampSpot = new(2.8f, 0f, 2.5f);
    private static readonly Vector3 CrateDropSpot = new(-5.5f, 0f, 1.5f);
    private const int CrateCount = 8;
    private const float CrateSize = 0.8f;

    public static void Build(Scene scene)
    {
        var palette = new Palette();
        scene.Render.AmbientColor = new Color(0.38f, 0.42f, 0.5f);
        scene.Render.AmbientIntensity = 1f;
        scene.Render.Skybox = palette.Sky;
        var labels = new LanguageTexts(scene.CreateObject("World labels"));

        var sun = BuildSun(scene);
        var player = BuildPlayer(scene);
        BuildGround(scene, palette);
        BuildProps(scene, palette);
        BuildLamp(scene, palette, labels, LampSpot);
        var door = DemoHouse.Build(scene, palette, labels, new DoorSounds(), DoorHinge);
        var dropper = BuildCrates(scene, palette, CrateDropSpot);

        var daylight = sun.Object.AddComponent<DemoDaylight>();
        daylight.Sun = sun;
        daylight.Sky = palette.Sky;

        DemoHudBuilder.Build(scene, player, door, dropper, daylight);
        var settings = DemoSettingsPanel.Build(scene);
        PauseMenuBuilder.Build(scene, settings.Panel, settings.Close);
    }

    private static Light BuildSun(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = VMath.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;
        light.CastShadows = true;
        return light;
    }

    private static FirstPersonController BuildPlayer(Scene scene)
    {
        var player = FirstPersonController.Build(scene, PlayerStart);
        // An easy stroll, so the walk to the door takes a few seconds.
        player.walkSpeed = 3f;
        // A slight look down takes in the yard from the start.
        player.viewCamera.Transform.LocalRotation = VMath.Euler(8f, 0f, 0f);
        return player;
    }

    private static void BuildGround(Scene scene, Palette palette)
    {
        Shapes.Visual(scene, "Ground", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(160f, 1f, 160f), palette.Grass, castShadows: false);
        // The ground's collider is a thick slab whose top is the grass.
        Shapes.Volume(scene, "Ground collider", new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 160f), trigger: false);
        Shapes.Visual(scene, "Path", PrimitiveMesh.Box, new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.02f, 10f), palette.Gravel, castShadows: false);
    }

    /// <summary>A shape of every kind, and trees of cylinders and cones along the sides.</summary>
    private static void BuildProps(Scene scene, Palette palette)
    {
        Shapes.SolidBox(scene, "Red box", new Vector3(3.5f, 0.5f, -1f), Vector3.One, palette.Red);
        Shapes.Visual(scene, "Ball", PrimitiveMesh.Sphere, new Vector3(5f, 0.6f, 1.5f), new Vector3(1.2f), palette.Blue);
        Shapes.Visual(scene, "Barrel", PrimitiveMesh.Cylinder, new Vector3(4.6f, 0.6f, 4.5f), new Vector3(0.9f, 0.6f, 0.9f), palette.Wood);
        Shapes.Visual(scene, "Post", PrimitiveMesh.Capsule, new Vector3(-2.2f, 1f, 4f), new Vector3(0.5f, 1f, 0.5f), palette.Yellow);
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -9f - i : 9f + i;
            float z = 6f + i * 3.5f;
            Shapes.Visual(scene, $"Tree {i} trunk", PrimitiveMesh.Cylinder, new Vector3(x, 0.6f, z), new Vector3(0.4f, 0.6f, 0.4f), palette.Wood);
            Shapes.Visual(scene, $"Tree {i} crown", PrimitiveMesh.Cone, new Vector3(x, 2.7f, z), new Vector3(2.6f, 3.2f, 2.6f), palette.Leaves);
        }
    }

    private static void BuildLamp(Scene scene, Palette palette, LanguageTexts labels, Vector3 at)
    {
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = at;
        Shapes.Visual(scene, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.15f, 1.5f, 0.15f), palette.Metal, lamp);
        Shapes.Visual(scene, "Bulb", PrimitiveMesh.Sphere, new Vector3(0f, 3.15f, 0f), new Vector3(0.45f), palette.Bulb, lamp, castShadows: false);
        var glow = lamp.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.8f, 0.45f);
        light.Intensity = 1.6f;
        light.Range = 7f;
        labels.Add(WorldPlate.Build(scene, "Lamp label", new Vector3(0f, 3.8f, 0f), new Vector2(360f, 90f), lamp, 0.006f, 44f), "Фонарь", "Lamp");
    }

    private static DemoCrateDropper BuildCrates(Scene scene, Palette palette, Vector3 centre)
    {
        var area = scene.CreateObject("Crate drop");
        area.Transform.Position = centre;
        var dropper = area.AddComponent<DemoCrateDropper>();
        dropper.HalfArea = new Vector2(1.2f, 1.2f);
        var random = new Random(7);
        for (int i = 0; i < CrateCount; i++)
        {
            // Stacked high at the start, so they land one after another.
            var at = new Vector3((float)random.NextDouble() * 1.6f - 0.8f, 2f + i * 1.6f, (float)random.NextDouble() * 1.6f - 0.8f);
            var crate = Shapes.Crate(scene, $"Crate {i}", at, CrateSize, palette.Wood, parent: area);
            crate.Transform.LocalRotation = VMath.Euler(random.Next(0, 90), random.Next(0, 360), random.Next(0, 90));
            dropper.Crates.Add(crate);
        }
        return dropper;
    }
}
