using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Frontend;
using Curbside.Game.State;
using Curbside.Scenes.GamePlay;
using Curbside.Scenes.Menus;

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
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Build);
        scenes.Register(VehicleSelectionScene.Name, VehicleSelectionScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
    }

    /// <summary>
    /// Sets the game globals from the command line before the first scene loads: the chosen level, mode
    /// and vehicle reach the game only here. A number that was not given keeps the game's default.
    /// </summary>
    public static void ApplyStartOptions(StartOptions options, Log log)
    {
        Start = options;
        if (options.Level is int level) GameConstants.activeLevel = level;
        if (options.Mode is int mode) GameConstants.activeMode = mode;
        if (options.Vehicle is int vehicle) GameConstants.activeCharacter = vehicle;
        if (options.Level is not null || options.Mode is not null || options.Vehicle is not null || options.Autoplay)
            log.Info($"Start options: {options}");
    }
}
