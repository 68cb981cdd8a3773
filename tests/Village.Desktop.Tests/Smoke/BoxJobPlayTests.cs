using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Jobs;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The box job in the real window, replayed with a fixed step and checked against what was saved.</summary>
public class BoxJobPlayTests
{
    /// <summary>In the workplace, a step north of the stack of boxes (the workplace's own space, door at +Z).</summary>
    private static readonly Vector3 Start = JobsArea.InWorkplace(new Vector3(-2.35f, HouseBuilder.FloorTop + 0.01f, 0.6f));

    /// <summary>
    /// Turn to the stack and look down, take a box with E, turn back and walk onto the dispatch pallet,
    /// then drop the box there with E. 1500 pixels of mouse are half a turn.
    /// </summary>
    private const string Script = """
        60 mouse 1500 0
        62 mouse 0 -280
        80 key E
        90 mouse 1500 0
        92 mouse 0 280
        100 down W
        185 up W
        200 key E
        260 quit
        """;

    [DisplayFact]
    public void A_box_taken_from_the_stack_and_dropped_on_the_pallet_pays_and_the_store_keeps_the_balance()
    {
        using var play = PlayThrough.Prepare("box-job", Start);
        using var game = play.Play(Script);

        using var store = play.OpenStore();
        Assert.Equal(RukaRabotCoinCollector.BoxPay, store.GetInt(CoinsMoney.CoinsKey));
    }
}
