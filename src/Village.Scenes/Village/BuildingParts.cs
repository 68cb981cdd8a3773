using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// What the homes and the town share while they are built: doors on hinges with their sounds, the
/// action buttons of the toggles with their texts, the house doors, and room lamps.
/// </summary>
internal sealed class BuildingParts
{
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
    /// A door leaf <paramref name="width"/> × <paramref name="height"/> hanging from a hinge at its left edge (seen from the
    /// pivot's +Z side), turned by <paramref name="yaw"/>; it opens by turning <paramref name="openDegrees"/> about the hinge.
    /// </summary>
    public MovingPart Door(SceneObject parent, string name, Vector3 hinge, float yaw, float width, float height, string tag, float openDegrees,
        string parameter, Material? material = null)
    {
        var part = HingedDoor.Hinged(Scene, parent, name, hinge, yaw, new Vector3(width * 0.5f + 0.01f, height * 0.5f, 0f),
            new Vector3(width, height, 0.05f), material ?? Palette.DarkWood, tag, parameter, new Vector3(0f, openDegrees, 0f));
        HingedDoor.Knob(Scene, part, new Vector3(width - 0.1f, 1f, 0.06f), Palette.Yellow);
        HingedDoor.Knob(Scene, part, new Vector3(width - 0.1f, 1f, -0.06f), Palette.Yellow);
        return part;
    }

    /// <summary>Gives a door toggle its controller, its source and sounds, and its action button.</summary>
    public void Wire(DoorToggle door, MovingPart part, string buttonName, (string Ru, string Eng) open, (string Ru, string Eng) close,
        AudioClip? openSound = null, AudioClip? closeSound = null)
    {
        door.doorAnimator = part.Animator;
        door.doorAudioSource = DoorSounds.SourceOn(part.Pivot);
        door.openSound = openSound ?? Sounds.DoorOpen;
        door.closeSound = closeSound ?? Sounds.DoorClose;
        Wire(door, buttonName, open, close);
    }

    /// <summary>Gives a toggle its action button with the open and close prompts, looking through the walking camera.</summary>
    public void Wire(LookToggle toggle, string buttonName, (string Ru, string Eng) open, (string Ru, string Eng) close)
    {
        TogglePrompt.Attach(toggle, _context.Prompts, _context.MainCamera, buttonName);
        Language.Add(toggle.txt, open.Ru, open.Eng);
        Language.Add(toggle.closeText, close.Ru, close.Eng);
    }

    /// <summary>
    /// The house builder's door, opening inwards through <see cref="DoorHome"/>: its button shows
    /// while the walking camera's centre rests on the leaf from 2 m or closer.
    /// </summary>
    public DoorHome HouseDoor(House house, string buttonName)
    {
        var hinge = house.DoorHinge;
        var leaf = hinge.FindChild("Door leaf")?.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"The house '{house.Root.Name}' has no door leaf.");
        var door = hinge.AddComponent<DoorHome>();
        door.doorAnimator = HingedDoor.Animate(hinge, DoorHome.OpenParameter, new Vector3(0f, 90f, 0f));
        door.col = leaf;
        door.cameras = [_context.MainCamera];
        door.doorAudioSource = DoorSounds.SourceOn(hinge);
        door.openSound = Sounds.DoorOpen;
        door.closeSound = Sounds.DoorClose;
        door.openButton = TogglePrompt.ActionButton(_context.Prompts, buttonName);
        Language.Add(door.openButton, PromptTexts.HouseDoor.Ru, PromptTexts.HouseDoor.Eng);
        return door;
    }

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
