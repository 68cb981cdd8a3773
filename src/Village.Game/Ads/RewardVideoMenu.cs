using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Economy;

namespace Village.Game.Ads;

/// <summary>The menu's rewarded-video button: asks the scene's advertising component for the menu's reward.</summary>
public sealed class RewardVideoMenu : Component
{
    public Button btbRewa = null!;

    protected override void Start() => btbRewa.OnClick.AddListener(RewVideo);

    public void RewVideo()
    {
        if (FindFirst<AdManager>() is { } ads)
            ads.ShowRewardedVideoMenu();
        else
            MissingTarget.Skip(this, nameof(AdManager), nameof(AdManager.ShowRewardedVideoMenu));
    }
}
