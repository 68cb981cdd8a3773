namespace Village.Engine.Ads;

/// <summary>
/// The advertising service, simulated on the machine: nothing is fetched and nothing leaves it. A load
/// completes after <see cref="LoadDelaySeconds"/> of real time and fills with the chance
/// <see cref="FillRate"/>; a shown interstitial or rewarded video covers the game (input blocked, game
/// time stopped) until it is closed. Everything runs on the main thread: callbacks come from
/// <see cref="Advance"/> inside the frame, or from the call that caused them.
/// </summary>
public sealed class AdvertisingService
{
    public const float DefaultLoadDelaySeconds = 1.5f;
    public const float DefaultInterstitialCloseSeconds = 3f;
    public const float DefaultRewardedVideoSeconds = 10f;

    public const string BadKeyError = "Invalid application key: expected 48 hexadecimal digits";

    private readonly Application _app;
    private readonly string[] _noErrors = [];
    private AdSlot _interstitial;
    private AdSlot _rewarded;
    private float _savedTimeScale = 1f;

    internal AdvertisingService(Application app)
    {
        _app = app;
        _interstitial.AutoCache = true;
        _rewarded.AutoCache = true;
    }

    /// <summary>Real seconds from a load request to its answer; set by the scene.</summary>
    public float LoadDelaySeconds { get; set; } = DefaultLoadDelaySeconds;

    /// <summary>The share of loads that fill, 0 to 1; below 1 some loads fail, at 0 every one does.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds an interstitial stays before it can be closed.</summary>
    public float InterstitialCloseSeconds { get; set; } = DefaultInterstitialCloseSeconds;

    /// <summary>Real seconds a rewarded video runs before it can be closed.</summary>
    public float RewardedVideoSeconds { get; set; } = DefaultRewardedVideoSeconds;

    public bool IsInitialized { get; private set; }

    /// <summary>The kinds the service was initialised for.</summary>
    public AdKind Kinds { get; private set; }

    public bool BannerShown { get; private set; }

    /// <summary>The full-screen advertisement on screen, or <see cref="AdKind.None"/>.</summary>
    public AdKind Showing { get; private set; }

    /// <summary>Real seconds the shown advertisement has been on screen.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>Real seconds the shown advertisement must stay before it can be closed.</summary>
    public float ShowLength => Showing == AdKind.RewardedVideo ? RewardedVideoSeconds : InterstitialCloseSeconds;

    /// <summary>Whole seconds left before the shown advertisement can be closed (0 once it can).</summary>
    public int SecondsLeft => Showing == AdKind.None ? 0 : (int)MathF.Ceiling(MathF.Max(0f, ShowLength - ShownSeconds));

    public bool CanClose => Showing != AdKind.None && ShownSeconds >= ShowLength;

    /// <summary>A load of a kind filled: it can be shown.</summary>
    public event Action<AdKind>? Loaded;

    /// <summary>A load of a kind did not fill (no advertisement, or the service is not initialised).</summary>
    public event Action<AdKind>? LoadFailed;

    public event Action<AdKind>? Shown;

    /// <summary>The shown advertisement went away; true when it stayed its whole length (a rewarded video watched).</summary>
    public event Action<AdKind, bool>? Closed;

    /// <summary>Whether a kind loads by itself after initialisation and after each show; on unless switched off.</summary>
    public void SetAutoCache(AdKind kinds, bool on)
    {
        if ((kinds & AdKind.Interstitial) != 0)
            _interstitial.AutoCache = on;
        if ((kinds & AdKind.RewardedVideo) != 0)
            _rewarded.AutoCache = on;
    }

    /// <summary>
    /// Initialises the service for <paramref name="kinds"/>. A key of the wrong form is an initialisation error:
    /// the listener gets it and the service stays uninitialised, so loads fail.
    /// </summary>
    public void Initialize(string? appKey, AdKind kinds, IAdInitializationListener? listener)
    {
        if (!ApplicationKey.IsWellFormed(appKey))
        {
            _app.Log.Warning($"Advertising: the application key {ApplicationKey.Masked(appKey)} is not 48 hexadecimal digits; advertisements stay off.");
            listener?.OnInitializationFinished([BadKeyError]);
            return;
        }
        IsInitialized = true;
        Kinds |= kinds;
        _app.Log.Info($"Advertising initialised ({kinds}) with the key {ApplicationKey.Masked(appKey)}.");
        listener?.OnInitializationFinished(_noErrors);
        if (_interstitial.AutoCache && (kinds & AdKind.Interstitial) != 0)
            Load(AdKind.Interstitial);
        if (_rewarded.AutoCache && (kinds & AdKind.RewardedVideo) != 0)
            Load(AdKind.RewardedVideo);
    }

