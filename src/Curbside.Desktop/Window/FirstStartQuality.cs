using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Rendering;
using Curbside.Engine;
using Curbside.Game.Options;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Window;

/// <summary>
/// The first start picks the quality preset from the renderer, once: High on a GPU; on software GL the
/// first scene is drawn for a few dozen frames at Medium, without a frame cap, and Medium is kept when it
/// holds the frame budget with room to spare, else Low. The pick is saved, so later starts (and a choice
/// the player made) are left alone and nothing is measured again. Only the picture is drawn: the game's
/// logic does not move meanwhile.
/// </summary>
public static class FirstStartQuality
{
    /// <summary>Frames drawn first and not timed: the first uploads the scene's meshes and textures.</summary>
    public const int WarmUpFrames = 4;

    /// <summary>Frames timed at most; their median is the measure.</summary>
    public const int TimedFrames = 30;

    /// <summary>The measurement stops after this much drawing even if fewer frames were timed (a slow renderer is told quickly).</summary>
    public const double MaxSeconds = 0.5;

    /// <summary>Picks and saves the preset while none is saved; returns it, or null when one was saved already.</summary>
    public static QualityPreset? Pick(GameOptions options, GameWindow window, FrameRenderer renderer, Log log)
    {
        double measured = double.NaN;
        QualityPreset? picked = options.PickQualityForRenderer(window.RendererName, () => measured = MediumFrameMs(window, renderer));
        if (picked is not { } preset) return null;
        string how = double.IsNaN(measured)
            ? "a GPU draws"
            : string.Create(CultureInfo.InvariantCulture, $"software GL, a frame at Medium took {measured:0.0} ms");
        log.Info($"Quality preset for this computer: {preset} ({how}); it can be changed in OPTIONS");
        return preset;
    }

    /// <summary>The median time of a frame of the scene as it stands, drawn at Medium without a frame cap, milliseconds.</summary>
    private static double MediumFrameMs(GameWindow window, FrameRenderer renderer)
    {
        float scale = renderer.RenderScale, distance = renderer.DrawDistance;
        renderer.RenderScale = QualityPresets.RenderScale(QualityPreset.Medium);
        renderer.DrawDistance = QualityPresets.DrawDistanceMetres(QualityPreset.Medium);
        SetTargetFPS(0);
        try
        {
            for (int i = 0; i < WarmUpFrames; i++) renderer.Draw();
            var times = new List<double>(TimedFrames);
            var frame = new Stopwatch();
            var all = Stopwatch.StartNew();
            while (times.Count < TimedFrames && all.Elapsed.TotalSeconds < MaxSeconds)
            {
                frame.Restart();
                renderer.Draw();
                times.Add(frame.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            return times[times.Count / 2];
        }
        finally
        {
            SetTargetFPS(window.FrameCap);
            renderer.RenderScale = scale;
            renderer.DrawDistance = distance;
        }
    }
}
