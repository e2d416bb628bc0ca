namespace Curbside.Game.Text;

/// <summary>
/// A label's text in the game's own words with {0}-style holes, and what fills them (names and numbers
/// as they stand); a plain text has no holes.
/// </summary>
public readonly record struct LabelText(string Format, params string[] Arguments)
{
    public static implicit operator LabelText(string text) => new(text);

    /// <summary>The text in the game's own words, its holes filled.</summary>
    public override string ToString() => Arguments.Length == 0 ? Format : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, Arguments);

    /// <summary>Puts this on <paramref name="label"/>, to be shown in the player's language.</summary>
    public void ShowOn(Label label)
    {
        if (Arguments.Length == 0) label.Text = Format;
        else label.SetFormat(Format, Arguments);
    }
}
