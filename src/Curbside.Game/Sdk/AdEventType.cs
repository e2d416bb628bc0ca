namespace Curbside.Game.Sdk;

/// <summary>The kind of ad an analytics ad event is about.</summary>
public enum AdEventType
{
    RewardedVideo,
}
