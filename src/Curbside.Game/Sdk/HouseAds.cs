/*
 * Builds the list of house ads once, when the class is first used, and hands out that same list
 * from then on, so the prices in the texts stay as they were at that moment.
 */
using System.Globalization;
using Curbside.Game.Frontend;

namespace Curbside.Game.Sdk;

/// <summary>The house ads the local network serves: the trucks for sale at their showroom prices, the
/// levels, free mode, the garbage route and a tip about the options.</summary>
public static class HouseAds
{
    private const int LastLevel = 10;
    private const int GarbageTruck = 5;
    private const int FreeModeLevel = 5;

    public static IReadOnlyList<HouseAd> All { get; } = Build();

    private static List<HouseAd> Build()
    {
        var ads = new List<HouseAd>();
        // The upper bound is inclusive, so truck 5 can get a sale ad here as well as the route ad
        // further down.
        for (int truck = 1; truck <= GarbageTruck; truck++)
        {
            // A truck without a price gets no ad, so the list holds four to nine entries and
            // positions after the trucks can shift.
            if (!CharacterSelection.TryPrice(truck, out int price, out _)) continue;
            ads.Add(new HouseAd(HouseAdKind.Truck, $"TRUCK {Num(truck)} IS WAITING",
                $"Yours for {Money.Label(price)} in the showroom.", $"{Money.Label(price)} in the showroom.", truck));
        }
        ads.Add(new HouseAd(HouseAdKind.Level, $"{Num(LastLevel)} LEVELS OF HUNGRY CUSTOMERS", "Beat the clock in every corner of the city.",
            "Beat the clock all over town.", LastLevel));
        ads.Add(new HouseAd(HouseAdKind.FreeMode, "FREE MODE", $"Finish level {Num(FreeModeLevel)} and drive wherever the hungry are.",
            $"Finish level {Num(FreeModeLevel)}, then drive free."));
        ads.Add(new HouseAd(HouseAdKind.GarbageRoute, "THE GARBAGE ROUTE", "Take the garbage truck out: stop at the spot, lift the bin, empty it.",
            "Lift the bins, clear the streets.", GarbageTruck));
        // Number is left at its default of 0, as no truck or level belongs to this ad.
        ads.Add(new HouseAd(HouseAdKind.OptionsTip, "DRIVE YOUR WAY", "OPTIONS: your own keys, on-screen steering, a bigger HUD.",
            "Your keys, your steering: OPTIONS."));
        return ads;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