    public bool IsLoaded(AdKind kind) => kind switch
    {
        AdKind.Interstitial => _interstitial.Ready,
        AdKind.RewardedVideo => _rewarded.Ready,
        AdKind.Banner => IsInitialized && (Kinds & AdKind.Banner) != 0,
        _ => false,
    };

    /// <summary>Whether a load of the kind is on its way.</summary>
    public bool IsLoading(AdKind kind) => kind switch
    {
        AdKind.Interstitial => _interstitial.Loading,
        AdKind.RewardedVideo => _rewarded.Loading,
        _ => false,
    };

    /// <summary>
    /// Starts loading one advertisement of the kind; the answer comes through <see cref="Loaded"/> or
    /// <see cref="LoadFailed"/> after the delay. A kind already loaded or loading is left as it is.
    /// </summary>
    public void Load(AdKind kind)
    {
        if (kind is not (AdKind.Interstitial or AdKind.RewardedVideo))
            return;
        ref var slot = ref SlotOf(kind);
        if (slot.Ready || slot.Loading)
            return;
        if (!IsInitialized || (Kinds & kind) == 0)
        {
            LoadFailed?.Invoke(kind);
            return;
        }
        slot.Loading = true;
        slot.Remaining = LoadDelaySeconds;
    }

    /// <summary>Shows an advertisement of the kind if one is ready; false when nothing was shown.</summary>
    public bool Show(AdKind kind)
    {
        if (kind == AdKind.Banner)
        {
            if (!IsLoaded(AdKind.Banner))
                return false;
            BannerShown = true;
            return true;
        }
        if (kind is not (AdKind.Interstitial or AdKind.RewardedVideo) || Showing != AdKind.None)
            return false;
        ref var slot = ref SlotOf(kind);
        if (!slot.Ready)
            return false;
        slot.Ready = false;
        Showing = kind;
        ShownSeconds = 0f;
        // The advertisement covers the game: nothing behind it moves or hears the keys.
        _savedTimeScale = _app.Time.TimeScale;
        _app.Time.TimeScale = 0f;
        _app.Input.GameBlocked = true;
        Shown?.Invoke(kind);
        if (slot.AutoCache)
            Load(kind);
        return true;
    }

    public void HideBanner() => BannerShown = false;

    /// <summary>The close button: closes the shown advertisement once its time is up; false before.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        End(finished: true);
        return true;
    }

    /// <summary>Ends the shown advertisement whatever its time (the scene under it is going away).</summary>
    public void Dismiss()
    {
        if (Showing != AdKind.None)
            End(finished: CanClose);
    }

    /// <summary>Called by the application every frame with the real time passed.</summary>
    internal void Advance(float realSeconds)
    {
        if (Showing != AdKind.None)
            ShownSeconds += realSeconds;
        AdvanceLoad(AdKind.Interstitial, realSeconds);
        AdvanceLoad(AdKind.RewardedVideo, realSeconds);
    }

    private void AdvanceLoad(AdKind kind, float realSeconds)
    {
        ref var slot = ref SlotOf(kind);
        if (!slot.Loading)
            return;
        slot.Remaining -= realSeconds;
        if (slot.Remaining > 0f)
            return;
        slot.Loading = false;
        bool filled = FillRate >= 1f || (FillRate > 0f && _app.Random.Value < FillRate);
        if (filled)
        {
            slot.Ready = true;
            Loaded?.Invoke(kind);
        }
        else
        {
            LoadFailed?.Invoke(kind);
        }
    }

    private void End(bool finished)
    {
        var kind = Showing;
        Showing = AdKind.None;
        ShownSeconds = 0f;
        _app.Input.GameBlocked = false;
        _app.Time.TimeScale = _savedTimeScale;
        Closed?.Invoke(kind, finished);
    }

    private ref AdSlot SlotOf(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
            return ref _interstitial;
        return ref _rewarded;
    }

    private struct AdSlot
    {
        public bool AutoCache;
        public bool Loading;
        public bool Ready;
        public float Remaining;
    }
}
