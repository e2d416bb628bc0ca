namespace Curbside.Desktop.Rendering;

/// <summary>
/// Dynamic resolution: while frames run late, the 3D view's render scale steps down (to half the window's
/// size at most); while they have room to spare, it steps back up, never above the player's own scale (the
/// <see cref="Ceiling"/>). Fed once a frame with the time from the frame before (what the player sees) and
/// the frame's own work (without the wait for the frame cap and the swap): it steps down only on late frames
/// that cost frames (their mean runs over the frame's time), so neither a display that paces the game by its
/// vsync nor the cap's jitter around a held frame rate lowers it, and up only when the work, grown by the
/// extra pixels, would still leave a margin. A step up that made frames late and was taken back makes the
/// next try wait twice as long (up to <see cref="LongestUpWaitFrames"/>), so the scale settles rather than
/// swinging. The scale moves in steps of <see cref="Step"/>, so the view's textures are made again only
/// when it moves, at most every <see cref="DownWaitFrames"/> frames.
/// </summary>
public sealed class DynamicResolution
{
    /// <summary>The lowest scale it steps down to: half the window's width and height.</summary>
    public const float MinScale = 0.5f;

    /// <summary>One step of the scale.</summary>
    public const float Step = 0.05f;

    /// <summary>How late a frame may be and still count as on time: the timer's and the scheduler's slack.</summary>
    public const double ToleranceMs = 1.5;

    /// <summary>The share of late frames (smoothed over about half a second) that steps the scale down.</summary>
    public const double LateShareDown = 0.1;

    /// <summary>
    /// How far the frames' mean interval must run over the frame's time for a step down: late frames whose mean
    /// still keeps the frame rate are the frame cap's and the clock's jitter, which a smaller picture does not mend.
    /// </summary>
    public const double MeanOverMs = 0.5;

    /// <summary>A step up is tried only when the work would take at most this share of the frame's time at the next scale.</summary>
    public const double UpWorkShare = 0.75;

    /// <summary>Frames after any step before the next step down (the new scale's cost must show first).</summary>
    public const int DownWaitFrames = 20;

    /// <summary>Frames on time after any step before a step up is tried, at first.</summary>
    public const int UpWaitFrames = 120;

    /// <summary>The longest wait before a step up, after steps up that were taken back.</summary>
    public const int LongestUpWaitFrames = 16 * UpWaitFrames;

    /// <summary>A step down this soon after a step up takes the step up back (and makes the next try wait longer).</summary>
    public const int FailedUpFrames = 90;

    /// <summary>A frame longer than this is a pause or a load, not the cost of drawing: it is left out.</summary>
    public const double IgnoredFrameMs = 250;

    private const double LateSmoothing = 1.0 / 30;
    private const double WorkSmoothing = 0.1;

    private readonly double _budgetMs;
    private float _ceiling = 1f;
    private bool _auto = true;
    private double _lateShare;
    private double _workMs = -1;
    private double _intervalMs = -1;
    private int _framesSinceStep;
    private int _upWait = UpWaitFrames;
    private bool _lastStepWasUp;

    /// <param name="framesPerSecond">The frame rate the game is held at.</param>
    /// <param name="ceiling">The player's scale: the highest, and where it starts.</param>
    public DynamicResolution(int framesPerSecond, float ceiling)
    {
        _budgetMs = 1000.0 / Math.Max(1, framesPerSecond);
        _ceiling = Clamp(ceiling);
        Scale = _ceiling;
    }

    /// <summary>The scale to draw the 3D view at now.</summary>
    public float Scale { get; private set; }

    /// <summary>The player's scale: the scale never goes above it, and a fixed scale is it.</summary>
    public float Ceiling
    {
        get => _ceiling;
        set
        {
            float next = Clamp(value);
            if (next == _ceiling) return;
            _ceiling = next;
            Restart();
        }
    }

    /// <summary>Whether the scale follows the frame time (off: it stays at <see cref="Ceiling"/>).</summary>
    public bool Auto
    {
        get => _auto;
        set
        {
            if (value == _auto) return;
            _auto = value;
            Restart();
        }
    }

    /// <summary>The highest frame time that counts as on time, milliseconds.</summary>
    public double LateMs => _budgetMs + ToleranceMs;

    /// <summary>
    /// One frame: <paramref name="intervalMs"/> since the frame before was shown, and <paramref name="workMs"/> of
    /// the frame's own work (logic and drawing, without the wait for the frame cap or the swap). Returns the scale
    /// for the next frame.
    /// </summary>
    public float Frame(double intervalMs, double workMs)
    {
        if (!_auto || _ceiling <= MinScale || !double.IsFinite(intervalMs) || !double.IsFinite(workMs)
            || intervalMs > IgnoredFrameMs || intervalMs < 0 || workMs < 0)
            return Scale;
        _framesSinceStep++;
        _lateShare += ((intervalMs > LateMs ? 1.0 : 0.0) - _lateShare) * LateSmoothing;
        _workMs = _workMs < 0 ? workMs : _workMs + (workMs - _workMs) * WorkSmoothing;
        // The mean starts from a frame on time, so one odd frame after a step cannot pass for a run of them.
        double mean = _intervalMs < 0 ? _budgetMs : _intervalMs;
        _intervalMs = mean + (intervalMs - mean) * LateSmoothing;

        if (_lastStepWasUp && _framesSinceStep > FailedUpFrames)
        {
            // The step up held: later ones may be tried at the first pace again.
            _upWait = UpWaitFrames;
            _lastStepWasUp = false;
        }
        if (_lateShare > LateShareDown && _intervalMs > _budgetMs + MeanOverMs && _framesSinceStep >= DownWaitFrames && Scale > MinScale)
        {
            // Taking back a step up that did not hold: the next try waits longer.
            if (_lastStepWasUp) _upWait = Math.Min(LongestUpWaitFrames, _upWait * 2);
            MoveTo(Math.Max(MinScale, Scale - Step), up: false);
        }
        else if (Scale < _ceiling && _framesSinceStep >= _upWait && _lateShare < LateShareDown / 10)
        {
            float next = Math.Min(_ceiling, Scale + Step);
            // The work grows with the pixels, the square of the scale.
            if (_workMs * (next * next) / (Scale * Scale) <= UpWorkShare * _budgetMs) MoveTo(next, up: true);
        }
        return Scale;
    }

    private void MoveTo(float scale, bool up)
    {
        float before = Scale;
        // Steps stay on the grid of Step (no drift), the floor and the ceiling reached exactly.
        float snapped = MathF.Round(scale / Step) * Step;
        Scale = Math.Clamp(MathF.Abs(snapped - scale) < 0.001f ? snapped : scale, MinScale, _ceiling);
        if (_workMs >= 0) _workMs *= Scale * Scale / (before * before);
        _framesSinceStep = 0;
        _lateShare = 0;
        _intervalMs = -1;
        _lastStepWasUp = up;
    }

    private void Restart()
    {
        Scale = _ceiling;
        _framesSinceStep = 0;
        _lateShare = 0;
        _workMs = -1;
        _intervalMs = -1;
        _upWait = UpWaitFrames;
        _lastStepWasUp = false;
    }

    private static float Clamp(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, 0.25f, 1f) : 1f;
}
