using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>A car's brake lights: bright while its <see cref="StraightTraffic"/> is held, dim while it drives.</summary>
public sealed class BrakeLights : Behaviour
{
    public static readonly Rgba Dim = Rgba.Hex("#5A1010");
    public static readonly Rgba Lit = Rgba.Hex("#FF2A1A");

    public StraightTraffic? Car { get; set; }

    /// <summary>The lamps' renderer (one part for both lamps).</summary>
    public MeshRenderer? Lamps { get; set; }

    public bool IsLit { get; private set; }

    protected override void Update()
    {
        bool lit = Car is { isStopped: true };
        if (lit == IsLit || Lamps is null) return;
        IsLit = lit;
        Lamps.Color = lit ? Lit : Dim;
        Lamps.Emissive = lit;
    }
}
