using Village.Engine.Ads;
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Vehicles;

namespace Village.Game.Ads;

/// <summary>
/// The one component that talks to the advertising service: it initialises it, shows the banner, keeps an
/// interstitial and a rewarded video loaded, shows them on request and grants their rewards through the
/// wallet, the needs and the fuel panel. A load that fails is asked for again after a growing pause, so one
/// empty answer does not end the advertisements for the session.
/// </summary>
public sealed class AdManager : Component, IAdInitializationListener
{
    public const AdKind Kinds = AdKind.Interstitial | AdKind.Banner | AdKind.RewardedVideo;

    /// <summary>Every this many <see cref="acionAd"/> calls an interstitial is asked for.</summary>
    public const int ActionsPerInterstitial = 25;

    /// <summary>Real seconds after a show before the next advertisements are asked for.</summary>
    public const float ReloadPauseSeconds = 1f;

    public const float DefaultRetryFirstSeconds = 2f;
    public const float DefaultRetryLongestSeconds = 60f;

    public const string RewardLog = "Rew";
    public const string CoinsLog = "Coins";
    public const string NoRewardMenuLog = "NoRewardMenuNo";

    /// <summary>The last advertising component that started.</summary>
    public static AdManager? Instance;

    public int buyInt;
    public int index;
    public TextField? TextCoins;
    public PlayerStats? playerStats;
    public bool rewarded;

    /// <summary>The key the service is initialised with: the build's own unless the scene sets another.</summary>
    public string applicationKey = AdSettings.ApplicationKey;

    /// <summary>Real seconds before a failed load is asked for again; doubled on every further failure up to <see cref="retryLongestSeconds"/>.</summary>
    public float retryFirstSeconds = DefaultRetryFirstSeconds;

    public float retryLongestSeconds = DefaultRetryLongestSeconds;

    private readonly Retry _interstitialRetry = new();
    private readonly Retry _rewardedRetry = new();

    protected override void Start()
    {
        Instance = this;
        playerStats = GetComponent<PlayerStats>();
        App.Ads.Loaded += OnLoaded;
        App.Ads.LoadFailed += OnLoadFailed;
        App.Ads.SetAutoCache(AdKind.Interstitial, false);
        App.Ads.SetAutoCache(AdKind.RewardedVideo, false);
        App.Ads.Initialize(applicationKey, Kinds, this);
        App.Ads.Show(AdKind.Banner);
        StartLoading();
    }

    protected override void OnDestroy()
    {
        App.Ads.Loaded -= OnLoaded;
        App.Ads.LoadFailed -= OnLoadFailed;
        if (Instance == this)
            Instance = null;
    }

    public void ShowInter() => Interstitial(null);

    /// <summary>Counts the player's actions; every 25th asks for an interstitial, shown or not.</summary>
    public void acionAd()
    {
        index++;
        if (index < ActionsPerInterstitial)
            return;
        ShowInter();
        index = 0;
    }

    public void ShowInterEda() => Interstitial(static m => m.WithStats(nameof(PlayerStats.IncreaseHungerByAd), s => s.IncreaseHungerByAd()));

    public void ShowInterJajda() => Interstitial(static m => m.WithStats(nameof(PlayerStats.IncreaseThirstByAd), s => s.IncreaseThirstByAd()));

    public void ShowInterOba() => Interstitial(static m => m.WithStats(nameof(PlayerStats.IncreaseThirstByAd), s =>
    {
        s.IncreaseThirstByAd();
        s.IncreaseHungerByAd();
    }));

    /// <summary>The amount chosen on the station's slider goes into the car at the pump, for an advertisement instead of coins.</summary>
    public void ShowInterFuelSlider() => Interstitial(static m =>
    {
        if (m.FindFirst<FuelSlider>() is { } fuel)
            fuel.FillFuel();
        else
            MissingTarget.Skip(m, nameof(FuelSlider), nameof(FuelSlider.FillFuel));
    });

    /// <summary>Asked for by the wallet when the automatic food purchase cannot be paid; grants nothing.</summary>
    public void ShowInterJajdaVoda() => Interstitial(null);

    /// <summary>A rewarded video; the wallet pays its reward as it is shown.</summary>
    public void ShowRewarded()
    {
        if (!App.Ads.IsLoaded(AdKind.RewardedVideo))
        {
            KeepLoading(AdKind.RewardedVideo);
            return;
        }
        App.Ads.Show(AdKind.RewardedVideo);
        StartLoading();
        OnRewardedVideoFinished();
        Log.Info(RewardLog);
    }

    /// <summary>The menu's rewarded video: 500 coins whatever the balance.</summary>
    public void ShowRewardedVideoMenu()
    {
        if (!App.Ads.IsLoaded(AdKind.RewardedVideo))
        {
            Log.Info(NoRewardMenuLog);
            KeepLoading(AdKind.RewardedVideo);
            return;
        }
        App.Ads.Show(AdKind.RewardedVideo);
        WithWallet(nameof(CoinsMoney.RewardVideoMenu), static w => w.RewardVideoMenu());
        LastVideoPaid = true;
        StartLoading();
    }

