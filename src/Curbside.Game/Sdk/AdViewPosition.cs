namespace Curbside.Game.Sdk;

/// <summary>Where a banner or a medium rectangle sits on the screen.</summary>
public enum AdViewPosition
{
    TopCenter,
    CenterLeft,
}
