namespace Curbside.Engine;

/// <summary>Text on the screen.</summary>
public sealed class Label : Component
{
    /// <summary>
    /// The text shown; the host wraps it at word boundaries to the widget's width and centres it vertically.
    /// </summary>
    public string Text { get; set; } = "";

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
