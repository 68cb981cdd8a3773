using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Frame;
using Village.Game.Workshop;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>Restoring the garage's car in the real window, replayed with a fixed step and checked against what was saved.</summary>
public class WorkshopPlayTests
{
    /// <summary>Inside the garage, by its gate, facing the right-hand wall (the garage's own space, gate at +Z).</summary>
    internal static readonly Vector3 Start = WorkshopArea.InWorkshop(new Vector3(0.3f, 0.05f, 2.2f));

    /// <summary>
    /// Walk up to the seat lying by the wall and look down at it, take it with E (frame 80), turn to the car and look at
    /// the glowing place in its cabin, fit it with E (frame 120). 1500 pixels of mouse are half a turn.
    /// </summary>
    internal const string FitTheSeat = """
        30 down W
        50 up W
        60 mouse 0 -490
        80 key E
        90 mouse 1052 458
        120 key E
        """;

    private const string Script = FitTheSeat + "\n160 quit";

    internal static PartRow Seat => CameraColliderDetector.Table.Single(r => r.Fitted == "sidPl");

    [DisplayFact]
    public void A_seat_taken_from_the_floor_and_fitted_in_the_car_is_kept_in_the_store()
    {
        var seat = Seat;
        using var play = PlayThrough.Prepare("workshop", Start);
        using var game = play.Play(Script);

        using var store = play.OpenStore();
        Assert.Equal(seat.Code, store.GetInt(seat.MatActiveKey));
        Assert.Equal(seat.Code, store.GetInt(seat.ActiveKey));
        Assert.Equal(seat.Code - 1, store.GetInt(seat.InsActiveKey));
    }
}
