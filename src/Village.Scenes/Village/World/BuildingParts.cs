using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.World;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// What the homes and the town share while they are built: doors on hinges with their sounds, the
/// action buttons of the toggles with their texts, the house doors, and room lamps.
/// </summary>
internal sealed class BuildingParts
{
    /// <summary>How far a house builder's door turns open.</summary>
    public const float HouseDoorOpenDegrees = 90f;

    private readonly VillageContext _context;

    public BuildingParts(VillageContext context, LanguageTexts texts, DoorSounds sounds)
    {
        _context = context;
        Language = texts;
        Sounds = sounds;
    }

    public Scene Scene => _context.Scene;

    public Palette Palette => _context.Palette;

    public LanguageTexts Language { get; }

    public DoorSounds Sounds { get; }

    /// <summary>
    /// The door of <paramref name="row"/> in <paramref name="parent"/> with a knob on each face; it swings away from the
    /// player opening it. Pass <paramref name="animator"/> to move it on another leaf's controller.
    /// </summary>
    public MovingPart Door(SceneObject parent, in MovingPartRow row, Material? material = null, AnimationController? animator = null)
    {
        var part = Hinged(parent, row, material ?? Palette.DarkWood, animator);
        float width = row.LeafSize.X, y = MathF.Min(1f, row.LeafSize.Y * 0.5f), face = row.LeafSize.Z * 0.5f + 0.035f;
        HingedDoor.Knob(Scene, part, new Vector3(width - 0.1f, y, face), Palette.Yellow);
        HingedDoor.Knob(Scene, part, new Vector3(width - 0.1f, y, -face), Palette.Yellow);
        return part;
    }

    /// <summary>A door or gate leaf of <paramref name="row"/> that swings away from the player opening it.</summary>
    public MovingPart Hinged(SceneObject parent, in MovingPartRow row, Material material, AnimationController? animator = null) =>
        HingedDoor.Hinged(Scene, parent, row, material, animator, _context.Player.Transform);

    /// <summary>Gives a door toggle its controller, its source and sounds, and its action button.</summary>
    public void Wire(DoorToggle door, MovingPart part, string buttonName, GameText open, GameText close,
        AudioClip? openSound = null, AudioClip? closeSound = null)
    {
        door.doorAnimator = part.Animator;
        door.doorAudioSource = DoorSounds.SourceOn(part.Pivot);
        door.openSound = openSound ?? Sounds.DoorOpen;
        door.closeSound = closeSound ?? Sounds.DoorClose;
        Wire(door, buttonName, open, close);
    }

    /// <summary>Gives a toggle its action button with the open and close prompts, looking through the walking camera.</summary>
    public void Wire(LookToggle toggle, string buttonName, GameText open, GameText close)
    {
        TogglePrompt.Attach(toggle, _context.Prompts, _context.MainCamera, buttonName);
        toggle.distance = VillageLayout.ArmsReach;
        _context.Actions.Look(toggle.openButton, _context.MainCamera);
        Language.Add(toggle.txt, open);
        Language.Add(toggle.closeText, close);
    }

    /// <summary>
    /// The house builder's door, opening away from the player on "IsOpen" through <see cref="DoorHome"/>: its button
    /// shows while the walking camera's centre rests on the leaf from 2 m or closer.
    /// </summary>
    public DoorHome HouseDoor(House house, string buttonName)
    {
        var hinge = house.DoorHinge;
        var leaf = LeafOf(house);
        var door = hinge.AddComponent<DoorHome>();
        door.doorAnimator = HouseDoorController(house, DoorHome.OpenParameter);
        door.col = leaf;
        door.cameras = [_context.MainCamera];
        door.doorAudioSource = DoorSounds.SourceOn(hinge);
        door.openSound = Sounds.DoorOpen;
        door.closeSound = Sounds.DoorClose;
        door.openButton = TogglePrompt.ActionButton(_context.Prompts, buttonName);
        _context.Actions.Look(door.openButton, _context.MainCamera);
        Language.Add(door.openButton, GameTexts.Prompts.HouseDoor);
        return door;
    }

    /// <summary>Makes the house builder's door turn open on <paramref name="parameter"/>, away from the player.</summary>
    public AnimationController HouseDoorController(House house, string parameter) =>
        HingedDoor.Animate(house.DoorHinge, parameter, new Vector3(0f, HouseDoorOpenDegrees, 0f), _context.Player.Transform,
            LeafOf(house).Transform.LocalPosition);

    public static BoxCollider LeafOf(House house) =>
        house.DoorHinge.FindChild("Door leaf")?.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"The house '{house.Root.Name}' has no door leaf.");

    /// <summary>A lamp under a ceiling that is always on, so rooms are not dark inside.</summary>
    public void CeilingLamp(SceneObject parent, string name, Vector3 position)
    {
        var lamp = Scene.CreateObject(name, parent);
        lamp.Transform.LocalPosition = position;
        Shapes.Visual(Scene, "Bulb", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.22f), Palette.Bulb, lamp, castShadows: false);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.9f, 0.72f);
        light.Intensity = 0.9f;
        light.Range = 6f;
    }
}
