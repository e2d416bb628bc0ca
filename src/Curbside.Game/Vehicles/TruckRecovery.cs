using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Vehicles;

/// <summary>
/// The way out when the truck is stuck (against a wall, on a kerb, on a prop): <see cref="Recover"/> puts
/// it back on the nearest street, in the right-hand lane, facing along the street the way it was
/// heading, stopped. At most once every <see cref="CooldownSeconds"/> of game time.
/// </summary>
public sealed class TruckRecovery : Behaviour
{
    public CarController? Car;
    public StreetGraph? Graph;

    /// <summary>Game seconds between two recoveries.</summary>
    public float CooldownSeconds = 5f;

    /// <summary>How far right of the street's centre line the truck is set down, metres (the middle of the lane).</summary>
    public float LaneOffsetMetres = 2.75f;

    private float? _lastRecoveredAt;

    /// <summary>Game seconds until the next recovery is allowed (0 when it is).</summary>
    public float SecondsUntilReady => _lastRecoveredAt is float at ? MathF.Max(0f, at + CooldownSeconds - Time.Time) : 0f;

    /// <summary>Puts the truck back on the street; false (and a log line) while it is frozen or the last recovery was too recent.</summary>
    public bool Recover()
    {
        if (Car?.Body is not { } body || Graph is null || body.IsKinematic || !Car.GameObject.ActiveInHierarchy) return false;
        float wait = SecondsUntilReady;
        if (wait > 0f)
        {
            Log.Info(FormattableString.Invariant($"Recover refused: the next one is allowed in {wait:0.0} s"));
            return false;
        }

        Transform truck = Car.Transform;
        StreetPoint nearest = Graph.Nearest(truck.Position);
        Vector3 along = Graph.Nodes[nearest.B] - Graph.Nodes[nearest.A];
        along.Y = 0;
        along = Vector3.Normalize(along);
        Vector3 heading = truck.Forward with { Y = 0 };
        if (Vector3.Dot(along, heading) < 0f) along = -along;
        Vector3 right = new(-along.Z, 0, along.X);

        truck.Position = nearest.Position + right * LaneOffsetMetres;
        truck.Rotation = Transform.LookRotation(along, Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _lastRecoveredAt = Time.Time;
        Log.Info(FormattableString.Invariant($"Truck recovered onto the street at ({truck.Position.X:0.0}, {truck.Position.Z:0.0})"));
        return true;
    }
}
