namespace Curbside.Game.Gameplay;

/// <summary>
/// The text of a HUD label that shows a number and is written every frame: made again only when the
/// number it shows changes, so a steady HUD makes no garbage.
/// </summary>
public sealed class ShownNumber(Func<double, string> format)
{
    private double _shown = double.NaN;
    private string _text = "";

    /// <summary>The text for <paramref name="value"/> (already rounded as shown; NaN is a value of its own).</summary>
    public string For(double value)
    {
        if (!value.Equals(_shown))
        {
            _shown = value;
            _text = format(value);
        }
        return _text;
    }
}
