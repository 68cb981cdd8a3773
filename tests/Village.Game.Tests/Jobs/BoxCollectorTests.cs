/*
 * Checks that boxes are paid for when they come into a collecting volume, for both the workplace
 * and the truck. Most tests run for both kinds through Collector, which returns their shared base
 * type, so the differences show only in the pay, the hint's limit and delay, and what becomes of
 * the box. BoxInto brings a box in without hands, while the tests with a carrier use PickUpRabota
 * to show that holding a box changes the outcome. Payment is read from the static
 * CoinsMoney.coins, and in one test also from the wallet's text and the store.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>Boxes coming into the workplace's collecting volume and the truck's load area.</summary>
public sealed class BoxCollectorTests : IDisposable
{
    /// <summary>
    /// The volume is two units wide, so it spans 9 to 11 along Z, and Away lies far outside it.
    /// </summary>
    private static readonly Vector3 VolumeAt = new(0f, 0f, 10f);
    private static readonly Vector3 Away = new(0f, 0f, 30f);

    private readonly TestHost _host = new();
    private readonly JobScene _job;

    public BoxCollectorTests() => _job = new JobScene(_host);

    public void Dispose() => _host.Dispose();

    private BoxCollector Collector(bool truck) =>
        truck ? _job.Collector<RukaRabotKamaz>(VolumeAt) : _job.Collector<RukaRabotCoinCollector>(VolumeAt);

    /// <summary>A box moved into the volume by hand (kinematic, so the move is its own), as a throw or a fall would.</summary>
    private SceneObject BoxInto(string tag = PickUpRabota.BoxTag)
    {
        var box = _job.Loose(tag, Away);
        box.GetComponent<PhysicsBody>()!.IsKinematic = true;
        // The box is stepped outside first, so that it arrives in the volume instead of beginning
        // there.
        _host.Step();
        box.Transform.Position = VolumeAt;
        _host.Step(3);
        return box;
    }

    [Theory]
    [InlineData(false, RukaRabotCoinCollector.BoxPay)]
    [InlineData(true, RukaRabotKamaz.BoxPay)]
    public void Each_box_that_comes_in_is_paid_for_shown_and_stored(bool truck, int pay)
    {
        var collector = Collector(truck);
        // The balance is static and outlives a test, so a known amount is set instead of relying
        // on what another test left.
        CoinsMoney.coins = 50;

        var box = BoxInto();

        Assert.Equal(50 + pay, CoinsMoney.coins);
        Assert.Equal((50 + pay).ToString(), _job.Wallet.Wallet.TextCoins.Text);
        Assert.Equal(50 + pay, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(1, collector.rukaRabotEnterCount);
        // The workplace uses the box up at once; the truck keeps it on board.
        Assert.Equal(truck, box.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Player")]
    [InlineData(true, SceneObject.Untagged)]
    public void Anything_but_a_box_is_ignored(bool truck, string tag)
    {
        var collector = Collector(truck);
        CoinsMoney.coins = 50;

        // The thing has the same body, size and path as a box, so only its tag can make the
        // collector ignore it.
        var thing = BoxInto(tag);

        Assert.Equal(50, CoinsMoney.coins);
        Assert.Equal(0, collector.rukaRabotEnterCount);
        Assert.True(thing.ActiveSelf);
    }

    [Theory]
    [InlineData(false, RukaRabotCoinCollector.HintBoxes, 1f)]
    [InlineData(true, RukaRabotKamaz.LoadBoxes, 20f)]
    public void The_hint_goes_after_the_limit_of_boxes_and_its_delay_but_boxes_still_pay(bool truck, int limit, float delay)
    {
        var collector = Collector(truck);
        for (int i = 0; i < limit - 1; i++)
        {
            // The box is destroyed before the next comes in, so boxes kept on the truck do not
            // pile up at the same spot. The count must not drop when they go.
            _host.App.Destroy(BoxInto());
            Assert.True(collector.rukaRabotEnterCount == i + 1, $"box {i}: count {collector.rukaRabotEnterCount}");
        }
        // One box short of the limit, even a wait longer than the delay leaves the hint shown: the
        // delay is counted from the box that reaches the limit.
        _host.RunSeconds(delay + 1f);
        Assert.True(collector.falseCoins!.ActiveSelf);

        BoxInto();
        // The steps inside BoxInto also use up some of the delay, so the check stops 0.2 s short.
        // The next 0.4 s then passes the end: for a delay of 1 s, shown at about 0.8 and gone by
        // about 1.2.
        _host.RunSeconds(delay - 0.2f);
        Assert.True(collector.falseCoins.ActiveSelf);
        _host.RunSeconds(0.4f);
        Assert.True(!collector.falseCoins.ActiveSelf, $"count {collector.rukaRabotEnterCount} {string.Join(";", _host.Log.Lines)}");

        int before = CoinsMoney.coins;
        BoxInto();
        Assert.Equal(before + collector.coinsToAdd, CoinsMoney.coins);
    }

    [Fact]
    public void The_truck_runs_its_cargo_body_from_the_first_box_until_twenty_seconds_after_the_fifth()
    {
        var truck = (RukaRabotKamaz)Collector(truck: true);
        truck.animatorGruz = _host.Add<AnimationController>("Cargo body");
        // The parameter is added before the first box so that the collector has something to set
        // and the test something to read.
        truck.animatorGruz.AddBool(RukaRabotKamaz.CargoParameter);

        BoxInto();
        Assert.True(truck.animatorGruz.GetBool(RukaRabotKamaz.CargoParameter));
        // Starts at 1 because the first box is already on board.
        for (int i = 1; i < RukaRabotKamaz.LoadBoxes; i++)
            BoxInto();
        // The twenty seconds start with the last box, so 19.5 s is still inside them and one more
        // second is past them.
        _host.RunSeconds(19.5f);
        Assert.True(truck.animatorGruz.GetBool(RukaRabotKamaz.CargoParameter));
        _host.RunSeconds(1f);
        Assert.False(truck.animatorGruz.GetBool(RukaRabotKamaz.CargoParameter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_wallet_the_error_is_logged_once_per_box_and_the_box_is_neither_paid_nor_used_up(bool truck)
    {
        // The wallet is destroyed before the collector is made, so the collector has none from its
        // start.
        _host.App.Destroy(_job.Wallet.Wallet.Object);
        var collector = Collector(truck);
        CoinsMoney.coins = 50;

        var box = BoxInto();
        // The box stays inside for more steps, which would repeat the error if it were logged per
        // step and not per box.
        _host.Step(5);

        Assert.Equal(50, CoinsMoney.coins);
        Assert.True(box.ActiveSelf);
        Assert.Equal(0, collector.rukaRabotEnterCount);
        Assert.Single(_host.Errors, e => e.Text == BoxCollector.MissingWalletError);
    }

    /// <summary>A box carried into the volume is not paid for while in hand; let go there, it is paid once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_in_hand_is_paid_for_only_when_let_go_inside(bool truck)
    {
        var collector = Collector(truck);
        var hands = _job.Carrier<PickUpRabota>();
        var box = _job.Loose(PickUpRabota.BoxTag, new Vector3(0f, 0f, 3f));
        _job.Look(box.Transform.Position);
        _host.Step();
        hands.vzat.Click();
        CoinsMoney.coins = 50;

        // The hold offset is subtracted so that the carried box, and not the camera, ends up in
        // the volume.
        _job.Camera.Transform.Position = VolumeAt - PickUpRabota.BoxHoldPosition;
        _job.Look(VolumeAt + new Vector3(0f, 20f, 0f));
        _host.Step(5);
        Assert.Equal(50, CoinsMoney.coins);
        Assert.True(box.ActiveSelf);

        // The box was already inside, so payment must follow from letting go and cannot depend on
        // a new entry.
        hands.Drop();
        _host.Step(5);

        Assert.Equal(50 + collector.coinsToAdd, CoinsMoney.coins);
        Assert.Equal(1, collector.rukaRabotEnterCount);
    }

    [Fact]
    public void A_box_in_two_overlapping_volumes_is_paid_for_once()
    {
        _job.Collector<RukaRabotCoinCollector>(VolumeAt);
        // Shifted by 0.5, this volume spans -0.5 to 1.5 along X, so a box at X 0 is in both. The
        // first payment must stop the second collector from paying too.
        _job.Collector<RukaRabotCoinCollector>(VolumeAt + new Vector3(0.5f, 0f, 0f));
        CoinsMoney.coins = 50;

        BoxInto();
        _host.Step(3);

        Assert.Equal(50 + RukaRabotCoinCollector.BoxPay, CoinsMoney.coins);
    }

    public enum Leaving { LetGo, InHand }

    [Theory]
    [InlineData(Leaving.LetGo, false)]
    [InlineData(Leaving.InHand, true)]
    public void A_box_leaving_the_truck_is_used_up_unless_the_player_carries_it_off(Leaving how, bool kept)
    {
        Collector(truck: true);
        var hands = _job.Carrier<PickUpRabota>();
        var box = BoxInto();
        if (how == Leaving.InHand)
        {
            // The camera stands three units in front of the box so that the hand can reach it.
            // After the click, moving the camera takes the box along, so it leaves the volume
            // while held.
            _job.Camera.Transform.Position = VolumeAt + new Vector3(0f, 0f, -3f);
            _job.Look(VolumeAt);
            _host.Step();
            hands.vzat.Click();
            _job.Camera.Transform.Position = Away;
        }
        else
            box.Transform.Position = Away;
        _host.Step(3);

        // A box counts as used up whether it was hidden or destroyed.
        Assert.Equal(kept, box.ActiveSelf && !box.IsDestroyed);
    }
}
