using System.Reflection;

namespace Village.Game.Ads;

/// <summary>The advertising settings that come with the build.</summary>
public static class AdSettings
{
    /// <summary>The assembly metadata entry the build writes the application key into (MSBuild property <c>VillageAdsAppKey</c>).</summary>
    public const string ApplicationKeyMetadata = "AdsApplicationKey";

    /// <summary>The application key this build was made with; empty when the build gave none.</summary>
    public static string ApplicationKey { get; } = Read();

    private static string Read()
    {
        foreach (var entry in typeof(AdSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == ApplicationKeyMetadata)
                return entry.Value ?? "";
        }
        return "";
    }
}
