using System.Globalization;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Records;

/// <summary>
/// Keeps the records of the drive: on a level's completion it works out the stars from the countdown
/// left, counts the completion in the record book and writes both on the complete panel ("NEW RECORD"
/// with the time beaten); in free mode it counts the deliveries and money of this one drive and keeps
/// the best drive, saved as soon as it is beaten.
/// </summary>
public sealed class DriveRecords : Behaviour
{
    /// <summary>The text the complete panel shows over a beaten record.</summary>
    public const string NewRecord = "NEW RECORD";

    public GamePlayManager? Gpm { get; set; }

    /// <summary>Each level's star shares, entry level − 1 (from the level table, set by the scene).</summary>
    public List<StarShares> Stars { get; set; } = [];

    /// <summary>The complete panel's stars, first to last; the earned ones are lit.</summary>
    public List<Image> StarImages { get; set; } = [];

    /// <summary>The complete panel's line under the pay: the time and the record.</summary>
    public Label? RecordText { get; set; }

    public Rgba LitStar { get; set; } = Rgba.Hex("#FFC23D");

    public Rgba DimStar { get; set; } = Rgba.Hex("#5A5F6E");

    /// <summary>Money earned by deliveries in this drive, in dollars.</summary>
    public int DrivePay { get; private set; }

    /// <summary>Deliveries made in this drive.</summary>
    public int DriveDeliveries { get; private set; }

    /// <summary>The stars of the last completion shown (0 before one).</summary>
    public int LastStars { get; private set; }

    /// <summary>What the last completion did to its level's record; null before one.</summary>
    public RecordOutcome? LastOutcome { get; private set; }

    private PlayRecords? _records;

    /// <summary>The star shares of a level; the default shares for a number the table does not name.</summary>
    public StarShares SharesFor(int level) => level >= 1 && level <= Stars.Count ? Stars[level - 1] : StarShares.Default;

    protected override void Awake() => _records = PlayRecords.Of(Runtime);

    protected override void OnEnable()
    {
        GameEvents events = GameState.Of(Runtime).Events;
        events.Delivered += OnDelivered;
        events.LevelCompleted += OnCompleted;
        events.FuelBought += OnFuelBought;
    }

    protected override void OnDisable()
    {
        GameEvents events = GameState.Of(Runtime).Events;
        events.Delivered -= OnDelivered;
        events.LevelCompleted -= OnCompleted;
        events.FuelBought -= OnFuelBought;
    }

    private void OnFuelBought(FuelPurchase purchase)
    {
        if (!_records!.Off) _records.Book.CountFuel(_records.Today, purchase.Amount);
    }

    private void OnDelivered(Delivery delivery)
    {
        DriveDeliveries++;
        DrivePay += Math.Max(0, delivery.Pay);
        if (!_records!.Off) _records.Book.CountDelivery(_records.Today, delivery.Pay);
        if (GameConstants.activeMode == 2 && !_records!.Off) _records.Book.OfferFree(DriveDeliveries, DrivePay, _records.Today);
    }

    private void OnCompleted(int level)
    {
        if (GameConstants.activeMode == 2)
        {
            ShowFree();
            return;
        }
        Timer? timer = Gpm?.time;
        float budget = timer?.BudgetFor(level) ?? Timer.DefaultBudgetSeconds;
        float left = Math.Clamp(timer?.timeLeft ?? 0f, 0f, budget);
        LastStars = SharesFor(level).For(left, budget);
        LightStars(LastStars);
        if (_records!.Off) return;
        LastOutcome = _records.Book.CompleteLevel(level, budget - left, LastStars, DrivePay, _records.Today);
        if (RecordText is not null) RecordLine(budget - left, LastOutcome).ShowOn(RecordText);
    }

    private void ShowFree()
    {
        LightStars(StarShares.Most);
        FreeRecord? best = _records!.Book.Free();
        bool isBest = best is not null && best.Deliveries == DriveDeliveries && DriveDeliveries > 0;
        string deliveries = DriveDeliveries.ToString(CultureInfo.InvariantCulture), pay = Money.Label(DrivePay);
        bool one = DriveDeliveries == 1;
        LabelText text = isBest
            ? new(one ? "NEW RECORD!  This drive: {0} delivery, {1}" : "NEW RECORD!  This drive: {0} deliveries, {1}", deliveries, pay)
            : new(one ? "This drive: {0} delivery, {1}  ·  best {2}" : "This drive: {0} deliveries, {1}  ·  best {2}", deliveries, pay,
                (best?.Deliveries ?? 0).ToString(CultureInfo.InvariantCulture));
        if (RecordText is not null) text.ShowOn(RecordText);
    }

    /// <summary>"NEW RECORD!  1:02.35  (was 1:10.20)", or the time with the best beside it.</summary>
    public static LabelText RecordLine(float seconds, RecordOutcome outcome)
    {
        string time = RecordBook.Clock(seconds);
        if (!outcome.IsNewTime) return new("Time {0}  ·  best {1}", time, RecordBook.Clock(outcome.Record.BestSeconds));
        return outcome.Beaten is { } beaten ? new("NEW RECORD!  {0}  (was {1})", time, RecordBook.Clock(beaten.BestSeconds)) : new("NEW RECORD!  {0}", time);
    }

    private void LightStars(int stars)
    {
        for (int i = 0; i < StarImages.Count; i++) StarImages[i].Color = i < stars ? LitStar : DimStar;
    }
}
