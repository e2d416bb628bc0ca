using System.Numerics;

namespace Curbside.Game.Vehicles;

// The way out of a spot that backing off does not get the truck out of (wedged among props, off the
// street after turning round): after a few back-offs without getting anywhere, the autopilot presses
// recover, as a player would, and the truck is set back on the street.
public sealed partial class Autopilot
{
    /// <summary>The recover control's behaviour on the truck, used when backing off does not help.</summary>
    public TruckRecovery? Recovery;

    /// <summary>Back-offs in one spot after which the truck is recovered onto the street.</summary>
    private const int BackOffsBeforeRecover = 3;

    /// <summary>The spot: back-offs count while the truck stays within this many metres of the first, metres.</summary>
    private const float StuckSpotMetres = 6f;

    private int _backOffs;
    private Vector3 _stuckSpot;
    private float _turnStuckTime;
    private float _forwardTime;
    private float _forwardSteer;

    /// <summary>
    /// Turning round backs the truck up on full lock; when something behind stops it, it pulls forward on the
    /// other lock for a moment (the next point of a three-point turn), or is recovered when that keeps happening.
    /// </summary>
    private bool StuckTurningRound(Vector3 position, float speed, float dt, float reverseSteer)
    {
        if (MathF.Abs(speed) >= StuckBelowSpeed)
        {
            _turnStuckTime = 0f;
            return false;
        }
        _turnStuckTime += dt;
        if (_turnStuckTime <= StuckSeconds) return false;
        _turnStuckTime = 0f;
        if (!BackedOffOnceMore(position))
        {
            _forwardTime = BackOffSeconds;
            _forwardSteer = -reverseSteer;
        }
        return true;
    }

    /// <summary>One more back-off at <paramref name="position"/>; true when it is time to recover instead.</summary>
    private bool BackedOffOnceMore(Vector3 position)
    {
        if (_backOffs == 0 || Vector3.Distance(position, _stuckSpot) > StuckSpotMetres)
        {
            _backOffs = 0;
            _stuckSpot = position;
        }
        _backOffs++;
        if (_backOffs < BackOffsBeforeRecover || Recovery is null || Recovery.SecondsUntilReady > 0f) return false;
        _backOffs = 0;
        if (!Recovery.Recover()) return false;
        _reverseTime = 0f;
        return true;
    }
}
