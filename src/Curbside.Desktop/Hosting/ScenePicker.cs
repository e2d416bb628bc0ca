using Curbside.Engine;
using Curbside.Scenes;
using Curbside.Scenes.Demo;

namespace Curbside.Desktop.Hosting;

/// <summary>Checks the scene asked for; the main menu falls back to the demo until it is built.</summary>
public static class ScenePicker
{
    public static string Resolve(string requested, SceneManager scenes, Log log)
    {
        if (scenes.IsRegistered(requested)) return requested;
        if (requested == GameScenes.MainMenu && scenes.IsRegistered(DemoScene.Name))
        {
            log.Info($"Scene \"{GameScenes.MainMenu}\" is not built yet; opening \"{DemoScene.Name}\".");
            return DemoScene.Name;
        }
        string known = string.Join(", ", scenes.RegisteredNames.Order(StringComparer.Ordinal).Select(n => $"\"{n}\""));
        throw new HostStartException($"--scene must name a scene of the game, not \"{requested}\". Scenes: {known}.");
    }
}
