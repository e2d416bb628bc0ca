using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Rendering;
using Curbside.Engine;
using Curbside.Game.Options;
using Curbside.TestCard;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Window;

/// <summary>
/// The first start picks the quality preset from the renderer, once: High on a GPU; on software GL the
/// reference street (the yardstick the benchmarks draw: a plain city of the drive's size) is drawn for a
/// few dozen frames at Medium without a frame cap, in a runtime of its own, before the game's first scene
/// is loaded; Medium is kept when it holds the frame budget with room to spare, else Low. The pick is
/// saved, so later starts (and a choice the player made) are left alone and nothing is measured again.
/// </summary>
public static class FirstStartQuality
{
    /// <summary>Frames drawn first and not timed: the first uploads the scene's meshes and batches.</summary>
    public const int WarmUpFrames = 2;

    /// <summary>Frames timed at most; their median is the measure.</summary>
    public const int TimedFrames = 30;

    /// <summary>The timed frames stop after this long even if fewer were drawn (a slow renderer is told quickly).</summary>
    public const double MaxSeconds = 0.3;

    /// <summary>Picks and saves the preset while none is saved; returns it, or null when one was saved already.</summary>
    public static QualityPreset? Pick(GameOptions options, GameWindow window, Runtime game, Log log)
    {
        double measured = double.NaN;
        var took = Stopwatch.StartNew();
        QualityPreset? picked = options.PickQualityForRenderer(window.RendererName, () => measured = MediumFrameMs(window, game, log));
        if (picked is not { } preset) return null;
        string how = double.IsNaN(measured)
            ? "a GPU draws"
            : string.Create(CultureInfo.InvariantCulture,
                $"software GL, a frame of the reference street at Medium took {measured:0.0} ms; measured in {took.Elapsed.TotalSeconds:0.00} s");
        log.Info($"Quality preset for this computer: {preset} ({how}); it can be changed in OPTIONS");
        return preset;
    }

    /// <summary>The median time of a frame of the reference street drawn at Medium without a frame cap, milliseconds.</summary>
    private static double MediumFrameMs(GameWindow window, Runtime game, Log log)
    {
        var reference = new Runtime();
        SetTargetFPS(0);
        try
        {
            reference.Scenes.Register(ReferenceStreetScene.Name, ReferenceStreetScene.Build);
            reference.Scenes.LoadNow(ReferenceStreetScene.Name);
            using var renderer = new FrameRenderer(reference, log, QualityPresets.RenderScale(QualityPreset.Medium))
            {
                DrawDistance = QualityPresets.DrawDistanceMetres(QualityPreset.Medium),
            };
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
            SetTargetFPS(window.TargetFps);
            game.MakeCurrent();
        }
    }
}
