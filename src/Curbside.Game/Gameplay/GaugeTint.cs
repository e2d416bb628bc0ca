namespace Curbside.Game.Gameplay;

/// <summary>
/// Colours a gauge's fill by how full it is: the fuel bar turns red when the tank runs low, and then
/// blinks with its icon, so that the warning never rests on colour alone.
/// </summary>
public sealed class GaugeTint : Behaviour
{
    public Slider? Gauge;
    public Rgba FullColor = Rgba.White;
    public Rgba LowColor = Rgba.White;

    /// <summary>Blinks with the fill while the gauge is low (the fuel icon).</summary>
    public Image? Icon;

    /// <summary>Below this share of the range the gauge shows <see cref="LowColor"/>.</summary>
    public float LowBelow = 0.2f;

    /// <summary>How long each half of the blink lasts, real seconds (it goes on in the pause menu too).</summary>
    public float BlinkSeconds = 0.35f;

    /// <summary>How much of the fill and the icon shows in the dim half of the blink.</summary>
    public float DimAlpha = 0.25f;

    private Rgba? _iconColor;

    /// <summary>Whether the gauge is low now.</summary>
    public bool IsLow => Gauge is not null && Gauge.Normalized < LowBelow;

    /// <summary>Whether the blink is in its dim half.</summary>
    public bool IsDim { get; private set; }

    protected override void LateUpdate()
    {
        if (Gauge is null) return;
        _iconColor ??= Icon?.Color;
        bool low = IsLow;
        IsDim = low && (int)(Time.RealTime / BlinkSeconds) % 2 == 1;
        Rgba fill = low ? LowColor : FullColor;
        Gauge.FillColor = IsDim ? fill.WithAlpha(DimAlpha) : fill;
        if (Icon is not null && _iconColor is { } c) Icon.Color = IsDim ? c.WithAlpha(DimAlpha) : c;
    }
}
