using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Services;

namespace Curbside.Scenes;

/// <summary>Connects the game to a runtime: the service call points' log, and every scene.</summary>
public static class GameStartup
{
    public static void Install(Runtime runtime)
    {
        ServiceCalls.Log = runtime.Log;
        GameScenes.RegisterAll(runtime.Scenes);
    }
}
