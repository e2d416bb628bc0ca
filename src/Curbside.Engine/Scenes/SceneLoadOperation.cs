namespace Curbside.Engine;

/// <summary>
/// An asynchronous scene load. The scene is built over several frames; <see cref="Progress"/> runs from
/// 0 to 0.9 while building. With <see cref="AllowSceneActivation"/> false it stops at exactly 0.9 once
/// building is done; allowing activation then replaces the current scene at the next frame's start and
/// the progress becomes 1. A stepped task may yield the operation to wait until it is done.
/// </summary>
public sealed class SceneLoadOperation : Wait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>A later synchronous load took over; this load will never finish.</summary>
    public bool IsCancelled { get; internal set; }

    internal Scene? Building { get; set; }

    internal SceneBuilder? Builder { get; set; }

    internal int StepsDone { get; set; }

    internal bool BuildDelegateDone { get; set; }

    protected internal override bool KeepWaiting(Runtime runtime) => !IsDone && !IsCancelled;
}
