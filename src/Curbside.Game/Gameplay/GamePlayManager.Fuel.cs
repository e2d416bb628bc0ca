using System.Globalization;

namespace Curbside.Game.Gameplay;

// Fuel: the per-frame drain, buying fuel at a pump, and saving the level on the way out.
public sealed partial class GamePlayManager
{
    /// <summary>A full tank, in fuel units.</summary>
    public const float TankCapacity = 150f;

    private const float EmptyAt = 1f;
    private const float RaceSurcharge = 0.01f;

    private void FuelStep()
    {
        raceValue = raceCheck ? RaceSurcharge : 0f;
        if (fuelBar is null) return;
        fuelBar.Value = fuelBar.Value - fuelFactor - raceValue;
        if (fuelBar.Value <= EmptyAt && !isFuelEmpty && !GameConstants.isLevelComplete)
        {
            NoteFailReason(FailReason.OutOfFuel);
            GameConstants.isLevelFail = true;
            isFuelEmpty = true;
        }
    }

    /// <summary>The refuel button at a pump: opens the panel, stops the drain, offers the room left in the tank.</summary>
    public void startRefueling()
    {
        refuelPanel?.SetActive(true);
        refuelBtn?.SetActive(false);
        miniMap?.SetActive(false);
        updateCheck = false;
        if (refuelSlider is null) return;
        refuelSlider.MinValue = 0f;
        // A narrower range pulls a larger earlier choice down to the new maximum (and reprices it), so a
        // second visit can never buy more than the tank holds.
        refuelSlider.MaxValue = TankCapacity - (fuelBar?.Value ?? TankCapacity);
    }

    /// <summary>The refuel slider moved: "Total Cost Of Fuel: " and the price in whole dollars.</summary>
    public void OnRefuelValueChange()
    {
        if (refuelSlider is null) return;
        float price = refuelSlider.Value * fuelCost;
        fuelCostText?.SetFormat("Total Cost Of Fuel: {0}", HudText.Dollars(price));
    }

    /// <summary>Buys the chosen amount if the money covers it; otherwise the not-enough panel shows.</summary>
    public void buyFuel()
    {
        float gauge = fuelBar?.Value ?? 0f;
        // The slider offers whole units within the room left; the guard keeps float noise from overfilling.
        float amount = Math.Clamp(refuelSlider?.Value ?? 0f, 0f, Math.Max(0f, TankCapacity - gauge));
        float cost = amount * fuelCost;
        float money = Money.Read(Settings);
        if (money >= cost)
        {
            Settings.SetFloat(GameConstants.fuel, gauge + amount);
            Settings.SetFloat(GameConstants.currency, money - cost);
            Log.Debug("refuelSLider: " + Num(amount) + " cost: " + Num(cost));
            fuelBar?.Value = gauge + amount;
            Settings.Save();
            GameState.Of(Runtime).Events.OnFuelBought(new FuelPurchase(amount, cost));
            updateCheck = true;
            cashSound?.Play();
            miniMap?.SetActive(true);
        }
        else
        {
            // The drain stays stopped and the minimap hidden until this panel is closed.
            notEnoughPanel?.SetActive(true);
        }
        refuelPanel?.SetActive(false);
    }

    public void toggleRefuelPanel(bool val)
    {
        if (val)
        {
            miniMap?.SetActive(false);
            refuelPanel?.SetActive(true);
            return;
        }
        miniMap?.SetActive(true);
        refuelPanel?.SetActive(false);
        updateCheck = true;
    }

    public void toggleNotEnoughPanel(bool val)
    {
        if (val)
        {
            notEnoughPanel?.SetActive(true);
            miniMap?.SetActive(false);
            return;
        }
        updateCheck = true;
        miniMap?.SetActive(true);
        notEnoughPanel?.SetActive(false);
    }

    /// <summary>Race drain: twice the fuel per frame while on.</summary>
    public void toggleRace(bool val) => raceCheck = val;

    /// <summary>Lets the next empty tank fail the drive again.</summary>
    public void restoreFailCheck() => isFuelEmpty = false;

    protected override void OnApplicationQuit()
    {
        Log.Info("Application ending after " + Num(Time.Time) + " seconds");
        SaveFuel();
    }

    private void SaveFuel()
    {
        if (fuelBar is not null) Settings.SetFloat(GameConstants.fuel, fuelBar.Value);
        Settings.Save();
    }

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
