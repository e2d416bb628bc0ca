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

    /// <summary>The money in the game's one money form (<see cref="HudText.Dollars"/>: "$1,500", halves to the even neighbour).</summary>
    public static string Label(float money) => HudText.Dollars(money);
}
