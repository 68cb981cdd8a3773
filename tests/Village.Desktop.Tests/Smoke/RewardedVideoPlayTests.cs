using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The HUD's rewarded video in the real window: pressed, watched to its end, closed; the store keeps what it paid.</summary>
public class RewardedVideoPlayTests
{
    /// <summary>
    /// On a 640×360 window (a third of the layout's pixels): the HUD's video button at (143, 89), then the overlay's
    /// close button top right at (587, 21) once the ten seconds are up.
    /// </summary>
    private const string Script = """
        300 click 143 89
        360 screenshot {0}
        940 screenshot {1}
        950 click 587 21
        980 quit
        """;

    [DisplayFact]
    public void The_reward_button_shows_the_video_and_after_its_countdown_the_store_holds_the_coins()
    {
        using var play = PlayThrough.Prepare("rewarded", seed: seed => seed.SetInt(CoinsMoney.CoinsKey, 800));
        var during = play.FileFor("during.png");
        var done = play.FileFor("done.png");
        using var game = play.Play(string.Format(Script, during, done));
        Assert.True(File.Exists(during) && File.Exists(done), game.Describe());

        using var store = play.OpenStore();
        Assert.Equal(800 + 750, store.GetInt(CoinsMoney.CoinsKey));
        Assert.Contains(game.Log.Split('\n'), l => l.EndsWith("] " + AdManager.RewardLog));
    }
}
