namespace Curbside.Game.Gameplay;

/// <summary>Colours a gauge's fill by how full it is: the fuel bar turns red when the tank runs low.</summary>
public sealed class GaugeTint : Behaviour
{
    public Slider? Gauge;
    public Rgba FullColor = Rgba.White;
    public Rgba LowColor = Rgba.White;

    /// <summary>Below this share of the range the gauge shows <see cref="LowColor"/>.</summary>
    public float LowBelow = 0.2f;

    protected override void LateUpdate()
    {
        if (Gauge is null) return;
        Gauge.FillColor = Gauge.Normalized < LowBelow ? LowColor : FullColor;
    }
}
