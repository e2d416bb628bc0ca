using System.Reflection;

namespace Curbside.Game.State;

/// <summary>
/// Values fixed when the game is built: the store links, the privacy-policy address, the ad SDK key and
/// ad-unit identifiers. They come from assembly metadata set in Curbside.Game.csproj, so a release build
/// changes them in one place and no code carries them as literals.
/// </summary>
public static class BuildSettings
{
    private static readonly Dictionary<string, string> Values =
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Where(a => a.Value is not null)
            .ToDictionary(a => a.Key, a => a.Value!, StringComparer.Ordinal);

    public static string RateUsLink => Get(nameof(RateUsLink));

    public static string MoreAppsLink => Get(nameof(MoreAppsLink));

    public static string PrivacyPolicyLink => Get(nameof(PrivacyPolicyLink));

    public static string AdSdkKey => Get(nameof(AdSdkKey));

    public static string BannerAdUnit => Get(nameof(BannerAdUnit));

    public static string InterstitialAdUnit => Get(nameof(InterstitialAdUnit));

    public static string RewardedAdUnit => Get(nameof(RewardedAdUnit));

    public static string MrecAdUnit => Get(nameof(MrecAdUnit));

    /// <summary>A build setting by name; empty when the build did not set it.</summary>
    public static string Get(string name) => Values.TryGetValue(name, out string? v) ? v : "";
}
