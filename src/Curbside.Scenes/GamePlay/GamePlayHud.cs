using System.Numerics;
using Curbside.Game.Sdk;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The driving HUD: money and fuel at the top left, the countdown at the top centre, the control-scheme
/// and pause buttons and the minimap at the top right, the pump and pick-up buttons at the bottom right,
/// the speedometer at the bottom centre, and the objective pop-up under the countdown.
/// </summary>
internal static class GamePlayHud
{
    /// <summary>The driving controls' own root: shown with the HUD, but never scaled with it (the HUD scale is for reading).</summary>
    public const string ControlsRootName = "Controls Root";

    public static void Build(Scene scene, GamePlayManager gpm)
    {
        GameObject hud = UiKit.Canvas(scene, "mainCanvas");
        gpm.mainCanvas = hud;
        // In the drive the arrows steer: the HUD's buttons have keys of their own (pause, Enter for
        // refuel and pick-up), and the pedals and steering are for the pointer.
        hud.GetComponent<Canvas>()!.KeyNavigation = false;
        GameObject controlsCanvas = UiKit.Canvas(scene, "Controls Canvas");
        controlsCanvas.GetComponent<Canvas>()!.KeyNavigation = false;
        GameObject controls = controlsCanvas.CreateChild(ControlsRootName);
        controls.AddComponent<UiRect>().Fill();
        ShownWith follow = controlsCanvas.AddComponent<ShownWith>();
        follow.Leader = hud;
        follow.Follower = controls;

        BuildMoneyAndFuel(hud, gpm);
        gpm.time = BuildCountdown(scene, hud, gpm);
        BuildTopRight(hud, gpm);
        BuildActionButtons(controls, gpm);
        BuildSpeedometer(hud, gpm);
        gpm.dialogScript = BuildObjectivePopUp(hud, gpm);
    }

    private static void BuildMoneyAndFuel(GameObject hud, GamePlayManager gpm)
    {
        GameObject money = Pill(hud, "Money Pill", UiKit.TopLeft, new Vector2(20, 20), new Vector2(240, 58));
        UiKit.Image(money, "Money Icon", "money", UiKit.MiddleLeft, new Vector2(12, 0), new Vector2(40, 40), Palette.Lettuce);
        gpm.playerCurrency = UiKit.Label(money, "playerCurrency", "$0", UiKit.MiddleLeft, new Vector2(62, 0), new Vector2(170, 50),
            32f, Palette.Paper, TextAlign.Left);

        GameObject fuel = Pill(hud, "Fuel Pill", UiKit.TopLeft, new Vector2(20, 88), new Vector2(320, 50));
        Image fuelIcon = UiKit.Image(fuel, "Fuel Icon", "fuel", UiKit.MiddleLeft, new Vector2(12, 0), new Vector2(36, 36), Palette.Accent);
        Slider bar = UiKit.Slider(fuel, "fuelBar", UiKit.MiddleLeft, new Vector2(60, 0), new Vector2(244, 22),
            0f, GamePlayManager.TankCapacity, wholeNumbers: false, interactable: false);
        bar.FillColor = Palette.Lettuce;
        bar.BackgroundColor = new Rgba(0, 0, 0, 150);
        // Full until the drive's start reads the stored fuel into it.
        bar.SetValueWithoutNotify(GamePlayManager.TankCapacity);
        gpm.fuelBar = bar;
        GaugeTint tint = fuel.AddComponent<GaugeTint>();
        tint.Gauge = bar;
        tint.FullColor = Palette.Lettuce;
        tint.LowColor = Palette.Ketchup;
        tint.Icon = fuelIcon;
    }

    /// <summary>A short line under the objective pop-up that says what a key did (the recover key); hidden until it has something to say.</summary>
    public static Label Notice(GameObject hud)
    {
        GameObject pill = Pill(hud, "Key Notice", UiKit.TopCenter, new Vector2(0, 262), new Vector2(420, 46));
        Label text = UiKit.Label(pill, "Key Notice Text", "", UiKit.Center, Vector2.Zero, new Vector2(400, 40), 24f, Palette.Accent);
        pill.SetActive(false);
        return text;
    }

