using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Game.Farm;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>What lies in the farm yard and who wanders the pasture: rows for <see cref="FarmYardArea"/>.</summary>
public static class FarmYardContent
{
    /// <summary>A piece of rubbish: its place in the yard (offset from its middle), size, look and tag.</summary>
    public readonly record struct RubbishRow(string Name, Vector2 Offset, Vector3 Size, float Yaw, RubbishLook Look, string Tag = "Untagged");

    public enum RubbishLook
    {
        Boards,
        Scrap,
        Sacks,
    }

    /// <summary>The kinds of animal in the pasture: body, head and legs sizes, colours, and how they walk.</summary>
    public readonly record struct AnimalKind(string Name, Vector3 Body, Vector3 Head, float LegLength, float LegThickness, Color Coat, Color Patch,
        float Speed, bool Horns, AudioClip Voice)
    {
        /// <summary>
        /// How far the animal reaches from where it stands, its muzzle included, with a hand's width to
        /// spare: its agent's radius, so a head never goes through a fence rail or into another animal.
        /// </summary>
        public float Reach => Body.Z * 0.5f + Head.Z * 1.125f + 0.15f;
    }

    public static readonly AnimalKind Cow = new("Cow", new Vector3(0.8f, 0.75f, 1.7f), new Vector3(0.4f, 0.42f, 0.55f), 0.7f, 0.14f,
        new Color(0.93f, 0.91f, 0.86f), new Color(0.16f, 0.13f, 0.12f), Speed: 1.1f, Horns: false, FarmSounds.Moo);

    public static readonly AnimalKind Goat = new("Goat", new Vector3(0.45f, 0.45f, 0.9f), new Vector3(0.24f, 0.26f, 0.36f), 0.5f, 0.08f,
        new Color(0.78f, 0.7f, 0.58f), new Color(0.45f, 0.35f, 0.25f), Speed: 1.4f, Horns: true, FarmSounds.Bleat);

    /// <summary>An animal of the pasture: its kind, where it starts (offset from the pasture's middle) and which way it faces.</summary>
    public readonly record struct AnimalRow(string Name, AnimalKind Kind, Vector2 Offset, float Yaw);

    public static readonly RubbishRow[] Rubbish =
    [
        new("Broken trough", new Vector2(-4f, 3.5f), new Vector3(1.6f, 0.35f, 0.7f), 15f, RubbishLook.Scrap, FarmCharacter.VannaPieceTag),
        new("Fallen fence boards", new Vector2(6f, 2f), new Vector3(2.2f, 0.2f, 0.9f), -30f, RubbishLook.Boards, FarmCharacter.FencePieceTag),
        new("Old sacks", new Vector2(-1f, -1f), new Vector3(1.1f, 0.5f, 0.8f), 40f, RubbishLook.Sacks),
        new("Scrap heap", new Vector2(3f, -4f), new Vector3(1.2f, 0.6f, 1.2f), 0f, RubbishLook.Scrap),
        new("Plank pile", new Vector2(-6f, -3.5f), new Vector3(1.8f, 0.3f, 0.8f), 70f, RubbishLook.Boards),
        new("Sack pile", new Vector2(1.5f, 4.5f), new Vector3(0.9f, 0.45f, 0.9f), -15f, RubbishLook.Sacks),
    ];

    /// <summary>The trough the broken one stands for, restored where it lay.</summary>
    public static readonly Vector2 TroughOffset = new(-4f, 5.2f);
    public static readonly Vector3 TroughSize = new(2f, 0.6f, 0.8f);

    /// <summary>The mended fence: a run along the yard's east side (offsets from the yard's middle).</summary>
    public static readonly Vector2 FenceFrom = new(8.6f, -6f);
    public static readonly Vector2 FenceTo = new(8.6f, 6f);

    /// <summary>The pad that marks the purchase spot shown once the yard is clear.</summary>
    public static readonly Vector3 PurchasePadSize = new(2.4f, 0.05f, 2.4f);

    /// <summary>The gate: a leaf across the lane's end in the farm's west fence, hinged at its south end; with its posts it fills the fence's 5 m gap.</summary>
    public const float GateWidth = 4.5f;
    public const float GateHeight = 1.4f;

    public static readonly AnimalRow[] Animals =
    [
        new("Cow 1", Cow, new Vector2(-6f, -4f), 30f),
        new("Cow 2", Cow, new Vector2(-2f, 5f), 160f),
        new("Cow 3", Cow, new Vector2(4f, -6f), 250f),
        new("Cow 4", Cow, new Vector2(7f, 3f), 80f),
        new("Goat 1", Goat, new Vector2(-8f, 6f), 200f),
        new("Goat 2", Goat, new Vector2(0f, 0f), 10f),
        new("Goat 3", Goat, new Vector2(3f, 7f), 300f),
        new("Goat 4", Goat, new Vector2(8f, -5f), 120f),
        new("Goat 5", Goat, new Vector2(-4f, -8f), 45f),
        new("Goat 6", Goat, new Vector2(9f, 8f), 270f),
    ];

    /// <summary>How far an animal's call carries, and the pause between its calls (game seconds).</summary>
    public const float VoiceReach = 35f;
    public const float VoiceMinPause = 14f;
    public const float VoiceMaxPause = 40f;

    /// <summary>
    /// Where the cow button shows: outside the pasture's west fence, on the strip between the yard and the
    /// cows (the farm's space), clear of every station's volume.
    /// </summary>
    public static readonly VolumeRow CowButtonVolume = new("Cow button volume", new Vector3(-2.5f, 1.2f, 14f), new Vector3(4f, 2.4f, 10f), Trigger: true);

    /// <summary>The cow button: where a station's start button stands, so the HUD keeps one place for the farm's big buttons.</summary>
    public static readonly ButtonRow CowButton = FarmContent.StartButton with { Name = "Cow button", Text = GameTexts.FarmYard.CallCows };

    /// <summary>Pasture cells: fine enough for the goats between the cows, coarse enough to bake in a few milliseconds.</summary>
    public const float PastureCellSize = 0.25f;
}
