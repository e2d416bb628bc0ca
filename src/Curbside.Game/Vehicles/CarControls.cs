namespace Curbside.Game.Vehicles;

/// <summary>
/// What a driver asks of a car for one frame: <see cref="Throttle"/> from −1 (brake, then reverse) to 1
/// (full power), <see cref="Steer"/> from −1 (full left) to 1 (full right), and the handbrake. The
/// player's keys, pad and on-screen controls and the autopilot all drive through this one struct.
/// </summary>
public readonly record struct CarControls(float Throttle, float Steer, bool Handbrake = false)
{
    public static readonly CarControls None = default;

    /// <summary>The same controls with both axes brought inside −1..1 and anything not finite taken as 0.</summary>
    public CarControls Clamped() => new(Clamp(Throttle), Clamp(Steer), Handbrake);

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
