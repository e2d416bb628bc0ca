namespace Curbside.Engine;

/// <summary>Text on the screen.</summary>
public sealed class Label : Component
{
    /// <summary>
    /// The text, in the game's own words: the host shows it in the player's language (see
    /// <see cref="UiSystem.Shown"/>), wrapped at word boundaries to the widget's width and centred vertically.
    /// </summary>
    public string Text { get; set; } = "";

    /// <summary>
    /// Whether <see cref="Text"/> is shown as it stands: it is already in the player's language (put together by
    /// code from the table of texts) or a name that is the same in every language.
    /// </summary>
    public bool Verbatim { get; set; }

    /// <summary>Height of the text in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>The text's colour, multiplied by the widget's <see cref="UiRect.EffectiveAlpha"/>.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Where the text sits across the widget's rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline that keeps the text readable over the 3D view.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>For logs: the object's name and the text.</summary>
    public override string ToString() => $"Label '{GameObject?.Name}': \"{Text}\"";
}
