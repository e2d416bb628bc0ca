using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Build);
        scenes.Register(VehicleSelectionScene.Name, VehicleSelectionScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
    }
}
