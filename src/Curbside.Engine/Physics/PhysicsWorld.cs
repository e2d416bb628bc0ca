namespace Curbside.Engine;

/// <summary>The physics of one scene. (Being replaced by the Jitter2-backed world.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float deltaSeconds) { }

    public void Dispose() { }
}
