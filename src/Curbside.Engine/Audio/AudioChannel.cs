namespace Curbside.Engine;

/// <summary>The two groups of sounds the player sets a volume for.</summary>
public enum AudioChannel
{
    /// <summary>Clicks, the till, engines: everything but the music.</summary>
    Effects,

    /// <summary>The background music.</summary>
    Music,
}
