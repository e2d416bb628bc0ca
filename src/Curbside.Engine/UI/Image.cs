namespace Curbside.Engine;

/// <summary>
/// A coloured rectangle or a sprite drawn from code by the host ("fuel", "money", "pause", "lock",
/// "steering", "star", "arrow", "truck"…). <see cref="Fill"/> below 1 draws only the left part (gauges).
/// </summary>
public sealed class Image : Component
{
    /// <summary>
    /// The name of a sprite the host draws, or null for a plain rectangle with <see cref="CornerRadius"/> corners; an
    /// unknown name is drawn as a rectangle with one warning.
    /// </summary>
    public string? Sprite { get; set; }

    /// <summary>
    /// The rectangle's colour, or the sprite's tint; multiplied by the widget's <see cref="UiRect.EffectiveAlpha"/>.
    /// </summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in reference pixels (0 = square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>The part of the width drawn, from the left: 0 to 1 (1 draws all).</summary>
    public float Fill { get; set; } = 1f;

    /// <summary>Whether it stops clicks reaching what lies below (panels do).</summary>
    public bool BlocksPointer { get; set; } = true;
}
