namespace Curbside.Game.State;

/// <summary>
/// The names the game's six scenes are registered and loaded under. The behaviours load scenes by
/// these names and the scene builders register under them, so a name is written once.
/// </summary>
public static class SceneNames
{
    /// <summary>The title screen, the way into every other screen; the game opens on it.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>Level mode or free mode.</summary>
    public const string ModeSelection = "ModeSelection";

    /// <summary>The numbered levels with their lock marks.</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>The showroom of the food trucks (which is where a truck is chosen, whatever the name says).</summary>
    public const string CharacterSelection = "CharacterSelection";

    /// <summary>The two cars on their turning stand.</summary>
    public const string VehicleSelection = "VehicleSelection";

    /// <summary>The drive through the city.</summary>
    public const string GamePlay = "GamePlay";

    public const string Stats = "Stats";
}
