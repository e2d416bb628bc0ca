namespace Curbside.Game.Vehicles;

/// <summary>
/// How a truck drives. Speeds in metres per second, accelerations in metres per second squared,
/// lengths in metres, angles in degrees, grip as the share of sideways slide taken out per second.
/// </summary>
public sealed record CarHandling
{
    /// <summary>70 km/h.</summary>
    public float TopSpeed { get; init; } = 70f / 3.6f;
    public float ReverseSpeed { get; init; } = 7f;
    public float Acceleration { get; init; } = 6.5f;
    public float Braking { get; init; } = 16f;

    /// <summary>Slowing with the pedals up.</summary>
    public float RollingResistance { get; init; } = 1.6f;
    public float HandbrakeDeceleration { get; init; } = 9f;
    public float Wheelbase { get; init; } = 3.6f;

    /// <summary>Front-wheel angle at walking pace; it narrows toward <see cref="SteerAngleAtTopSpeed"/> so that high speed stays calm.</summary>
    public float SteerAngle { get; init; } = 34f;
    public float SteerAngleAtTopSpeed { get; init; } = 13f;

    /// <summary>How fast the wheel follows the driver's steer, in full locks per second.</summary>
    public float SteerRate { get; init; } = 4f;

    /// <summary>How fast the wheel goes back toward the centre when the player lets go (or steers less), in full locks per second: from full lock it is straight in 1/8 s.</summary>
    public float SteerReturnRate { get; init; } = 8f;
    public float Grip { get; init; } = 10f;
    public float HandbrakeGrip { get; init; } = 1.8f;
    public float Mass { get; init; } = 2400f;

    /// <summary>The full-lock front-wheel angle at <paramref name="speed"/> (either way), in degrees.</summary>
    public float SteerAngleAt(float speed)
    {
        float share = Math.Clamp(MathF.Abs(speed) / TopSpeed, 0f, 1f);
        return SteerAngle + (SteerAngleAtTopSpeed - SteerAngle) * share;
    }

    public static readonly CarHandling SmallTruck = new();

    public static readonly CarHandling LargeTruck = new()
    {
        Acceleration = 5.6f,
        Braking = 14f,
        Wheelbase = 4.4f,
        SteerAngle = 32f,
        Mass = 3600f,
        Grip = 9f,
    };
}
