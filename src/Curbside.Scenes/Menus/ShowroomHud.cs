/*
 * Builds the showroom's whole canvas and returns the parts that change while the player browses
 * and buys. Buttons are wired to the CharacterSelection controller, and the stand arrows to the
 * camera rig as well, so both must exist before Build is called. The labels start empty or at $0
 * and the message panels start hidden; filling and showing them is left to whoever receives the
 * result. Panels are created after the buttons, and the loading layer after them, so that each
 * covers what lies below.
 */
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>The showroom's screen: what the controller is wired to, built on the menu canvas.</summary>
internal sealed class ShowroomHud
{
    public required GameObject Loading { get; init; }
    /// <summary>
    /// A child of the canvas and not of the price badge, so the two are shown and hidden
    /// separately.
    /// </summary>
    public required GameObject LockMark { get; init; }
    public required Label PriceText { get; init; }
    public required Label MoneyText { get; init; }
    public required Label TruckName { get; init; }
    /// <summary>
    /// One parent for the level and drive buttons, so a single SetActive switches both.
    /// </summary>
    public required GameObject SelectButtons { get; init; }
    public required GameObject UnlockButton { get; init; }
    /// <summary>
    /// The purchase question for truck 2, whatever the name suggests.
    /// </summary>
    public required GameObject ConfirmationPanel { get; init; }
    /// <summary>
    /// The same question for truck 3; it is not a message that a purchase went through.
    /// </summary>
    public required GameObject CompletionPanel { get; init; }
    public required GameObject NotEnoughPanel { get; init; }

    public static ShowroomHud Build(GameObject canvas, CharacterSelection showroom, ShowroomCameraRig rig)
    {
        MenuChrome.Title(canvas, "SHOWROOM");
        // Sits just under the title, whose underline ends 72 below AdRoom.Top.
        Label name = UiKit.Label(canvas, "Truck Name", "", UiKit.TopCenter, new Vector2(0, AdRoom.Top + 76), new Vector2(600, 44), 34f, Palette.Paper);
        MenuChrome.TopLeft(canvas, "Back Button", "< BACK", 0).Bind(showroom, nameof(CharacterSelection.toModeSelection));
        MenuChrome.TopLeft(canvas, "Home Button", "MENU", 1).Bind(showroom, nameof(CharacterSelection.toMainMenu));

        // The corner radius is half the height, which gives fully round ends.
        GameObject pill = UiKit.Panel(canvas, "Money Pill", UiKit.TopRight, new Vector2(-24, 24), new Vector2(240, 60), Palette.InkSoft, 30f);
        UiKit.Image(pill, "Money Icon", "money", UiKit.MiddleLeft, new Vector2(14, 0), new Vector2(36, 36), Palette.Lettuce);
        Label money = UiKit.Label(pill, "Money Text", "$0", UiKit.MiddleLeft, new Vector2(60, 0), new Vector2(170, 50), 32f, Palette.Paper, TextAlign.Left);

        // Browsing on the stand: the stand arrows also bring the camera back to the stand.
        Button prev = MenuChrome.Arrow(canvas, "Prev Button", right: false).Bind(showroom, nameof(CharacterSelection.prev));
        // A second binding adds to the first, so one press changes the truck and also moves the
        // camera.
        prev.Bind(rig, nameof(ShowroomCameraRig.ShowStand));
        Button next = MenuChrome.Arrow(canvas, "Next Button", right: true).Bind(showroom, nameof(CharacterSelection.next));
        next.Bind(rig, nameof(ShowroomCameraRig.ShowStand));

        // Browsing the line-up: the camera rig drives to each parked truck.
        UiKit.Label(canvas, "Line-up Label", "LINE-UP", UiKit.BottomLeft, new Vector2(36, -104), new Vector2(152, 28), 22f, Palette.Muted);
        // Two buttons of 70 with a gap of 12 are 152 wide, the width of the label above. They are
        // bound to the controller alone, without the ShowStand call of the big arrows, which would
        // pull the camera away from the line-up.
        UiKit.Button(canvas, "Bay Prev Button", "<", UiKit.BottomLeft, new Vector2(36, -36), new Vector2(70, 60), Palette.InkSoft, fontSize: 36)
            .Bind(showroom, nameof(CharacterSelection.prevCar));
        UiKit.Button(canvas, "Bay Next Button", ">", UiKit.BottomLeft, new Vector2(118, -36), new Vector2(70, 60), Palette.InkSoft, fontSize: 36)
            .Bind(showroom, nameof(CharacterSelection.nextCar));

        // The lock sits on the price badge's end, clear of the truck's roof sign.
        GameObject badge = UiKit.Panel(canvas, "Price Badge", UiKit.Center, new Vector2(20, 150), new Vector2(320, 58), Palette.Ketchup, 29f);
        // Moved 14 to the right to make room for the lock: the text box starts at 20 + 14 - 140 =
        // -106, and the lock, 84 wide around -150, ends at -108.
        Label price = UiKit.Label(badge, "Price Text", "", UiKit.Center, new Vector2(14, 0), new Vector2(280, 50), 30f, Palette.Paper);
        GameObject lockMark = MenuChrome.IconBadge(canvas, "Lock Mark", "lock", UiKit.Center, new Vector2(-150, 150), 84, Palette.Ketchup);
        // Repaints the disc, which would otherwise be the same red as the badge it overlaps; the
        // icon is a child with its own colour and stays light.
        lockMark.GetComponent<Image>()!.Color = Palette.Ink;

        // Drive and level buttons sit either side of the unlock button, not under it: a double click on
        // unlock must not fall through to a drive once the truck is bought.
        GameObject select = canvas.CreateChild("Select Buttons");
        // Stretches the group over the canvas, so that its children's bottom centre anchor means
        // the bottom of the screen.
        select.AddComponent<UiRect>().Fill();
        MenuChrome.IconButton(select, "Levels Button", "PICK LEVEL", "star", UiKit.BottomCenter, new Vector2(-170, -36), new Vector2(280, 76), Palette.Sky)
            .Bind(showroom, nameof(CharacterSelection.toLevelSelection));
        MenuChrome.IconButton(select, "Drive Button", "DRIVE", "play", UiKit.BottomCenter, new Vector2(170, -36), new Vector2(280, 76), Palette.Lettuce)
            .Bind(showroom, nameof(CharacterSelection.toGamePlay)).MainAction = true;
        Button unlock = MenuChrome.IconButton(canvas, "Unlock Button", "UNLOCK", "lock", UiKit.BottomCenter, new Vector2(0, -36), new Vector2(280, 76), Palette.Accent)
            .Bind(showroom, nameof(CharacterSelection.unlockCharacter));
        // Marked as the main action like the drive button. The two belong to separate objects in
        // the result, so one can be shown without the other.
        unlock.MainAction = true;

        // The toggle is passed twice, as a name for the click's label and as a delegate to call,
        // and both must mean the same method. The prefix keeps the button names of the two panels
        // apart.
        GameObject confirm = BuyPanel(canvas, showroom, "Confirmation Panel", "Confirm", 2, nameof(CharacterSelection.toggleConfirmationPanel), showroom.toggleConfirmationPanel);
        GameObject complete = BuyPanel(canvas, showroom, "Completion Panel", "Complete", 3, nameof(CharacterSelection.toggleCompletionPanel), showroom.toggleCompletionPanel);

        GameObject notEnough = MenuChrome.Message(canvas, "Not Enough Panel", "NOT ENOUGH MONEY", "Deliver more food to earn it, then come back.",
            out GameObject notEnoughCard, titleColor: Palette.Ketchup);
        // A lambda, because the toggle takes an argument.
        MenuChrome.CardButton(notEnoughCard, "Not Enough Ok Button", "OK", 0, Palette.Accent)
            .OnClick("CharacterSelection.toggleNotEnoughPanel(false)", () => showroom.toggleNotEnoughPanel(false));
        notEnough.SetActive(false);

        // Created last so that it covers everything, the message panels included.
        GameObject loading = MenuChrome.Loading(canvas, out _, withSlider: false, "Tip: bigger trucks carry more customers' orders.");

        return new ShowroomHud
        {
            Loading = loading,
            LockMark = lockMark,
            PriceText = price,
            MoneyText = money,
            TruckName = name,
            SelectButtons = select,
            UnlockButton = unlock.GameObject,
            ConfirmationPanel = confirm,
            CompletionPanel = complete,
            NotEnoughPanel = notEnough,
        };
    }

