/*
 * Loads the GamePlay scene from a waiting scene with activation held back, and checks that
 * progress climbs through several values below 0.9, rests there, and that the scene goes live
 * after activation is allowed.
 */
namespace Curbside.Game.Tests.City;

public sealed class GamePlayLoadTests
{
    [Fact]
    public void The_drive_builds_over_several_frames_so_a_loading_bar_moves_with_it()
    {
        var game = new GameHarness();
        game.H.Register("Waiting Room", _ => { });
        game.H.Load("Waiting Room");
        SceneLoadOperation load = game.H.Runtime.Scenes.LoadSceneAsync("GamePlay");
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            game.H.Step();
            progress.Add(load.Progress);
        }
        // Distinct values are counted because a load done in one frame would repeat a single
        // figure.
        Assert.True(progress.Distinct().Count(p => p < 0.9f) >= 5, string.Join(", ", progress));
        Assert.Equal(0.9f, progress[^1]);

        load.AllowSceneActivation = true;
        game.H.Step(2);
        Assert.Equal("GamePlay", game.H.Scene.Name);
        Assert.NotNull(game.H.Find<GamePlayManager>().player);
    }
}
