namespace Curbside.Game.Records;

// The tally of each day played, for the stats screen: deliveries, money earned and fuel bought, under
// records.day.yyyymmdd.* keys. The days beyond the last KeptDays are deleted as new ones are written.
public sealed partial class RecordBook
{
    /// <summary>How many days of tallies are kept (the stats screen shows the last week of them).</summary>
    public const int KeptDays = 14;

    /// <summary>One day's tally.</summary>
    public readonly record struct DayTally(DateOnly Day, int Deliveries, int Money, int Fuel)
    {
        public bool IsEmpty => Deliveries == 0 && Money == 0 && Fuel == 0;
    }

    /// <summary>Counts a delivery of <paramref name="pay"/> dollars on <paramref name="date"/> (yyyymmdd).</summary>
    public void CountDelivery(int date, int pay)
    {
        Add(RecordKeys.DayDeliveries(date), 1);
        Add(RecordKeys.DayMoney(date), Math.Max(0, pay));
        Forget(date);
    }

    /// <summary>Counts <paramref name="units"/> of fuel bought on <paramref name="date"/>.</summary>
    public void CountFuel(int date, float units)
    {
        Add(RecordKeys.DayFuel(date), float.IsFinite(units) ? (int)MathF.Round(Math.Max(0f, units)) : 0);
        Forget(date);
    }

    /// <summary>The tallies of the <paramref name="days"/> days up to <paramref name="today"/>, oldest first; a day not played is empty.</summary>
    public IReadOnlyList<DayTally> Days(DateOnly today, int days) =>
        [.. Enumerable.Range(0, days).Select(i => today.AddDays(i - days + 1)).Select(d =>
        {
            int date = d.Year * 10000 + d.Month * 100 + d.Day;
            return new DayTally(d, Read(RecordKeys.DayDeliveries(date)), Read(RecordKeys.DayMoney(date)), Read(RecordKeys.DayFuel(date)));
        })];

    private int Read(string key)
    {
        if (!store.HasKey(key)) return 0;
        int v = store.GetInt(key, -1);
        if (v is >= 0 and <= MostPay) return v;
        Warn(key, $"The saved day's tally \"{key}\" is damaged; it counts as nothing.");
        return 0;
    }

    private void Add(string key, int amount) => store.SetInt(key, Math.Min(MostPay, Read(key) + amount));

    // The day that has just fallen out of the kept ones; older ones fell out on earlier days.
    private void Forget(int date)
    {
        if (DayOf(date) is not { } day) return;
        DateOnly gone = day.AddDays(-KeptDays);
        int old = gone.Year * 10000 + gone.Month * 100 + gone.Day;
        store.DeleteKey(RecordKeys.DayDeliveries(old));
        store.DeleteKey(RecordKeys.DayMoney(old));
        store.DeleteKey(RecordKeys.DayFuel(old));
    }
}
