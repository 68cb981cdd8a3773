using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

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
    public static readonly Vector3 DoorHinge = new(-0.6f, 0f, 5f);

    public static void Build(Scene scene)
    {
        var palette = new DemoPalette();
        scene.Render.AmbientColor = new Color(0.38f, 0.42f, 0.5f);
        scene.Render.AmbientIntensity = 1f;
        scene.Render.Skybox = palette.Sky;

        var sun = BuildSun(scene);
        var camera = BuildPlayer(scene, out var walker);
        BuildGround(scene, palette);
        BuildProps(scene, palette);
        BuildLamp(scene, palette, new Vector3(2.8f, 0f, 2.5f));
        var door = BuildHouse(scene, palette, camera);
        var dropper = BuildCrates(scene, palette, new Vector3(-5.5f, 0f, 1.5f));

        var hud = DemoInterface.Build(scene, scene.App.Quality);
        hud.DropButton.OnClick.AddListener(dropper.DropNow);
        hud.JumpButton.OnClick.AddListener(walker.Jump);
        door.ActionButton = hud.ActionButton;
        door.ActionLabel = hud.ActionLabel;

        var daylight = sun.Object.AddComponent<DemoDaylight>();
        daylight.Sun = sun;
        daylight.Sky = palette.Sky;
        hud.DaylightSlider.OnValueChanged.AddListener(daylight.SetDaylight);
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

    private static Camera BuildPlayer(Scene scene, out DemoWalker walker)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = PlayerStart;
        var head = player.CreateChild("Main Camera");
        head.Tag = Camera.MainCameraTag;
        head.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        head.Transform.LocalRotation = VMath.Euler(8f, 0f, 0f);
        var camera = head.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        walker = player.AddComponent<DemoWalker>();
        walker.Head = head.Transform;
        return camera;
    }

    private static void BuildGround(Scene scene, DemoPalette palette)
    {
        Shape(scene, "Ground", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(160f, 1f, 160f), palette.Grass, castShadows: false);
        // The ground's collider is a thick slab whose top is the grass.
        var slab = scene.CreateObject("Ground collider");
        slab.Transform.Position = new Vector3(0f, -0.5f, 0f);
        slab.Transform.LocalScale = new Vector3(160f, 1f, 160f);
        slab.AddComponent<BoxCollider>();
        Shape(scene, "Path", PrimitiveMesh.Box, new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.02f, 10f), palette.Gravel, castShadows: false);
    }

    private static void BuildProps(Scene scene, DemoPalette palette)
    {
        Solid(Shape(scene, "Red box", PrimitiveMesh.Box, new Vector3(3.5f, 0.5f, -1f), Vector3.One, palette.Red));
        Shape(scene, "Ball", PrimitiveMesh.Sphere, new Vector3(5f, 0.6f, 1.5f), new Vector3(1.2f), palette.Blue);
        Shape(scene, "Barrel", PrimitiveMesh.Cylinder, new Vector3(4.6f, 0.6f, 4.5f), new Vector3(0.9f, 0.6f, 0.9f), palette.Wood);
        Shape(scene, "Post", PrimitiveMesh.Capsule, new Vector3(-2.2f, 1f, 4f), new Vector3(0.5f, 1f, 0.5f), palette.Yellow);
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -9f - i : 9f + i;
            float z = 6f + i * 3.5f;
            Shape(scene, $"Tree {i} trunk", PrimitiveMesh.Cylinder, new Vector3(x, 0.6f, z), new Vector3(0.4f, 0.6f, 0.4f), palette.Wood);
            Shape(scene, $"Tree {i} crown", PrimitiveMesh.Cone, new Vector3(x, 2.7f, z), new Vector3(2.6f, 3.2f, 2.6f), palette.Leaves);
        }
    }

    private static void BuildLamp(Scene scene, DemoPalette palette, Vector3 at)
    {
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = at;
        Shape(scene, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.15f, 1.5f, 0.15f), palette.Metal, lamp);
        Shape(scene, "Bulb", PrimitiveMesh.Sphere, new Vector3(0f, 3.15f, 0f), new Vector3(0.45f), palette.Bulb, lamp, castShadows: false);
        var glow = lamp.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.8f, 0.45f);
        light.Intensity = 1.6f;
        light.Range = 7f;
        DemoInterface.WorldLabel(scene, "Lamp label", "Фонарь · Lamp", new Vector3(0f, 3.8f, 0f), lamp);
    }

    /// <summary>A house with a hinged door; returns the door's switch.</summary>
    private static DemoDoor BuildHouse(Scene scene, DemoPalette palette, Camera viewer)
    {
        var house = scene.CreateObject("House");
        house.Transform.Position = new Vector3(0f, 0f, DoorHinge.Z);
        // Front wall with a doorway 1.2 wide and 2.2 tall in the middle; the house runs 5 deep behind it.
        Solid(Shape(scene, "Wall front left", PrimitiveMesh.Box, new Vector3(-1.8f, 1.5f, 0f), new Vector3(2.4f, 3f, 0.2f), palette.Wall, house));
        Solid(Shape(scene, "Wall front right", PrimitiveMesh.Box, new Vector3(1.8f, 1.5f, 0f), new Vector3(2.4f, 3f, 0.2f), palette.Wall, house));
        Solid(Shape(scene, "Lintel", PrimitiveMesh.Box, new Vector3(0f, 2.6f, 0f), new Vector3(1.2f, 0.8f, 0.2f), palette.Wall, house));
        Solid(Shape(scene, "Wall back", PrimitiveMesh.Box, new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 0.2f), palette.Wall, house));
        Solid(Shape(scene, "Wall left", PrimitiveMesh.Box, new Vector3(-3f, 1.5f, 2.5f), new Vector3(0.2f, 3f, 5f), palette.Wall, house));
        Solid(Shape(scene, "Wall right", PrimitiveMesh.Box, new Vector3(3f, 1.5f, 2.5f), new Vector3(0.2f, 3f, 5f), palette.Wall, house));
        Shape(scene, "Floor", PrimitiveMesh.Box, new Vector3(0f, 0.02f, 2.5f), new Vector3(5.8f, 0.04f, 4.8f), palette.Wood, house, castShadows: false);
        Shape(scene, "Ceiling", PrimitiveMesh.Box, new Vector3(0f, 3.02f, 2.5f), new Vector3(6.2f, 0.06f, 5.2f), palette.Wall, house);
        var left = Shape(scene, "Roof left", PrimitiveMesh.Box, new Vector3(-1.6f, 3.85f, 2.5f), new Vector3(3.8f, 0.2f, 5.6f), palette.Roof, house);
        left.Transform.LocalRotation = VMath.Euler(0f, 0f, 32f);
        var right = Shape(scene, "Roof right", PrimitiveMesh.Box, new Vector3(1.6f, 3.85f, 2.5f), new Vector3(3.8f, 0.2f, 5.6f), palette.Roof, house);
        right.Transform.LocalRotation = VMath.Euler(0f, 0f, -32f);
        Shape(scene, "Chimney", PrimitiveMesh.Box, new Vector3(1.6f, 4.6f, 3.5f), new Vector3(0.5f, 1.2f, 0.5f), palette.Metal, house);
        DemoInterface.WorldLabel(scene, "House label", "Дом · House", new Vector3(0f, 5.1f, 0f), house);

        // The leaf turns on a hinge at the doorway's left edge; it swings into the house.
        var hinge = scene.CreateObject("Door", house);
        hinge.Transform.LocalPosition = new Vector3(DoorHinge.X, 0f, 0f);
        var leaf = Solid(Shape(scene, "Door leaf", PrimitiveMesh.Box, new Vector3(0.6f, 1.1f, 0f), new Vector3(1.2f, 2.2f, 0.1f), palette.Door, hinge));
        Shape(scene, "Door knob", PrimitiveMesh.Sphere, new Vector3(0.5f, 0f, -0.7f), new Vector3(0.08f, 0.045f, 0.8f), palette.Metal, leaf);

        var animator = hinge.AddComponent<AnimationController>();
        animator.AddBool(DemoDoor.OpenParameter);
        animator.AddPose(BoolPose.Hinge(DemoDoor.OpenParameter, hinge.Transform, new Vector3(0f, -100f, 0f), 0.8f));
        var sound = hinge.AddComponent<AudioSource>();
        sound.Spatial = true;
        sound.MaxDistance = 25f;
        var door = hinge.AddComponent<DemoDoor>();
        door.Animator = animator;
        door.Viewer = viewer;
        door.Sound = sound;
        door.OpenClip = ClipSynth.Creak("door open");
        door.CloseClip = ClipSynth.Thud("door shut");
        return door;
    }

    private static DemoCrateDropper BuildCrates(Scene scene, DemoPalette palette, Vector3 centre)
    {
        var area = scene.CreateObject("Crate drop");
        area.Transform.Position = centre;
        var dropper = area.AddComponent<DemoCrateDropper>();
        dropper.HalfArea = new Vector2(1.2f, 1.2f);
        var random = new Random(7);
        for (int i = 0; i < 8; i++)
        {
            // Stacked high at the start, so they land one after another.
            var at = centre + new Vector3((float)random.NextDouble() * 1.6f - 0.8f, 2f + i * 1.6f, (float)random.NextDouble() * 1.6f - 0.8f);
            var crate = Shape(scene, $"Crate {i}", PrimitiveMesh.Box, at, new Vector3(0.8f), palette.Crate);
            crate.Transform.Rotation = VMath.Euler(random.Next(0, 90), random.Next(0, 360), random.Next(0, 90));
            crate.AddComponent<BoxCollider>();
            var body = crate.AddComponent<PhysicsBody>();
            body.Mass = 8f;
            dropper.Crates.Add(body);
        }
        return dropper;
    }

    internal static SceneObject Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, SceneObject? parent = null, bool castShadows = true)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return obj;
    }

    /// <summary>Gives a shape a box collider matching it, so crates land on it and the player's aim meets it.</summary>
    private static SceneObject Solid(SceneObject shape)
    {
        shape.AddComponent<BoxCollider>();
        return shape;
    }
}
