using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The farm as rows: the lane, the fences, the stations with their animals, and the HUD pieces every
/// station shows. Station rows are in the farm's space (offsets from <see cref="VillageLayout.Farm"/>),
/// their things in the station's own space, the player coming from −Z.
/// </summary>
internal static class FarmContent
{
    /// <summary>One station on the farm: where it stands, what it is, what it asks, and the animals at its troughs.</summary>
    public readonly record struct StationSite(string Name, Vector3 At, Func<SceneObject, AnimalStation> Add, GameText Notice,
        Func<Palette, AnimalLook> Animal, Func<Palette, Material> Feed);

    public static readonly StationSite[] Stations =
    [
        new("Cow station", VillageLayout.CowStation - VillageLayout.Farm, o => o.AddComponent<KorovaButton>(), GameTexts.Farm.CowNotice, FarmAnimals.Cow, p => p.Yellow),
        new("Cowshed station", new(10f, 0f, 0f), o => o.AddComponent<KorovaHomeButton>(), GameTexts.Farm.CowNotice, FarmAnimals.Cow, p => p.Yellow),
        new("Goat station", VillageLayout.GoatStation - VillageLayout.Farm, o => o.AddComponent<KozaButton>(), GameTexts.Farm.GoatNotice, FarmAnimals.Goat, p => p.Leaves),
        new("Goat feed station", new(-6f, 0f, 0f), o => o.AddComponent<KozaEdaButton>(), GameTexts.Farm.GoatNotice, FarmAnimals.Goat, p => p.Yellow),
        new("Own cows station", new(-4f, 0f, -9f), o => o.AddComponent<KorovaHomeBuutton>(), GameTexts.Farm.CowNotice, FarmAnimals.Cow, p => p.Leaves),
        new("Own cows feed station", new(10f, 0f, -9f), o => o.AddComponent<MyKorovaKorm>(), GameTexts.Farm.CowNotice, FarmAnimals.Cow, p => p.Yellow),
        new("Pig feed station", VillageLayout.PigPen - VillageLayout.Farm + new Vector3(0f, 0f, 8f), o => o.AddComponent<SvinButton>(), GameTexts.Farm.PigNotice, FarmAnimals.Pig, p => p.Yellow),
    ];

    /// <summary>Items and drop spots per station: one more than the default limit, so a full cycle fits.</summary>
    public const int ThingsPerStation = 6;

    // A station's bench of feed on the left, its troughs on the right, its animals behind them; from
    // between the two a player reaches the nearest feed and the nearest trough without a step.
    public static readonly PropRow Bench = new("Bench", PrimitiveMesh.Box, new(-1.35f, 0.4f, 0.6f), new(2.0f, 0.8f, 0.5f), new Material("Bench", new Color(0.36f, 0.22f, 0.12f)), Solid: true);
    public static Vector3 FeedAt(int i) => new(-0.6f - 0.3f * i, 0.95f, 0.6f);
    public static readonly Vector3 FeedSize = new(0.26f, 0.3f, 0.26f);
    public static Vector3 TroughAt(int i) => new(0.3f + 0.42f * i, 0.45f, 0.6f);
    public static readonly Vector3 TroughSize = new(0.36f, 0.4f, 0.5f);
    // Behind the fence the stations face, far enough in that a cow's head stops short of the rails.
    public static readonly Vector3[] AnimalSpots = [new(0.9f, 0f, 4.9f), new(2.9f, 0f, 4.9f)];
    public static readonly VolumeRow StationVolume = new("Station volume", new(0f, 1f, 0.2f), new(7f, 2.4f, 4.4f), Trigger: true);
    public static readonly PropRow Marker = new("Collect marker", PrimitiveMesh.Cone, new(-1.35f, 2.1f, 0.6f), new(0.35f, 0.45f, 0.35f), new Material("Marker", new Color(1f, 0.82f, 0.2f)) { Emission = new Color(0.4f, 0.3f, 0f) },
        Solid: false, Euler: new(180f, 0f, 0f), CastShadows: false);

    /// <summary>What a carried item looks like in front of the camera.</summary>
    public static readonly Vector3 CarriedAt = new(0.32f, -0.32f, 0.7f);

    // Every station's HUD on the right, clear of the prompt area in the middle: the notice, the start
    // button and its countdown; the counter at the top. The action button sits in the prompt area.
    public static readonly TextRow Notice = new("notice", null, UiKit.MiddleRight, new(-290f, 40f), new(540f, 60f), 30f);
    public static readonly ButtonRow StartButton = new("start", GameTexts.Farm.Start, UiKit.MiddleRight, new(-290f, -50f), new(420f, 90f), UiKit.ButtonColor, 36f);
    // As wide as the notice: the pig pen's countdown says "come back in" before its seconds, on one line.
    public static readonly TextRow Countdown = new("countdown", null, UiKit.MiddleRight, new(-290f, -130f), new(540f, 56f), 34f, Bold: true);
    public static readonly TextRow Counter = new("counter", null, UiKit.TopCenter, new(0f, -150f), new(200f, 80f), 60f, Bold: true, Color: new Color(1f, 0.85f, 0.4f));
    public static readonly TextRow PutLabel = new("put", null, UiKit.Center, Vector2.Zero, TogglePrompt.ButtonSize, 40f);

    /// <summary>The lane from the main street's east pavement to the farm gate.</summary>
    public static PropRow Lane(Palette p)
    {
        float west = VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f + 2f;
        float east = VillageLayout.FarmGate.X - VillageLayout.Origin.X;
        return new("Farm lane", PrimitiveMesh.Box, new((west + east) * 0.5f, 0.02f, VillageLayout.FarmLaneZ), new(east - west, 0.04f, VillageLayout.FarmLaneWidth), p.Gravel, Solid: false, CastShadows: false);
    }

    /// <summary>The farm fence's corners, from the gate's north post round to its south post (the gate itself is the yard's).</summary>
    public static Vector3[] OuterFence()
    {
        float w = VillageLayout.FarmHalfWidth, d = VillageLayout.FarmHalfDepth;
        float gateZ = VillageLayout.FarmGate.Z - VillageLayout.Farm.Z;
        return
        [
            VillageLayout.OnFarm(-w, gateZ + GateHalfWidth), VillageLayout.OnFarm(-w, d), VillageLayout.OnFarm(w, d),
            VillageLayout.OnFarm(w, -d), VillageLayout.OnFarm(-w, -d), VillageLayout.OnFarm(-w, gateZ - GateHalfWidth),
        ];
    }

    /// <summary>Half the gap left in the west fence for the gate.</summary>
    public const float GateHalfWidth = 2.5f;

    /// <summary>The pasture's fence, all round.</summary>
    public static Vector3[] PastureFence()
    {
        var c = VillageLayout.Pasture;
        var h = VillageLayout.PastureHalfSize;
        return
        [
            c + new Vector3(-h.X, 0f, -h.Y), c + new Vector3(-h.X, 0f, h.Y), c + new Vector3(h.X, 0f, h.Y),
            c + new Vector3(h.X, 0f, -h.Y), c + new Vector3(-h.X, 0f, -h.Y),
        ];
    }

    private static readonly Vector3 SignAt = new(-VillageLayout.FarmHalfWidth - 1f, 3.2f, VillageLayout.FarmLaneZ - 16f + GateHalfWidth + 1f);

    public static readonly SignRow Sign = new("Farm sign", VillageLayout.Origin + SignAt, new(300f, 80f), GameTexts.Farm.Sign);
}
