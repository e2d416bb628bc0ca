/*
 * Times the same box scene under four configurations: batched, one draw per box, batched at render
 * scale 0.75, and a bare clear and swap as the floor. Run opens the window, starts the scene, then
 * goes round the configurations several times, setting the renderer before each call to Measure.
 * The times are pooled per configuration and reduced to percentiles only after the last round.
 */
using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.TestCard;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench boxes</c>: 1,000 static boxes in view in a 1280×720 window (or <c>--size</c>), uncapped, measured batched and with
/// one draw call per box in the same run; prints frame time p50 and p99 and the core count, then quits.
/// </summary>
public static class BoxFieldBenchmark
{
    private const int WarmUpFrames = 30;
    private const int FramesPerRound = 150;
    private const int Rounds = 6;

    public static int Run(GameHost host)
    {
        host.Runtime.Scenes.Register(BoxFieldScene.Name, BoxFieldScene.Build);
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false, allowMultisampling: false, targetFps: 0);
        float scale = host.Options.RenderScale ?? 1f;
        // Declared after the window, so it is disposed before it.
        using var renderer = new FrameRenderer(host.Runtime, host.Log, scale);
        host.Start(BoxFieldScene.Name);
        // Resizing comes before the log line below, which reads the screen size back from the
        // window.
        if (host.Options.Size is { } size) SceneBenchmark.Resize(host.Log, size);

        host.Log.Info($"bench: {BoxFieldScene.Columns * BoxFieldScene.Rows} static boxes, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, " +
            $"GL \"{window.RendererName}\", {Environment.ProcessorCount} cores");
        (string Name, bool Batching, float Scale)[] configs =
            [("batched", true, scale), ("one draw per box", false, scale), ("batched", true, 0.75f), (ClearOnly, false, scale)];
        var times = configs.Select(_ => new List<double>()).ToArray();
        var drawCalls = new int[configs.Length];
        // Rounds take turns so that whatever else the machine does weighs on every configuration alike.
        for (int round = 0; round < Rounds; round++)
            for (int c = 0; c < configs.Length; c++)
            {
                renderer.Savings = RenderSavings.All with { Batching = configs[c].Batching };
                renderer.RenderScale = configs[c].Scale;
                bool clearOnly = configs[c].Name == ClearOnly;
                times[c].AddRange(Measure(host, renderer, clearOnly));
                // A clear-only round draws nothing: the renderer's count is still the previous round's.
                drawCalls[c] = clearOnly ? 0 : renderer.DrawCalls;
            }
        var results = new List<(string Name, double P50)>();
        for (int c = 0; c < configs.Length; c++)
        {
            // Six rounds of 150 frames give 900 times; sorted, p50 is the 450th and p99 the 891st.
            double[] sorted = [.. times[c].Order()];
            double p50 = Percentiles.Of(sorted, 0.50), p99 = Percentiles.Of(sorted, 0.99);
            results.Add((configs[c].Name, p50));
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: {configs[c].Name,-17} render scale {configs[c].Scale:0.00}: p50 {p50:0.00} ms, p99 {p99:0.00} ms, {drawCalls[c]} world draw calls, {sorted.Length} frames"));
        }
        // Relies on the order of configs: entry 0 is batched and entry 1 is one draw per box, so 2
        // ms against 6 ms prints 3.0x.
        host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"bench: batching is {results[1].P50 / results[0].P50:0.0}x faster at p50"));
        if (host.Options.ScreenshotPath is { } path)
        {
            // The last configuration left batching off, so the settings are put back before the
            // picture. One frame is drawn with them first, and the second draw is the one given
            // the path.
            renderer.Savings = RenderSavings.All;
            renderer.RenderScale = scale;
            renderer.Draw();
            renderer.Draw(path);
        }
        host.Runtime.NotifyQuit();
        return 0;
    }

    /// <summary>
    /// Serves as both the printed label and the mark that Run compares names with to choose the
    /// empty frame.
    /// </summary>
    private const string ClearOnly = "clear + swap only";

    /// <summary>
    /// Steps the game before restarting the watch, so logic time is left out. The first 30 frames
    /// are drawn but not recorded, which keeps the switch from the previous configuration out of
    /// the figures.
    /// </summary>
    private static double[] Measure(GameHost host, FrameRenderer renderer, bool clearOnly)
    {
        var times = new double[FramesPerRound];
        var watch = new Stopwatch();
        for (int i = 0; i < WarmUpFrames + FramesPerRound; i++)
        {
            host.Runtime.Step();
            watch.Restart();
            if (clearOnly) EmptyFrame.Draw();
            else renderer.Draw();
            if (i >= WarmUpFrames) times[i - WarmUpFrames] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }
}
