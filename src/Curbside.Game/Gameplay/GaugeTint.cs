using Curbside.Engine;

namespace Curbside.Game.Gameplay;

/// <summary>Colours a gauge's fill by how full it is: the fuel bar turns red when the tank runs low.</summary>
public sealed class GaugeTint : Behaviour
{
    public Slider? gauge;
    public Rgba fullColor = Rgba.White;
    public Rgba lowColor = Rgba.White;

    /// <summary>Below this share of the range the gauge shows <see cref="lowColor"/>.</summary>
    public float lowBelow = 0.2f;

    protected override void LateUpdate()
    {
        if (gauge is null) return;
        gauge.FillColor = gauge.Normalized < lowBelow ? lowColor : fullColor;
    }
}
