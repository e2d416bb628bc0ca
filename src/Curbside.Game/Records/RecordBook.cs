using System.Globalization;

namespace Curbside.Game.Records;

/// <summary>
/// The player's records in the settings store, under keys of their own (<see cref="RecordKeys"/>): each
/// level's best completion and free mode's best drive. A record that is damaged (a part missing, of the
/// other type or out of its range) counts as no record, with one warning naming it per run; the damaged
/// values stay in the store until a completion writes that record afresh. A written record reaches the
/// disk with the game's next save (the next delivery, leaving the drive, quitting): a record makes no
/// save of its own, which would also store the drive's fuel where the game means not to.
/// </summary>
public sealed partial class RecordBook(ISettingsStore store, Log log)
{
    /// <summary>Longest completion a record holds, in seconds: no countdown runs longer.</summary>
    public const float MostSeconds = 3600f;
    private const int MostPay = 1_000_000;
    private const int FirstDate = 2000_01_01;
    private const int LastDate = 9999_12_31;

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>The level's record; null when it has none or its record is damaged.</summary>
    public LevelRecord? Level(int level)
    {
        string time = RecordKeys.LevelTime(level), stars = RecordKeys.LevelStars(level),
            pay = RecordKeys.LevelPay(level), date = RecordKeys.LevelDate(level);
        if (!store.HasKey(time) && !store.HasKey(stars) && !store.HasKey(pay) && !store.HasKey(date)) return null;
        float seconds = store.GetFloat(time, float.NaN);
        int s = store.GetInt(stars, int.MinValue), p = store.GetInt(pay, int.MinValue), d = store.GetInt(date, int.MinValue);
        if (float.IsFinite(seconds) && seconds > 0f && seconds <= MostSeconds && s is >= 1 and <= StarShares.Most
            && p is >= 0 and <= MostPay && d is >= FirstDate and <= LastDate)
            return new LevelRecord(seconds, s, p, d);
        Warn(time, $"The saved record of level {Num(level)} is damaged; the level has no best time until it is completed again.");
        return null;
    }

    /// <summary>Free mode's best drive; null when there is none or it is damaged.</summary>
    public FreeRecord? Free()
    {
        if (!store.HasKey(RecordKeys.FreeDeliveries) && !store.HasKey(RecordKeys.FreeMoney) && !store.HasKey(RecordKeys.FreeDate)) return null;
        int deliveries = store.GetInt(RecordKeys.FreeDeliveries, int.MinValue), money = store.GetInt(RecordKeys.FreeMoney, int.MinValue),
            date = store.GetInt(RecordKeys.FreeDate, int.MinValue);
        if (deliveries is >= 0 and <= MostPay && money is >= 0 and <= MostPay && date is >= FirstDate and <= LastDate)
            return new FreeRecord(deliveries, money, date);
        Warn(RecordKeys.FreeDeliveries, "The saved record of free mode is damaged; it starts afresh with the next drive.");
        return null;
    }

    /// <summary>
    /// Counts a completion of <paramref name="level"/> in <paramref name="seconds"/> of countdown with
    /// <paramref name="stars"/> and <paramref name="pay"/> dollars earned: the time, the stars and the pay each
    /// stay the best of all completions; the date is that of the quickest.
    /// </summary>
    public RecordOutcome CompleteLevel(int level, float seconds, int stars, int pay, int date)
    {
        seconds = Math.Clamp(float.IsFinite(seconds) ? seconds : MostSeconds, 0.01f, MostSeconds);
        stars = Math.Clamp(stars, 1, StarShares.Most);
        pay = Math.Clamp(pay, 0, MostPay);
        LevelRecord? old = Level(level);
        bool quicker = old is null || seconds < old.BestSeconds;
        var now = new LevelRecord(
            quicker ? seconds : old!.BestSeconds,
            Math.Max(stars, old?.Stars ?? 0),
            Math.Max(pay, old?.BestPay ?? 0),
            quicker ? date : old!.Date);
        if (now != old)
        {
            store.SetFloat(RecordKeys.LevelTime(level), now.BestSeconds);
            store.SetInt(RecordKeys.LevelStars(level), now.Stars);
            store.SetInt(RecordKeys.LevelPay(level), now.BestPay);
            store.SetInt(RecordKeys.LevelDate(level), now.Date);
        }
        return new RecordOutcome(now, quicker ? old : null, quicker);
    }

    /// <summary>Counts a free-mode drive so far; true when it set a new best in deliveries or in money.</summary>
    public bool OfferFree(int deliveries, int money, int date)
    {
        FreeRecord? old = Free();
        if (old is not null && deliveries <= old.Deliveries && money <= old.Money) return false;
        store.SetInt(RecordKeys.FreeDeliveries, Math.Max(deliveries, old?.Deliveries ?? 0));
        store.SetInt(RecordKeys.FreeMoney, Math.Clamp(Math.Max(money, old?.Money ?? 0), 0, MostPay));
        store.SetInt(RecordKeys.FreeDate, date);
        return true;
    }

    /// <summary>A day as the records store it: yyyymmdd.</summary>
    public static int DateOf(DateTimeOffset moment)
    {
        DateTimeOffset utc = moment.ToUniversalTime();
        return utc.Year * 10000 + utc.Month * 100 + utc.Day;
    }

    /// <summary>A stored day back as a date; null when it is no real day.</summary>
    public static DateOnly? DayOf(int date) =>
        DateOnly.TryParseExact(date.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly d)
            ? d : null;

    /// <summary>Seconds as the records show them: "1:02.35".</summary>
    public static string Clock(float seconds)
    {
        int hundredths = (int)MathF.Round(Math.Max(0f, seconds) * 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    private void Warn(string key, string message)
    {
        if (_warned.Add(key)) log.Warning(message);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
