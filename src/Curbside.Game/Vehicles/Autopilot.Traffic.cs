using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;

namespace Curbside.Game.Vehicles;

// Keeping behind the city's traffic: a ray ahead along the way the truck is steering finds a car or tram,
// and the truck keeps to a speed from which it can stop short of it. A car that stands because the truck
// is in its way would wait for ever, so it is not waited for; nor is anything for more than a while: a
// queue that has not moved by then is a jam, and the street it stands on is left out of the routes for a
// while, so the truck turns round and goes another way instead of pushing into it.
public sealed partial class Autopilot
{
    /// <summary>Gap it stops short of the car ahead, metres.</summary>
    private const float TrafficGapMetres = 3.5f;

    /// <summary>Longest it waits behind one stretch of traffic before going on regardless, seconds.</summary>
    private const float MaxTrafficWaitSeconds = 15f;

    /// <summary>How long it then drives on without looking at the traffic, seconds.</summary>
    private const float IgnoreTrafficSeconds = 4f;

    /// <summary>How long a street found jammed is left out of the routes, seconds.</summary>
    private const float AvoidJamSeconds = 90f;

    private float _trafficWait;
    private float _ignoreTraffic;
    private (int A, int B)? _jammed;
    private float _jammedUntil;

    /// <summary>The street to leave out of the next route: the one last found jammed, for a while.</summary>
    private (int A, int B)? Jammed => _jammed is { } street && Time.Time < _jammedUntil ? street : null;

    /// <summary>The fastest speed, m/s, from which the truck still stops behind the traffic ahead along <paramref name="heading"/>.</summary>
    private float TrafficSpeed(Vector3 position, Vector3 heading, float speed, float dt)
    {
        if (_ignoreTraffic > 0f)
        {
            _ignoreTraffic -= dt;
            return float.MaxValue;
        }
        if (Car!.Body is not { World: { } world } body || heading == Vector3.Zero) return float.MaxValue;
        float nose = Car.Handling.Wheelbase * 0.5f + 1.2f;
        float range = nose + TrafficGapMetres + 6f + speed * speed / (2f * ComfortableBraking);
        Vector3 origin = position + new Vector3(0, 1f, 0);
        if (!world.Raycast(origin, heading, range, out RaycastHit hit, ignore: body)
            || !hit.GameObject.CompareTag(StraightTraffic.CarTag)
            || hit.GameObject.GetComponent<StraightTraffic>() is not { } other
            || (other.IsHeldByRules && other.LastSeen == Car.GameObject))
        {
            _trafficWait = 0f;
            return float.MaxValue;
        }
        float gap = hit.Distance - nose - TrafficGapMetres;
        float allowed = MathF.Sqrt(2f * ComfortableBraking * MathF.Max(0f, gap));
        if (allowed < 1f && MathF.Abs(speed) < 1f)
        {
            _trafficWait += dt;
            if (_trafficWait > MaxTrafficWaitSeconds)
            {
                _trafficWait = 0f;
                _ignoreTraffic = IgnoreTrafficSeconds;
                StreetPoint street = Graph!.Nearest(position);
                _jammed = (street.A, street.B);
                _jammedUntil = Time.Time + AvoidJamSeconds;
                _replanTimer = -ReplanAtOnce;
                _replanAtOnce = true;
                Log.Info($"autopilot: the traffic ahead has not moved for {MaxTrafficWaitSeconds:0} s; going round another way");
            }
        }
        return allowed;
    }
}
