namespace Curbside.Engine;

/// <summary>
/// A coloured rectangle or a sprite drawn from code by the host ("fuel", "money", "pause", "lock",
/// "steering", "star", "arrow", "truck"…). <see cref="Fill"/> below 1 draws only the left part (gauges).
/// </summary>
public sealed class Image : Component
{
    public string? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in reference pixels (0 = square).</summary>
    public float CornerRadius { get; set; }

    public float Fill { get; set; } = 1f;

    /// <summary>Whether it stops clicks reaching what lies below (panels do).</summary>
    public bool BlocksPointer { get; set; } = true;
}
