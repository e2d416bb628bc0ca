namespace Curbside.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string MainMenu = SceneNames.MainMenu;

    /// <summary>
    /// Registers the six scenes; a builder that depends on how the run was started reads
    /// <paramref name="options"/> when it builds, so a later change of the options reaches the next build.
    /// </summary>
    public static void RegisterAll(SceneManager scenes, Func<StartOptions> options)
    {
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Build);
        scenes.Register(VehicleSelectionScene.Name, VehicleSelectionScene.Build);
        scenes.Register(StatsScene.Name, StatsScene.Build);
        scenes.Register(GamePlayScene.Name, builder => GamePlayScene.Build(builder, options()));
    }
}
