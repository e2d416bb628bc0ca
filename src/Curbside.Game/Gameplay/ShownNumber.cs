namespace Curbside.Game.Gameplay;

/// <summary>
/// The text of a HUD label that shows a number and is written every frame: made again only when the
/// number it shows changes, so a steady HUD makes no garbage. With <c>remember</c>, the texts of that many
/// numbers are kept, so a number that comes back (a speed, a distance) is not made again either.
/// </summary>
public sealed class ShownNumber(Func<double, string> format, int remember = 0)
{
    private readonly Dictionary<double, string>? _made = remember > 0 ? new(Math.Min(remember, 64)) : null;
    private double _shown = double.NaN;
    private string _text = "";

    /// <summary>The text for <paramref name="value"/> (already rounded as shown; NaN is a value of its own).</summary>
    public string For(double value)
    {
        if (value.Equals(_shown)) return _text;
        _shown = value;
        return _text = Made(value);
    }

    /// <summary>Makes the text of a number before it is shown (when a level starts rather than during the drive).</summary>
    public void Prepare(double value) => Made(value);

    private string Made(double value)
    {
        if (_made is null) return format(value);
        if (_made.TryGetValue(value, out string? text)) return text;
        text = format(value);
        if (_made.Count < remember) _made[value] = text;
        return text;
    }
}
