/*
 * Supplies the positions, sizes, materials and interface rows from which GarlandArea builds the
 * garland. The two pole positions and Height anchor the layout: poles, wire, switch zone, bulbs
 * and lamps are all placed from them, so moving a pole carries the rest along. Props holds the
 * fixed scenery, while Bulbs and Glows go under the one object that the panel's two buttons switch
 * on and off.
 */
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The string lights by the start as rows: the two poles and the wire between them, the bulbs along it, and the lamps under it.</summary>
internal static class GarlandContent
{
    public const float Height = 3.3f;
    public const int BulbCount = 13;

    /// <summary>How far the wire sags in the middle.</summary>
    private const float Sag = 0.35f;

    /// <summary>
    /// Both poles must stay above SwitchZone and Glows, because static fields initialise in textual
    /// order and those two read them. They share the same x since the wire is an unrotated box
    /// stretched along Z; a different x would leave its ends off the poles.
    /// </summary>
    public static readonly Vector3 SouthPole = VillageLayout.At(-7f, -8f);
    public static readonly Vector3 NorthPole = VillageLayout.At(-7f, 3f);

    /// <summary>Standing here, by the switch box, shows the panel.</summary>
    public static readonly VolumeRow SwitchZone = new(GarlandArea.ZoneName, SouthPole + new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 2.2f), Trigger: true);

    public static PropRow[] Props(Palette palette)
    {
        // Lifts a pole's centre by half its height, 1.65, so that its foot rests at the pole
        // position.
        var up = new Vector3(0f, Height * 0.5f, 0f);
        var poleSize = new Vector3(0.16f, Height, 0.16f);
        return
        [
            new("Pole south", PrimitiveMesh.Box, SouthPole + up, poleSize, palette.Metal, Solid: true),
            new("Pole north", PrimitiveMesh.Box, NorthPole + up, poleSize, palette.Metal, Solid: true),
            new("Wire", PrimitiveMesh.Box, (SouthPole + NorthPole) * 0.5f + new Vector3(0f, Height - 0.05f, 0f),
                new(0.03f, 0.03f, Vector3.Distance(SouthPole, NorthPole)), palette.DarkWood, Solid: false, CastShadows: false),
            new("Switch box", PrimitiveMesh.Box, SouthPole + new Vector3(0.15f, 1.2f, 0f), new(0.14f, 0.3f, 0.22f), palette.Yellow, Solid: false),
        ];
    }

    /// <summary>Glowing bulbs in turn of colour along the sagging wire.</summary>
    public static PropRow[] Bulbs()
    {
        Material[] colours =
        [
            new("Garland red", new Color(1f, 0.3f, 0.25f)) { Emission = new Color(0.9f, 0.15f, 0.1f) },
            new("Garland yellow", new Color(1f, 0.85f, 0.3f)) { Emission = new Color(0.9f, 0.7f, 0.15f) },
            new("Garland green", new Color(0.35f, 0.95f, 0.4f)) { Emission = new Color(0.15f, 0.8f, 0.2f) },
            new("Garland blue", new Color(0.35f, 0.55f, 1f)) { Emission = new Color(0.15f, 0.3f, 0.9f) },
        ];
        var rows = new PropRow[BulbCount];
        for (int i = 0; i < rows.Length; i++)
        {
            // The half step centres each bulb in its share of the span, so none sits on a pole.
            float t = (i + 0.5f) / BulbCount;
            // A parabola, zero at the poles and the full Sag midway: bulb 6 has t = 0.5 and hangs
            // at 3.3 - 0.15 - 0.35 = 2.8. The wire itself is drawn straight.
            float sag = Sag * 4f * t * (1f - t);
            var at = Vector3.Lerp(SouthPole, NorthPole, t) + new Vector3(0f, Height - 0.15f - sag, 0f);
            rows[i] = new($"Bulb {i}", PrimitiveMesh.Sphere, at, new(0.16f), colours[i % colours.Length], Solid: false, CastShadows: false);
        }
        return rows;
    }

    /// <summary>Two lamps that light the ground below the wire.</summary>
    public static readonly LightRow[] Glows =
    [
        Glow(0),
        Glow(1),
    ];

    /// <summary>
    /// Indices 0 and 1 give 0.3 and 0.7 of the span; a third lamp would land at 1.1, past the north
    /// pole.
    /// </summary>
    private static LightRow Glow(int i) => new($"Glow {i}", LightType.Point,
        Vector3.Lerp(SouthPole, NorthPole, 0.3f + 0.4f * i) + new Vector3(0f, Height - 0.6f, 0f), new Color(1f, 0.8f, 0.5f), 0.8f, Range: 6f);

    public static readonly PanelRow Window = new(GarlandArea.PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(520f, 300f));
    public static readonly ButtonRow SwitchOn = new("Garland on button", GameTexts.Village.SwitchOn, UiKit.TopCenter, new Vector2(0f, -96f), new Vector2(440f, 76f),
        new Color(0.2f, 0.62f, 0.32f));
    /// <summary>
    /// Copies SwitchOn's anchor and size, so it must be declared after it.
    /// </summary>
    public static readonly ButtonRow SwitchOff = SwitchOn with { Name = "Garland off button", Text = GameTexts.Village.SwitchOff, Position = new Vector2(0f, -190f), Color = UiKit.DangerColor };
}
