namespace Curbside.Game.Sdk;

/// <summary>What a house ad advertises.</summary>
public enum HouseAdKind
{
    Truck,
    Level,
    FreeMode,
    OptionsTip,
    GarbageRoute,
}

/// <summary>
/// One of Curbside's own ads: a headline, a line under it (<see cref="Short"/> where the ad is small: the
/// banner and the medium rectangle), and what the picture shows (the truck of the showroom with
/// <see cref="Number"/>, a level, the options, the garbage truck).
/// </summary>
public sealed record HouseAd(HouseAdKind Kind, string Headline, string Line, string Short, int Number = 0);