    /// <summary>The speed in km/h, bottom centre just above the distance line, on a dark pill that reads over the city.</summary>
    private static void BuildSpeedometer(GameObject hud, GamePlayManager gpm)
    {
        GameObject pill = Pill(hud, "Speedometer", UiKit.BottomCenter, new Vector2(0, -70), new Vector2(176, 58));
        Label speed = UiKit.Label(pill, "Speed Label", "0", UiKit.MiddleLeft, new Vector2(14, 0), new Vector2(88, 52), 40f, Palette.Paper, TextAlign.Right);
        UiKit.Label(pill, "Speed Unit", "km/h", UiKit.MiddleLeft, new Vector2(108, 4), new Vector2(60, 40), 20f, Palette.Muted, TextAlign.Left);
        Speedometer meter = pill.AddComponent<Speedometer>();
        meter.Gpm = gpm;
        meter.SpeedText = speed;
    }

    private static Timer BuildCountdown(Scene scene, GameObject hud, GamePlayManager gpm)
    {
        // Under the banner's place at the top centre, so that an ad never hides the time left.
        float top = AdLayout.BannerSize.Y + 8f;
        GameObject pill = Pill(hud, "Countdown", UiKit.TopCenter, new Vector2(0, top), new Vector2(180, 64));
        UiKit.Label(pill, "Countdown Caption", "TIME", UiKit.TopCenter, new Vector2(0, 4), new Vector2(160, 16), 14f, Palette.Muted).Outline = false;
        Label label = UiKit.Label(pill, "Countdown Label", "0:00", UiKit.BottomCenter, new Vector2(0, -4), new Vector2(160, 44), 38f, Palette.Paper);
        // The countdown runs on its own object, not under the HUD: serving hides the HUD for its cut-scene,
        // and the clock must keep running meanwhile. Free mode switches the timer's object off, and the
        // pill goes with it.
        GameObject clock = scene.Create("Countdown Timer");
        Timer timer = clock.AddComponent<Timer>();
        timer.text = label;
        timer.Gpm = gpm;
        clock.AddComponent<ShownWhileActive>().Target = pill;

        GameObject lost = UiKit.Panel(hud, "timeImg", UiKit.TopCenter, new Vector2(155, top + 12), new Vector2(110, 40), Palette.Ketchup, radius: 20);
        lost.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Label(lost, "Time Lost Label", "-3 s", UiKit.Center, Vector2.Zero, new Vector2(110, 40), 26f, Palette.Paper);
        lost.SetActive(false);
        gpm.timeImg = lost;
        return timer;
    }

    private static void BuildTopRight(GameObject hud, GamePlayManager gpm)
    {
        UiKit.Button(hud, "Pause Button", "", UiKit.TopRight, new Vector2(-20, 20), new Vector2(64, 64), Palette.Sky, sprite: "pause")
            .Bind(gpm, nameof(GamePlayManager.pauseGame));

        // The control-scheme button's own image is its icon, which the controller swaps.
        GameObject frame = UiKit.Panel(hud, "Controls Frame", UiKit.TopRight, new Vector2(-96, 20), new Vector2(64, 64), Palette.InkSoft, radius: 16);
        GameObject controls = frame.CreateChild("changeControlsBtn");
        controls.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, 40, 40);
        Image icon = controls.AddComponent<Image>();
        icon.Sprite = "steering";
        icon.Color = Palette.Paper;
        controls.AddComponent<Button>().Bind(gpm, nameof(GamePlayManager.changeControls));
        gpm.changeControlsBtn = controls;
        gpm.steeringBtn = "steering";
        gpm.ButtonBtn = "arrow";

