/*
 * Exercises the truck's delivery run on a TruckScene, from GruzOtvesti, which draws a destination,
 * to Polojit, which unloads and pays. Loads are moved in and out of the destination's volume, and
 * the tests read the unload button, the load count, the coin balance and the saved copy of it.
 * After an unloading the run returns to idle only once delayBeforeDeactivation has passed, so
 * tests that need a finished run advance the host beyond that delay. The balance is a static
 * field, so tests that check money set it first.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>The truck's delivery run: a destination per run, the unload button at it, one payment per run.</summary>
public sealed class LodGazTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TruckScene _truck;

    public LodGazTests() => _truck = new TruckScene(_host);

    public void Dispose() => _host.Dispose();

    private LodGaz Run => _truck.Run;

    [Fact]
    public void Starting_a_run_brings_out_one_destination_and_the_route_and_closes_the_start_volume()
    {
        _host.Step();
        Assert.All(_truck.Destinations, d => Assert.False(d.ActiveSelf));

        Run.GruzOtvesti();

        Assert.Single(_truck.Destinations, d => d.ActiveSelf);
        Assert.True(Run.waypoint!.ActiveSelf);
        Assert.False(Run.triggerNachalo!.Enabled);
        Assert.True(Run.IsRunning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_run_with_no_destination_to_draw_changes_nothing(int unsetElements)
    {
        // An array of size 0 is empty and one of size 1 holds a single null, so neither has a
        // destination to draw.
        Run.randomObjects = new SceneObject[unsetElements];
        _host.Step();

        Run.GruzOtvesti();

        Assert.False(Run.waypoint!.ActiveSelf);
        Assert.True(Run.triggerNachalo!.Enabled);
        Assert.False(Run.IsRunning);
    }

    [Fact]
    public void The_unload_button_shows_while_any_load_is_at_the_destination()
    {
        _host.Step();
        var first = _truck.RunWithLoadThere();
        var at = _truck.ActiveDestination!.Transform.Position;
        Assert.True(_truck.UnloadShown);
        var second = _truck.Load(TruckScene.Yard, "Second load");
        // One unit to the side still lies within the destination's volume, so two loads are there
        // at once without sharing a position.
        _truck.Move(second, at + new Vector3(1f, 0f, 0f));

        // The button is checked straight after the move, so Move itself has to let the volume
        // notice that the load has left.
        _truck.Move(first, TruckScene.Yard);
        Assert.True(_truck.UnloadShown, "one load fell off, the other is still there");

        _truck.Move(second, TruckScene.Yard);
        Assert.False(_truck.UnloadShown);
    }

    [Fact]
    public void A_load_carried_there_counts_only_once_it_is_let_go_there()
    {
        _host.Step();
        Run.GruzOtvesti();
        var hands = _truck.Job.Carrier<PickUpRabota>();
        var load = _truck.Load(new Vector3(0f, 0f, 2f));
        _truck.Job.Look(load.Transform.Position);
        _host.Step();
        hands.vzat.Click();

        // Taking the hold offset away from the destination places the carried load there, rather
        // than the camera.
        _truck.Job.Camera.Transform.Position = _truck.ActiveDestination!.Transform.Position - PickUpRabota.BoxHoldPosition;
        _host.Step(3);
        Assert.False(_truck.UnloadShown);

        hands.Drop();
        // Kinematic, so that the load cannot fall out of the volume during the steps. A carried
        // load is kinematic as well, which shows that this state alone is not what keeps one from
        // being counted.
        load.GetComponent<Engine.Physics.PhysicsBody>()!.IsKinematic = true;
        _host.Step(3);
        Assert.True(_truck.UnloadShown);
        Assert.Equal(1, Run.LoadsAtDestination);
    }

    public enum Presses { NoRun, RunWithTheLoadAway, OnceAtTheDestination, TwiceAtTheDestination, OncePerRunForTwoRuns }

    /// <summary>
    /// Earned is the sum added to the starting 50 and refused is how often the no-run notice is
    /// logged. Two presses in one run give 1000 and one notice, so the balance ends at 1050.
    /// </summary>
    [Theory]
    [InlineData(Presses.NoRun, 0, 1)]
    [InlineData(Presses.RunWithTheLoadAway, 0, 1)]
    [InlineData(Presses.OnceAtTheDestination, 1000, 0)]
    [InlineData(Presses.TwiceAtTheDestination, 1000, 1)]
    [InlineData(Presses.OncePerRunForTwoRuns, 2000, 0)]
    public void Unloading_pays_once_per_run_at_its_destination(Presses presses, int earned, int refused)
    {
        _host.Step();
        CoinsMoney.coins = 50;
        switch (presses)
        {
            case Presses.NoRun:
                // The load stands where a destination could be, but no run was started, so the
                // press must be refused.
                _truck.Load(TruckScene.DestinationsAt[0]);
                _host.Step(3);
                Run.Polojit();
                break;
            case Presses.RunWithTheLoadAway:
                Run.GruzOtvesti();
                _truck.Load(TruckScene.Yard);
                _host.Step(3);
                Run.Polojit();
                break;
            case Presses.OnceAtTheDestination:
                _truck.RunWithLoadThere();
                Run.buttonGruz!.Click();
                break;
            case Presses.TwiceAtTheDestination:
                _truck.RunWithLoadThere();
                Run.buttonGruz!.Click();
                _host.RunSeconds(1f);
                // Calls the method directly, so the refusal has to come from the run's own state
                // and not from the button being hidden.
                Run.Polojit();
                break;
            case Presses.OncePerRunForTwoRuns:
                var load = _truck.RunWithLoadThere();
                Run.Polojit();
                // The first run must be over before another can start, so the wait goes half a
                // second past the delay.
                _host.RunSeconds(Run.delayBeforeDeactivation + 0.5f);
                // The load goes back to the yard first, so that it has to arrive anew at whichever
                // destination the second run draws.
                _truck.Move(load, TruckScene.Yard);
                Run.GruzOtvesti();
                _truck.Move(load, _truck.ActiveDestination!.Transform.Position);
                Run.Polojit();
                break;
        }

        Assert.Equal(50 + earned, CoinsMoney.coins);
        // The default of 50 stands in when nothing has been saved, as may be the case when no
        // payment was made.
        Assert.Equal(50 + earned, _host.Store.GetInt(CoinsMoney.CoinsKey, 50));
        Assert.Equal(refused, _host.Log.Lines.Count(l => l.Text == LodGaz.NoRunNotice));
    }

    [Fact]
    public void Unloading_runs_the_cargo_body_for_its_delay_then_puts_the_run_back_to_idle()
    {
        _host.Step();
        _truck.RunWithLoadThere();
        var destination = _truck.ActiveDestination!;

        Run.Polojit();
        Assert.True(_truck.CargoRunning);
        // The two waits stop 0.2 seconds before the end of the delay and 0.2 seconds after it, so
        // the return to idle is pinned to that moment.
        _host.RunSeconds(Run.delayBeforeDeactivation - 0.2f);
        Assert.True(_truck.CargoRunning);
        Assert.True(destination.ActiveSelf);
        Assert.False(Run.triggerNachalo!.Enabled);

        _host.RunSeconds(0.4f);
        Assert.False(_truck.CargoRunning);
        Assert.True(Run.triggerNachalo.Enabled);
        Assert.All(_truck.Destinations, d => Assert.False(d.ActiveSelf));
        Assert.False(_truck.UnloadShown, "the destination went with the load still in it");
        // The route and the load count are read only after one more step. The count must drop to
        // zero although the load never left the volume by moving.
        _host.Step();
        Assert.False(Run.waypoint!.ActiveSelf);
        Assert.Equal(0, Run.LoadsAtDestination);
    }

    [Fact]
    public void Without_the_cargo_body_the_run_is_paid_and_the_error_logged_but_the_run_stays_out()
    {
        Run.animatorGruz = null;
        _host.Step();
        CoinsMoney.coins = 50;
        _truck.RunWithLoadThere();

        Run.Polojit();
        _host.RunSeconds(Run.delayBeforeDeactivation + 1f);

        // Payment does not depend on the animator: the 1000 is added to 50 even though the missing
        // cargo body keeps the run from closing.
        Assert.Equal(1050, CoinsMoney.coins);
        Assert.Single(_host.Errors, e => e.Text == LodGaz.MissingAnimatorError);
        Assert.True(Run.waypoint!.ActiveSelf);
        Assert.False(Run.triggerNachalo!.Enabled);
    }

    public enum QuitAt { LoadedOnly, MidRun, MidUnloading, AfterUnloading }

    /// <summary>Quitting at any point keeps every payment made whole and no other: 400 for the load on the truck, 1000 once for the unload.</summary>
    [Theory]
    [InlineData(QuitAt.LoadedOnly, RukaRabotKamaz.BoxPay)]
    [InlineData(QuitAt.MidRun, RukaRabotKamaz.BoxPay)]
    [InlineData(QuitAt.MidUnloading, RukaRabotKamaz.BoxPay + 1000)]
    [InlineData(QuitAt.AfterUnloading, RukaRabotKamaz.BoxPay + 1000)]
    public void Quitting_mid_job_keeps_what_was_paid_and_nothing_half_paid(QuitAt quit, int earned)
    {
        var truckBed = _truck.Job.Collector<RukaRabotKamaz>(new Vector3(-20f, 0f, 0f));
        _host.Step();
        CoinsMoney.coins = 50;
        var load = _truck.Load(TruckScene.Yard);
        _host.Step();
        // Reaching the truck bed earns BoxPay, which is the whole of what the LoadedOnly case
        // expects.
        _truck.Move(load, truckBed.Transform.Position);
        if (quit != QuitAt.LoadedOnly)
        {
            // The truck drives its bed there with the load on it.
            Run.GruzOtvesti();
            var at = _truck.ActiveDestination!.Transform.Position;
            // The bed and the load travel together, and MidRun still expects a single BoxPay, so
            // the trip must not pay for the same load again.
            truckBed.Transform.Position = at;
            _truck.Move(load, at);
        }
        if (quit is QuitAt.MidUnloading or QuitAt.AfterUnloading)
        {
            Run.Polojit();
            // Two seconds stop while the cargo body is still running, and one second past the
            // delay stops after the run has closed. Both expect the same sum, as the pay is given
            // at the press.
            _host.RunSeconds(quit == QuitAt.MidUnloading ? 2f : Run.delayBeforeDeactivation + 1f);
        }

        _host.Restart();

        // Reads the saved balance and not the static field, since only what was stored outlives
        // the restart. With 400 for the load, an unloaded run gives 50 + 400 + 1000 = 1450.
        Assert.Equal(50 + earned, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }
}
