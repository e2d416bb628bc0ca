/*
 * Puts the first menu together in code: the plaza with a truck on its stand, then a canvas of
 * buttons bound by method name to one MainMenu component. Build creates that component early, so
 * that the buttons have a target, and hands it the panels at the end, once they exist. Creation
 * order on the canvas is drawing order, so the options screen comes last. The links that need it,
 * from the Options button and from the privacy question to the policy page, are made after it.
 */
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "MainMenu": the title over a food truck turning on a stand in a city plaza, the way into every
/// menu, the store links, the exit question and the loading overlay of the timed way into the modes.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        BackgroundMusic(scene);
        MenuBackdrop.Sky(scene, SkyKind.ClearDay);
        MenuBackdrop.Plaza(scene);
        // The stand is centred 2.6 units to the side of x 0.6, where the camera aims, so the truck
        // turns off centre and leaves room for the button column.
        GameObject stand = MenuBackdrop.Stand(scene, "Stand", new Vector3(3.2f, 0, 0), 3.6f);
        MenuBackdrop.OnStand(ShowroomModels.Truck(scene, "Menu Truck", 1), stand, 35f);
        MenuBackdrop.Camera(scene, "Menu Camera", new Vector3(-2.2f, 3.4f, 12.5f), new Vector3(0.6f, 1.7f, 0));

        AudioSource click = MenuChrome.ClickSound(scene);
        MainMenu menu = scene.Create("Main Menu").AddComponent<MainMenu>();
        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");

        UiKit.Label(canvas, "Title", "CURBSIDE", UiKit.TopLeft, new Vector2(60, AdRoom.Top), new Vector2(600, 100), 96f, Palette.Accent, TextAlign.Left);
        UiKit.Label(canvas, "Subtitle", "FOOD TRUCK DELIVERY", UiKit.TopLeft, new Vector2(66, AdRoom.Top + 100), new Vector2(600, 36), 30f, Palette.Paper, TextAlign.Left);

        var column = new Vector2(380, 68);
        // The column keeps a gap of 16: this button runs from 222 to 314 and the next starts at
        // 330, then 330 + 68 + 16 = 414 and 498. A changed height means moving every button below
        // it.
        MenuChrome.IconButton(canvas, "Play Button", "PLAY", "play", UiKit.TopLeft, new Vector2(64, 222), new Vector2(380, 92), Palette.Accent, 42f)
            .Bind(menu, nameof(MainMenu.toModeSelection)).MainAction = true;
        MenuChrome.IconButton(canvas, "Levels Button", "LEVELS", "star", UiKit.TopLeft, new Vector2(64, 330), column, Palette.Sky)
            .Bind(menu, nameof(MainMenu.toLevelSelection));
        MenuChrome.IconButton(canvas, "Showroom Button", "SHOWROOM", "truck", UiKit.TopLeft, new Vector2(64, 414), column, Palette.Sky)
            .Bind(menu, nameof(MainMenu.toCharacterSelection));
        MenuChrome.IconButton(canvas, "Cars Button", "CLASSIC CARS", "arrow", UiKit.TopLeft, new Vector2(64, 498), column, Palette.Sky)
            .Bind(menu, nameof(MainMenu.toVehicleSelection));

        // This pair ends flush with the column above: 64 + 170 + 12 = 246 for the second button,
        // and 246 + 198 = 444 = 64 + 380.
        MenuChrome.IconButton(canvas, "Rate Us Button", "RATE US", "star", UiKit.BottomLeft, new Vector2(64, -36), new Vector2(170, 60), Palette.InkSoft, 22f)
            .Bind(menu, nameof(MainMenu.RateUs));
        MenuChrome.IconButton(canvas, "More Apps Button", "MORE GAMES", "play", UiKit.BottomLeft, new Vector2(246, -36), new Vector2(198, 60), Palette.InkSoft, 22f)
            .Bind(menu, nameof(MainMenu.MoreApps));
        // The bottom right row is laid out from the edge inwards with gaps of 12: exit ends at
        // -100, options runs from -112 to -312, stats starts at -324.
        MenuChrome.IconButton(canvas, "Stats Button", "STATS", "star", UiKit.BottomRight, new Vector2(-324, -36), new Vector2(200, 64), Palette.InkSoft, 24f)
            .Bind(menu, nameof(MainMenu.toStats));
        // Left without a binding, because the OptionsMenu it opens does not exist yet.
        MenuChrome.IconButton(canvas, "Options Button", "OPTIONS", "settings", UiKit.BottomRight, new Vector2(-112, -36), new Vector2(200, 64), Palette.InkSoft, 24f);
        Button exit = UiKit.Button(canvas, "Exit Button", "", UiKit.BottomRight, new Vector2(-36, -36), new Vector2(64, 64), Palette.Ketchup, "close");
        // The method needs an argument, so the click runs a lambda; the string beside it repeats
        // the call as text and has to be kept in step by hand.
        exit.OnClick("MainMenu.toggleExitScreen(true)", () => menu.toggleExitScreen(true));

        GameObject exitPanel = MenuChrome.Message(canvas, "Exit Panel", "LEAVING ALREADY?", "The customers will miss you.", out GameObject exitCard);
        MenuChrome.CardButton(exitCard, "Exit No Button", "STAY", -126, Palette.Lettuce).Bind(menu, nameof(MainMenu.NoResumePlay));
        MenuChrome.CardButton(exitCard, "Exit Yes Button", "QUIT", 126, Palette.Ketchup).Bind(menu, nameof(MainMenu.YesExit));
        exitPanel.SetActive(false);

        GameObject loading = MenuChrome.Loading(canvas, out _, withSlider: false, "Tip: deliver fast, the clock is ticking in level mode.");

        // Built before the options screen, so that the policy page opened from the question draws
        // over it.
        PrivacyPolicy privacy = PrivacyPanel.Build(scene, canvas);

        // Built last, so that it draws over the menu and the exit question.
        OptionsMenu options = OptionsScreen.Build(canvas, click);
        // Finds the button by the name given above. The lookup is asserted non-null, so renaming
        // one place and not the other fails here while the scene is being built.
        scene.Find("Options Button")!.GetComponent<Button>()!.Bind(options, nameof(OptionsMenu.Open));
        privacy.policyPage = options.PolicyPage;
        BackKey.Wire(scene, PolicyPageView.BackButtonName, OptionsScreen.BackButtonName);

        // The component was added before its panels were built, so these fields are still unset
        // while AddComponent runs.
        menu.btnSound = click;
        menu.optionsPanel = options.Panel;
        menu.exitPanel = exitPanel;
        // Left alone for a while, the menu's backdrop becomes a drive that plays itself.
        menu.GameObject.AddComponent<IdleWatch>().Panels = [exitPanel, .. new[] { options.Panel, options.PolicyPage?.GameObject }.OfType<GameObject>()];
        menu.loading = loading;
    }

    /// <summary>The music that starts with the first main menu and plays on through every scene.</summary>
    private static void BackgroundMusic(Scene scene)
    {
        GameObject music = scene.Create("Music");
        music.Tag = "Music";
        music.AddComponent<BgSoundController>();
        AudioSource source = music.AddComponent<AudioSource>();
        source.Clip = "music";
        source.Channel = AudioChannel.Music;
        source.Loop = true;
        source.Volume = 0.6f;
        // Nothing in this class starts the music with a call, so this flag has to ask for it.
        source.PlayOnAwake = true;
    }
}
