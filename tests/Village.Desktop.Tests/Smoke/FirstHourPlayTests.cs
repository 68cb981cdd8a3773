using System.Numerics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Frame;
using Village.Game.Jobs;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// A newcomer's first hour in the real window, following the guide from the menu's New game: several runs on one data
/// folder, each starting where the last one quit (the game keeps where the player stands and looks), each replayed with
/// the script's fixed step and checked against the store.
/// </summary>
public class FirstHourPlayTests
{
    /// <summary>Set to a folder, the runs keep their pictures there.</summary>
    private const string ShotsVariable = "VILLAGE_FIRST_HOUR_SHOTS";

    /// <summary>Along the main street, west of its middle: the work truck stands east of it.</summary>
    private const float StreetWestSide = VillageLayout.StreetX - 2f;

    private static Vector3 Ground(float x, float z) => VillageLayout.At(x, z) + new Vector3(0f, 0.05f, 0f);

    private static Vector3 Floor(Vector3 at) => at with { Y = VillageLayout.GroundY + HouseBuilder.FloorTop + 0.01f };

    /// <summary>Where the last run left the player: the saved position and the view's turn and tilt.</summary>
    private static WalkScript Resume(PlayThrough play)
    {
        var text = File.ReadAllText(Path.Combine(play.DataDir, PlayerPositionManager.FileName));
        Assert.True(JsonFiles.TryRead<PlayerPositionManager.PlayerPositionData>(text, out var p), text);
        using var store = play.OpenStore();
        return new WalkScript(new Vector3(p.posX, p.posY, p.posZ), firstFrame: 60,
            store.GetFloat(PlayerPositionManager.ViewYawKey), store.GetFloat(PlayerPositionManager.ViewPitchKey));
    }

