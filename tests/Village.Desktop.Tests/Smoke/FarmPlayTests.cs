using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The farm in the real window: in through the gate, a piece of rubbish, a cow station's cycle, checked against what was saved.</summary>
public class FarmPlayTests
{
    /// <summary>Set to a folder, the run keeps its pictures there and draws at 1280×720; otherwise 640×360, quick to draw.</summary>
    private const string ShotsVariable = "VILLAGE_FARM_SHOTS";

    /// <summary>The piece cleared: the sack pile near the yard's north side, on the way from the gate.</summary>
    internal static readonly int Piece = Array.FindIndex(FarmYardContent.Rubbish, r => r.Name == "Sack pile");

    /// <summary>On the lane, 8 m short of the gate.</summary>
    private static readonly Vector3 Start = VillageLayout.FarmGate + new Vector3(-8f, 0.05f, 0f);

    private static Vector3 OnFarm(float x, float z) => VillageLayout.OnFarm(x, z) + new Vector3(0f, 0.05f, 0f);

    /// <summary>A point of the cow station, in its own space.</summary>
    private static Vector3 AtStation(Vector3 local) => VillageLayout.CowStation + local;

    /// <summary>
    /// Which feed goes to which trough, and where along the bench the player stands to reach each (the
    /// station's reach is short: the far feed and the far trough are not in reach from one spot).
    /// </summary>
    private static readonly (int Feed, float TakeFrom, int Trough, float PutFrom)[] Deliveries =
    [
        (0, 0f, 0, 0f), (1, 0f, 1, 0f), (2, 0f, 2, 0f), (3, -0.9f, 3, 1.3f), (4, -0.9f, 4, 1.3f), (5, -0.9f, 5, 1.3f),
    ];

    /// <summary>The middle of a HUD button in window pixels (x from the left, y from the top).</summary>
    private static (int X, int Y) PixelOf(ButtonRow row, int width, int height)
    {
        float scale = height / 1080f;
        var pivot = row.Pivot ?? row.Anchor;
        var centre = new Vector2(width, height) * row.Anchor + (row.Position + row.Size * (new Vector2(0.5f) - pivot)) * scale;
        return ((int)MathF.Round(centre.X), (int)MathF.Round(height - centre.Y));
    }

    private static string Script(string shots, int width, int height)
    {
        var walk = new WalkScript(Start, firstFrame: 60);
        // The gate, opened from 3 m.
        walk.WalkTo(VillageLayout.FarmGate + new Vector3(-3f, 0.05f, 0f))
            .LookAt(VillageLayout.FarmGate + new Vector3(0f, 0.7f, 0f))
            .Press("E")
            .Wait(90);
        // Through it along the yard's north side to the sack pile, which lies south of the way.
        var pile = FarmYardContent.Rubbish[Piece].Offset;
        var pileAt = VillageLayout.FarmYard + new Vector3(pile.X, 0f, pile.Y);
        walk.WalkTo(OnFarm(pileAt.X - VillageLayout.Farm.X, WayZ))
            .LookAt(pileAt + new Vector3(0f, 0.3f, 0f))
            .Screenshot(Path.Combine(shots, "yard-before.png"))
            .Press("E")
            .Wait(20)
            .Screenshot(Path.Combine(shots, "yard-after.png"));
        WorkTheCowStation(walk, shots, width, height);
        return walk.Wait(30).Screenshot(Path.Combine(shots, "station-paid.png")).Quit().Text;
    }

    /// <summary>The way south to the cow station, between the goat feed station and the pasture, in the farm's own space.</summary>
    internal static float CowLaneX => VillageLayout.CowStation.X - VillageLayout.Farm.X - 3.9f;

    /// <summary>The way from the gate along the yard's north side, in the farm's own space.</summary>
    internal static float WayZ => VillageLayout.FarmGate.Z - VillageLayout.Farm.Z;

    /// <summary>
    /// From the yard's north side: on east past the yard, south to the cow station's bench, its start button clicked and each
    /// of the six feeds carried to its trough with E.
    /// </summary>
    internal static void WorkTheCowStation(WalkScript walk, string shots, int width, int height)
    {
        // On east past the yard, south between the goat feed station and the pasture, then east into the
        // bench's end and along its front: the bench puts the player where the reach was reckoned from.
        float lane = CowLaneX;
        var benchEnd = AtStation(FarmContent.Bench.Position - new Vector3(FarmContent.Bench.Size.X * 0.5f + FirstPersonController.CapsuleRadius, 0f, 0f));
        float benchFront = FarmContent.Bench.Position.Z - FarmContent.Bench.Size.Z * 0.5f - FirstPersonController.CapsuleRadius;
        walk.WalkTo(OnFarm(lane, WayZ))
            .WalkTo(OnFarm(lane, benchEnd.Z - VillageLayout.Farm.Z))
            .WalkInto(90f, benchEnd with { Y = walk.Feet.Y })
            .Face(0f)
            .Back(0.8f)
            .Sidestep(-(benchEnd.X - VillageLayout.CowStation.X))
            .WalkInto(0f, AtStation(new Vector3(0f, 0.05f, benchFront)), beyond: 0.3f)
            .Back(0.1f);
        var (x, y) = PixelOf(FarmContent.StartButton, width, height);
        walk.Click(x, y).Wait(10);

        float standX = 0f;
        foreach (var (feed, takeFrom, trough, putFrom) in Deliveries)
        {
            standX = StepTo(walk, standX, takeFrom);
            walk.LookAt(AtStation(FarmContent.FeedAt(feed))).Press("E");
            standX = StepTo(walk, standX, putFrom);
            walk.LookAt(AtStation(FarmContent.TroughAt(trough) + new Vector3(0f, FarmContent.TroughSize.Y * 0.4f, 0f)));
            // Three delivered, the fourth feed in hand over its trough: the counter, the notice and the cooldown.
            if (feed == 3)
                walk.Screenshot(Path.Combine(shots, "station-mid-cycle.png"));
            walk.Press("E");
        }
    }

    /// <summary>Side-steps along the bench, facing it, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float StepTo(WalkScript walk, float from, float to)
    {
        if (to != from)
            walk.Face(0f).Sidestep(to - from);
        return to;
    }

    [DisplayFact]
    public void Through_the_gate_a_piece_of_rubbish_cleared_and_a_cow_station_cycle_paid_are_in_the_store()
    {
        using var play = PlayThrough.Prepare("farm", Start);
        var keep = Environment.GetEnvironmentVariable(ShotsVariable);
        var shots = string.IsNullOrEmpty(keep) ? play.FileFor("shots") : keep;
        int width = string.IsNullOrEmpty(keep) ? PlayThrough.Width : 1280;
        int height = width * 9 / 16;
        Directory.CreateDirectory(shots);
        using var game = play.Play(Script(shots, width, height), width, height);

        using var store = play.OpenStore();
        for (int i = 0; i < FarmYardContent.Rubbish.Length; i++)
            Assert.Equal(i == Piece ? 1 : 0, store.GetInt(FarmCharacter.PieceKey(i)));
        Assert.Equal(0, store.GetInt(FarmCharacter.ColBuyKey));
        Assert.Equal(CoinsMoney.EggBonusAmount, store.GetInt(CoinsMoney.CoinsKey));
    }
}
