using Village.Engine.Ads;

namespace Village.Scenes.Kit;

/// <summary>How the scene's advertising service behaves: the wait for a load, the share of loads that fill, how long each kind stays.</summary>
public readonly record struct AdSimulationRow(float LoadDelaySeconds, float FillRate, float InterstitialCloseSeconds, float RewardedVideoSeconds)
{
    public void ApplyTo(AdvertisingService ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.LoadDelaySeconds = LoadDelaySeconds;
        ads.FillRate = FillRate;
        ads.InterstitialCloseSeconds = InterstitialCloseSeconds;
        ads.RewardedVideoSeconds = RewardedVideoSeconds;
    }
}