    /// <summary>
    /// From home 1's porch along the street to the cafe, its door opened with E; on up the street to the workplace, its door
    /// opened with E; in, to the stack of boxes, a box taken with E and dropped on the pallet with E.
    /// </summary>
    private static string ToTheBoxes(WalkScript walk, string shots)
    {
        walk.WalkTo(Ground(16f, 28f))
            .LookAt(VillageLayout.At(17.6f, 27.4f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "cafe-door.png"))
            .Press("E")
            .Wait(40)
            .WalkTo(Ground(15.85f, 86.6f))
            .WalkTo(Ground(16.5f, 88f))
            .LookAt(VillageLayout.At(18.1f, 88f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "workplace-door.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(Floor(VillageLayout.At(19.8f, 88f)))
            .Face(90f)
            .Screenshot(Path.Combine(shots, "in-workplace.png"))
            // A step north of the stack (the box job's own play-through starts here), facing the stack to the south.
            .WalkTo(Floor(JobsArea.InWorkplace(new Vector3(-2.35f, 0f, 0.6f))))
            .Face(180f, 45f)
            .Screenshot(Path.Combine(shots, "at-stack.png"))
            // The middle of the stack: whichever box the view meets is taken.
            .LookAt(JobsArea.InWorkplace(new Vector3(-3.78f, HouseBuilder.FloorTop + 0.4f, 0.05f)))
            .Screenshot(Path.Combine(shots, "box-stack.png"))
            .Press("E")
            .Face(0f, 0f)
            .WalkTo(Floor(JobsArea.InWorkplace(new Vector3(-2.35f, 0f, 0.6f))) + new Vector3(0f, 0f, 4.5f))
            // Over the pallet: a box let go in its volume is paid for.
            .LookAt(JobsArea.InWorkplace(new Vector3(3.3f, HouseBuilder.FloorTop + 0.3f, 0.6f)))
            .Screenshot(Path.Combine(shots, "box-over-pallet.png"))
            .Press("E")
            .Wait(30)
            .Screenshot(Path.Combine(shots, "box-paid.png"));
        return walk.Quit().Text;
    }

    /// <summary>
    /// From the pallet back out of the workplace (a new launch finds its door shut again: opened from inside with E) and down
    /// the main street's west side, clear of the truck parked on its east side, to the farm lane's end.
    /// </summary>
    private static string ToTheLane(WalkScript walk, string shots)
    {
        walk.WalkTo(Floor(VillageLayout.At(19.8f, 88f)))
            .LookAt(VillageLayout.At(18.1f, 88f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "workplace-door-inside.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(Ground(16.5f, 88f))
            .WalkTo(Ground(StreetWestSide, 88f))
            .WalkTo(Ground(StreetWestSide, VillageLayout.FarmLaneZ))
            .Face(90f)
            .Screenshot(Path.Combine(shots, "lane.png"));
        return walk.Quit().Text;
    }

    /// <summary>Along the farm lane to its gate, looking at it.</summary>
    private static string ToTheFarmGate(WalkScript walk) =>
        walk.WalkTo(VillageLayout.FarmGate + new Vector3(-3f, 0.05f, 0f))
            .LookAt(VillageLayout.FarmGate + new Vector3(0f, 0.7f, 0f))
            .Quit().Text;

    /// <summary>
    /// Before the farm's gate, looking at it (a run of its own, so the walk in starts where the game put the player): the gate
    /// opened with E, and through it along the yard's north side to the sack pile, cleared with E (the farm's own play-through's steps).
    /// </summary>
    private static string ToTheFarmYard(WalkScript walk, string shots)
    {
        var pile = FarmYardContent.Rubbish[FarmPlayTests.Piece].Offset;
        var pileAt = VillageLayout.FarmYard + new Vector3(pile.X, 0f, pile.Y);
        walk.Screenshot(Path.Combine(shots, "farm-gate.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(VillageLayout.OnFarm(pileAt.X - VillageLayout.Farm.X, FarmPlayTests.WayZ) + new Vector3(0f, 0.05f, 0f))
            .LookAt(pileAt + new Vector3(0f, 0.3f, 0f))
            .Screenshot(Path.Combine(shots, "yard-rubbish.png"))
            .Press("E")
            .Wait(20)
            .Screenshot(Path.Combine(shots, "yard-cleared.png"));
        return walk.Quit().Text;
    }

    /// <summary>From the cleared pile on east past the yard to the cow station: its start, and each feed carried to its trough (the farm's own play-through's steps).</summary>
    private static string ToTheCows(WalkScript walk, string shots)
    {
        FarmPlayTests.WorkTheCowStation(walk, shots, PlayThrough.Width, PlayThrough.Height);
        return walk.Wait(30).Screenshot(Path.Combine(shots, "cows-paid.png")).Quit().Text;
    }

    [DisplayFact]
    public void From_a_new_game_the_guides_first_stops_are_walked_a_piece_of_the_farm_yard_is_cleared_and_the_box_job_and_a_cow_station_pay()
    {
        using var play = PlayThrough.Prepare("first-hour");
        var keep = Environment.GetEnvironmentVariable(ShotsVariable);
        var shots = string.IsNullOrEmpty(keep) ? play.FileFor("shots") : keep;
        Directory.CreateDirectory(shots);

        // The menu's New game, the kiosk (the Bonus button until water is in reach) and home 1's door.
        using (play.Play(NewcomerPathTests.Script(), fromMenu: true))
        {
            using var store = play.OpenStore();
            Assert.Equal(2, store.GetInt(GuideRoute.ProgressKey));
        }
        int coins;
        using (var store = play.OpenStore())
            coins = store.GetInt(CoinsMoney.CoinsKey);

        using (play.Play(ToTheBoxes(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            // The cafe, the workplace and the boxes are done: the card shows the sand.
            Assert.Equal(Array.FindIndex(GuidanceArea.Stops, s => s.Name == "Stop sand"), store.GetInt(GuideRoute.ProgressKey));
            Assert.Equal(coins + RukaRabotCoinCollector.BoxPay, store.GetInt(CoinsMoney.CoinsKey));
            coins = store.GetInt(CoinsMoney.CoinsKey);
        }

        using (play.Play(ToTheLane(Resume(play), shots)))
        {
        }
        using (play.Play(ToTheFarmGate(Resume(play))))
        {
        }
        using (play.Play(ToTheFarmYard(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            for (int i = 0; i < FarmYardContent.Rubbish.Length; i++)
                Assert.Equal(i == FarmPlayTests.Piece ? 1 : 0, store.GetInt(FarmCharacter.PieceKey(i)));
            coins = store.GetInt(CoinsMoney.CoinsKey);
        }

        using (play.Play(ToTheCows(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            Assert.Equal(coins + CoinsMoney.EggBonusAmount, store.GetInt(CoinsMoney.CoinsKey));
        }
    }
}
