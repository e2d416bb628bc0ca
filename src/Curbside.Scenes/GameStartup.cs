using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Services;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes;

/// <summary>Connects the game to a runtime: the service call points' log, every scene, and the save-problem notice.</summary>
public static class GameStartup
{
    public static void Install(Runtime runtime)
    {
        ServiceCalls.Log = runtime.Log;
        GameScenes.RegisterAll(runtime.Scenes);
        SaveProblemNoticeBuilder.Build(runtime.Scenes.Persistent);
    }
}
