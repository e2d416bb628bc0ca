namespace Curbside.Engine;

/// <summary>
/// A platform component that runs beside the scenes for the whole run (an ad network, an analytics
/// service): added to the runtime at start-up, it hears of every logic frame and of the quit.
/// </summary>
/// <remarks>
/// One component may cover the whole screen (a full-screen ad). While it does, the runtime does not
/// step the game's logic frames at all, as a phone suspends an app that something else covers: game
/// time, real time, scheduled calls and stepped tasks stand still, and <see cref="WhileCovering"/> gets
/// the frame's real seconds instead. The game's time scale is never touched.
/// </remarks>
public interface IPlatformComponent
{
    /// <summary>Whether this component covers the screen now, so that the game's logic waits.</summary>
    bool CoversScreen { get; }

    /// <summary>
    /// Runs at the start of every logic frame, after the scene change and before physics, on the main
    /// thread: the place to deliver reports of calls made in earlier frames.
    /// </summary>
    void BeginFrame(GameTime time);

    /// <summary>Runs in place of a logic frame while <see cref="CoversScreen"/> is true.</summary>
    void WhileCovering(float realSeconds);

    /// <summary>Runs once when the application quits, after the behaviours' quit handlers.</summary>
    void OnQuit();
}
