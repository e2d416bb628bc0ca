namespace Curbside.Game.Frontend;

/// <summary>
/// The showroom: one truck at a time on the turning stand, the player's money, the lock mark and price
/// of trucks not yet bought, and the way into a drive with the chosen truck. Items 1 and 5 are always
/// owned; items 2 to 4 are owned once "car1", "car2" or "car3" reads 1.
/// </summary>
public sealed partial class CharacterSelection : MenuScreen
{
    public AudioSource? btnSound;

    /// <summary>Loading overlay shown by <see cref="toGamePlay"/>; hidden when the scene starts.</summary>
    public GameObject? loading;

    /// <summary>The items in order: entry 0 is item 1.</summary>
    public List<GameObject> characters = [];

    /// <summary>The stand: <see cref="next"/> and <see cref="prev"/> give the current item its pose.</summary>
    public GameObject? instancePoint;

    public GameObject? lockImg;

    /// <summary>Price of a locked item; its parent object is the price badge.</summary>
    public Label? costTxt;

    public Label? playerCurrency;

    /// <summary>Holds the controls that take the current item; shown only while it is owned.</summary>
    public GameObject? selectBtn;

    /// <summary>The unlock control; shown only while the current item is locked.</summary>
    public GameObject? unlockBtn;

    public GameObject? confirmationPanel;

    public GameObject? completionPanel;

    public GameObject? notEnoughPanel;

    /// <summary>1-based number of the current item; 0 until the scene starts.</summary>
    public int currentCharacter;

    /// <summary>The showroom camera rig; its animator's "carCount" picks the view.</summary>
    public ShowroomCameraRig? followCam;

    private GameObject? PriceBadge => costTxt?.Transform.Parent?.GameObject;

    protected override void Start()
    {
        // The drive starts on a game-time delay: arriving from a paused drive must not freeze it.
        Time.TimeScale = 1f;
        next();
    }

    protected override void Update()
    {
        playerCurrency?.Text = Money.Label(Money.Read(Settings));
    }

    public void next()
    {
        Play(btnSound);
        StepForward();
        PlaceOnStand();
        ShowStateOnStand();
    }

    public void prev()
    {
        Play(btnSound);
        StepBack();
        PlaceOnStand();
        ShowStateOnStand();
    }

    /// <summary>Starts a drive with the current item after the showroom's ad moment (2.5 s of game time).</summary>
    public void toGamePlay()
    {
        if (!BeginLeaving(nameof(toGamePlay))) return;
        Play(btnSound);
        Show(loading, true);
        GameConstants.activeCharacter = currentCharacter;
        TavrinAdHandler.showMREC();
        Invoke(nameof(ad), 1.5f);
        Invoke(nameof(game), 2.5f);
    }

    public void ad() => TavrinAdHandler.showExitInterstitial();

    public void game()
    {
        TavrinAdHandler.hideMREC();
        Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void toLevelSelection()
    {
        if (!BeginLeaving(nameof(toLevelSelection))) return;
        GameConstants.activeCharacter = currentCharacter;
        Play(btnSound);
        Scenes.LoadScene(SceneNames.LevelSelection);
    }

    public void toModeSelection() => Leave(nameof(toModeSelection), SceneNames.ModeSelection);

    public void toMainMenu() => Leave(nameof(toMainMenu), SceneNames.MainMenu);

    private void Leave(string operation, string scene) => LeaveFor(operation, scene, btnSound);

    private void StepForward()
    {
        currentCharacter++;
        if (currentCharacter > characters.Count) currentCharacter = 1;
    }

    private void StepBack()
    {
        currentCharacter--;
        if (currentCharacter <= 0) currentCharacter = characters.Count;
    }

    private void PlaceOnStand()
    {
        foreach (GameObject item in characters) item.SetActive(false);
        if (currentCharacter < 1 || currentCharacter > characters.Count) return;
        GameObject current = characters[currentCharacter - 1];
        if (instancePoint is not null)
        {
            current.Transform.Position = instancePoint.Transform.Position;
            current.Transform.Rotation = instancePoint.Transform.Rotation;
        }
        current.SetActive(true);
    }

    private void ShowStateOnStand() => ShowCurrent(firstLine: null, outOfRangeLine: "next def", lastIsOwned: true);

    /// <summary>
    /// The display state of the current item, the one rule of every way of reaching it: item 1 (and item 5
    /// when <paramref name="lastIsOwned"/>) owned, items 2 to 4 owned or locked with their price, any other
    /// out of range. The log lines and <paramref name="outOfRange"/> are what each way adds.
    /// </summary>
    private void ShowCurrent(string? firstLine, string outOfRangeLine, Action? outOfRange = null, bool lastIsOwned = false)
    {
        switch (currentCharacter)
        {
            case 1:
                if (firstLine is not null) Log.Info(firstLine);
                ShowOwned();
                break;
            case 5 when lastIsOwned:
                ShowOwned();
                break;
            case >= 2 and <= 4:
                ShowOwnedOrLocked(currentCharacter);
                break;
            default:
                Log.Info(outOfRangeLine);
                outOfRange?.Invoke();
                ShowOutOfRange();
                break;
        }
    }

    private void ShowOwnedOrLocked(int item)
    {
        if (IsOwned(item)) ShowOwned();
        else ShowLocked(PriceText(item));
    }

    private void ShowOwned()
    {
        Show(lockImg, false);
        Show(selectBtn, true);
        Show(unlockBtn, false);
        Show(PriceBadge, false);
    }

    private void ShowLocked(string price)
    {
        Show(lockImg, true);
        Show(selectBtn, false);
        Show(unlockBtn, true);
        Show(PriceBadge, true);
        costTxt?.Text = price;
    }

    /// <summary>
    /// An item without a price: selectable, no lock. The price badge goes too: left up, it would show
    /// the price of the item before beside a truck that can be taken.
    /// </summary>
    private void ShowOutOfRange() => ShowOwned();
}
