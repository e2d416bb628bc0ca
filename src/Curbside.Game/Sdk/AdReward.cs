namespace Curbside.Game.Sdk;

/// <summary>The reward a rewarded ad pays when it is watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);
