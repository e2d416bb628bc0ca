namespace Curbside.Engine;

/// <summary>
/// Handed to a <see cref="SceneBuild"/>. The build delegate runs first; work it queues with
/// <see cref="Step"/> runs afterwards, one step per frame in an asynchronous load (which is what makes
/// its progress real) and all at once in a synchronous one.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<Action> _steps = [];

    internal SceneBuilder(Scene scene) => Scene = scene;

    /// <summary>
    /// The scene being built; it is not live yet, so set-up of its objects waits until it is activated.
    /// </summary>
    public Scene Scene { get; }

    /// <summary>The runtime the scene is built in (its settings, random source and log).</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>Queues a piece of building work to run after the build delegate.</summary>
    public void Step(Action work) => _steps.Add(work);

    internal IReadOnlyList<Action> Steps => _steps;
}