        gpm.miniMap = BuildMiniMap(hud);
    }

    /// <summary>A stand-in map frame: a world with a real minimap draws its view inside this object.</summary>
    private static GameObject BuildMiniMap(GameObject hud)
    {
        GameObject map = UiKit.Panel(hud, "miniMap", UiKit.TopRight, new Vector2(-20, 100), new Vector2(200, 200), Rgba.Hex("#2F6B3A"), radius: 100);
        map.GetComponent<Image>()!.BlocksPointer = false;
        GameObject road = UiKit.Panel(map, "Map Road", UiKit.Center, Vector2.Zero, new Vector2(28, 196), Rgba.Hex("#4A4F5C"), radius: 4);
        road.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Label(map, "Map North", "N", UiKit.TopCenter, new Vector2(0, 6), new Vector2(30, 26), 22f, Palette.Paper);
        UiKit.Image(map, "Map Truck", "arrow", UiKit.Center, Vector2.Zero, new Vector2(30, 30), Palette.Accent);
        return map;
    }

    private static void BuildActionButtons(GameObject hud, GamePlayManager gpm)
    {
        Button refuel = IconButton(hud, "refuelBtn", "REFUEL", "fuel", new Vector2(-40, -180), Palette.Lettuce);
        refuel.Bind(gpm, nameof(GamePlayManager.startRefueling));
        gpm.refuelBtn = refuel.GameObject;
        refuel.GameObject.SetActive(false);

        // The bin mission binds its own operation to this button. It comes up in the lift scene, with the
        // HUD off, so it has a canvas of its own.
        GameObject liftCanvas = UiKit.Canvas(hud.Scene, "Lift Scene Canvas", sortOrder: 1);
        liftCanvas.GetComponent<Canvas>()!.KeyNavigation = false;
        Button pick = IconButton(liftCanvas, "pickGarbageBtn", "PICK UP", "truck", new Vector2(-40, -264), Palette.Accent);
        gpm.pickGarbageBtn = pick.GameObject;
        pick.GameObject.SetActive(false);
    }

    private static DialogScript BuildObjectivePopUp(GameObject hud, GamePlayManager gpm)
    {
        GameObject popUp = UiKit.Panel(hud, "Objective PopUp", UiKit.TopCenter, new Vector2(0, 200), new Vector2(720, 96),
            Palette.Ink.WithAlpha(0.92f), radius: 22);
        UiRect rect = popUp.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        popUp.GetComponent<Image>()!.BlocksPointer = false;
        GameObject band = UiKit.Panel(popUp, "Objective Band", UiKit.MiddleLeft, Vector2.Zero, new Vector2(12, 96), Palette.Accent, radius: 6);
        band.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Image(popUp, "Objective Icon", "star", UiKit.MiddleLeft, new Vector2(30, 0), new Vector2(48, 48), Palette.Accent);
        Label text = UiKit.Label(popUp, "dialogText", "", UiKit.MiddleLeft, new Vector2(92, 0), new Vector2(610, 84), 28f, Palette.Paper, TextAlign.Left);

        popUp.AddComponent<Animator>();
        popUp.AddComponent<PopUpAnimation>();
        DialogScript dialog = popUp.AddComponent<DialogScript>();
        dialog.dialogText = text;
        dialog.gpm = gpm;
        popUp.SetActive(false);
        return dialog;
    }

    private static GameObject Pill(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject pill = UiKit.Panel(parent, name, anchor, position, size, Palette.Ink.WithAlpha(0.8f), radius: size.Y / 2f);
        pill.GetComponent<Image>()!.BlocksPointer = false;
        return pill;
    }

    /// <summary>A wide button with an icon at its left and a caption beside it, anchored bottom right.</summary>
    private static Button IconButton(GameObject hud, string name, string caption, string sprite, Vector2 position, Rgba color)
    {
        Vector2 size = new(230, 72);
        Button button = UiKit.Button(hud, name, "", UiKit.BottomRight, position, size, color);
        UiKit.Image(button.GameObject, name + " Icon", sprite, UiKit.MiddleLeft, new Vector2(18, 0), new Vector2(42, 42), Palette.Ink);
        UiKit.Label(button.GameObject, name + " Text", caption, UiKit.MiddleLeft, new Vector2(72, 0), new Vector2(146, 60), 28f, Palette.Ink).Outline = false;
        return button;
    }
}
