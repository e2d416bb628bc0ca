namespace Curbside.Engine;

/// <summary>
/// Game time and real time. Logic runs in fixed frames of <see cref="FrameSeconds"/> of real time;
/// game time advances by the frame time × <see cref="TimeScale"/>, real time does not scale.
/// </summary>
public sealed class GameTime
{
    /// <summary>Logic frames a second of real time, whatever the display's refresh rate.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>One logic frame: 1/60 s of real time.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    private float _timeScale = 1f;
    private double _time;
    private double _realTime;

    /// <summary>Game-time multiplier: 0 pauses game time, 1 is normal. Negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of game time since the runtime started.</summary>
    public float Time => (float)_time;

    /// <summary>
    /// <see cref="Time"/> in double precision, which does not drift over long runs (scheduled calls and waits count
    /// with it).
    /// </summary>
    public double TimeAsDouble => _time;

    /// <summary>Game seconds of the current frame (0 while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since the runtime started.</summary>
    public float RealTime => (float)_realTime;

    /// <summary><see cref="RealTime"/> in double precision.</summary>
    public double RealTimeAsDouble => _realTime;

    /// <summary>
    /// Real seconds of the current frame, whatever the time scale (<see cref="FrameSeconds"/> in the fixed-step hosts).
    /// </summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Logic frames run so far.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        _realTime += realSeconds;
        _time += DeltaTime;
        FrameCount++;
    }
}
