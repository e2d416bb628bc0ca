namespace Curbside.Game.Sdk;

/// <summary>What the network tells about an ad in its reports: the unit, the format and the house ad served.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, HouseAd Creative, double RevenueDollars);
