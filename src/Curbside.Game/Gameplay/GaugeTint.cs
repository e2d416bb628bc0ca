using Curbside.Engine;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Colours a gauge's fill by how full it is: the fuel bar turns red when the tank runs low, and then
/// blinks with its icon, so that the warning never rests on colour alone.
/// </summary>
public sealed class GaugeTint : Behaviour
{
    public Slider? gauge;
    public Rgba fullColor = Rgba.White;
    public Rgba lowColor = Rgba.White;

    /// <summary>Blinks with the fill while the gauge is low (the fuel icon).</summary>
    public Image? icon;

    /// <summary>Below this share of the range the gauge shows <see cref="lowColor"/>.</summary>
    public float lowBelow = 0.2f;

    /// <summary>How long each half of the blink lasts, real seconds (it goes on in the pause menu too).</summary>
    public float blinkSeconds = 0.35f;

    /// <summary>How much of the fill and the icon shows in the dim half of the blink.</summary>
    public float dimAlpha = 0.25f;

    private Rgba? _iconColor;

    /// <summary>Whether the gauge is low now.</summary>
    public bool IsLow => gauge is not null && gauge.Normalized < lowBelow;

    /// <summary>Whether the blink is in its dim half.</summary>
    public bool IsDim { get; private set; }

    protected override void LateUpdate()
    {
        if (gauge is null) return;
        _iconColor ??= icon?.Color;
        bool low = IsLow;
        IsDim = low && (int)(Time.RealTime / blinkSeconds) % 2 == 1;
        Rgba fill = low ? lowColor : fullColor;
        gauge.FillColor = IsDim ? fill.WithAlpha(dimAlpha) : fill;
        if (icon is not null && _iconColor is { } c) icon.Color = IsDim ? c.WithAlpha(dimAlpha) : c;
    }
}
