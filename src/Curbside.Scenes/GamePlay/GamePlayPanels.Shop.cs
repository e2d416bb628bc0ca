/*
 * Builds the drive's money panels on the shared panel canvas: the fuel pump, the two money
 * messages, the garage, the bank and the refill offer. Nothing here decides when a panel opens;
 * each root is stored in a field of the controller, and the buttons and the fuel slider call back
 * into it. BuildShop runs once while the scene is built, after BuildPlay, and build order sets
 * which panel draws on top. The closing buttons' object names are also listed in GamePlayScene's
 * BackKey wiring, so a rename here has to be repeated there.
 */
using System.Globalization;
using System.Numerics;
using static Curbside.Scenes.GamePlay.PanelKit;

namespace Curbside.Scenes.GamePlay;

internal static partial class GamePlayPanels
{
    /// <summary>Money matters: the pump, not enough money, the garage, the bank and the refill offer.</summary>
    public static void BuildShop(GameObject canvas, GamePlayManager gpm)
    {
        // The pump is built first, so the panels below draw over it.
        BuildRefuel(canvas, gpm);

        (GameObject poor, GameObject poorCard) = Modal(canvas, "notEnoughPanel", "NOT ENOUGH MONEY", "Deliver more food to earn the cash for fuel.", Palette.Ketchup);
        UiKit.Image(poorCard, "Not Enough Icon", "money", UiKit.Center, new Vector2(0, 36), new Vector2(64, 64), Palette.Ketchup);
        // Bind takes only a method's name, so a toggle that needs an argument goes through Calls,
        // with a text naming the call and a lambda that makes it.
        BottomButton(poorCard, "Not Enough OK Button", "OK", Palette.Lettuce, 0, 1)
            .Calls("GamePlayManager.toggleNotEnoughPanel(false)", () => gpm.toggleNotEnoughPanel(false));
        gpm.notEnoughPanel = poor;

        (GameObject garage, GameObject garageCard) = Modal(canvas, "vehiclePanel", "GARAGE", "Want to drive a different truck?", Palette.Sky);
        UiKit.Image(garageCard, "Garage Icon", "truck", UiKit.Center, new Vector2(0, 36), new Vector2(72, 72), Palette.Sky);
        BottomButton(garageCard, "Change Truck Button", "CHANGE TRUCK", Palette.Lettuce, 0, 2).Bind(gpm, nameof(GamePlayManager.toVehicleSelection));
        BottomButton(garageCard, "Garage Close Button", "NOT NOW", Palette.InkSoft, 1, 2)
            .Calls("GamePlayManager.toggleVehiclePanel(false)", () => gpm.toggleVehiclePanel(false));
        gpm.vehiclePanel = garage;

        (GameObject bank, GameObject bankCard) = Modal(canvas, "payUpPanel", "BANK", "Pay back the $5,000 loan and the bank gives your factory back.", Palette.Accent);
        UiKit.Image(bankCard, "Bank Icon", "money", UiKit.Center, new Vector2(0, 36), new Vector2(64, 64), Palette.Accent);
        // The $5,000 is typed into this caption and the message above, not read from the
        // controller, so a new loan amount must be changed in both.
        BottomButton(bankCard, "Pay Button", "PAY $5,000", Palette.Lettuce, 0, 2).Bind(gpm, nameof(GamePlayManager.payForFactory));
        BottomButton(bankCard, "Pay Later Button", "LATER", Palette.InkSoft, 1, 2)
            .Calls("GamePlayManager.togglePayUpPanel(false)", () => gpm.togglePayUpPanel(false));
        gpm.payUpPanel = bank;

        (GameObject result, GameObject resultCard) = Modal(canvas, "notEnoughPanel2", "BANK", "", Palette.Accent);
        // The card's own message is blank; this label carries the text and stays empty until it is
        // written through the controller's field.
        gpm.notEnoughText = UiKit.Label(resultCard, "notEnoughText", "", UiKit.TopCenter, new Vector2(0, 120), new Vector2(520, 110), 28f);
        BottomButton(resultCard, "Bank OK Button", "OK", Palette.Lettuce, 0, 1)
            .Calls("GamePlayManager.toggleNotEnoughPanel2(false)", () => gpm.toggleNotEnoughPanel2(false));
        gpm.notEnoughPanel2 = result;

        // The rewarded refill: a video watched to the end fills the tank and the drive goes on.
        (GameObject confirm, GameObject confirmCard) = Modal(canvas, "confirmPanel", "REFILL THE TANK?", "Watch a short video to the end for a full tank and keep driving.", Palette.Accent);
        UiKit.Image(confirmCard, "Confirm Icon", "fuel", UiKit.TopCenter, new Vector2(0, 178), new Vector2(56, 56), Palette.Accent);
        gpm.rewardText = UiKit.Label(confirmCard, "rewardText", "", UiKit.TopCenter, new Vector2(0, 240), new Vector2(560, 40), 24f, Palette.Ketchup);
        BottomButton(confirmCard, "Watch Ad Button", "WATCH VIDEO", Palette.Lettuce, 0, 2).Bind(gpm, nameof(GamePlayManager.showKelvoRewardedAd));
        BottomButton(confirmCard, "Confirm Back Button", "NO THANKS", Palette.InkSoft, 1, 2)
            .Calls("GamePlayManager.toggleConfirmPanel(false)", () => gpm.toggleConfirmPanel(false));
        // The REFILL button on the level-failed card opens this offer; being built later, it draws
        // over that card.
        gpm.confirmPanel = confirm;
    }

    /// <summary>
    /// Builds the pump's panel; the price is read once, here, so a later change of fuelCost doesn't
    /// reach the message.
    /// </summary>
    private static void BuildRefuel(GameObject canvas, GamePlayManager gpm)
    {
        // The invariant culture keeps the decimal point in every locale: 1.5 reads "1.50".
        string perUnit = gpm.fuelCost.ToString("0.00", CultureInfo.InvariantCulture);
        (GameObject refuel, GameObject card) = Modal(canvas, "refuelPanel", "FUEL STATION", $"How much fuel? ${perUnit} a unit.", Palette.Accent, 640, 400);
        CloseButton(card, "Refuel Close Button").Calls("GamePlayManager.toggleRefuelPanel(false)", () => gpm.toggleRefuelPanel(false));
        UiKit.Image(card, "Refuel Icon", "fuel", UiKit.TopCenter, new Vector2(-250, 172), new Vector2(40, 40), Palette.Accent);
        // The range starts as 0 to 0, so only 0 can be chosen until the maximum is raised through
        // gpm.refuelSlider.
        Slider amount = UiKit.Slider(card, "refuelSlider", UiKit.TopCenter, new Vector2(20, 180), new Vector2(440, 28), 0f, 0f, wholeNumbers: true);
        amount.FillColor = Palette.Accent;
        amount.BackgroundColor = Palette.Muted.WithAlpha(0.35f);
        // The new value is dropped here, because the controller's handler takes no argument.
        amount.ValueChanged += _ => gpm.OnRefuelValueChange();
        gpm.refuelSlider = amount;
        gpm.fuelCostText = UiKit.Label(card, "fuelCostText", "Total Cost Of Fuel: $0", UiKit.TopCenter, new Vector2(0, 226),
            new Vector2(560, 48), 30f, Palette.Paper);
        BottomButton(card, "Buy Fuel Button", "BUY", Palette.Lettuce, 0, 1).Bind(gpm, nameof(GamePlayManager.buyFuel)).MainAction = true;
        gpm.refuelPanel = refuel;
    }
}
