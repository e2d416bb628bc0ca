using System.Globalization;
using Curbside.Game.Frontend;

namespace Curbside.Game.Sdk;

/// <summary>The house ads the local network serves, in the order it rotates through them.</summary>
public static class HouseAds
{
    private const int LastLevel = 10;

    public static IReadOnlyList<HouseAd> All { get; } = Build();

    private static List<HouseAd> Build()
    {
        var ads = new List<HouseAd>();
        for (int truck = 1; truck <= 5; truck++)
        {
            if (!CharacterSelection.TryPrice(truck, out int price, out _)) continue;
            ads.Add(new HouseAd(HouseAdKind.Truck, $"TRUCK {Num(truck)} IS WAITING",
                $"Yours for ${price.ToString("N0", CultureInfo.InvariantCulture)} in the showroom.", truck));
        }
        ads.Add(new HouseAd(HouseAdKind.Level, $"{Num(LastLevel)} LEVELS OF HUNGRY CUSTOMERS", "Beat the clock in every corner of the city.", LastLevel));
        ads.Add(new HouseAd(HouseAdKind.FreeMode, "FREE MODE", "Finish level 5 and drive wherever the hungry are."));
        return ads;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
