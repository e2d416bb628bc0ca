using System.Globalization;

namespace Curbside.Game.Gameplay;

/// <summary>How the game writes its numbers: invariant culture; money in one form everywhere ("$1,500").</summary>
public static class HudText
{
    /// <summary>
    /// Dollars as a whole number, halves to the even neighbour (12.5 → "12", 13.5 → "14"). A stored
    /// amount that is not a number (a damaged settings file) reads as "0" rather than "NaN".
    /// </summary>
    public static string WholeDollars(float amount)
    {
        if (!float.IsFinite(amount)) return "0";
        double rounded = Math.Round((double)amount, MidpointRounding.ToEven);
        // -0.3 rounds to -0, which would print as "-0".
        if (rounded == 0) rounded = 0;
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Money as every screen shows it: a dollar sign, whole dollars grouped by thousands ("$1,500", "$0",
    /// "-$12"), halves to the even neighbour. A stored amount that is not a number reads as "$0".
    /// </summary>
    public static string Dollars(float amount)
    {
        string whole = WholeDollars(amount);
        double value = double.Parse(whole, CultureInfo.InvariantCulture);
        string grouped = Math.Abs(value).ToString("#,0", CultureInfo.InvariantCulture);
        return value < 0 ? "-$" + grouped : "$" + grouped;
    }

    /// <summary>"m:ss" from minutes and seconds, each rounded half away from zero (2:05, 0:59).</summary>
    public static string Countdown(float minutes, float seconds)
    {
        double m = Math.Round((double)minutes, MidpointRounding.AwayFromZero);
        double s = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        if (m == 0) m = 0;
        if (s == 0) s = 0;
        return m.ToString("0", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }
}
