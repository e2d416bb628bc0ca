namespace Curbside.Game.Options;

/// <summary>Which on-screen steering a drive switches to once it has started.</summary>
public enum OnScreenSteering
{
    Buttons,
    Wheel,
}

/// <summary>The minimap in the HUD corner: small, large or not shown.</summary>
public enum MiniMapSize
{
    Small,
    Large,
    Hidden,
}
