using Curbside.Desktop.Hosting;
using Curbside.Game.Sdk;
using Curbside.Scenes;

namespace Curbside.Desktop.Ads;

/// <summary>
/// What the host hands the game's services: the ad network's configuration (an <c>ads.json</c> in the
/// data folder, else the one shipped beside the game) and the analytics file in the data folder.
/// Headless, full-screen ads end by themselves; in the window the player closes them.
/// </summary>
public static class HostServices
{
    public static ServiceOptions For(GameHost host)
    {
        AdNetworkConfig ads = AdNetworkConfigFile.Load(host.Log,
            Path.Combine(host.DataFolder, AdNetworkConfig.FileName),
            Path.Combine(AppContext.BaseDirectory, AdNetworkConfig.FileName));
        return new ServiceOptions
        {
            Ads = ads with { EndsByItself = ads.EndsByItself && host.Options.Headless },
            AnalyticsFile = Path.Combine(host.DataFolder, JsonlAnalytics.FileName),
        };
    }
}
