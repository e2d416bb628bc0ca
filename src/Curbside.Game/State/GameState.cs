using Curbside.Game.Services;
using Curbside.Game.World;

namespace Curbside.Game.State;

/// <summary>
/// Everything of the game that lives for a run rather than for a scene: the game globals (the player's
/// choices carried from the menus into a drive, the outcome flags of the running drive, the once-per-run
/// guards), the driving controls' global setting, the run's analytics SDK and its record of calls, and
/// the objects kept once per run (the ad adapter, the background music). Each runtime owns one; the
/// given global names (<see cref="GameConstants"/>, <see cref="ServiceCalls"/>,
/// <see cref="MobAdsNetwork.instance"/>, <see cref="Gameplay.VehicleControlSettings"/>) reach the
/// <see cref="Current"/> runtime's, so two games in one process never see each other's.
/// </summary>
public sealed class GameState
{
    /// <summary>1-based level being played; 11 after level 10 has been completed in level mode.</summary>
    public int ActiveLevel { get; set; } = 1;

    /// <summary>1 = level mode, 2 = free mode.</summary>
    public int ActiveMode { get; set; } = 1;

    /// <summary>1-based number of the chosen vehicle.</summary>
    public int ActiveCharacter { get; set; } = 1;

    /// <summary>The running drive has been completed.</summary>
    public bool IsLevelComplete { get; set; }

    /// <summary>The running drive has failed.</summary>
    public bool IsLevelFail { get; set; }

    /// <summary>First stage of the bin mission done.</summary>
    public bool FirstObjectiveCleared { get; set; }

    /// <summary>Completions counted toward the rating prompt since it last showed (this run only).</summary>
    public int RateUsCount { get; set; }

    /// <summary>The privacy panel has been answered or hidden; the main menu's back key works only then.</summary>
    public bool PolicyPanelOn { get; set; }

    /// <summary>The ad services have been started in this run.</summary>
    public bool FirstTimeAdCheck { get; set; }

    /// <summary>Steer with the on-screen steering wheel (true) or with the left and right buttons (false).</summary>
    public bool UseSteeringWheel { get; set; }

    /// <summary>The analytics SDK of this run; none in a runtime the game's start-up did not prepare.</summary>
    public Sdk.IAnalyticsSdk? AnalyticsSdk { get; set; }

    /// <summary>The run's one ad adapter: set by the first adapter created.</summary>
    public MobAdsNetwork? AdAdapter { get; set; }

    /// <summary>The run's background music, kept across scene loads.</summary>
    public BgSoundController? BackgroundMusic { get; set; }

    /// <summary>The run's deliveries, fuel purchases and level outcomes, counted and raised as they happen.</summary>
    public GameEvents Events { get; } = new();

    /// <summary>No ad is shown or asked for (the idle main menu's backdrop drive); the placements are still recorded.</summary>
    public bool AdsHeld { get; set; }

    /// <summary>Raised for every call the game makes at a call point, in order (tests record them).</summary>
    public event Action<ServiceCall>? ServiceCallMade;

    /// <summary>The state of <paramref name="runtime"/>, made with the start values on first use.</summary>
    public static GameState Of(Runtime runtime) => runtime.Owned<GameState>();

    /// <summary>
    /// The state of the runtime this code runs for (<see cref="Runtime.Current"/>): the one whose frame is
    /// running, else the one made or stepped last on this thread or async flow.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime has been made on this thread or async flow.</exception>
    public static GameState Current => Runtime.Current is { } runtime
        ? Of(runtime)
        : throw new InvalidOperationException(
            "The game's state belongs to a runtime, and none has been made on this thread: make the runtime (or the test's harness) first.");

    /// <summary>Puts the globals and the driving setting back to their start values (a fresh run in one runtime).</summary>
    public void ResetGlobals()
    {
        ActiveLevel = 1;
        ActiveMode = 1;
        ActiveCharacter = 1;
        IsLevelComplete = false;
        IsLevelFail = false;
        FirstObjectiveCleared = false;
        RateUsCount = 0;
        PolicyPanelOn = false;
        FirstTimeAdCheck = false;
        UseSteeringWheel = false;
    }

    /// <summary>Back to a run's start for the services: no analytics SDK, no listener, no ad adapter.</summary>
    public void ResetServices()
    {
        AnalyticsSdk = null;
        ServiceCallMade = null;
        AdAdapter = null;
    }

    internal void Record(string service, string operation, string arguments) =>
        ServiceCallMade?.Invoke(new ServiceCall(service, operation, arguments));
}
