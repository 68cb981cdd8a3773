/*
 * Drives a farm station through its cycle of start, deliveries, payout and cooldown, checking
 * counts, coins, prompts and timer text along the way. A theory passes a type name to Build, which
 * makes the matching station in the rig and wraps it in a Run, so the test body needs no type
 * parameter. Frames pass when the rig's host steps or runs. Tests that deliver start the station
 * first, and each Deliver uses up the next item and spot.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Testing;

namespace Village.Game.Tests.Farm;

/// <summary>The seven animal stations, each run through the same cases by its row.</summary>
public sealed class AnimalStationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class per case, so each row gets its own rig; that
    /// matters because coins are static and the rig's constructor sets them back to zero.
    /// </summary>
    private readonly FarmRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string> Members => new()
    {
        nameof(KorovaButton), nameof(KorovaHomeButton), nameof(KorovaHomeBuutton), nameof(KozaButton),
        nameof(KozaEdaButton), nameof(MyKorovaKorm), nameof(SvinButton),
    };

    /// <summary>
    /// Hides the station's type parameter: StationRig has no non-generic base, so tests that get
    /// the type as a string hold this instead.
    /// </summary>
    private interface IRun
    {
        AnimalStation Station { get; }
        void Start();
        void Deliver();
        void Take(int n);
        SceneObject Spot(int n);
    }

    private sealed class Run<T>(StationRig<T> rig) : IRun where T : AnimalStation, new()
    {
        public AnimalStation Station => rig.Station;
        public void Start() => rig.Start();
        public void Deliver() => rig.Deliver();
        public void Take(int n) => rig.Take(n);
        public SceneObject Spot(int n) => rig.Spots[n].Object;
    }

    private IRun Build(string member, Vector3? at = null, float? limit = null)
    {
        var p = at ?? Vector3.Zero;
        IRun run = member switch
        {
            nameof(KorovaButton) => new Run<KorovaButton>(_rig.Station<KorovaButton>(p)),
            nameof(KorovaHomeButton) => new Run<KorovaHomeButton>(_rig.Station<KorovaHomeButton>(p)),
            nameof(KorovaHomeBuutton) => new Run<KorovaHomeBuutton>(_rig.Station<KorovaHomeBuutton>(p)),
            nameof(KozaButton) => new Run<KozaButton>(_rig.Station<KozaButton>(p)),
            nameof(KozaEdaButton) => new Run<KozaEdaButton>(_rig.Station<KozaEdaButton>(p)),
            nameof(MyKorovaKorm) => new Run<MyKorovaKorm>(_rig.Station<MyKorovaKorm>(p)),
            nameof(SvinButton) => new Run<SvinButton>(_rig.Station<SvinButton>(p)),
            _ => throw new ArgumentException(member),
        };
        if (limit is { } l)
            run.Station.disableCount = l;
        return run;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_delivery_past_the_limit_hides_the_counter_and_pays_once_on_the_next_frame(string member)
    {
        var run = Build(member);
        var s = run.Station;
        // Payment needs a count above the limit, so a limit of 6 takes 7 deliveries. The rig lays
        // out 7 items and spots, so a default limit above 6 would run off its arrays.
        int deliveries = (int)s.Row.DefaultLimit + 1;
        run.Start();
        for (int i = 0; i < deliveries - 1; i++)
            run.Deliver();
        Assert.True(s.shitat.Object.ActiveSelf);
        Assert.Equal(0, CoinsMoney.coins);

        run.Deliver();
        Assert.False(s.shitat.Object.ActiveSelf);
        Assert.False(s.matCol.ActiveSelf);
        Assert.All(s.eggColliders, c => Assert.False(c.Enabled));
        Assert.Equal(0, CoinsMoney.coins);

        // Five frames rather than one, so a payment repeated on every frame would show as more
        // than 500.
        _rig.Host.Step(5);
        Assert.Equal(500, CoinsMoney.coins);
        Assert.Equal(0, s.disabledEggCount);
        Assert.Equal(deliveries, _rig.OneShots());
    }

    [Theory]
    [InlineData(nameof(KorovaButton), 2f, 3)]
    [InlineData(nameof(KozaButton), 2f, 3)]
    [InlineData(nameof(MyKorovaKorm), 6f, 7)]
    [InlineData(nameof(SvinButton), 1.5f, 2)]
    public void AStationAuthoredWithAnotherLimitPaysAtThatLimit(string member, float limit, int payingDelivery)
    {
        var run = Build(member, limit: limit);
        run.Start();
        // Fractional limits follow the same rule: at 1.5 one delivery is not enough and the
        // second, 2 > 1.5, pays. The two frames after the loop give an early payment time to show.
        for (int i = 0; i < payingDelivery - 1; i++)
            run.Deliver();
        _rig.Host.Step(2);
        Assert.Equal(0, CoinsMoney.coins);
        run.Deliver();
        _rig.Host.Step(2);
        Assert.Equal(500, CoinsMoney.coins);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void APutWithNothingCarriedCountsNothingAndLeavesTheSpot(string member)
    {
        var run = Build(member);
        run.Start();
        var spot = run.Spot(0);
        // The rig keeps spots hidden, so this one must be shown before it can be aimed at. The put
        // prompt below proves that the aim landed, so the unchanged count comes from the empty
        // hands.
        spot.SetActive(true);
        _rig.Look(spot);
        _rig.Host.Step();
        Assert.True(run.Station.buttonPolojit.Object.ActiveSelf);
        run.Station.button.Click();
        Assert.Equal(0, run.Station.disabledEggCount);
        Assert.True(spot.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void ACooldownEndingBeforeTheLimitKeepsTheCountForTheNextCycle(string member)
    {
        var run = Build(member);
        var s = run.Station;
        run.Start();
        run.Deliver();
        run.Deliver();
        run.Take(2);
        Assert.True(s.setCam.ActiveSelf);

        _rig.Host.RunSeconds(60f, frameTime: 1f);
        Assert.False(s.IsIdle);
        // The timer counts up to CooldownSeconds. Setting it one second short and running 1.5
        // seconds crosses the end without playing out the whole wait.
        s.disableInteractionTimer = s.CooldownSeconds - 1f;
        _rig.Host.RunSeconds(1.5f);
        Assert.True(s.IsIdle);
        Assert.False(s.setCam.ActiveSelf);
        Assert.Equal(2, s.disabledEggCount);
        Assert.All(s.eggColliders, c => Assert.True(c.Enabled));
        Assert.All(s.kormSetPar, o => Assert.True(o.ActiveSelf));
        Assert.Equal("0", s.disableInteractionTimerText.Text);

        run.Start();
        // Two items were delivered, so this takes item 2 again, the one picked up above; the
        // cooldown's end has re-enabled its collider. The count goes from 2 to 3.
        run.Deliver();
        Assert.Equal(3, s.disabledEggCount);
    }

    [Theory]
    [InlineData(nameof(KorovaButton), 2.5f, "2")]
    [InlineData(nameof(KorovaButton), 3.5f, "4")]
    [InlineData(nameof(MyKorovaKorm), 2.5f, "2")]
    [InlineData(nameof(SvinButton), 0.4f, "0")]
    public void The_timer_shows_the_seconds_left_rounded_halves_to_even(string member, float left, string shown)
    {
        var run = Build(member);
        run.Start();
        const float frame = 0.25f;
        // The step adds one frame before the text is read, so that frame is taken off here: with
        // 2.5 left the timer starts 2.75 short and shows "2", while 3.5 shows "4".
        run.Station.disableInteractionTimer = run.Station.CooldownSeconds - left - frame;
        _rig.Host.Step(1, frame);
        Assert.Equal(shown, run.Station.disableInteractionTimerText.Text);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_players_body_shows_the_start_button_other_bodies_do_not(string member)
    {
        var run = Build(member, at: new Vector3(0f, 0f, 30f));
        var s = run.Station;
        var volume = s.Object.AddComponent<Village.Engine.Physics.BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(4f);
        var box = World.WorldScene.Walker(_rig.Host, "Untagged", new Vector3(0f, 0f, 50f));
        var player = World.WorldScene.Walker(_rig.Host, "Player", new Vector3(0f, 0f, 60f), name: "Player");
        _rig.Host.Step(2);

        // The untagged body goes in alone first and is left there for the rest of the test, so the
        // button's later appearing and vanishing follows the player only.
        box.Transform.Position = s.Transform.Position;
        _rig.Host.Step(2);
        Assert.False(s.buttonSel.Object.ActiveSelf);

        player.Transform.Position = s.Transform.Position;
        _rig.Host.Step(2);
        Assert.True(s.buttonSel.Object.ActiveSelf);
        Assert.True(s.disableTrue.Object.ActiveSelf);
        Assert.True(s.disableInteractionTimerText.Object.ActiveSelf);

        player.Transform.Position = new Vector3(0f, 0f, 60f);
        _rig.Host.Step(2);
        Assert.False(s.buttonSel.Object.ActiveSelf);
    }
}
