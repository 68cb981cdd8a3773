using System.Numerics;
using Village.Game.Economy;
using Village.Scenes.Village;
using C = Village.Scenes.Village.FarmPoultryContent;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The pig pen in the real window: in through its gap, each pig carried to its pen spot, the bonus paid and saved.</summary>
public class PigPenPlayTests
{
    /// <summary>Set to a folder, the run keeps its pictures there and draws at 1280×720; otherwise 640×360, quick to draw.</summary>
    private const string ShotsVariable = "VILLAGE_PIGS_SHOTS";

    /// <summary>A point of the pen's own space, on its floor.</summary>
    private static Vector3 InPen(float x, float z) => VillageLayout.PigPen + new Vector3(x, 0.05f, z);

    /// <summary>Outside the pen's gap in its south fence.</summary>
    private static readonly Vector3 Start = InPen(-1f, -6f);

    private static string Script(string shots)
    {
        var walk = new WalkScript(Start, firstFrame: 60);
        walk.WalkTo(InPen(-1f, -2.3f));
        for (int i = 0; i < C.Pigs; i++)
        {
            var pig = C.PigAt(i);
            // In front of the pig, looking down at its back; then straight back over where it stood to its spot.
            walk.WalkTo(InPen(pig.X, pig.Z - 0.8f))
                .LookAt(VillageLayout.PigPen + pig + new Vector3(0f, C.PigBox.Y * 0.6f, 0f))
                .Press("E")
                .Wait(10);
            if (i == 0)
                walk.Face(0f, 20f).Screenshot(Path.Combine(shots, "pig-carried.png"));
            var spot = C.PenSpotAt(i);
            walk.WalkTo(InPen(spot.X, spot.Z - 1f))
                .LookAt(VillageLayout.PigPen + spot)
                .Press("E")
                .Wait(10)
                .WalkTo(InPen(pig.X, pig.Z - 0.8f));
        }
        return walk.Wait(30).Screenshot(Path.Combine(shots, "pigs-delivered.png")).Quit().Text;
    }

    [DisplayFact]
    public void Six_pigs_carried_from_the_row_to_their_pen_spots_pay_the_bonus_and_it_is_in_the_store()
    {
        using var play = PlayThrough.Prepare("pigs", Start);
        var keep = Environment.GetEnvironmentVariable(ShotsVariable);
        var shots = string.IsNullOrEmpty(keep) ? play.FileFor("shots") : keep;
        int width = string.IsNullOrEmpty(keep) ? PlayThrough.Width : 1280;
        Directory.CreateDirectory(shots);
        using var game = play.Play(Script(shots), width, width * 9 / 16);

        using var store = play.OpenStore();
        Assert.Equal(500, store.GetInt(CoinsMoney.CoinsKey));
    }
}
