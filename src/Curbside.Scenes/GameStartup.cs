using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Scenes.Menus;

namespace Curbside.Scenes;

/// <summary>
/// Connects the game to a runtime: the ad network and the analytics SDK (each with the runtime's log),
/// every scene, and the ad adapter that the first scene gets when it has none of its own.
/// </summary>
public static class GameStartup
{
    public static GameServices Install(Runtime runtime, ServiceOptions? options = null)
    {
        options ??= new ServiceOptions();
        ServiceCalls.Reset();
        var ads = new LocalAdNetwork(runtime.Log, options.Ads);
        var analytics = new JsonlAnalytics(runtime.Log, options.AnalyticsFile, options.Clock);
        runtime.AddPlatformComponent(ads);
        runtime.AddPlatformComponent(analytics);
        ServiceCalls.AnalyticsSdk = analytics;
        GameScenes.RegisterAll(runtime.Scenes);

        bool first = true;
        runtime.Scenes.SceneActivated += scene =>
        {
            EnsureAdapter(scene);
            if (!first) return;
            first = false;
            // A run that starts straight in another scene starts the services as the main menu would
            // have with a saved acceptance; without one nothing starts.
            if (scene.Name != MainMenuScene.Name && runtime.Settings.GetInt(GameConstants.privacy) == 1)
                TavrinAdHandler.initializeSDK(true);
        };
        return new GameServices(ads, analytics);
    }

    /// <summary>The adapter must exist before the first placement: the first scene without one makes it, and it stays.</summary>
    private static void EnsureAdapter(Scene scene)
    {
        if (MobAdsNetwork.instance is { IsDestroyed: false }) return;
        scene.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>();
    }
}
