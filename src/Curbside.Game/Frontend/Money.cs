using System.Globalization;

namespace Curbside.Game.Frontend;

/// <summary>The player's money as the menus read and show it.</summary>
public static class Money
{
    /// <summary>
    /// "currency" (default 0). A stored value that is not a finite number (a damaged settings file)
    /// counts as no money, so it can neither buy anything nor show as "NaN".
    /// </summary>
    public static float Read(ISettingsStore settings)
    {
        float money = settings.GetFloat(GameConstants.currency);
        return float.IsFinite(money) ? money : 0f;
    }

    /// <summary>"$ " and the money to the nearest dollar, halves to the even neighbour (12.5 → 12, 13.5 → 14).</summary>
    public static string Label(float money)
    {
        if (!float.IsFinite(money)) money = 0f;
        double whole = Math.Round((double)money, MidpointRounding.ToEven);
        if (whole == 0) whole = 0; // no "-0"
        return "$ " + whole.ToString("0", CultureInfo.InvariantCulture);
    }
}
