using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>Checks the scene asked for against the registered scenes, before any window opens.</summary>
public static class ScenePicker
{
    public static string Resolve(string requested, SceneManager scenes)
    {
        if (scenes.IsRegistered(requested)) return requested;
        string known = string.Join(", ", scenes.RegisteredNames.Order(StringComparer.Ordinal).Select(n => $"\"{n}\""));
        throw new HostStartException($"--scene must name a scene of the game, not \"{requested}\". Scenes: {known}.");
    }
}
