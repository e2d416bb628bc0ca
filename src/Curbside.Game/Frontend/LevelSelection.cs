using System.Collections;
using System.Globalization;

namespace Curbside.Game.Frontend;

/// <summary>
/// The ten levels with their lock marks, stars and best times. Level n is playable when n is at most "unlockedLevels";
/// picking a playable level stores it in <see cref="GameConstants.activeLevel"/> and goes on to the
/// showroom, picking a locked one shows the locked panel.
/// </summary>
public sealed class LevelSelection : MenuScreen
{
    public AudioSource? btnSound;

    /// <summary>Loading overlay; hidden when the scene starts.</summary>
    public GameObject? loading;

    /// <summary>Lock mark of each level in level order (entry 0 is level 1); shown when the scene starts.</summary>
    public List<GameObject> locks = [];

    /// <summary>Tells the player that the chosen level is locked; hidden when the scene starts.</summary>
    public GameObject? lockedPanel;

    /// <summary>Each level's three record stars, entry level − 1; the stars of its record are lit.</summary>
    public List<List<Image>> recordStars = [];

    /// <summary>Each level's best-time label, entry level − 1; empty while the level has no record.</summary>
    public List<Label> bestTimes = [];

    public Rgba litStar = Rgba.White;

    public Rgba dimStar = Rgba.Hex("#00000040");

    /// <summary>The running load of the drive; empty until the loading task starts it.</summary>
    public SceneLoadOperation? async;

    /// <summary>
    /// The highest playable level. Level 1 is always playable: a stored value below 1 (a damaged
    /// settings file) would otherwise lock every level and leave the player nothing to start.
    /// </summary>
    private int UnlockedLevels => Math.Max(1, Settings.GetInt(GameConstants.unlockedLevels, 1));

    protected override void Start()
    {
        checkLevelsAreLocked();
        ShowRecords();
        Time.TimeScale = 1f;
    }

    /// <summary>Lights each level's stars and writes its best time from the record book.</summary>
    public void ShowRecords()
    {
        RecordBook book = PlayRecords.Of(Runtime).Book;
        for (int i = 0; i < Math.Max(recordStars.Count, bestTimes.Count); i++)
        {
            LevelRecord? record = book.Level(i + 1);
            if (i < recordStars.Count)
                for (int s = 0; s < recordStars[i].Count; s++) recordStars[i][s].Color = s < (record?.Stars ?? 0) ? litStar : dimStar;
            if (i < bestTimes.Count) bestTimes[i].Text = record is null ? "" : RecordBook.Clock(record.BestSeconds);
        }
    }

    protected override void Update() => Platform.Orientation = "LandscapeLeft";

    public void checkLevelsAreLocked()
    {
        for (int i = 0; i < locks.Count; i++)
        {
            if (i < UnlockedLevels) Show(locks[i], false);
            // The keyboard's focus starts on the newest level there is to play.
            if (locks[i]?.Transform.Parent?.GameObject.GetComponent<Button>() is { } level) level.MainAction = i == Math.Min(UnlockedLevels, locks.Count) - 1;
        }
    }

    /// <summary>True when level <paramref name="leveltoCheck"/> is playable; otherwise shows the locked panel.</summary>
    public bool checkIfLocked(int leveltoCheck)
    {
        if (leveltoCheck >= 1 && leveltoCheck <= UnlockedLevels) return true;
        Show(lockedPanel, true);
        return false;
    }

    public void selectLevel(int num)
    {
        if (IsLeaving) return;
        Play(btnSound);
        if (!checkIfLocked(num)) return;
        GameConstants.activeLevel = num;
        toCharacterSelection();
    }

    public void toCharacterSelection() => Leave(nameof(toCharacterSelection), SceneNames.CharacterSelection, overlay: true);

    public void toGamePlay() => Leave(nameof(toGamePlay), SceneNames.GamePlay, overlay: true);

    public void toVehicleSelection() => Leave(nameof(toVehicleSelection), SceneNames.VehicleSelection, overlay: true);

    public void toModeSelection() => Leave(nameof(toModeSelection), SceneNames.ModeSelection, overlay: false);

    public void toMainMenu() => Leave(nameof(toMainMenu), SceneNames.MainMenu, overlay: false);

    public void LoadScreen()
    {
        if (!BeginLeaving(nameof(LoadScreen))) return;
        StartTask(loadedScreen());
    }

    /// <summary>Closes the locked panel so that the player can pick another level.</summary>
    public void CloseLockedPanel()
    {
        Play(btnSound);
        Show(lockedPanel, false);
    }

    /// <summary>Loads "GamePlay" and lets it replace this scene as soon as it is built.</summary>
    public IEnumerator loadedScreen() => LoadBehind(loading, SceneNames.GamePlay, holdActivation: false, started: load => async = load,
        progressed: progress =>
        {
            Log.Debug("slider: " + progress.ToString(CultureInfo.InvariantCulture));
            Log.Info("1");
        },
        built: () => Log.Info("1"));

    private void Leave(string operation, string scene, bool overlay) => LeaveFor(operation, scene, btnSound, overlay ? loading : null);
}
