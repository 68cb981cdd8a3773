using BenchmarkDotNet.Attributes;
using Village.Game.Economy;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// The game's village in the headless host, settled for ten seconds of frames (starts, paced loading, first
/// casts and list growth happen there, not in the measured frames), then set up as a benchmark arranges it.
/// A village that logged errors is not measured.
/// </summary>
public abstract class VillageFrameBenchmark
{
    protected const float FrameSeconds = 1f / 60f;

    protected TestHost Host { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Host = new TestHost(registerScenes: GameScenes.RegisterAll);
        // Thirst and hunger buy their own water and food; a wallet that runs dry shows an advertisement,
        // which pauses the game, and a paused village is not the frame being measured.
        Host.Store.SetInt(CoinsMoney.CoinsKey, 1_000_000);
        BeforeLoad();
        Host.LoadScene(VillageScene.Name);
        Host.Step(600);
        Arrange();
        if (Host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + Host.Errors.First().Text);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bool paused = Host.App.Time.TimeScale == 0f;
        Host.Dispose();
        if (paused)
            throw new InvalidOperationException("The village was paused by the end of the measurement; its figures are not a running village's.");
    }

    /// <summary>What the store holds before the village loads.</summary>
    protected virtual void BeforeLoad()
    {
    }

    /// <summary>The state the measured frames run in.</summary>
    protected virtual void Arrange()
    {
    }

    /// <summary>One frame of the whole village.</summary>
    protected void Frame() => Host.App.Step(FrameSeconds);
}
