namespace Curbside.Engine;

/// <summary>Text on the screen.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline that keeps the text readable over the 3D view.</summary>
    public bool Outline { get; set; } = true;

    public override string ToString() => $"Label '{GameObject?.Name}': \"{Text}\"";
}
