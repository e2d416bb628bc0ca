namespace Curbside.Game.Sdk;

/// <summary>What happened in an ad event of the analytics SDK.</summary>
public enum AdEventAction
{
    RewardReceived,
}
