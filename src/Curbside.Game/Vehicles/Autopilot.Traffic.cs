using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;

namespace Curbside.Game.Vehicles;

// Keeping behind the city's traffic: a ray ahead along the way the truck is steering finds a car or tram,
// and the truck keeps to a speed from which it can stop short of it. A car that stands because the truck
// is in its way would wait for ever, so it is not waited for; nor is anything for more than a while.
public sealed partial class Autopilot
{
    /// <summary>Gap it stops short of the car ahead, metres.</summary>
    private const float TrafficGapMetres = 3.5f;

    /// <summary>Longest it waits behind one stretch of traffic before going on regardless, seconds.</summary>
    private const float MaxTrafficWaitSeconds = 15f;

    /// <summary>How long it then drives on without looking at the traffic, seconds.</summary>
    private const float IgnoreTrafficSeconds = 4f;

    private float _trafficWait;
    private float _ignoreTraffic;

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
            }
        }
        return allowed;
    }
}
