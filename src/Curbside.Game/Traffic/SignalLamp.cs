using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// The lit lamp of one signal head: one part that moves to the red, amber or green place of the head and
/// takes that colour, so a head costs one moving part to draw.
/// </summary>
public sealed class SignalLamp : Component
{
    public static readonly Rgba RedLight = Rgba.Hex("#FF3B30");
    public static readonly Rgba AmberLight = Rgba.Hex("#FFB000");
    public static readonly Rgba GreenLight = Rgba.Hex("#3DFF6E");

    /// <summary>The stream this head shows.</summary>
    public SignalAxis Axis { get; set; }

    /// <summary>Local heights of the red, amber and green places, in metres.</summary>
    public Vector3 Heights { get; set; } = new(0.6f, 0f, -0.6f);

    public SignalAspect Shown { get; private set; } = SignalAspect.Red;

    public void Show(SignalAspect aspect)
    {
        Shown = aspect;
        Vector3 p = Transform.LocalPosition;
        float y = aspect switch { SignalAspect.Red => Heights.X, SignalAspect.Amber => Heights.Y, _ => Heights.Z };
        Transform.LocalPosition = p with { Y = y };
        if (GetComponent<MeshRenderer>() is { } r)
            r.Color = aspect switch { SignalAspect.Red => RedLight, SignalAspect.Amber => AmberLight, _ => GreenLight };
    }
}
