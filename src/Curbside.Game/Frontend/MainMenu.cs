namespace Curbside.Game.Frontend;

/// <summary>
/// The main menu: first-run defaults, the way into every menu scene, the store links and the exit
/// question. The back key opens the exit question, and closes it when it is open, only once the privacy
/// question has been settled.
/// </summary>
public sealed class MainMenu : MenuScreen
{
    /// <summary>Click sound of the navigation and link controls.</summary>
    public AudioSource? btnSound;

    /// <summary>The exit question; hidden when the scene starts.</summary>
    public GameObject? exitPanel;

    /// <summary>Shown during the timed way into mode selection; the scene change takes it away.</summary>
    public GameObject? loading;

    /// <summary>The options screen; while it is up the back key is its own (it closes it).</summary>
    public GameObject? optionsPanel;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        // Defaults for a first run; an existing value, whatever it is, stays. Saved with the next save.
        if (!Settings.HasKey(GameConstants.unlockedLevels)) Settings.SetInt(GameConstants.unlockedLevels, 1);
        if (!Settings.HasKey(GameConstants.fuel)) Settings.SetFloat(GameConstants.fuel, 150f);
    }

    protected override void Update()
    {
        if (!GameConstants.policyPanelOn || !Input.GetKeyUp(Key.Escape) || optionsPanel is { ActiveInHierarchy: true }) return;
        // As on every other screen, the back key closes the open question rather than asking it again.
        if (exitPanel is { ActiveSelf: true })
        {
            NoResumePlay();
            return;
        }
        TavrinAdHandler.showExitInterstitial();
        Show(exitPanel, true);
    }

    public void toggleExitScreen(bool val) => Show(exitPanel, val);

    /// <summary>The timed way into mode selection: medium rectangle now, interstitial at 1.5 s, scene at 2.5 s.</summary>
    public void toModeSelection()
    {
        if (!BeginLeaving(nameof(toModeSelection))) return;
        Play(btnSound);
        Show(loading, true);
        TavrinAdHandler.showMREC();
        Invoke(nameof(ad), 1.5f);
        Invoke(nameof(modes), 2.5f);
    }

    public void ad() => TavrinAdHandler.showPlayButtonInterstitial();

    public void modes()
    {
        TavrinAdHandler.hideMREC();
        Scenes.LoadScene(SceneNames.ModeSelection);
    }

    public void toLevelSelection() => Leave(nameof(toLevelSelection), SceneNames.LevelSelection);

    public void toCharacterSelection() => Leave(nameof(toCharacterSelection), SceneNames.CharacterSelection);

    public void toVehicleSelection() => Leave(nameof(toVehicleSelection), SceneNames.VehicleSelection);

    /// <summary>The player's own figures as charts.</summary>
    public void toStats() => LeaveFor(nameof(toStats), SceneNames.Stats, btnSound);

    public void RateUs()
    {
        Play(btnSound);
        Platform.OpenUrl(GameConstants.rateUsLink);
    }

    public void MoreApps()
    {
        Play(btnSound);
        Platform.OpenUrl(GameConstants.moreAppsLink);
    }

    public void YesExit() => Runtime.Quit();

    public void NoResumePlay() => Show(exitPanel, false);

    private void Leave(string operation, string scene) => LeaveFor(operation, scene, btnSound, beforeLoad: TavrinAdHandler.showPlayButtonInterstitial);
}
