using System.Collections;

namespace Curbside.Game.Frontend;

/// <summary>
/// Level mode or free mode. Free mode opens once "freeModeStatus" is 1 (level 5 completed); until then
/// its controls show the locked panel. Carries the loading screen of the drive, whose slider follows
/// the real asynchronous load of "GamePlay".
/// </summary>
public sealed class ModeSelection : MenuScreen
{
    public AudioSource? btnSound;

    /// <summary>The loading screen, carrying <see cref="loadslider"/>; hidden when the scene starts.</summary>
    public GameObject? loading;

    /// <summary>Progress of the loading screen, 0 to 1.</summary>
    public Slider? loadslider;

    /// <summary>The running load of the drive; empty until the loading task starts it.</summary>
    public SceneLoadOperation? async;

    /// <summary>Lock mark of free mode; shown when the scene starts.</summary>
    public GameObject? freeModeLockImg;

    /// <summary>Tells the player that free mode is locked; hidden when the scene starts.</summary>
    public GameObject? lockedPanel;

    private bool FreeModeUnlocked => Settings.GetInt(GameConstants.freeModeStatus) == 1;

    protected override void Start()
    {
        Platform.Orientation = "LandscapeLeft";
        checkFreeModeStatus();
    }

    public void checkFreeModeStatus()
    {
        if (FreeModeUnlocked) Show(freeModeLockImg, false);
    }

    public void toLevelSelection()
    {
        if (!BeginLeaving(nameof(toLevelSelection))) return;
        Play(btnSound);
        Show(loading, true);
        GameConstants.activeMode = 1;
        Scenes.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Free mode through the showroom (which is "CharacterSelection", whatever the name says).</summary>
    public void toVehicleSelection()
    {
        if (IsLeaving) return;
        Play(btnSound);
        if (!FreeModeUnlocked)
        {
            Show(lockedPanel, true);
            return;
        }
        BeginLeaving(nameof(toVehicleSelection));
        Show(loading, true);
        GameConstants.activeMode = 2;
        Scenes.LoadScene(SceneNames.CharacterSelection);
    }

    /// <summary>Free mode straight into a drive behind the loading screen.</summary>
    public void toGamePlay()
    {
        if (IsLeaving) return;
        if (!FreeModeUnlocked)
        {
            Show(lockedPanel, true);
            return;
        }
        BeginLeaving(nameof(toGamePlay));
        Play(btnSound);
        Show(loading, true);
        GameConstants.activeMode = 2;
        StartTask(loadedScreen());
    }

    /// <summary>Into a drive with the choices as they stand: no lock test, no change of mode.</summary>
    public void LoadScreen()
    {
        if (!BeginLeaving(nameof(LoadScreen))) return;
        StartTask(loadedScreen());
    }

    public void toModeSelection() => Leave(nameof(toModeSelection), SceneNames.ModeSelection);

    public void toMainMenu() => Leave(nameof(toMainMenu), SceneNames.MainMenu);

    /// <summary>Closes the locked panel, so that the player can choose level mode instead.</summary>
    public void CloseLockedPanel()
    {
        Play(btnSound);
        Show(lockedPanel, false);
    }

    /// <summary>
    /// Loads "GamePlay" with its activation held back. The engine stops the progress at exactly 0.9
    /// once the scene is built; that frame the slider fills and the activation is allowed.
    /// </summary>
    public IEnumerator loadedScreen() => LoadBehind(loading, SceneNames.GamePlay, holdActivation: true, started: load => async = load,
        progressed: progress => loadslider?.Value = progress,
        built: () => loadslider?.Value = 1f);

    private void Leave(string operation, string scene) => LeaveFor(operation, scene, btnSound, loading);
}
