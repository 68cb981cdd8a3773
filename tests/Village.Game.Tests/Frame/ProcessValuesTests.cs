/*
 * Tests the two ways in which static game values are reset. ProcessValues.ForgetSavedGame clears
 * the coin balance only, while a host restart, standing for a new game process, also drops the
 * static loading bars, the screenshot instance and the language event's subscribers. Both tests
 * first call DirtyEveryValue(), so a value that was simply never set can't pass.
 */
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class ProcessValuesTests : IDisposable
{
    private readonly TestHost _host = new();
    private int _raised;

    public void Dispose() => _host.Dispose();

    private void CountRaise() => _raised++;

    /// <summary>Gives every class-wide value something other than its start value.</summary>
    private void DirtyEveryValue()
    {
        CoinsMoney.coins = 777;
        // This is a static event, so the subscription outlives the scene unless something clears
        // it.
        LocalizationManager.OnLanguageChanged += CountRaise;
        StartDreamLoading.loadingImg = _host.Create("Bar").AddComponent<Image>();
        ZAGRUZKDREAM.loadingImg = _host.Create("Other bar").AddComponent<Image>();
        screenShot.instance = _host.Add<screenShot>("Screenshot tool");
    }

    [Fact]
    public void Forgetting_the_saved_game_puts_back_the_balance_and_keeps_what_live_scenes_hold()
    {
        DirtyEveryValue();

        ProcessValues.ForgetSavedGame();

        Assert.Equal(0, CoinsMoney.coins);
        Assert.NotNull(StartDreamLoading.loadingImg);
        Assert.NotNull(ZAGRUZKDREAM.loadingImg);
        Assert.NotNull(screenShot.instance);
        _host.Add<LocalizationManager>("Language").Eng();
        // The subscriber was called once, so it survived the reset.
        Assert.Equal(1, _raised);
    }

    [Fact]
    public void A_new_game_process_of_the_test_host_starts_every_class_wide_value_afresh()
    {
        DirtyEveryValue();

        _host.Restart();

        Assert.Equal(0, CoinsMoney.coins);
        Assert.Null(StartDreamLoading.loadingImg);
        Assert.Null(ZAGRUZKDREAM.loadingImg);
        Assert.Null(screenShot.instance);
        var language = _host.Add<LocalizationManager>("Language");
        _host.Step();
        language.Eng();
        // Eng() is called as in the other test, but the subscriber from before the restart no
        // longer hears it.
        Assert.Equal(0, _raised);
    }
}
