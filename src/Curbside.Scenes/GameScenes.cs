namespace Curbside.Scenes;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static void RegisterAll(Curbside.Engine.SceneManager scenes)
    {
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
    }
}
