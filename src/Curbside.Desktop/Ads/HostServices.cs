using Curbside.Desktop.Hosting;
using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Scenes;

namespace Curbside.Desktop.Ads;

/// <summary>
/// What the host hands the game's services: the ad network's configuration (an <c>ads.json</c> in the
/// data folder, else the one shipped beside the game, else the copy inside the executable, which is all
/// a published single-file build carries), the analytics file and the replays folder in the data folder.
/// Headless, on the autopilot's show drive and in a bench run, full-screen ads end by themselves (nobody
/// is there to close them); otherwise the player closes them.
/// </summary>
public static class HostServices
{
    /// <summary>The folder of the data folder the drives' replays are kept in.</summary>
    public const string ReplayFolderName = "replays";

    public static ServiceOptions For(GameHost host)
    {
        string inDataFolder = Path.Combine(host.DataFolder, AdNetworkConfig.FileName);
        string beside = Path.Combine(AppContext.BaseDirectory, AdNetworkConfig.FileName);
        AdNetworkConfig ads = AdNetworkConfigFile.Load(host.Log, [inDataFolder, beside], ShippedInside);
        return new ServiceOptions
        {
            Ads = ads with { EndsByItself = ads.EndsByItself && (host.Options.Headless || host.Options.Start.Autoplay || host.Options.Bench is not null) },
            // A replay adds nothing to the player's analytics or replays.
            AnalyticsFile = host.Options.ReplayPath is null ? Path.Combine(host.DataFolder, JsonlAnalytics.FileName) : null,
            ReplayFolder = host.Options.ReplayPath is null ? Path.Combine(host.DataFolder, ReplayFolderName) : null,
        };
    }

    private static string? ShippedInside()
    {
        using Stream? stream = typeof(HostServices).Assembly.GetManifestResourceStream("Curbside.ads.json");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
