using System.Globalization;

namespace Curbside.Game.Records;

/// <summary>
/// The settings-store keys of the records. Every one starts with "records." so that none is a key of the
/// saved progress or of the options.
/// </summary>
public static class RecordKeys
{
    public const string Prefix = "records.";

    public static string LevelTime(int level) => Level(level, "time");
    public static string LevelStars(int level) => Level(level, "stars");
    public static string LevelPay(int level) => Level(level, "pay");
    public static string LevelDate(int level) => Level(level, "date");

    public const string FreeDeliveries = "records.free.deliveries";
    public const string FreeMoney = "records.free.money";
    public const string FreeDate = "records.free.date";

    public static string DayDeliveries(int date) => Day(date, "deliveries");
    public static string DayMoney(int date) => Day(date, "money");
    public static string DayFuel(int date) => Day(date, "fuel");

    private static string Day(int date, string part) => $"{Prefix}day.{date.ToString(CultureInfo.InvariantCulture)}.{part}";

    private static string Level(int level, string part) => $"{Prefix}level.{level.ToString(CultureInfo.InvariantCulture)}.{part}";
}
