using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// A car's lamps: the brake lights bright while its <see cref="StraightTraffic"/> is held, dim while it
/// drives; with <see cref="LightsOn"/> (at night) the dim rear lamps glow too and the headlamps with their
/// beam on the road are shown.
/// </summary>
public sealed class BrakeLights : Behaviour
{
    public static readonly Rgba Dim = Rgba.Hex("#5A1010");
    public static readonly Rgba Lit = Rgba.Hex("#FF2A1A");

    public StraightTraffic? Car { get; set; }

    /// <summary>The lamps' renderer (one part for both lamps).</summary>
    public MeshRenderer? Lamps { get; set; }

    /// <summary>The headlamps and their beam, shown while <see cref="LightsOn"/>.</summary>
    public GameObject? Headlamps { get; set; }

    public bool IsLit { get; private set; }

    /// <summary>Whether the car drives with its lights on (the city sets it at night).</summary>
    public bool LightsOn
    {
        get => _lightsOn;
        set
        {
            _lightsOn = value;
            Headlamps?.SetActive(value);
            Show();
        }
    }

    private bool _lightsOn;

    protected override void Update()
    {
        bool lit = Car is { isStopped: true };
        if (lit == IsLit || Lamps is null) return;
        IsLit = lit;
        Show();
    }

    private void Show()
    {
        if (Lamps is null) return;
        Lamps.Color = IsLit ? Lit : Dim;
        Lamps.Emissive = IsLit || _lightsOn;
    }
}
