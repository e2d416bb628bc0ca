namespace Curbside.Game.State;

/// <summary>A delivery made: the zone served and what it paid, in whole dollars.</summary>
/// <param name="Zone">The name of the delivery zone's object.</param>
/// <param name="Pay">The pay added to "currency".</param>
public readonly record struct Delivery(string Zone, int Pay);

/// <summary>Fuel bought at a pump: the units put in the tank and what they cost.</summary>
/// <param name="Amount">Units of fuel added to the gauge.</param>
/// <param name="Cost">Dollars taken from "currency".</param>
public readonly record struct FuelPurchase(float Amount, float Cost);

/// <summary>
/// What other parts of the game, the soak and the tests need to know of a run, as it happens: each
/// delivery, each fuel purchase, each level completed or failed. Counted here and raised as events, so
/// nothing reads them back from the log (whose lines are for people). One per runtime, in its
/// <see cref="GameState"/>.
/// </summary>
public sealed class GameEvents
{
    /// <summary>Deliveries made in this run.</summary>
    public int Deliveries { get; private set; }

    /// <summary>Fuel purchases made in this run.</summary>
    public int FuelPurchases { get; private set; }

    /// <summary>Level-complete screens shown in this run.</summary>
    public int LevelsCompleted { get; private set; }

    /// <summary>Level-failed screens shown in this run.</summary>
    public int LevelsFailed { get; private set; }

    /// <summary>Raised at each delivery, once its pay is in "currency".</summary>
    public event Action<Delivery>? Delivered;

    /// <summary>Raised at each fuel purchase, once the fuel and the money are stored.</summary>
    public event Action<FuelPurchase>? FuelBought;

    /// <summary>Raised when the level-complete screen shows, with the level just completed.</summary>
    public event Action<int>? LevelCompleted;

    /// <summary>Raised when the level-failed screen shows, with the level that failed.</summary>
    public event Action<int>? LevelFailed;

    internal void OnDelivered(Delivery delivery)
    {
        Deliveries++;
        Delivered?.Invoke(delivery);
    }

    internal void OnFuelBought(FuelPurchase purchase)
    {
        FuelPurchases++;
        FuelBought?.Invoke(purchase);
    }

    internal void OnLevelCompleted(int level)
    {
        LevelsCompleted++;
        LevelCompleted?.Invoke(level);
    }

    internal void OnLevelFailed(int level)
    {
        LevelsFailed++;
        LevelFailed?.Invoke(level);
    }
}
