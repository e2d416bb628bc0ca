namespace Curbside.Game.State;

/// <summary>
/// The game globals (the player's choices carried from the menus into a drive, the outcome flags of
/// the running drive, once-per-run guards) and the names of the saved settings. The globals live for
/// the process, survive every scene load and are never saved.
/// </summary>
public static class GameConstants
{
    // ---- game globals ----

    /// <summary>1-based level being played; 11 after level 10 has been completed in level mode.</summary>
    public static int activeLevel = 1;

    /// <summary>1 = level mode, 2 = free mode.</summary>
    public static int activeMode = 1;

    /// <summary>1-based number of the chosen vehicle.</summary>
    public static int activeCharacter = 1;

    public static bool isLevelComplete;

    public static bool isLevelFail;

    /// <summary>First stage of the bin mission done.</summary>
    public static bool firstObjectiveCleared;

    /// <summary>Completions counted toward the rating prompt since it last showed (this run only).</summary>
    public static int rateUsCount;

    /// <summary>The privacy panel has been answered or hidden; the main menu's back key works only then.</summary>
    public static bool policyPanelOn;

    /// <summary>The ad services have been started in this run.</summary>
    public static bool firstTimeAdCheck;

    // ---- settings keys ----

    public const string unlockedLevels = "unlockedLevels";
    public const string currency = "currency";
    public const string fuel = "fuel";
    public const string freeModeStatus = "freeModeStatus";
    public const string startCheck = "startCheck";
    public const string rateUs = "rateUs";
    public const string privacy = "privacy";
    public const string car1 = "car1";
    public const string car2 = "car2";
    public const string car3 = "car3";

    /// <summary>1 once the opening story has been told to its end; level 1 then starts without it.</summary>
    public const string StorySeen = "storySeen";

    // ---- store links (build settings) ----

    /// <summary>The store page of this game, opened by the rating prompts.</summary>
    public static string rateUsLink => BuildSettings.RateUsLink;

    /// <summary>The store page of the developer, opened by the main menu.</summary>
    public static string moreAppsLink => BuildSettings.MoreAppsLink;

    /// <summary>
    /// Puts every global back to its value at process start (tests, and a fresh run in one process),
    /// the driving controls' global setting with them.
    /// </summary>
    public static void ResetGlobals()
    {
        activeLevel = 1;
        activeMode = 1;
        activeCharacter = 1;
        isLevelComplete = false;
        isLevelFail = false;
        firstObjectiveCleared = false;
        rateUsCount = 0;
        policyPanelOn = false;
        firstTimeAdCheck = false;
        Gameplay.VehicleControlSettings.UseSteeringWheel = false;
    }
}
