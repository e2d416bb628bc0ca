namespace Curbside.Game.Options;

/// <summary>When the drive shows its on-screen pedals and steering.</summary>
public enum TouchControls
{
    /// <summary>While the pointer or a touch drives; hidden while the keyboard or a pad does.</summary>
    Auto,
    /// <summary>All the time.</summary>
    Always,
    /// <summary>Never.</summary>
    Never,
}
