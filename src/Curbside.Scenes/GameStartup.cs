using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Options;
using Curbside.Game.Services;

namespace Curbside.Scenes;

/// <summary>Connects the game to a runtime: the service call points' log, the player's options, and every scene.</summary>
public static class GameStartup
{
    public static void Install(Runtime runtime)
    {
        ServiceCalls.Log = runtime.Log;
        GameOptions.Install(runtime);
        GameScenes.RegisterAll(runtime.Scenes);
    }
}