    /// <summary>The question before buying item <paramref name="item"/>: buy (closes, then buys) or cancel.</summary>
    private static GameObject BuyPanel(GameObject canvas, CharacterSelection showroom, string name, string prefix, int item,
        string toggleName, Action<bool> toggle)
    {
        // Items count from 1 and the array from 0: item 2 reads TruckNames[1]. An item of 0 would
        // throw.
        string truck = ShowroomModels.TruckNames[item - 1].ToUpperInvariant();
        // Read once, while the panel is built, so the question keeps this price for as long as the
        // scene's canvas lives.
        string price = CharacterSelection.PriceText(item);
        GameObject panel = MenuChrome.Message(canvas, name, $"BUY THE {truck}?", $"{price}. Yours for every drive after.", out GameObject card);
        // The buttons are 220 wide and centred 126 to either side, which leaves a gap of 32
        // between cancel and buy.
        MenuChrome.CardButton(card, prefix + " Cancel Button", "CANCEL", -126, Palette.InkSoft)
            .OnClick($"CharacterSelection.{toggleName}(false)", () => toggle(false));
        // Close first (which shows the lock mark), then buy (which hides it again, or opens the not-enough panel).
        MenuChrome.CardButton(card, prefix + " Buy Button", "BUY", 126, Palette.Lettuce)
            .OnClick($"CharacterSelection.{toggleName}(false)", () => toggle(false))
            .Bind(showroom, nameof(CharacterSelection.buyVehicle));
        // Hidden until its own toggle shows it; both of its buttons call that toggle with false.
        panel.SetActive(false);
        return panel;
    }
}
