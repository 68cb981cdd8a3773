using System.Numerics;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The restored quad bike ridden out of the workshop's yard in the real window, replayed with a fixed step.</summary>
public class QuadBikePlayTests
{
    /// <summary>Beside the quad bike's left side, where its rider gets on (the bike faces west).</summary>
    private static readonly Vector3 Start = WorkshopArea.InWorkshop(WorkshopContent.QuadAt + new Vector3(0.9f, 0.05f, 0.3f));

    /// <summary>
    /// Get on (F), look down at the engine switch behind the handlebar and start it (E), look ahead again and
    /// switch to the view from behind (C); back away from the hay bales before it with S, ride forward on
    /// right lock across the yard with W and D, brake with S; get off (F). Mouse: 0.15° a pixel in the seat.
    /// </summary>
    private const string Script = """
        30 key F
        50 mouse -61 -203
        60 key E
        70 mouse 61 203
        72 key C
        80 down S
        140 up S
        140 down W
        140 down D
        240 up D
        240 up W
        240 down S
        270 up S
        300 key F
        340 quit
        """;

    [DisplayFact]
    public void The_restored_quad_bike_is_ridden_away_and_the_store_keeps_where_it_was_left()
    {
        using var play = PlayThrough.Prepare("quad", Start, seed =>
        {
            // All four wheels on, as a restored bike's keys read.
            foreach (var row in CameraWheelKvad.Table)
            {
                seed.SetInt(row.ActiveKey, row.Code);
                seed.SetInt(row.InsActiveKey, row.Code - 1);
                seed.SetInt(row.MatActiveKey, row.Code);
            }
        });
        using var game = play.Play(Script);

        using var store = play.OpenStore();
        string id = WorkshopContent.QuadRow.CarId;
        var left = new Vector3(store.GetFloat(CarParking.PositionKeyPrefix + id + "_X"), 0f, store.GetFloat(CarParking.PositionKeyPrefix + id + "_Z"));
        var parked = WorkshopArea.InWorkshop(WorkshopContent.QuadAt) with { Y = 0f };
        Assert.True(Vector3.Distance(left, parked) > 3f, $"The quad bike was left {Vector3.Distance(left, parked):0.0} m from where it stood.\n{game.Describe()}");
        // Ridden with its engine on: it used fuel of its own.
        Assert.True(store.GetFloat(CarFluids.FuelKeyPrefix + id) < 62f, "The quad bike used no fuel.");
    }
}
