using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// A trigger volume just before a signalled junction, on one approach. A car, tram or pedestrian that
/// enters it heading into the junction while its stream does not have green is held here by its
/// <see cref="StraightTraffic"/> until the signal turns green.
/// </summary>
public sealed class StopLine : Behaviour
{
    /// <summary>How closely a mover's direction must match the approach to count as heading in (cosine).</summary>
    private const float HeadingInCosine = 0.7f;

    private readonly List<StraightTraffic> _inside = new(8);

    public TrafficSignal? Signal { get; set; }

    public SignalAxis Axis { get; set; }

    /// <summary>Unit direction on the ground that leads into the junction.</summary>
    public Vector3 Approach { get; set; } = Vector3.UnitZ;

    /// <summary>Movers inside the volume heading into the junction.</summary>
    public IReadOnlyList<StraightTraffic> Inside => _inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Signal is null || other.GameObject.GetComponent<StraightTraffic>() is not { } mover) return;
        if (other.GameObject.GetComponent<PathFollower>() is not { } follower) return;
        if (Vector3.Dot(follower.TravelDirection, Approach) < HeadingInCosine) return;
        if (!_inside.Contains(mover)) _inside.Add(mover);
        if (Signal.AspectOf(Axis) != SignalAspect.Green) Signal.HoldAtLine(mover, Axis);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<StraightTraffic>() is { } mover) _inside.Remove(mover);
    }

    /// <summary>The stream lost its green: whoever stands at the line (held by the rules) waits for the next green.</summary>
    internal void HoldStanding()
    {
        for (int i = 0; i < _inside.Count; i++)
            if (_inside[i].isStopped) Signal!.HoldAtLine(_inside[i], Axis);
    }
}
