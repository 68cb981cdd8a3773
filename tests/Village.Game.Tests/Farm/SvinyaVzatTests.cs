/*
 * Follows a pig from its pen into the player's hand and on to a delivery spot, with the payment
 * and the cooldown around it. PigRig supplies the station, pigs and spots, and its Take and Put
 * play the player's part. A take hangs the pig on the camera and a put moves it to a spot and
 * raises disabledEggCount, which leads to the payment. Tests end a cooldown by moving the
 * station's timer close to its end rather than waiting it out.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;

namespace Village.Game.Tests.Farm;

public sealed class SvinyaVzatTests : IDisposable
{
    private readonly FarmRig _rig = new();
    private readonly PigRig _pigs;

    public SvinyaVzatTests() => _pigs = new PigRig(_rig, Vector3.Zero);

    public void Dispose() => _rig.Dispose();

    private SvinyaVzat S => _pigs.Station;

    [Fact]
    public void ATakenPigHangsBeforeTheCameraAndAPenSpotTakesItAsADelivery()
    {
        Assert.True(_pigs.Take(0));
        var pig = _pigs.Pigs[0];
        Assert.Same(_rig.Camera.Transform, pig.Transform.Parent);
        Assert.Equal(SvinyaVzat.CarriedOffset, pig.Transform.LocalPosition);
        // In hand the pig is kinematic and a trigger, so physics neither pulls it off the camera
        // nor lets it push things away.
        Assert.True(pig.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(pig.GetComponent<Collider>()!.IsTrigger);
        Assert.False(S.button.Interactable);

        Assert.True(_pigs.Put(0));
        Assert.Same(_pigs.Spots[0].Transform, pig.Transform.Parent);
        Assert.Equal(Vector3.Zero, pig.Transform.LocalPosition);
        Assert.Equal(1, S.disabledEggCount);
        Assert.Equal("1", S.shitat.Text);
    }

    [Fact]
    public void The_delivery_past_the_limit_pays_at_once_and_the_count_returns_to_zero_next_frame()
    {
        // Five deliveries bring the count to 5 without pay; the sixth pays 500 in the same call,
        // and the count is cleared a frame later.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(_pigs.Take(i), "take " + i);
            Assert.True(_pigs.Put(i), "put " + i);
            Assert.Equal(i + 1, S.disabledEggCount);
        }
        Assert.Equal(0, CoinsMoney.coins);
        _pigs.Take(5);
        _pigs.Put(5);
        Assert.Equal(500, CoinsMoney.coins);
        Assert.False(S.shitat.Object.ActiveSelf);
        _rig.Host.Step();
        Assert.Equal(0, S.disabledEggCount);
        // Further frames must not pay again for the same round.
        _rig.Host.Step(3);
        Assert.Equal(500, CoinsMoney.coins);
    }

    [Fact]
    public void ASecondTakeWhileCarryingIsRefusedAndTheFirstPigStaysInHand()
    {
        _pigs.Take(0);
        // The camera goes back to the origin before the second attempt, so both takes begin from
        // the same place.
        _rig.Camera.Transform.Position = Vector3.Zero;
        _pigs.Take(1);
        // Pig 1 still hangs under the station object, which shows that the second take moved
        // nothing.
        Assert.Same(_pigs.Station.Object.Transform, _pigs.Pigs[1].Transform.Parent);
        Assert.Same(_pigs.Pigs[0], S.svin);
        Assert.True(_pigs.Put(0));
        Assert.Same(_pigs.Spots[0].Transform, _pigs.Pigs[0].Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APutWithNoPigInHandCountsNothing(bool afterADelivery)
    {
        // The second case leaves a delivered pig behind, which a put with empty hands must not
        // count again.
        if (afterADelivery)
        {
            _pigs.Take(0);
            _pigs.Put(0);
        }
        int before = S.disabledEggCount;
        // Put returns true here although nothing is delivered, so its result alone does not prove
        // a delivery; the unchanged count does.
        Assert.True(_pigs.Put(1));
        Assert.Equal(before, S.disabledEggCount);
        Assert.False(S.button.Interactable);
    }

    /// <summary>
    /// Distance is measured to the pig's centre, and the limit falls between the 1.2 and 1.5 cases;
    /// label and button must switch together.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.2f, true)]
    [InlineData(1.5f, false)]
    public void Only_a_pig_within_reach_shows_the_take_label(float distance, bool shown)
    {
        var pig = _pigs.Pigs[0];
        pig.Transform.Position = new Vector3(0f, 0f, distance);
        _rig.Look(pig);
        _rig.Host.Step();
        Assert.Equal(shown, S.buttonVzat.Object.ActiveSelf);
        Assert.Equal(shown, S.buttonVz.Object.ActiveSelf);
    }

    [Fact]
    public void When_the_cooldown_ends_the_last_pig_goes_home_as_a_free_body()
    {
        _pigs.Take(0);
        // Pig 0 is still in hand when the timer passes its end half a second into the run. The end
        // of the cooldown has to undo the take: parent, kinematic flag and trigger flag.
        S.disableInteractionTimer = S.CooldownSeconds - 0.5f;
        _rig.LookAway();
        _rig.Host.RunSeconds(1f);
        var pig = _pigs.Pigs[0];
        Assert.Same(S.setParent.Transform, pig.Transform.Parent);
        Assert.False(pig.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(pig.GetComponent<Collider>()!.IsTrigger);
        Assert.True(S.button.Interactable);
        Assert.Equal(GameTexts.Farm.ComeBackIn.Ru + "360", S.disableInteractionTimerText.Text);
    }
}
