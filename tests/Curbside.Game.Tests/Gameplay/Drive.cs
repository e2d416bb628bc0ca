using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>
/// One drive in the real "GamePlay" scene: the game installed in a fresh harness, the menus' choices
/// set in the globals, the store prepared, the scene loaded and its first frame run.
/// </summary>
internal sealed class Drive
{
    /// <summary>Scenes the drive leaves for; stand-ins are registered where the real menus are not built in.</summary>
    public static readonly string[] Destinations = ["MainMenu", "CharacterSelection"];

    private Drive(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public Harness H => Game.H;

    public MemorySettingsStore Store => Game.Store;

    public GamePlayManager Gpm => H.Find<GamePlayManager>();

    public Timer Timer => Gpm.time!;

    public Slider FuelBar => Gpm.fuelBar!;

    public static Drive Start(int level = 1, int mode = 1, bool tutorialSeen = true, Action<MemorySettingsStore>? before = null, bool storySeen = true,
        Scenes.ServiceOptions? services = null, Action<GameOptions>? options = null, SkyKind? sky = null)
    {
        var drive = new Drive(new GameHarness(services: services));
        foreach (string name in Destinations)
            if (!drive.H.Runtime.Scenes.IsRegistered(name))
                drive.H.Register(name, b => b.Scene.Create(name + " stand-in"));
        GameConstants.activeLevel = level;
        GameConstants.activeMode = mode;
        if (tutorialSeen) drive.Store.SetInt(GameConstants.startCheck, 1);
        if (storySeen) drive.Store.SetInt(GameConstants.StorySeen, 1);
        before?.Invoke(drive.Store);
        options?.Invoke(GameOptions.Of(drive.H.Runtime)!);
        if (sky is not null) drive.Game.Startup.Apply(drive.Game.Startup.Options with { Sky = sky });
        drive.H.Load("GamePlay");
        return drive;
    }

    /// <summary>Runs past the 0.6 s at which the drive reads the stored fuel into the gauge.</summary>
    public void Settle() => H.RunSeconds(0.7f);

    /// <summary>What the pump zone and the player do: show the refuel button with room for <paramref name="units"/> in the tank, and press it.</summary>
    public void OpenPumpWithRoomFor(float units)
    {
        FuelBar.Value = GamePlayManager.TankCapacity - units;
        Gpm.refuelBtn!.SetActive(true);
        H.Click("refuelBtn");
    }

    public int CallCount(string operation) => Game.Calls.Count(c => c.Operation == operation);

    /// <summary>The arguments of every call of a placement or an analytics event, in order.</summary>
    public List<string> ArgumentsOf(string operation) => Game.Calls.Where(c => c.Operation == operation).Select(c => c.Arguments).ToList();
}
