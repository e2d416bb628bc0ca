using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Scenes.GamePlay;

/// <summary>Builds the world of the gameplay scene (the city, the trucks, the cameras) around the HUD; <see cref="CityWorld"/> is the game's.</summary>
/// <remarks>
/// A world sets the controller's world references: <c>player</c>, <c>mainCam</c>, <c>traffic</c>,
/// <c>arrow</c>, <c>CustomerCamera</c>, and the scene's sky. It may queue heavy work with
/// <see cref="SceneBuilder.Step"/> so that an asynchronous load reports real progress.
/// </remarks>
public delegate void GamePlayWorld(SceneBuilder builder, GamePlayScene scene);

/// <summary>
/// The "GamePlay" scene: the controller with its sounds, the HUD, every panel, the objective pop-up
/// and the fader, wired as a scene file would wire them, around a world. The built references are
/// handed to the world so that level set-up and the zones can be wired to the same objects.
/// </summary>
public sealed class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    private GamePlayScene(Scene scene, GamePlayManager manager, GameObject hud, GameObject panels, GameObject miniMap,
        MyScreenFader fader, DialogScript dialog, Timer timer, StartOptions options)
    {
        Scene = scene;
        Options = options;
        Manager = manager;
        Hud = hud;
        Panels = panels;
        MiniMap = miniMap;
        Fader = fader;
        Dialog = dialog;
        Timer = timer;
    }

    public Scene Scene { get; }

    /// <summary>What the command line asked this run to start with (the autopilot reads <see cref="StartOptions.Autoplay"/>).</summary>
    public StartOptions Options { get; }

    /// <summary>The controller; every panel, label and slider of the HUD is reachable through its fields.</summary>
    public GamePlayManager Manager { get; }

    /// <summary>The HUD root (the controller's <c>mainCanvas</c>), hidden while serving.</summary>
    public GameObject Hud { get; }

    /// <summary>The canvas that holds the modal panels, drawn above the HUD.</summary>
    public GameObject Panels { get; }

    /// <summary>The minimap's object in the HUD corner; a world may put the real map inside it.</summary>
    public GameObject MiniMap { get; }

    public MyScreenFader Fader { get; }

    public DialogScript Dialog { get; }

    /// <summary>The countdown; free mode switches its object off.</summary>
    public Timer Timer { get; }

    /// <summary>The registered builder: the HUD and panels around the city.</summary>
    public static void Build(SceneBuilder builder, StartOptions options) => Build(builder, options, CityWorld.Build);

    /// <summary>Builds the HUD, the panels and the controller, then lets <paramref name="world"/> build the rest.</summary>
    public static GamePlayScene Build(SceneBuilder builder, StartOptions options, GamePlayWorld world)
    {
        Scene scene = builder.Scene;
        // The idle main menu's backdrop is a drive the autopilot makes.
        bool idle = IdleDrive.IsOn(scene.Runtime);
        if (idle) options = options with { Autoplay = true };
        // The recorder wakes first: it seeds the drive's random numbers before anything draws from them.
        DriveRecorder recorder = scene.Create("Drive Recorder").AddComponent<DriveRecorder>();
        GameObject managerObject = scene.Create("GamePlayManager");
        GamePlayManager gpm = managerObject.AddComponent<GamePlayManager>();
        recorder.Gpm = gpm;
        recorder.Autoplay = options.Autoplay;
        gpm.BtnSound = Sound(managerObject, "Button Sound", "click");
        gpm.cashSound = Sound(managerObject, "Cash Sound", "till");

        GamePlayHud.Build(scene, gpm);
        GameObject panels = UiKit.Canvas(scene, "Panels", sortOrder: 10);
        BoundKeyLabels keyLabels = managerObject.AddComponent<BoundKeyLabels>();
        GamePlayPanels.BuildTutorial(panels, gpm, keyLabels);
        GamePlayPanels.BuildPlay(panels, gpm, keyLabels);
        GamePlayPanels.BuildShop(panels, gpm);
        GamePlayPanels.BuildNotices(panels, gpm);
        OptionsMenu optionsScreen = OptionsScreen.Build(panels, gpm.BtnSound);
        scene.Find("Pause Options Button")!.GetComponent<Button>()!.Bind(optionsScreen, nameof(OptionsMenu.Open));
        DrivingHotkeys hotkeys = managerObject.AddComponent<DrivingHotkeys>();
        hotkeys.Gpm = gpm;
        hotkeys.PauseButton = scene.Find("Pause Button")!.GetComponent<Button>();
        hotkeys.ResumeButton = scene.Find("Resume Button")!.GetComponent<Button>();
        hotkeys.OptionsPanel = optionsScreen.Panel;
        hotkeys.Notice = GamePlayHud.Notice(gpm.mainCanvas!);
        // Escape closes the panel that is up, or else pauses; it resumes from the pause menu.
        BackKey.Wire(scene, PolicyPageView.BackButtonName, OptionsScreen.BackButtonName, "Photo Back Button", "Resume Button", "Tutorial OK Button", "Refuel Close Button", "Not Enough OK Button", "Garage Close Button",
            "Pay Later Button", "Bank OK Button", "Confirm Back Button", "Rate Later Button", "Free Mode OK Button", "Unlock Close Button",
            "Pause Button");
        StoryCutScene.Build(scene, gpm, options);
        MyScreenFader fader = BuildFader(scene);
        gpm.screenFader = fader;

        // The autopilot shows the game off: nobody is there to read the how-to-play card.
        if (options.Autoplay) gpm.tutorialPanel?.SetActive(false);

        var built = new GamePlayScene(scene, gpm, gpm.mainCanvas!, panels, gpm.miniMap!, fader, gpm.dialogScript!, gpm.time!, options);
        world(builder, built);
        GhostBuilder.Build(scene);
        if (idle)
        {
            IdleBackdrop backdrop = managerObject.AddComponent<IdleBackdrop>();
            backdrop.Hidden = [gpm.mainCanvas!, panels, scene.Find("Photo Mode Canvas")!];
            backdrop.Gpm = gpm;
        }
        return built;
    }

    private static MyScreenFader BuildFader(Scene scene)
    {
        GameObject canvas = UiKit.Canvas(scene, "Fader Canvas", sortOrder: 100);
        GameObject faderObject = canvas.CreateChild("screenFader");
        faderObject.AddComponent<UiRect>().Fill();
        faderObject.AddComponent<Animator>();
        faderObject.AddComponent<FadeAnimation>();
        MyScreenFader fader = faderObject.AddComponent<MyScreenFader>();

        // The overlay must stay the fader's first child.
        GameObject overlay = faderObject.CreateChild("Fade Overlay");
        overlay.AddComponent<UiRect>().Fill().Alpha = 0f;
        overlay.AddComponent<Image>().Color = Rgba.Hex("#05060A");
        overlay.SetActive(false);
        return fader;
    }

    private static AudioSource Sound(GameObject parent, string name, string clip)
    {
        AudioSource source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
