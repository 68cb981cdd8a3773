/*
 * Checks that the finished car replaces the one being restored once all 23 parts are on, whether
 * the last was fitted just now or before a restart. Each case fits some parts, restarts the host,
 * builds everything again on the same store, and fits the rest.
 */
using Village.Engine.Core;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class FittedCarSwapTests : IDisposable
{
    private readonly TestHost _host = new();
    private FittingScene<CameraColliderDetector> _car = null!;
    private SceneObject _finished = null!;
    private int _completions;

    public void Dispose() => _host.Dispose();

    /// <summary>The car being restored with its finished twin standing by, as the village builds them.</summary>
    private void Build()
    {
        _car = new FittingScene<CameraColliderDetector>(_host);
        _finished = _host.Create("Finished car");
        var swap = _host.Add<FittedCarSwap>("Swap");
        swap.fitter = _car.Fitter;
        swap.finishedCar = _finished;
        // Build runs twice in a case, so the count starts over. Subscribing before the step also
        // catches a completion announced at start.
        _completions = 0;
        _car.Fitter.Completed += () => _completions++;
        _host.Step();
    }

    /// <summary>
    /// Fits rows from up to, but not including, from + count; a count of zero does nothing.
    /// </summary>
    private void Fit(int from, int count)
    {
        for (int i = from; i < from + count; i++)
        {
            _car.Take(i);
            _car.Fit(i);
        }
    }

    /// <summary>
    /// Parts fitted before the restart, parts fitted after it, and whether that completes the car.
    /// The last case has to complete from the saved parts alone.
    /// </summary>
    public static TheoryData<int, int, bool> Fittings => new()
    {
        { 0, 0, false },
        { 0, 7, false },
        { 0, 22, false },
        { 0, 23, true },
        { 22, 1, true },
        { 23, 0, true },
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void The_finished_car_comes_once_the_last_part_is_on_now_or_before_the_start(int beforeRestart, int afterRestart, bool complete)
    {
        Build();
        Fit(0, beforeRestart);
        _host.Restart();
        Build();

        Fit(beforeRestart, afterRestart);
        _host.Step();

        var fitter = _car.Fitter;
        Assert.Equal(complete, fitter.AllFitted);
        // Completion must be announced exactly once, not again for parts already saved.
        Assert.Equal(complete ? 1 : 0, _completions);
        Assert.Equal(complete, _finished.ActiveSelf);
        Assert.Equal(!complete, fitter.Object.ActiveSelf);
        // Swapped away, the fitter leaves no button up to take E from the finished car.
        if (complete)
            Assert.False(fitter.actionButton.Object.ActiveSelf || fitter.txt.Object.ActiveSelf || fitter.txt1.Object.ActiveSelf);
    }
}