    public void OnRewardedVideoFinished()
    {
        int before = CoinsMoney.coins;
        WithWallet(nameof(CoinsMoney.AddCoinsOnClickReward), static w => w.AddCoinsOnClickReward());
        LastVideoPaid = CoinsMoney.coins != before;
        Log.Info(CoinsLog);
    }

    /// <summary>Whether the last rewarded video shown paid its reward; the advertisement's end line says so, or why not.</summary>
    public bool LastVideoPaid { get; private set; }

    public void HideBannerr() => App.Ads.HideBanner();

    /// <summary>Adds to the balance through the wallet, which writes and shows it as it does every change.</summary>
    public void AddCoins(int amount)
    {
        if (FindFirst<CoinsMoney>() is { } wallet)
            wallet.Change(amount);
        else
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(CoinsMoney.AddCoins));
    }

    /// <summary>Shows the balance in <see cref="TextCoins"/> and has the wallet write it.</summary>
    public void UpdateUIAndSaveCoins()
    {
        RedrawCoins();
        WithWallet(nameof(CoinsMoney.UpdateSpeedHaldle), static w => w.UpdateSpeedHaldle());
    }

    protected override void OnEnable() => CoinsMoney.BalanceChanged += RedrawCoins;

    protected override void OnDisable() => CoinsMoney.BalanceChanged -= RedrawCoins;

    private void RedrawCoins()
    {
        if (TextCoins is not null)
            TextCoins.Text = CoinsMoney.Format(CoinsMoney.coins);
    }

    /// <summary>The service logs its own initialisation problems; nothing more to do here.</summary>
    public void OnInitializationFinished(IReadOnlyList<string> errors)
    {
    }

    /// <summary>Shows an interstitial if one is ready and grants the effect at once; without one nothing happens.</summary>
    private void Interstitial(Action<AdManager>? effect)
    {
        if (!App.Ads.IsLoaded(AdKind.Interstitial))
        {
            KeepLoading(AdKind.Interstitial);
            return;
        }
        App.Ads.Show(AdKind.Interstitial);
        StartLoading();
        effect?.Invoke(this);
    }

    private void StartLoading() => StartRoutine(LoadAfterPause());

    private IEnumerator<Wait> LoadAfterPause()
    {
        // Real time: game time stands still while an advertisement covers the game.
        yield return Wait.RealSeconds(ReloadPauseSeconds);
        App.Ads.Load(AdKind.Interstitial);
        App.Ads.Load(AdKind.RewardedVideo);
    }

    /// <summary>A request that found nothing loaded: ask again unless a load or a retry is already on its way.</summary>
    private void KeepLoading(AdKind kind)
    {
        if (!App.Ads.IsLoading(kind) && !RetryOf(kind).Pending)
            App.Ads.Load(kind);
    }

    private void OnLoaded(AdKind kind) => RetryOf(kind).Reset();

    private void OnLoadFailed(AdKind kind)
    {
        if (kind is not (AdKind.Interstitial or AdKind.RewardedVideo))
            return;
        var retry = RetryOf(kind);
        if (retry.Pending)
            return;
        float delay = retry.Next(retryFirstSeconds, retryLongestSeconds);
        StartRoutine(LoadAgain(kind, retry, delay));
    }

    private IEnumerator<Wait> LoadAgain(AdKind kind, Retry retry, float delay)
    {
        yield return Wait.RealSeconds(delay);
        retry.Pending = false;
        App.Ads.Load(kind);
    }

    private Retry RetryOf(AdKind kind) => kind == AdKind.Interstitial ? _interstitialRetry : _rewardedRetry;

    private void WithStats(string operation, Action<PlayerStats> refill)
    {
        if (FindFirst<PlayerStats>() is { } stats)
            refill(stats);
        else
            MissingTarget.Skip(this, nameof(PlayerStats), operation);
    }

    private void WithWallet(string operation, Action<CoinsMoney> pay)
    {
        if (FindFirst<CoinsMoney>() is { } wallet)
            pay(wallet);
        else
            MissingTarget.Skip(this, nameof(CoinsMoney), operation);
    }

    /// <summary>The back-off of one kind: the pause before the next attempt grows with each failure in a row.</summary>
    private sealed class Retry
    {
        private float _last;

        public bool Pending { get; set; }

        /// <summary>The pause before the next attempt: the first, then double the last, at most the longest.</summary>
        public float Next(float first, float longest)
        {
            _last = _last <= 0f ? first : MathF.Min(_last * 2f, longest);
            Pending = true;
            return _last;
        }

        public void Reset() => _last = 0f;
    }
}
