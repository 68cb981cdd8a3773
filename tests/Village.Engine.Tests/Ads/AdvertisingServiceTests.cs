/*
 * Drives the advertising service inside a test host whose time moves only when a test runs it:
 * loading, key checks, showing, closing and dismissing. The constructor sets a one-second load
 * delay and writes the service's events into a journal, which the tests compare as text to check
 * order and timing. Automatic loading has to be switched off before Initialize, because
 * initialising starts a load for each requested kind that still has it on.
 */
using System.Numerics;
using Village.Engine.Ads;
using Village.Engine.Input;
using Village.Testing;

namespace Village.Engine.Tests.Ads;

public sealed class AdvertisingServiceTests : IDisposable
{
    /// <summary>
    /// 48 hexadecimal digits, with both cases mixed in to show that either is accepted.
    /// </summary>
    private const string GoodKey = "0123456789abcdef0123456789ABCDEF0123456789abcdef";

    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public AdvertisingServiceTests()
    {
        Ads.LoadDelaySeconds = 1f;
        Ads.Loaded += k => _journal.Add($"loaded {k} at {_host.App.Time.RealTime:0.0}");
        Ads.LoadFailed += k => _journal.Add($"failed {k} at {_host.App.Time.RealTime:0.0}");
        Ads.Shown += k => _journal.Add($"shown {k}");
        Ads.Closed += (k, finished) => _journal.Add($"closed {k} finished={finished}");
    }

