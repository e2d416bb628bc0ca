namespace Curbside.Engine;

/// <summary>A load asked for a scene name that was never registered.</summary>
public sealed class UnknownSceneException(string name, IEnumerable<string> registered)
    : ArgumentException($"No scene is registered as '{name}'. Registered scenes: {string.Join(", ", registered.Select(n => $"\"{n}\""))}.")
{
    /// <summary>The name that was asked for.</summary>
    public string SceneName { get; } = name;
}
