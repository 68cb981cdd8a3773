using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// A small yard that shows what the desktop host can do: lit shapes and shadows, a lamp, crates
/// falling onto the ground, a door that opens with the action button, and an interface in Russian
/// and English with buttons, a slider and a dropdown. What stands where is in <see cref="DemoContent"/>.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    /// <summary>The door's hinge, at the left edge of a doorway 1.2 m wide straight ahead of the start.</summary>
    public static readonly Vector3 DoorHinge = new(-0.6f, 0f, 5f);

    public static void Build(Scene scene)
    {
        var palette = new Palette();
        scene.Render.AmbientColor = DemoContent.Ambient;
        scene.Render.AmbientIntensity = 1f;
        scene.Render.Skybox = palette.Sky;
        var labels = new LanguageTexts(scene.CreateObject("World labels"));

        var sun = Lights.Place(scene, DemoContent.Sun);
        var player = BuildPlayer(scene);
        Shapes.Props(scene, DemoContent.Props(palette));
        Shapes.Volume(scene, DemoContent.GroundCollider);
        BuildLamp(scene, palette, labels);
        var door = DemoHouse.Build(scene, palette, labels, new DoorSounds(), DoorHinge);
        var dropper = BuildCrates(scene, palette);

        var daylight = sun.Object.AddComponent<DemoDaylight>();
        daylight.Sun = sun;
        daylight.Sky = palette.Sky;

        DemoHudBuilder.Build(scene, player, door, dropper, daylight);
        var settings = DemoSettingsPanel.Build(scene);
        PauseMenuBuilder.Build(scene, settings.Panel, settings.Close);
    }

    private static FirstPersonController BuildPlayer(Scene scene)
    {
        var player = FirstPersonController.Build(scene, PlayerStart);
        player.walkSpeed = DemoContent.WalkSpeed;
        player.viewCamera.Transform.LocalRotation = VMath.Euler(DemoContent.LookDown, 0f, 0f);
        return player;
    }

    private static void BuildLamp(Scene scene, Palette palette, LanguageTexts labels)
    {
        var lamp = Shapes.Set(scene, "Lamp", DemoContent.Lamp(palette), DemoContent.LampSpot);
        Lights.Place(scene, DemoContent.LampGlow, lamp);
        DemoPlates.Add(scene, labels, DemoContent.LampLabel, lamp);
    }

    private static DemoCrateDropper BuildCrates(Scene scene, Palette palette)
    {
        var area = scene.CreateObject("Crate drop");
        area.Transform.Position = DemoContent.CrateDropSpot;
        var dropper = area.AddComponent<DemoCrateDropper>();
        dropper.HalfArea = DemoContent.CrateDropHalfArea;
        var random = new Random(DemoContent.CrateSeed);
        float spread = DemoContent.CrateSpread;
        for (int i = 0; i < DemoContent.CrateCount; i++)
        {
            var at = new Vector3((float)random.NextDouble() * spread - spread * 0.5f, DemoContent.CrateFirstHeight + i * DemoContent.CrateStep,
                (float)random.NextDouble() * spread - spread * 0.5f);
            var crate = Shapes.Crate(scene, $"Crate {i}", at, DemoContent.CrateSize, palette.Wood, parent: area);
            crate.Transform.LocalRotation = VMath.Euler(random.Next(0, 90), random.Next(0, 360), random.Next(0, 90));
            dropper.Crates.Add(crate);
        }
        return dropper;
    }
}
