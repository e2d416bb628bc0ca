using Curbside.Engine;

namespace Curbside.Desktop.Window;

/// <summary>
/// Turns real time into whole logic frames of 1/60 s: time accumulates, whole frames are taken out, and
/// at most <see cref="MaxFramesPerDraw"/> run per drawn frame; the rest is dropped so that a slow
/// machine slows the game down instead of spiralling.
/// </summary>
public sealed class FrameClock(int maxFramesPerDraw = 4)
{
    private const double FrameSeconds = 1.0 / GameTime.FramesPerSecond;
    private double _accumulated;

    public int MaxFramesPerDraw { get; } = maxFramesPerDraw;

    /// <summary>Adds <paramref name="realSeconds"/> and returns how many logic frames to run now.</summary>
    public int Advance(double realSeconds)
    {
        _accumulated += Math.Clamp(realSeconds, 0, 1);
        int frames = (int)(_accumulated / FrameSeconds);
        if (frames > MaxFramesPerDraw)
        {
            _accumulated = 0;
            return MaxFramesPerDraw;
        }
        _accumulated -= frames * FrameSeconds;
        return frames;
    }

    /// <summary>Forgets the time that passed (the window was minimised).</summary>
    public void Reset() => _accumulated = 0;
}
