using Curbside.Game.Sdk;
using Curbside.Game.Text;

namespace Curbside.Scenes;

/// <summary>
/// Connects the game to one runtime: the ad network and the analytics SDK (each with the runtime's
/// log), the player's options, the table of texts in the player's language, every scene, the save-problem notice, the ad adapter that the first scene
/// gets, and the options the run started with.
/// The options reach the scene builders through this object, and the game globals through <see cref="Apply"/>.
/// </summary>
public sealed class GameStartup
{
    private readonly Log _log;
    private readonly GameState _state;
    private readonly GameText _text;

    private GameStartup(Runtime runtime, GameServices services)
    {
        _log = runtime.Log;
        _state = GameState.Of(runtime);
        _text = GameText.Of(runtime)!;
        Services = services;
    }

    /// <summary>The options the current run started with (the last applied).</summary>
    public StartOptions Options { get; private set; } = new();

    /// <summary>The ad network and the analytics SDK of this run (the host draws the ads).</summary>
    public GameServices Services { get; }

    /// <summary>
    /// Installs the game on <paramref name="runtime"/> and applies <paramref name="options"/> (none: the
    /// game's defaults); <paramref name="services"/> says how the ad network and analytics behave
    /// (none: a healthy network whose ads end by themselves, events kept in memory).
    /// </summary>
    public static GameStartup Install(Runtime runtime, StartOptions? options = null, ServiceOptions? services = null,
        Language systemLanguage = Language.English)
    {
        services ??= new ServiceOptions();
        GameState state = GameState.Of(runtime);
        state.ResetServices();
        var ads = new LocalAdNetwork(runtime.Log, services.Ads, wallClock: services.AdWallClock);
        ads.ReadInputFrom(runtime.Input, runtime.Ui);
        var analytics = new JsonlAnalytics(runtime.Log, services.AnalyticsFile, services.Clock);
        runtime.AddPlatformComponent(ads);
        runtime.AddPlatformComponent(analytics);
        ServiceCalls.AnalyticsSdk = analytics;
        PlayRecords.Install(runtime, services.Clock, services.ReplayFolder).AnalyticsFile = services.AnalyticsFile;

        GameOptions.Install(runtime);
        GameText.Install(runtime, systemLanguage);
        var startup = new GameStartup(runtime, new GameServices(ads, analytics));
        GameScenes.RegisterAll(runtime.Scenes, () => startup.Options);
        SaveProblemNoticeBuilder.Build(runtime.Scenes.Persistent);
        startup.Apply(options ?? new StartOptions());
        runtime.Scenes.SceneActivated += startup.OnSceneActivated;
        return startup;
    }

    /// <summary>
    /// Sets the game globals from the command line before the first scene loads: the chosen level, mode
    /// and vehicle reach the game only here. A number that was not given keeps the game's default. The
    /// options are kept for the builders of the scenes loaded after this call.
    /// </summary>
    public void Apply(StartOptions options)
    {
        Options = options;
        if (options.Level is int level) _state.ActiveLevel = level;
        if (options.Mode is int mode) _state.ActiveMode = mode;
        if (options.Vehicle is int vehicle) _state.ActiveCharacter = vehicle;
        _text.RunLanguage = options.Language;
        if (options.Level is not null || options.Mode is not null || options.Vehicle is not null || options.Autoplay || options.Sky is not null
            || options.Language is not null)
            _log.Info($"Start options: {options}");
    }

    private bool _firstSceneSeen;

    private void OnSceneActivated(Scene scene)
    {
        // Every drive is a level start (a retry and the next level load the scene again): the ad network paces by them.
        if (scene.Name == GamePlayScene.Name) Services.Ads.CountLevelStart();
        // The adapter must exist before the first placement: the first scene without one makes it, and it stays.
        if (_state.AdAdapter is not { IsDestroyed: false }) scene.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        if (_firstSceneSeen) return;
        _firstSceneSeen = true;
        // A run that starts straight in another scene starts the services as the main menu would have
        // with a saved acceptance; without one nothing starts.
        if (scene.Name != MainMenuScene.Name && scene.Runtime.Settings.GetInt(GameConstants.privacy) == 1)
            TavrinAdHandler.initializeSDK(true);
    }
}
