namespace Curbside.Engine;

/// <summary>
/// Sees the input of every logic frame that runs, before anything of the frame reads it: a recorder
/// copies it (<see cref="Input.Capture"/>), a replay puts recorded input in its place
/// (<see cref="Input.Restore"/>). Frames that a platform component covers run no game logic and are not tapped.
/// </summary>
public interface IInputTap
{
    /// <summary>Called once per logic frame, after the frame's scene change and start step, before physics and the UI read input.</summary>
    void OnFrame(Input input);
}
