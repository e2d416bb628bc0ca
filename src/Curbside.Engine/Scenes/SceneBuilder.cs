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

    public Scene Scene { get; }

    public Runtime Runtime => Scene.Runtime;

    /// <summary>Queues a piece of building work to run after the build delegate.</summary>
    public void Step(Action work) => _steps.Add(work);

    internal IReadOnlyList<Action> Steps => _steps;
}
