using System.Globalization;
using System.Numerics;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Prepares the drive chosen in the menus: activates the chosen truck and hands it to the chase camera
/// and the minimap, then lays out one numbered level (level mode) or a random set of three level roots
/// (free mode, again after every delivery run), places the truck at the start point, shows the
/// objective and picks a sky.
/// </summary>
/// <remarks>
/// A vehicle number the scene has no truck for falls back to vehicle 1, and a level number outside the
/// table (and the one after its last) is laid out as the nearest level, each with a warning, so that a
/// bad hand-over never breaks the drive (the level number itself is left alone: the countdown and the
/// zones have their own rules for it). The level after the last (reached by completing the last) is laid
/// out as the last: its root, its start and its objective.
/// </remarks>
public sealed class LevelManager : Behaviour
{
    public bool testMode;
    public GamePlayManager? gpm;
    public List<GameObject> foodTrucks = [];
    public List<GameObject> levels = [];
    public List<GameObject> startingPoints = [];
    public List<GameObject> weather = [];
    public List<SkyMaterial> sky = [];
    public int currentLevel = 1;
    public int currentCharacter = 1;
    public int currentMode = 1;

    /// <summary>The opening objective of each level, entry level − 1 (from the level table, set by the scene).</summary>
    public List<string> Objectives { get; set; } = [];

    /// <summary>The garbage truck's opening objective of each level (its bins), entry level − 1 (set by the scene).</summary>
    public List<string> GarbageObjectives { get; set; } = [];

    public const string FreeModeObjective = "Deliver Food Around the City!!";

    /// <summary>
    /// The level roots (by level number) of each free-mode arrangement, entry arrangement − 1 (from the
    /// level table, set by the scene).
    /// </summary>
    public List<int[]> Arrangements { get; set; } = [];

    /// <summary>The arrangement the last free-mode layout drew, 1 to 10 (0 before any).</summary>
    public int LastArrangement { get; private set; }

    protected override void Awake()
    {
        if (testMode)
        {
            GameConstants.activeCharacter = currentCharacter;
            GameConstants.activeLevel = currentLevel;
            GameConstants.activeMode = currentMode;
        }
        CheckHandOver();
    }

    protected override void Start()
    {
        if (gpm is null || foodTrucks.Count == 0) return;
        GameObject truck = foodTrucks[GameConstants.activeCharacter - 1];
        gpm.player = truck;
        truck.SetActive(true);
        gpm.mainCam?.GetComponent<ChaseCamera>()?.SetTarget(truck);
        gpm.miniMap?.GetComponentInChildren<MiniMap>(includeInactive: true)?.SetTarget(truck);
        gpm.miniMap?.GetComponentInChildren<MiniMapCompass>(includeInactive: true)?.SetTarget(truck.Transform);
        if (GameConstants.activeMode == 1)
        {
            loadLevel2();
            foreach (GameObject arrow in gpm.arrow) arrow.SetActive(true);
        }
        else
        {
            loadLevel();
        }
        loadSky();
    }

    /// <summary>Level mode: the chosen level's root, the truck at its start point, the minimap off until the objective has gone.</summary>
    public void loadLevel2()
    {
        if (gpm is null) return;
        int index = LayoutIndex();
        if (index < levels.Count) levels[index].SetActive(true);
        if (index < startingPoints.Count) PlaceTruck(startingPoints[index].Transform);
        gpm.miniMap?.SetActive(false);
        List<string> objectives = GameConstants.activeCharacter == GarbageRoute.GarbageTruckNumber && GarbageObjectives.Count > 0 ? GarbageObjectives : Objectives;
        if (index < objectives.Count) gpm.dialogScript?.showObjective(objectives[index]);
    }

    /// <summary>Free mode: the truck back at the first start point, no countdown, and a fresh random set of three level roots.</summary>
    public void loadLevel()
    {
        if (gpm is null) return;
        if (startingPoints.Count > 0) PlaceTruck(startingPoints[0].Transform);
        gpm.time?.GameObject.SetActive(false);
        gpm.dialogScript?.showObjective(FreeModeObjective);
        if (Arrangements.Count == 0) return;
        LastArrangement = Random.Range(1, Arrangements.Count + 1);
        int[] active = Arrangements[LastArrangement - 1];
        for (int i = 0; i < levels.Count; i++) levels[i].SetActive(active.Contains(i + 1));
    }

    public void loadSky()
    {
        if (sky.Count == 0) return;
        GameObject.Scene.RenderSettings.Skybox = sky[Random.Range(0, sky.Count)];
    }

    /// <summary>Switches on one weather object: entry 0 for draws 0, 3 and 6; entry 1 for 1, 4 and 7; entry 2 for 2 and 5.</summary>
    public void loadWeather()
    {
        int entry = Random.Range(0, 8) % 3;
        if (entry < weather.Count) weather[entry].SetActive(true);
    }

    public void Fade() => gpm?.fadeIn(1.5f);

    /// <summary>How many levels the table has.</summary>
    private int LevelCount => Objectives.Count;

    /// <summary>The level root and start point used for the current level number (the level after the last uses the last's).</summary>
    private int LayoutIndex() => Math.Clamp(GameConstants.activeLevel, 1, Math.Max(1, LevelCount)) - 1;

    private void PlaceTruck(Transform point)
    {
        GameObject? truck = gpm?.player;
        if (truck is null) return;
        truck.Transform.Position = point.Position;
        truck.Transform.Rotation = point.Rotation;
        // A jump back to the start is a fresh start, not a teleport at speed.
        if (truck.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private void CheckHandOver()
    {
        int trucks = foodTrucks.Count;
        if (trucks > 0 && (GameConstants.activeCharacter < 1 || GameConstants.activeCharacter > trucks))
        {
            Log.Warning($"There is no vehicle {Num(GameConstants.activeCharacter)} in this scene; driving vehicle 1.");
            GameConstants.activeCharacter = 1;
        }
        int level = GameConstants.activeLevel;
        int last = LevelCount;
        if (last == 0) return;
        if (GameConstants.activeMode == 1 && (level < 1 || level > last + 1))
            Log.Warning($"There is no level {Num(level)}; laying out level {Num(Math.Clamp(level, 1, last))}.");
        else if (level == last + 1 && GameConstants.activeMode == 1)
        {
            Log.Info($"Level {Num(level)} is laid out as level {Num(last)}.");
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
