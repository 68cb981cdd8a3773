using Village.Engine.Ads;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Ads;

/// <summary>
/// What the advertising service shows, drawn over everything: the banner strip, and the full-screen
/// interstitial or rewarded video with its countdown, then its close button (and for the video the line that
/// its reward is in). It only mirrors the service; elements change only when the service's state does.
/// </summary>
public sealed class AdOverlay : Component
{
    private static readonly string[] Digits = BuildDigits(100);

    /// <summary>The full-screen cover; authored hidden.</summary>
    public SceneObject screen = null!;

    public SceneObject interstitialArt = null!;
    public SceneObject rewardedArt = null!;

    /// <summary>The seconds left before the advertisement can be closed, digits only.</summary>
    public TextField countdown = null!;

    /// <summary>What stands beside the seconds ("Closes in" / "Reward in").</summary>
    public SceneObject countdownGroup = null!;

    public Button closeButton = null!;

    /// <summary>Shown once a rewarded video has run its length, when it paid.</summary>
    public SceneObject rewardLine = null!;

    /// <summary>Shown instead of <see cref="rewardLine"/> once a rewarded video that paid nothing has run its length.</summary>
    public SceneObject? noRewardLine;

    /// <summary>The banner strip; may be empty in a scene without one.</summary>
    public SceneObject? banner;

    /// <summary>The scene's windows (settings, questions): the banner gives way while one is open, so it never covers it.</summary>
    public List<SceneObject> windows = new();

    private AdKind _shownKind = (AdKind)(-1);
    private int _shownSeconds = -1;
    private int _bannerState = -1;

    protected override void Start()
    {
        closeButton.OnClick.AddListener(Close);
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Close() => App.Ads.Close();

    // The advertisement belongs to the scene that asked for it: leaving the scene ends it.
    protected override void OnDestroy() => App.Ads.Dismiss();

    private void Refresh()
    {
        var ads = App.Ads;
        var kind = ads.Showing;
        if (kind != _shownKind)
        {
            _shownKind = kind;
            _shownSeconds = -1;
            screen.SetActive(kind != AdKind.None);
            interstitialArt.SetActive(kind == AdKind.Interstitial);
            rewardedArt.SetActive(kind == AdKind.RewardedVideo);
        }
        if (kind != AdKind.None)
        {
            int left = ads.SecondsLeft;
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                countdown.Text = left < Digits.Length ? Digits[left] : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
                countdownGroup.SetActive(left > 0);
                closeButton.Object.SetActive(left == 0);
                bool ended = left == 0 && kind == AdKind.RewardedVideo;
                bool paid = FindFirst<AdManager>() is not { LastVideoPaid: false };
                rewardLine.SetActive(ended && paid);
                noRewardLine?.SetActive(ended && !paid);
            }
        }
        int bannerState = ads.BannerShown && kind == AdKind.None && !AnyWindowOpen() ? 1 : 0;
        if (banner is not null && bannerState != _bannerState)
        {
            _bannerState = bannerState;
            banner.SetActive(bannerState == 1);
        }
    }

    private bool AnyWindowOpen()
    {
        for (int i = 0; i < windows.Count; i++)
            if (windows[i] is { IsDestroyed: false, ActiveInHierarchy: true })
                return true;
        return false;
    }

    private static string[] BuildDigits(int count)
    {
        var digits = new string[count];
        for (int i = 0; i < count; i++)
            digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return digits;
    }
}
