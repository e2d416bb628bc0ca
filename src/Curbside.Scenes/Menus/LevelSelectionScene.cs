/*
 * Assembles the level menu in one pass: a 3D backdrop with a truck, the LevelSelection controller,
 * then the canvas whose buttons call that controller. The controller is created before the widgets
 * because their click handlers bind to it. In return it receives the objects it works on: the
 * per-level lists fill up inside the button loop, and the panels, sound and star colours are
 * handed over at the end. No level state is read here, so locks, stars and times are built in a
 * neutral form.
 */
using System.Globalization;
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "LevelSelection": a numbered button for each level of the level table in two rows, each with its lock mark, its record's
/// stars and best time, the locked
/// panel, and the ways on to the showroom, the two-car selection and straight into a drive.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        MenuBackdrop.Sky(scene, SkyKind.ClearDay);
        MenuBackdrop.Plaza(scene);
        // The stand and the camera's target share x 0 and z -6, so moving one without the other
        // puts the truck off centre.
        GameObject stand = MenuBackdrop.Stand(scene, "Stand", new Vector3(0, 0, -6), 3.2f);
        MenuBackdrop.OnStand(ShowroomModels.Truck(scene, "Menu Truck", 3), stand, 20f);
        MenuBackdrop.Camera(scene, "Menu Camera", new Vector3(0, 4.5f, 12), new Vector3(0, 3.5f, -6));

        AudioSource click = MenuChrome.ClickSound(scene);
        LevelSelection levels = scene.Create("Level Selection").AddComponent<LevelSelection>();
        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");
        MenuChrome.Title(canvas, "SELECT LEVEL");
        MenuChrome.TopLeft(canvas, "Back Button", "< BACK", 0).Bind(levels, nameof(LevelSelection.toModeSelection));
        MenuChrome.TopLeft(canvas, "Home Button", "MENU", 1).Bind(levels, nameof(LevelSelection.toMainMenu));

        // The board is sized to two rows of five tiles. They span -415 to 415 across and -165 to
        // 155 down, which is centred on y -5 and leaves a margin of 35 on every side. An eleventh
        // level would start a third row at y 250, below the board.
        UiKit.Panel(canvas, "Level Board", UiKit.Center, new Vector2(0, -5), new Vector2(900, 390), Palette.Ink.WithAlpha(0.78f), 24f);
        for (int n = 1; n <= CityLevels.Count; n++)
        {
            // The click handler needs its own copy: a for loop has one variable for all its
            // rounds, so handlers capturing n would all select CityLevels.Count + 1.
            int level = n;
            // Levels count from 1 but the grid from 0: level 7 lands in column 1, row 1, so at
            // (-170, 80).
            int column = (n - 1) % 5, row = (n - 1) / 5;
            var at = new Vector2(-340 + 170 * column, -90 + 170 * row);
            Button button = UiKit.Button(canvas, $"Level {n} Button", n.ToString(CultureInfo.InvariantCulture), UiKit.Center, at, new Vector2(150, 150),
                Palette.Accent, fontSize: 64);
            button.OnClick($"LevelSelection.selectLevel({level})", () => levels.selectLevel(level));
            // Locks, star sets and best times are added once per round, so index n - 1 in each
            // list belongs to level n. Skipping an entry would shift those of the later levels.
            levels.locks.Add(MenuChrome.IconBadge(button.GameObject, $"Level {n} Lock", "lock", UiKit.BottomRight, new Vector2(-8, -8), 52, Palette.Ketchup));
            // Three stars sit at x -30, 0 and 30; at 26 wide they leave gaps of 4. They start in
            // the same faint ink that is given to the controller as dimStar below.
            levels.recordStars.Add([.. Enumerable.Range(0, 3).Select(s => UiKit.Image(button.GameObject, $"Level {n} Star {s + 1}", "star", UiKit.TopCenter,
                new Vector2((s - 1) * 30, 8), new Vector2(26, 26), Palette.Ink.WithAlpha(0.25f)))]);
            // Dark on the gold button, without the outline the dark would blur into.
            Label bestTime = UiKit.Label(button.GameObject, $"Level {n} Best Time", "", UiKit.BottomCenter, new Vector2(0, -6), new Vector2(130, 28), 21f,
                Palette.Ink);
            bestTime.Outline = false;
            levels.bestTimes.Add(bestTime);
        }

        // Four buttons of 260 with centres 276 apart leave gaps of 16 and reach 544 to either
        // side, inside the 640 of the 1280-wide reference.
        var bottom = new Vector2(260, 64);
        MenuChrome.IconButton(canvas, "Showroom Button", "SHOWROOM", "truck", UiKit.BottomCenter, new Vector2(-414, -28), bottom, Palette.Sky, 24f)
            .Bind(levels, nameof(LevelSelection.toCharacterSelection));
        MenuChrome.IconButton(canvas, "Cars Button", "CLASSIC CARS", "arrow", UiKit.BottomCenter, new Vector2(-138, -28), bottom, Palette.Sky, 24f)
            .Bind(levels, nameof(LevelSelection.toVehicleSelection));
        MenuChrome.IconButton(canvas, "Drive Button", "DRIVE NOW", "play", UiKit.BottomCenter, new Vector2(138, -28), bottom, Palette.Lettuce, 24f)
            .Bind(levels, nameof(LevelSelection.toGamePlay));
        MenuChrome.IconButton(canvas, "Continue Button", "CONTINUE", "play", UiKit.BottomCenter, new Vector2(414, -28), bottom, Palette.Accent, 24f)
            .Bind(levels, nameof(LevelSelection.LoadScreen));

        GameObject locked = MenuChrome.Message(canvas, "Locked Panel", "LEVEL LOCKED", "Finish the level before it first.", out GameObject lockedCard,
            titleColor: Palette.Ketchup);
        MenuChrome.CardButton(lockedCard, "Locked Close Button", "OK", 0, Palette.Accent).Bind(levels, nameof(LevelSelection.CloseLockedPanel));
        // The panel is hidden only after its button is built and bound; the controller gets the
        // reference below, so it can still reach the inactive object.
        locked.SetActive(false);

        GameObject loading = MenuChrome.Loading(canvas, out _, withSlider: false, "Tip: the arrow always points at the next customer.");

        levels.litStar = Palette.Paper;
        levels.dimStar = Palette.Ink.WithAlpha(0.25f);
        levels.btnSound = click;
        levels.loading = loading;
        levels.lockedPanel = locked;
        // These strings repeat names given to buttons above, so renaming a button means changing
        // it here too; unlike the nameof bindings, the compiler does not check them.
        BackKey.Wire(scene, "Locked Close Button", "Back Button");
    }
}
