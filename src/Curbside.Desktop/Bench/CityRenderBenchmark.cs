using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine;
using Curbside.Scenes.City;
using Curbside.Scenes.GamePlay;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench --scene GamePlay</c>: the drive in a 1280×720 window, uncapped, its render frame measured
/// with the city's life (cars, people, trams, signals) on and switched off, in alternating rounds;
/// prints p50 and p99 of each and their ratio, then quits.
/// </summary>
public static class CityRenderBenchmark
{
    private const int WarmUpFrames = 20;
    private const int FramesPerRound = 90;
    private const int Rounds = 24;

    public static int Run(GameHost host)
    {
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false, allowMultisampling: false, targetFps: 0);
        using var renderer = new FrameRenderer(host.Runtime, host.Log, host.Options.RenderScale ?? 1f);
        host.Start(GamePlayScene.Name);
        host.Runtime.Step();
        GameObject traffic = host.Runtime.Scenes.Active.Find(CityBuilder.TrafficName)
            ?? throw new InvalidOperationException("The drive has no traffic root.");
        host.Log.Info($"bench: the drive, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, GL \"{window.RendererName}\", {Environment.ProcessorCount} cores");

        (string Name, bool Traffic)[] configs = [("with traffic", true), ("without traffic", false)];
        var times = configs.Select(_ => new List<double>()).ToArray();
        var drawCalls = new int[configs.Length];
        var ratios = new List<double>();
        // Rounds take turns, so the truck's drive and the machine's load weigh on both alike; each pair
        // of neighbouring rounds gives a ratio, and the median of those is the figure to quote.
        for (int round = 0; round < Rounds; round++)
        {
            var roundP50 = new double[configs.Length];
            for (int c = 0; c < configs.Length; c++)
            {
                traffic.SetActive(configs[c].Traffic);
                double[] measured = Measure(host, renderer);
                times[c].AddRange(measured);
                roundP50[c] = Percentile([.. measured.Order()], 0.5);
                drawCalls[c] = renderer.DrawCalls;
            }
            ratios.Add(roundP50[0] / roundP50[1]);
        }
        var p50s = new double[configs.Length];
        for (int c = 0; c < configs.Length; c++)
        {
            double[] sorted = [.. times[c].Order()];
            p50s[c] = Percentile(sorted, 0.50);
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: {configs[c].Name,-16}: p50 {p50s[c]:0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, {drawCalls[c]} world draw calls (last frame), {sorted.Length} frames"));
        }
        double[] sortedRatios = [.. ratios.Order()];
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"bench: the traffic's render frame is {Percentile(sortedRatios, 0.5):0.000}x the quiet city's (median of {ratios.Count} round pairs; overall p50s {p50s[0] / p50s[1]:0.000}x)"));
        host.Runtime.NotifyQuit();
        return 0;
    }

    private static double[] Measure(GameHost host, FrameRenderer renderer)
    {
        var times = new double[FramesPerRound];
        var watch = new Stopwatch();
        for (int i = 0; i < WarmUpFrames + FramesPerRound; i++)
        {
            host.Runtime.Step();
            watch.Restart();
            renderer.Draw();
            if (i >= WarmUpFrames) times[i - WarmUpFrames] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
