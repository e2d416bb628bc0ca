namespace Curbside.Game.Sdk;

/// <summary>What a house ad advertises.</summary>
public enum HouseAdKind
{
    Truck,
    Level,
    FreeMode,
}

/// <summary>
/// One of Curbside's own ads: a headline, a line under it, and what the picture shows (the truck of
/// the showroom with <see cref="Number"/>, or a level).
/// </summary>
public sealed record HouseAd(HouseAdKind Kind, string Headline, string Line, int Number = 0);
