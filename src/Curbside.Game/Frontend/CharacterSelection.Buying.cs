using System.Globalization;

namespace Curbside.Game.Frontend;

/// <summary>Buying trucks with the money earned, and browsing by the camera rig instead of the stand.</summary>
public sealed partial class CharacterSelection
{
    /// <summary>The animator parameter of the camera rig that picks the view of an item.</summary>
    public const string CarCountParameter = "carCount";

    /// <summary>Item 2 asks first, item 3 asks on the completion panel, item 4 is bought at once.</summary>
    public void unlockCharacter()
    {
        switch (currentCharacter)
        {
            case 2: toggleConfirmationPanel(true); break;
            case 3: toggleCompletionPanel(true); break;
            case 4: buyVehicle(); break;
        }
    }

    public void toggleConfirmationPanel(bool val) => TogglePanel(confirmationPanel, val);

    public void toggleCompletionPanel(bool val) => TogglePanel(completionPanel, val);

    public void toggleNotEnoughPanel(bool val) => TogglePanel(notEnoughPanel, val);

    /// <summary>
    /// Buys the current item when the money covers its price (exactly the price is enough), saves at
    /// once and shows it owned; otherwise opens the not-enough-money panel. An item already owned is
    /// not charged again: a second press (a double click) must never take the money twice.
    /// </summary>
    public void buyVehicle()
    {
        if (!TryPrice(currentCharacter, out int price, out string key)) return;
        if (Settings.GetInt(key) == 1)
        {
            Log.Info($"item {currentCharacter} is owned already; nothing charged");
            ShowOwned();
            return;
        }
        if (Money.Read(Settings) >= price)
        {
            Settings.SetInt(key, 1);
            Settings.SetFloat(GameConstants.currency, Money.Read(Settings) - price);
            Settings.Save();
            ShowOwned();
        }
        else
        {
            toggleNotEnoughPanel(true);
        }
    }

    public void nextCar()
    {
        Play(btnSound);
        StepForward();
        SetCameraView();
        ShowCurrent(firstLine: "next 1", outOfRangeLine: "next def");
    }

    public void prevCar()
    {
        Play(btnSound);
        StepBack();
        SetCameraView();
        ShowCurrent(firstLine: null, outOfRangeLine: "prev def",
            outOfRange: () =>
            {
                for (int i = 0; i < Math.Min(3, characters.Count); i++) characters[i].SetActive(i == 0);
            });
    }

    /// <summary>Whether item 2, 3 or 4 has been bought (its key reads exactly 1).</summary>
    public bool IsOwned(int item) => item is 1 or 5 || (TryPrice(item, out _, out string key) && Settings.GetInt(key) == 1);

    /// <summary>The price and ownership key of the items for sale (2, 3, 4).</summary>
    public static bool TryPrice(int item, out int price, out string key)
    {
        (price, key) = item switch
        {
            2 => (500, GameConstants.car1),
            3 => (1000, GameConstants.car2),
            4 => (1500, GameConstants.car3),
            _ => (0, ""),
        };
        return price > 0;
    }

    public static string PriceText(int item) =>
        TryPrice(item, out int price, out _) ? "Price is " + HudText.Dollars(price) : "";

    private void SetCameraView() => followCam?.GetComponent<Animator>()?.SetInteger(CarCountParameter, currentCharacter);

    private void TogglePanel(GameObject? panel, bool val)
    {
        Show(lockImg, !val);
        Show(panel, val);
    }
}
