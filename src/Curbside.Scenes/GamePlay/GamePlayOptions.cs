namespace Curbside.Scenes;

/// <summary>
/// How the gameplay scene is set up beyond the menus' choices. The host sets these from its command
/// line (<c>--autoplay</c>) before the scene loads; tests set them directly.
/// </summary>
public static class GamePlayOptions
{
    /// <summary>The autopilot drives the player's truck to each delivery.</summary>
    public static bool Autoplay { get; set; }
}
