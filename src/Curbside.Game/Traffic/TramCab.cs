using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// A tram runs both ways without turning round, so its trigger volume moves to whichever end leads:
/// <see cref="Offset"/> metres ahead of its centre along the line, in the direction it travels.
/// </summary>
public sealed class TramCab : Behaviour
{
    public PathFollower? Follower { get; set; }

    /// <summary>The trigger volume's object, a child of the tram.</summary>
    public GameObject? Sensor { get; set; }

    /// <summary>Distance from the tram's centre to the middle of its trigger volume, metres.</summary>
    public float Offset { get; set; } = 10f;

    private bool _leadsBack;

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        if (Follower is null || Follower.IsGoingBack == _leadsBack) return;
        Place();
    }

    private void Place()
    {
        if (Follower is null || Sensor is null) return;
        _leadsBack = Follower.IsGoingBack;
        // The tram faces +X locally (its heading is pinned); the line runs along its length.
        Vector3 worldAhead = Follower.TravelDirection * Offset;
        Vector3 local = Transform.InverseTransformDirection(worldAhead);
        Sensor.Transform.LocalPosition = local with { Y = Sensor.Transform.LocalPosition.Y };
    }
}
