/*
 * Builds the screen where the player picks between levels and free driving, over a sunset plaza
 * with a truck on its stand. Every button is bound by name to one ModeSelection component, which
 * decides what a press leads to. Build creates that component first, then the cards, then the
 * locked message and the loading layer that must cover them, and finally fills in its fields. The
 * lock mark, the locked panel and the progress bar are just handed over; nothing here decides
 * whether free mode is open.
 */
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "ModeSelection": two cards, level mode and free mode (with its lock mark until level 5 is done),
/// the locked panel, a quick drive with the last choices, and the loading screen of the drive.
/// </summary>
public static class ModeSelectionScene
{
    public const string Name = SceneNames.ModeSelection;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        MenuBackdrop.Sky(scene, SkyKind.Sunset);
        MenuBackdrop.Plaza(scene);
        // Camera, aim and stand share x 0, so the truck shows in the middle, in the 280 wide gap
        // between the cards: they are 380 wide and centred at -330 and 330, which puts their inner
        // edges at -140 and 140.
        GameObject stand = MenuBackdrop.Stand(scene, "Stand", new Vector3(0, 0, -2), 3.2f);
        MenuBackdrop.OnStand(ShowroomModels.Truck(scene, "Menu Truck", 2), stand, -30f);
        MenuBackdrop.Camera(scene, "Menu Camera", new Vector3(0, 3.2f, 9), new Vector3(0, 1.8f, -2));

        AudioSource click = MenuChrome.ClickSound(scene);
        ModeSelection modes = scene.Create("Mode Selection").AddComponent<ModeSelection>();
        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");
        MenuChrome.Title(canvas, "CHOOSE YOUR MODE");
        // The name matters as well as the caption: the back key is wired to it at the end of
        // Build.
        MenuChrome.TopLeft(canvas, "Back Button", "< BACK", 0).Bind(modes, nameof(ModeSelection.toMainMenu));
        UiKit.Button(canvas, "Refresh Button", "REFRESH", UiKit.TopRight, new Vector2(-24, 24), MenuChrome.TopBarButton, Palette.InkSoft, fontSize: 24)
            .Bind(modes, nameof(ModeSelection.toModeSelection));

        GameObject levelCard = ModeCard(canvas, "Level Mode", "LEVELS", "Ten deliveries against\nthe clock.", -330);
        MenuChrome.IconButton(levelCard, "Level Mode Button", "PLAY LEVELS", "play", UiKit.BottomCenter, new Vector2(0, -32), new Vector2(320, 76), Palette.Accent)
            .Bind(modes, nameof(ModeSelection.toLevelSelection)).MainAction = true;

        GameObject freeCard = ModeCard(canvas, "Free Mode", "FREE MODE", "Drive the city and\ndeliver at your pace.", 330);
        // Stacked above the drive button, which takes 32 to 108 from the card's bottom edge; this
        // one takes 122 to 190.
        MenuChrome.IconButton(freeCard, "Free Mode Showroom Button", "PICK A TRUCK", "truck", UiKit.BottomCenter, new Vector2(0, -122), new Vector2(320, 68), Palette.Sky)
            .Bind(modes, nameof(ModeSelection.toVehicleSelection));
        MenuChrome.IconButton(freeCard, "Free Mode Drive Button", "DRIVE NOW", "play", UiKit.BottomCenter, new Vector2(0, -32), new Vector2(320, 76), Palette.Lettuce)
            .Bind(modes, nameof(ModeSelection.toGamePlay));
        // A child of the card, so it moves with it, and pushed 22 past the top right corner to
        // overlap the edge. It is left visible here; the controller receives it as
        // freeModeLockImg.
        GameObject freeLock = MenuChrome.IconBadge(freeCard, "Free Mode Lock", "lock", UiKit.TopRight, new Vector2(22, -22), 76, Palette.Ketchup);

        MenuChrome.IconButton(canvas, "Continue Button", "QUICK DRIVE", "play", UiKit.BottomCenter, new Vector2(0, -28), new Vector2(300, 64), Palette.InkSoft, 26f)
            .Bind(modes, nameof(ModeSelection.LoadScreen));

        // Created after the cards and the quick drive button so that it draws over them.
        GameObject locked = MenuChrome.Message(canvas, "Locked Panel", "FREE MODE IS LOCKED", "Finish level 5 to open free mode.", out GameObject lockedCard,
            titleColor: Palette.Ketchup);
        MenuChrome.CardButton(lockedCard, "Locked Close Button", "OK", 0, Palette.Accent).Bind(modes, nameof(ModeSelection.CloseLockedPanel));
        locked.SetActive(false);

        // Asking for the bar is what makes slider non-null; the main menu passes false and
        // discards it.
        GameObject loading = MenuChrome.Loading(canvas, out Slider? slider, withSlider: true, "Tip: fuel up at a pump before the tank runs dry.");

        modes.btnSound = click;
        modes.loading = loading;
        modes.loadslider = slider;
        modes.freeModeLockImg = freeLock;
        modes.lockedPanel = locked;
        // Both names must match buttons built above. The message's close button is listed ahead of
        // the screen's own back button.
        BackKey.Wire(scene, "Locked Close Button", "Back Button");
    }

    /// <summary>
    /// Makes the shared frame of a card and returns it, so that the caller can hang buttons from
    /// its bottom edge. The text ends 180 below the top; with a height of 400 and buttons reaching
    /// up 190, that leaves 30 free.
    /// </summary>
    private static GameObject ModeCard(GameObject canvas, string name, string title, string text, float x)
    {
        GameObject card = UiKit.Panel(canvas, name + " Card", UiKit.Center, new Vector2(x, 30), new Vector2(380, 400));
        UiKit.Image(card, name + " Stripe", null, UiKit.TopCenter, Vector2.Zero, new Vector2(380, 10), Palette.Accent).CornerRadius = 5;
        UiKit.Label(card, name + " Title", title, UiKit.TopCenter, new Vector2(0, 30), new Vector2(360, 56), 44f, Palette.Accent);
        UiKit.Label(card, name + " Text", text, UiKit.TopCenter, new Vector2(0, 100), new Vector2(350, 80), 24f, Palette.Paper);
        return card;
    }
}
