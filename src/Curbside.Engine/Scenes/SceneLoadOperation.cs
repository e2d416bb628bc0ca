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

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>
    /// 0 to 0.9 while building (by steps done), exactly 0.9 while built and held back, 1 once activated.
    /// </summary>
    public float Progress { get; internal set; }

    /// <summary>
    /// Whether the load may finish by itself. False holds the built scene back at <see cref="Progress"/> 0.9; setting
    /// it true again activates the scene at the next frame's start.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>A later synchronous load took over; this load will never finish.</summary>
    public bool IsCancelled { get; internal set; }

    internal Scene? Building { get; set; }

    internal SceneBuilder? Builder { get; set; }

    internal int StepsDone { get; set; }

    internal bool BuildDelegateDone { get; set; }

    /// <summary>A task that yielded the load resumes once it is done or cancelled.</summary>
    protected internal override bool KeepWaiting(Runtime runtime) => !IsDone && !IsCancelled;
}
