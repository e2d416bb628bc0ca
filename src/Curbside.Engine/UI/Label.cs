namespace Curbside.Engine;

/// <summary>Text on the screen.</summary>
public sealed class Label : Component
{
    private string _text = "";

    /// <summary>
    /// The text, in the game's own words: the host shows it in the player's language (see
    /// <see cref="UiSystem.Shown"/>), wrapped at word boundaries to the widget's width and centred vertically.
    /// Setting it shows it as a whole (no <see cref="Arguments"/>).
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            Arguments = null;
        }
    }

    /// <summary>
    /// Whether <see cref="Text"/> is shown as it stands: it is already in the player's language (put together by
    /// code from the table of texts) or a name that is the same in every language.
    /// </summary>
    public bool Verbatim { get; set; }

    /// <summary>
    /// What fills the {0}, {1}… holes of <see cref="Text"/> once it is in the player's language (numbers already
    /// written in the game's own format), or null when the text has no holes.
    /// </summary>
    public IReadOnlyList<string>? Arguments { get; private set; }

    /// <summary>
    /// Shows <paramref name="format"/> (the game's own words, with {0}-style holes) filled with
    /// <paramref name="arguments"/>; setting the same again changes nothing.
    /// </summary>
    public void SetFormat(string format, params string[] arguments)
    {
        if (_text == format && Arguments is { } old && old.SequenceEqual(arguments)) return;
        _text = format;
        Arguments = arguments;
    }

    internal string? FilledFrom { get; set; }

    internal IReadOnlyList<string>? FilledWith { get; set; }

    internal string Filled { get; set; } = "";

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
