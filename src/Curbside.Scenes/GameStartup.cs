namespace Curbside.Scenes;

/// <summary>
/// Connects the game to one runtime: the service call points' log, the player's options, every scene, and the options the
/// run started with. The options reach the scene builders through this object, and the game globals
/// through <see cref="Apply"/>.
/// </summary>
public sealed class GameStartup
{
    private readonly Log _log;

    private GameStartup(Log log) => _log = log;

    /// <summary>The options the current run started with (the last applied).</summary>
    public StartOptions Options { get; private set; } = new();

    /// <summary>Installs the game on <paramref name="runtime"/> and applies <paramref name="options"/> (none: the game's defaults).</summary>
    public static GameStartup Install(Runtime runtime, StartOptions? options = null)
    {
        ServiceCalls.Log = runtime.Log;
        GameOptions.Install(runtime);
        var startup = new GameStartup(runtime.Log);
        GameScenes.RegisterAll(runtime.Scenes, () => startup.Options);
        startup.Apply(options ?? new StartOptions());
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
        if (options.Level is int level) GameConstants.activeLevel = level;
        if (options.Mode is int mode) GameConstants.activeMode = mode;
        if (options.Vehicle is int vehicle) GameConstants.activeCharacter = vehicle;
        if (options.Level is not null || options.Mode is not null || options.Vehicle is not null || options.Autoplay)
            _log.Info($"Start options: {options}");
    }
}
