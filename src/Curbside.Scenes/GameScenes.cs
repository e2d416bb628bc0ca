using Curbside.Engine;
using Curbside.Scenes.Demo;

namespace Curbside.Scenes;

/// <summary>Registers every scene of the game with its builder, and applies the start options of a run.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The options the current run started with (the autopilot reads <see cref="StartOptions.Autoplay"/>).</summary>
    public static StartOptions Start { get; private set; } = new();

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.Build);
    }

    /// <summary>
    /// Sets the game globals from the command line before the first scene loads. This is the one place
    /// where the chosen level, mode and vehicle reach the game.
    /// </summary>
    public static void ApplyStartOptions(StartOptions options, Log log)
    {
        Start = options;
        if (options.Level is not null || options.Mode is not null || options.Vehicle is not null || options.Autoplay)
            log.Info($"Start options: {options}");
    }
}
