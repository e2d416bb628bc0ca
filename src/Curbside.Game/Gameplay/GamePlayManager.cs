namespace Curbside.Game.Gameplay;

/// <summary>
/// The controller of the "GamePlay" scene: starts the drive, runs the HUD step (sky, fuel, money),
/// turns a raised outcome flag into the fail or complete screen once per drive, and owns the pause
/// menu, the panels, the rating prompt and the ways out of the scene. The other behaviours of the
/// drive reach the HUD, the panels and each other through its fields.
/// </summary>
/// <remarks>
/// Split by concern: this file holds the fields, the start and the per-frame step; the outcome screens,
/// fuel, the rating prompt and the panels and scene changes live in the other partial files.
/// Every reference is set by the scene; a reference the scene leaves empty is skipped.
/// </remarks>
public sealed partial class GamePlayManager : Behaviour
{
    // The money label is written every frame; its text is made again only when the amount changes.
    private readonly ShownNumber _moneyText = new(amount => HudText.Dollars((float)amount));

    // ---- scene references ----
    public GameObject? player;
    public List<GameObject> arrow = [];
    public GameObject? mainCam;
    public GameObject? mainCanvas;
    public GameObject? pausePanel;
    public GameObject? levelFailPanel;
    public GameObject? wreckedPanel;
    public GameObject? levelCompletePanel;
    public GameObject? confirmPanel;
    public GameObject? rateUsPanel;
    public GameObject? unlockPanel;
    public GameObject? refuelPanel;
    public GameObject? notEnoughPanel;
    public GameObject? loadingPanel;
    public GameObject? vehiclePanel;
    public GameObject? tutorialPanel;
    public GameObject? payUpPanel;
    public GameObject? notEnoughPanel2;
    public GameObject? unlockPanel2;
    public MyScreenFader? screenFader;
    public LevelManager? lm;
    public Timer? time;
    public DialogScript? dialogScript;
    public Label? rewardText;
    public GameObject? pickGarbageBtn;
    public GameObject? changeControlsBtn;
    public string? steeringBtn;
    public string? ButtonBtn;
    public GameObject? continueBtn;
    public GameObject? timeImg;
    public GameObject? traffic;
    public Slider? fuelBar;
    public Label? playerCurrency;
    public Label? completionText;
    public Label? startText;
    public Label? notEnoughText;

    /// <summary>The fail panel's line under its message that says why the drive failed.</summary>
    public Label? failReasonText;
    public GameObject? refuelBtn;
    public Slider? refuelSlider;
    public Label? fuelCostText;
    public List<GameObject> CustomerCamera = [];

    /// <summary>The number of the last level of the level table (set by the scene): its drive has no way on to a next level.</summary>
    public int LastLevel { get; set; }
    public GameObject? startCutScene;
    public GameObject? startDialog;
    public GameObject? miniMap;
    public AudioSource? BtnSound;
    public AudioSource? cashSound;

    // ---- tunables and public state ----

    /// <summary>Sky rotation in degrees per second of game time.</summary>
    public float cloudSpeed = 0.5f;

    /// <summary>Dollars per fuel unit.</summary>
    public float fuelCost = 0.37f;

    /// <summary>Fuel units drained per logic frame.</summary>
    public float fuelFactor = 0.01f;

    /// <summary>Extra drain per frame, recomputed every frame from the race switch.</summary>
    public float raceValue;

    /// <summary>The fuel drain runs (cleared while a panel or the pause menu stops it).</summary>
    public bool updateCheck = true;

    /// <summary>Step of the opening cut-scene dialog.</summary>
    public int startCount = 1;

    // ---- private state ----
    private bool oneTimeCheck;
    private bool twoTimeCheck;
    private bool steeringCheck = true;
    private bool raceCheck;
    private bool isFuelEmpty;
    private bool _failShown;

    private const float MusicVolume = 0.3f;
    private const int NeverSleep = -1;

    protected override void Awake()
    {
        // A scene started on its own (no main menu before it) has no music object: nothing to turn down.
        if (Runtime.FindWithTag("Music")?.GetComponent<AudioSource>() is { } music)
            music.Volume = MusicVolume;
    }

    protected override void Start()
    {
        GameConstants.isLevelComplete = false;
        GameConstants.isLevelFail = false;
        GameConstants.firstObjectiveCleared = false;
        Settings.SetFloat(GameConstants.fuel, TankCapacity);
        if (GameConstants.activeMode == 1 && GameConstants.activeLevel == LastLevel)
            continueBtn?.SetActive(false);
        Platform.SleepTimeout = NeverSleep;
        loadRewardedVideo();
        Time.TimeScale = 1f;
        Invoke(nameof(test), 0.6f);
        if (Settings.GetInt(GameConstants.startCheck) == 1)
            tutorialPanel?.SetActive(false);
        TavrinAdHandler.hideMREC();
        Analytics.LogLevelStart(GameConstants.activeLevel);
        Log.Info($"Drive started: level {GameConstants.activeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)}, vehicle {GameConstants.activeCharacter.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>Scheduled 0.6 s after the start: steering buttons, and the gauge from the stored fuel.</summary>
    public void test()
    {
        VehicleControlSettings.UseSteeringWheel = false;
        fuelBar?.Value = Settings.GetFloat(GameConstants.fuel);
    }

    protected override void Update()
    {
        if (GameObject.Scene.RenderSettings.Skybox is { } sky)
            sky.SetFloat(SkyMaterial.Rotation, cloudSpeed * Time.Time);

        if (updateCheck && !ReadingCard) FuelStep();
        if (player?.GetComponent<CarController>() is { } car) car.InputHeld = ReadingCard;

        playerCurrency?.Text = _moneyText.For(Money.Read(Settings));

        // Both flags share one guard: whichever is seen first is the only outcome scheduled.
        if (GameConstants.isLevelFail && !oneTimeCheck)
        {
            Invoke(nameof(GameOver), 1f);
            oneTimeCheck = true;
        }
        if (GameConstants.isLevelComplete && !oneTimeCheck)
        {
            Invoke(nameof(LevelComplete), 1f);
            oneTimeCheck = true;
        }
    }

    /// <summary>
    /// A card the player must read before driving is up: the opening story or HOW TO PLAY. The countdown
    /// and the fuel drain hold still and the truck waits until it is closed (serving, refuelling and the
    /// other panels keep the clock running).
    /// </summary>
    public bool ReadingCard => Shown(tutorialPanel) || Shown(startCutScene);

    /// <summary>The drive has failed (the fail flag is up or the fail panel has been shown and not rescued).</summary>
    public bool HasFailed => GameConstants.isLevelFail || _failShown;

    /// <summary>
    /// The countdown stands still: a card is being read, or the drive has failed. A time-out is the one
    /// failure that lets the countdown run its last second down to 0:00, where it stops itself.
    /// </summary>
    public bool CountdownHeld => ReadingCard || (HasFailed && FailReason != FailReason.OutOfTime);

    /// <summary>Why the drive failed, as the part of the drive that failed it said; shown under the fail panel's line.</summary>
    public FailReason FailReason { get; private set; }

    /// <summary>Records why the drive is failing; the first reason of a drive stands until a rescue clears it.</summary>
    public void NoteFailReason(FailReason reason)
    {
        if (FailReason == FailReason.None) FailReason = reason;
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>Asked for at the start; the rewarded ad needs nothing more from the controller.</summary>
    public void loadRewardedVideo() => Invoke(nameof(loadRewardListener), 2f);

    public void loadRewardListener() { }

    private void PlayClick() => BtnSound?.Play();
}
