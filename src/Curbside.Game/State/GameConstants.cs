namespace Curbside.Game.State;

/// <summary>
/// The game globals (the player's choices carried from the menus into a drive, the outcome flags of
/// the running drive, once-per-run guards) and the names of the saved settings. The globals belong to
/// the current runtime (<see cref="GameState.Current"/>): they live for its run, survive every scene
/// load and are never saved.
/// </summary>
public static class GameConstants
{
    // ---- game globals: the current runtime's (see GameState) ----

    /// <summary>1-based level being played; 11 after level 10 has been completed in level mode.</summary>
    public static int activeLevel
    {
        get => GameState.Current.ActiveLevel;
        set => GameState.Current.ActiveLevel = value;
    }

    /// <summary>1 = level mode, 2 = free mode.</summary>
    public static int activeMode
    {
        get => GameState.Current.ActiveMode;
        set => GameState.Current.ActiveMode = value;
    }

    /// <summary>1-based number of the chosen vehicle.</summary>
    public static int activeCharacter
    {
        get => GameState.Current.ActiveCharacter;
        set => GameState.Current.ActiveCharacter = value;
    }

    /// <summary>The running drive has been completed.</summary>
    public static bool isLevelComplete
    {
        get => GameState.Current.IsLevelComplete;
        set => GameState.Current.IsLevelComplete = value;
    }

    /// <summary>The running drive has failed.</summary>
    public static bool isLevelFail
    {
        get => GameState.Current.IsLevelFail;
        set => GameState.Current.IsLevelFail = value;
    }

    /// <summary>First stage of the bin mission done.</summary>
    public static bool firstObjectiveCleared
    {
        get => GameState.Current.FirstObjectiveCleared;
        set => GameState.Current.FirstObjectiveCleared = value;
    }

    /// <summary>Completions counted toward the rating prompt since it last showed (this run only).</summary>
    public static int rateUsCount
    {
        get => GameState.Current.RateUsCount;
        set => GameState.Current.RateUsCount = value;
    }

    /// <summary>The privacy panel has been answered or hidden; the main menu's back key works only then.</summary>
    public static bool policyPanelOn
    {
        get => GameState.Current.PolicyPanelOn;
        set => GameState.Current.PolicyPanelOn = value;
    }

    /// <summary>The ad services have been started in this run.</summary>
    public static bool firstTimeAdCheck
    {
        get => GameState.Current.FirstTimeAdCheck;
        set => GameState.Current.FirstTimeAdCheck = value;
    }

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
    /// Puts every global of the current runtime back to its start value (a fresh run in one runtime),
    /// the driving controls' global setting with them.
    /// </summary>
    public static void ResetGlobals() => GameState.Current.ResetGlobals();
}
