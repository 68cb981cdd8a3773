using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

using Labels = Village.Game.World.EnableTextOnCameraRaycastDistance;

namespace Village.Scenes.Village;

/// <summary>
/// The villagers as rows: who walks which round and where each stays, what they wear, the jogger's
/// spot, and the balloon's shape and course (x, z offsets from the village origin).
/// </summary>
internal static class VillagersContent
{
    /// <summary>One villager: its tag, its name in both languages, its round (x, z from the village origin) and where it stays, if anywhere.</summary>
    public sealed record Walker(string Tag, GameText Name, Vector2[] Round, int Stay = -1);

    public static readonly Walker[] Walkers =
    [
        new(Labels.AndreyTag, GameTexts.Villagers.Andrey, [new(0.2f, 24f), new(0.2f, 55f)]),
        new(Labels.LenaTag, GameTexts.Villagers.Lena, [new(9.6f, 24f), new(9.6f, 54f)]),
        new(Labels.RuslanTag, GameTexts.Villagers.Ruslan, [new(-15f, 54.8f), new(-75f, 54.8f)]),
        new(Labels.IvanTag, GameTexts.Villagers.Ivan, [new(22f, 64.9f), new(78f, 64.9f)]),
        new(Labels.OlegTag, GameTexts.Villagers.Oleg, [new(15f, 54.8f), new(40f, 54.8f)]),
        new(Labels.VasyaTag, GameTexts.Villagers.Vasya, [new(-0.2f, 66f), new(-0.2f, 135f)]),
        // North of the truck's loading dock, which stands on the east pavement.
        new(Labels.VlasTag, GameTexts.Villagers.Vlas, [new(9.6f, 85f), new(9.6f, 138f)]),
        // The seller walks over to the kiosk and stays there.
        new(Labels.SellerTag, GameTexts.Villagers.Seller, [new(-14f, 16.4f), new(-6f, 16.6f)], Stay: 1),
        new(Labels.StepaTag, GameTexts.Villagers.Styopa, [new(-27f, 18f), new(-27f, 118f)]),
        new(Labels.BogdanTag, GameTexts.Villagers.Bogdan, [new(-6.5f, 38f), new(-6.5f, 50f), new(-11.5f, 50f), new(-11.5f, 38f)]),
        // Her east side passes the shop's open front, not its walls.
        new(Labels.MariaTag, GameTexts.Villagers.Maria, [new(14.5f, 42f), new(14.5f, 80f), new(18.2f, 80f), new(18.2f, 42f)]),
    ];

    /// <summary>The middle of the square a villager stops in, over its feet.</summary>
    public static readonly Vector3 NearCentre = new(0f, 1.1f, 0f);
    public const float NearHeight = 2f;

    public const float LabelWidth = 300f;
    public const float LabelLineHeight = 72f;
    public const float LabelScale = 0.0045f;
    public const float LabelFontSize = 44f;

    /// <summary>A villager's name plate over the head; its look-at component writes the name.</summary>
    public static SignRow Label(string name) =>
        new(name, new(0f, VillagersArea.LabelHeight, 0f), new(LabelWidth, LabelLineHeight), FontSize: LabelFontSize, MetresPerPixel: LabelScale);

    /// <summary>The jogger stands on Andrey's round, facing across it; the box round him is where Andrey makes him stop.</summary>
    public static readonly Vector2 JoggerSpot = new(-1f, 45f);
    public const float JoggerYaw = 90f;
    public static readonly Vector3 JoggerZone = new(2.5f, 2f, 2.5f);
    public static readonly Vector3 JoggerZoneCentre = new(0f, 1f, 0f);

    /// <summary>From the south-west over the village, ending high up in the north.</summary>
    public static readonly Vector3[] BalloonCourse =
    [
        VillageLayout.At(-70f, -60f) + new Vector3(0f, 30f, 0f),
        VillageLayout.At(-25f, 40f) + new Vector3(0f, 38f, 0f),
        VillageLayout.At(30f, 150f) + new Vector3(0f, 46f, 0f),
        VillageLayout.At(60f, 240f) + new Vector3(0f, 50f, 0f),
    ];

    public const float BalloonSpeed = 2.5f;

    public static PropSet Balloon(Palette palette)
    {
        var rows = new List<PropRow>
        {
            new("Envelope", PrimitiveMesh.Sphere, new(0f, 5f, 0f), new(7f, 8f, 7f), palette.Red, Solid: false),
            new("Band", PrimitiveMesh.Cylinder, new(0f, 5f, 0f), new(7.05f, 0.6f, 7.05f), palette.Yellow, Solid: false),
            new("Basket", PrimitiveMesh.Box, new(0f, -0.6f, 0f), new(1.3f, 1f, 1.3f), palette.DarkWood, Solid: false),
        };
        // A rope from each corner of the basket up to the envelope.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.55f : 0.55f, z = i < 2 ? -0.55f : 0.55f;
            rows.Add(new($"Rope {i + 1}", PrimitiveMesh.Box, new(x, 0.6f, z), new(0.04f, 1.6f, 0.04f), palette.DarkWood, Solid: false));
        }
        return new(rows.ToArray());
    }

    /// <summary>Eleven outfits: shirt, trousers, skin and hair; the jogger wears the last.</summary>
    public static FigureBuilder.Look[] Looks(Palette palette)
    {
        var skin = new Material("Skin", new Color(0.94f, 0.78f, 0.64f));
        var tanned = new Material("Skin tanned", new Color(0.78f, 0.58f, 0.42f));
        var grey = new Material("Hair grey", new Color(0.7f, 0.7f, 0.7f));
        var trousers = new Material("Trousers", new Color(0.2f, 0.24f, 0.34f));
        return
        [
            new(palette.Blue, trousers, skin, palette.DarkWood),
            new(palette.Red, palette.DarkWood, skin, palette.Yellow),
            new(palette.Leaves, trousers, tanned, palette.DarkWood),
            new(palette.Yellow, palette.Road, skin, palette.Dirt),
            new(palette.Walls[1], trousers, tanned, grey),
            new(palette.Walls[3], palette.Road, skin, palette.DarkWood),
            new(palette.White, trousers, skin, palette.Dirt),
            new(palette.Walls[2], palette.DarkWood, tanned, palette.DarkWood),
            new(palette.Red, trousers, skin, palette.DarkWood),
            new(palette.Metal, palette.DarkWood, tanned, grey),
            new(palette.Walls[0], palette.Blue, skin, palette.Yellow),
        ];
    }
}