    private AdvertisingService Ads => _host.App.Ads;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only the two ends of the fill rate are used, where the answer does not depend on chance.
    /// </summary>
    public static TheoryData<float, string> Fills => new()
    {
        { 1f, "loaded Interstitial at 1.0" },
        { 0f, "failed Interstitial at 1.0" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_load_answers_after_the_scenes_delay_and_fills_by_the_fill_rate(float fillRate, string answer)
    {
        // Without automatic loads, the one answer in the journal must come from the explicit Load
        // below.
        Ads.SetAutoCache(AdKind.Interstitial | AdKind.RewardedVideo, false);
        Ads.Initialize(GoodKey, AdKind.Interstitial, null);
        Ads.FillRate = fillRate;

        Ads.Load(AdKind.Interstitial);
        // 0.9 s stays short of the one-second delay; the next 0.2 s crosses it, and the answer is
        // stamped 1.0.
        _host.RunSeconds(0.9f, 0.1f);
        Assert.Empty(_journal);
        Assert.True(Ads.IsLoading(AdKind.Interstitial));

        _host.RunSeconds(0.2f, 0.1f);
        Assert.Equal([answer], _journal);
        Assert.Equal(fillRate == 1f, Ads.IsLoaded(AdKind.Interstitial));
        Assert.False(Ads.IsLoading(AdKind.Interstitial));
    }

    [Fact]
    public void Automatic_loading_fetches_after_initialising_and_after_each_show_unless_switched_off()
    {
        // Switched off for one kind only, so a single Initialize shows both behaviours.
        Ads.SetAutoCache(AdKind.RewardedVideo, false);
        Ads.Initialize(GoodKey, AdKind.Interstitial | AdKind.RewardedVideo, null);
        Assert.True(Ads.IsLoading(AdKind.Interstitial));
        Assert.False(Ads.IsLoading(AdKind.RewardedVideo));

        _host.RunSeconds(1.1f, 0.1f);
        Assert.True(Ads.Show(AdKind.Interstitial));
        // The next load starts as soon as the show does, without waiting for it to close.
        Assert.True(Ads.IsLoading(AdKind.Interstitial));
    }

    /// <summary>
    /// Among the cases are 47 digits, 49 digits, a "g" as the last of 48 characters and a space in
    /// place of the first digit.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeg")]
    [InlineData(" 123456789abcdef0123456789abcdef0123456789abcdef")]
    public void A_key_of_the_wrong_form_is_an_initialisation_error_and_nothing_loads(string? key)
    {
        var listener = new Listener();
        Ads.Initialize(key, AdKind.Interstitial | AdKind.Banner, listener);

        Assert.Equal([AdvertisingService.BadKeyError], listener.Errors);
        Assert.False(Ads.IsInitialized);
        Ads.Load(AdKind.Interstitial);
        // Without a valid key the load fails at once, at 0.0, and does not wait out the delay.
        Assert.Equal(["failed Interstitial at 0.0"], _journal);
        Assert.False(Ads.Show(AdKind.Banner));
        Assert.Contains(_host.Log.Lines, w => w.Level == Village.Engine.Diagnostics.LogLevel.Warning && w.Text.Contains("not 48 hexadecimal digits"));
    }

    [Fact]
    public void The_key_never_reaches_the_log_whole()
    {
        var listener = new Listener();
        Ads.Initialize(GoodKey, AdKind.Banner, listener);

        // Errors stays null until the listener is called, so this also fails if the callback never
        // came.
        Assert.Empty(listener.Errors!);
        Assert.True(Ads.IsInitialized);
        Assert.Contains(_host.Log.Lines, l => l.Text.Contains("0123…"));
        // The log may show the first four digits. Looking for the first twelve in either case also
        // catches a key that was cut short or changed in case.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Text.Contains(GoodKey[..12], StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, 3f)]
    [InlineData(AdKind.RewardedVideo, 10f)]
    public void A_shown_advertisement_covers_the_game_until_it_has_run_its_length_and_is_closed(AdKind kind, float length)
    {
        // Both lengths are set in each case, so a kind that used the other's length would fail.
        Ads.InterstitialCloseSeconds = 3f;
        Ads.RewardedVideoSeconds = 10f;
        Ads.SetAutoCache(kind, false);
        Ads.Initialize(GoodKey, kind, null);
        Ads.Load(kind);
        _host.RunSeconds(1.1f, 0.1f);
        // Half speed rather than 1, so that restoring the earlier scale can be told from resetting
        // it to normal.
        _host.App.Time.TimeScale = 0.5f;

        Assert.True(Ads.Show(kind));
        Assert.False(Ads.Show(kind));
        var input = _host.App.Input;
        // Input arrives while the advertisement is up: keys and mouse movement are hidden from the
        // game, while clicks still come through.
        input.SetKey(Key.W, true);
        input.MouseDelta = new Vector2(30f, 0f);
        input.SetMouseButton(MouseButton.Left, true);
        input.AddPointerClick(new Vector2(10f, 10f));
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetKeyDown(Key.W));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        // The advertisement itself is pointed at and clicked.
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Single(input.PointerClicks);
        Assert.Equal(0f, _host.App.Time.TimeScale);

        // Half a second remains and reads as 1, so the countdown rounds up, and Close is refused
        // until it reaches 0. It runs on although the time scale is 0.
        _host.RunSeconds(length - 0.5f, 0.1f);
        Assert.Equal(1, Ads.SecondsLeft);
        Assert.False(Ads.Close());
        Assert.Equal(kind, Ads.Showing);

        _host.RunSeconds(0.6f, 0.1f);
        Assert.Equal(0, Ads.SecondsLeft);
        Assert.True(Ads.Close());

        Assert.Equal(AdKind.None, Ads.Showing);
        Assert.Equal(0.5f, _host.App.Time.TimeScale);
        // W was held throughout, and the game sees it again once the show has closed.
        Assert.True(input.GetKey(Key.W));
        Assert.Equal([$"loaded {kind} at 1.0", $"shown {kind}", $"closed {kind} finished=True"], _journal);
    }

    [Fact]
    public void Dismissing_ends_a_show_early_as_not_finished()
    {
        // Automatic loading is left on here, so the video is ready after 1.1 s without a call to
        // Load.
        Ads.Initialize(GoodKey, AdKind.RewardedVideo, null);
        _host.RunSeconds(1.1f, 0.1f);
        Ads.Show(AdKind.RewardedVideo);
        _host.RunSeconds(2f, 0.1f);

        // Unlike Close, Dismiss works before the countdown is over; it also gives input and time
        // back to the game.
        Ads.Dismiss();

        Assert.Equal(AdKind.None, Ads.Showing);
        Assert.False(_host.App.Input.GameBlocked);
        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.Equal("closed RewardedVideo finished=False", _journal[^1]);
    }

    private sealed class Listener : IAdInitializationListener
    {
        /// <summary>
        /// Null means not called yet; an empty list means the key was accepted.
        /// </summary>
        public IReadOnlyList<string>? Errors { get; private set; }

        public void OnInitializationFinished(IReadOnlyList<string> errors) => Errors = errors;
    }
}
