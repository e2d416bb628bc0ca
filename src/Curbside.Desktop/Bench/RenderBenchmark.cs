/*
 * Times the box scene under three configurations, one after another: batched, one draw per box,
 * and batched at render scale 0.75. Run sets the renderer, Measure returns the frame times, and
 * Percentile reads p50 and p99 from them once sorted. The speed-up and the optional screenshot
 * come after the last configuration.
 */
using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Scenes.Demo;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: 1,000 static boxes in view in a 1280×720 window, uncapped, measured batched and with
/// one draw call per box in the same run; prints frame time p50 and p99 and the core count, then quits.
/// </summary>
public static class RenderBenchmark
{
    /// <summary>
    /// Each configuration draws 660 frames and keeps the last 600, so the change of settings has 60
    /// frames to settle.
    /// </summary>
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run(GameHost host)
    {
        host.Runtime.Scenes.Register(BoxFieldScene.Name, BoxFieldScene.Build);
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false, allowMultisampling: false, targetFps: 0);
        float scale = host.Options.RenderScale ?? 1f;
        using var renderer = new FrameRenderer(host.Runtime, host.Log, scale);
        host.Start(BoxFieldScene.Name);

        host.Log.Info($"bench: {BoxFieldScene.Columns * BoxFieldScene.Rows} static boxes, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, " +
            $"GL \"{window.RendererName}\", {Environment.ProcessorCount} cores");
        var results = new List<(string Name, double P50)>();
        foreach ((string name, bool batching, float renderScale) in new[] { ("batched", true, scale), ("one draw per box", false, scale), ("batched", true, 0.75f) })
        {
            renderer.Batching = batching;
            renderer.RenderScale = renderScale;
            double[] times = Measure(host, renderer);
            // Percentile picks by position, so the times must be in ascending order first.
            Array.Sort(times);
            double p50 = Percentile(times, 0.50), p99 = Percentile(times, 0.99);
            results.Add((name, p50));
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: {name,-17} render scale {renderScale:0.00}: p50 {p50:0.00} ms, p99 {p99:0.00} ms, {renderer.DrawCalls} world draw calls"));
        }
        // Compares entries 1 and 0, so the first two configurations above must keep their places.
        host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"bench: batching is {results[1].P50 / results[0].P50:0.0}x faster at p50"));
        if (host.Options.ScreenshotPath is { } path)
        {
            // The loop ended at render scale 0.75; the picture is taken at the chosen scale, after
            // one frame drawn with the restored settings.
            renderer.Batching = true;
            renderer.RenderScale = scale;
            renderer.Draw();
            renderer.Draw(path);
        }
        host.Runtime.NotifyQuit();
        return 0;
    }

    private static double[] Measure(GameHost host, FrameRenderer renderer)
    {
        var times = new double[MeasuredFrames];
        var watch = new Stopwatch();
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            host.Runtime.Step();
            // Restarted after the logic step, so the time covers Draw alone.
            watch.Restart();
            renderer.Draw();
            if (i >= WarmUpFrames) times[i - WarmUpFrames] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// Takes the nearest rank without interpolating: for 600 times, p50 is index 299 and p99 is
    /// ceil(594) - 1 = 593. The clamp keeps p = 0 at the first entry; the array must not be empty.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
