namespace Village.Engine.Ads;

/// <summary>The kinds of advertisement the service serves; the service is initialised for a set of them.</summary>
[Flags]
public enum AdKind
{
    None = 0,
    Banner = 1,
    /// <summary>A full-screen advertisement that can be closed after a few seconds.</summary>
    Interstitial = 2,
    /// <summary>A full-screen video with a countdown; watching it earns a reward.</summary>
    RewardedVideo = 4,
}
