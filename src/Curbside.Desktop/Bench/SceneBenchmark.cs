using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine;
using Curbside.Game.State;
using Curbside.Scenes.GamePlay;
using Curbside.Scenes.Menus;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench</c>, <c>--bench menu</c>, <c>--bench showroom</c>: a game scene as the player sees it, in
/// a 1280×720 window without a frame cap. Each measured frame is one logic step and one draw; blocks of
/// empty frames (clear + swap) are interleaved so that the yardstick feels the same machine load as the
/// scene. The drive is level 10 on autopilot. Ends with one line:
/// <c>bench: scene=GamePlay frames=N p50_ms=… p95_ms=… p99_ms=… empty_p50_ms=… ratio=… draws=… tris=… cpu_ms=… rss_mb=…</c>
/// and one line of start-up times.
/// </summary>
public static class SceneBenchmark
{
    /// <summary>Measured frames when <c>--frames</c> is not given (30 s of the game's time).</summary>
    public const int DefaultFrames = 1800;

    /// <summary>The level the drive benchmark plays: the last of the table, the busiest route.</summary>
    public const int DriveLevel = 10;

    private const int WarmUpFrames = 120;
    private const int FramesPerBlock = 300;
    private const int EmptyFramesPerBlock = 30;
    private const int EmptyWarmUpFrames = 5;
    private const int SettleFrames = 3;

    public static int Run(GameHost host, BenchTarget target)
    {
        string scene = SceneOf(target);
        int frames = host.Options.Frames ?? DefaultFrames;
        RenderLever? lever = host.Options.Compare;
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false, allowMultisampling: false, targetFps: 0);
        float scale = host.Options.RenderScale ?? window.DefaultRenderScale;
        using var renderer = new FrameRenderer(host.Runtime, host.Log, scale);
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"bench: {scene}, {frames} frames, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, render scale {scale:0.00}, " +
            $"GL \"{window.RendererName}\", {Environment.ProcessorCount} cores, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default"}, data in {host.DataFolder}"));

        StartUp startUp = OpenScene(host, renderer, scene);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host.Runtime, renderer);
        var empty = new List<double>();
        Series[] series = Measure(host.Runtime, renderer, frames, lever, scale, empty);
        if (lever is { } l) RenderLevers.Set(renderer, l, on: true, scale);

        Report(host.Log, scene, series, lever, Percentiles.Median(empty));
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"bench: start_to_menu_ms={startUp.FirstMenuFrameMs:0} menu_to_scene_ms={startUp.LoadMs:0} map_pictures={renderer.MapPictures}"));
        if (host.Options.ScreenshotPath is { } path) renderer.Draw(path);
        host.Runtime.NotifyQuit();
        return 0;
    }

    private static string SceneOf(BenchTarget target) => target switch
    {
        BenchTarget.Menu => MainMenuScene.Name,
        BenchTarget.Showroom => VehicleSelectionScene.Name,
        _ => GamePlayScene.Name,
    };

    /// <summary>How long start-up took, as a returning player meets it.</summary>
    private readonly record struct StartUp(double FirstMenuFrameMs, double LoadMs);

    // Start-up as a returning player meets it (the privacy question answered): the main menu's first
    // frame, then the way into the scene.
    private static StartUp OpenScene(GameHost host, FrameRenderer renderer, string scene)
    {
        Runtime runtime = host.Runtime;
        if (host.Options.BenchOwnsData) runtime.Settings.SetInt(GameConstants.privacy, 1);
        host.Start(MainMenuScene.Name);
        renderer.Draw();
        double firstMenuFrameMs = SinceProcessStart().TotalMilliseconds;
        if (scene == MainMenuScene.Name) return new StartUp(firstMenuFrameMs, 0);
        var load = Stopwatch.StartNew();
        runtime.Scenes.LoadNow(scene);
        runtime.Step();
        renderer.Draw();
        return new StartUp(firstMenuFrameMs, load.Elapsed.TotalMilliseconds);
    }

    // Blocks of measured frames, each followed by a block of empty frames (the yardstick, into
    // <paramref name="empty"/>). With a lever the two settings take turns, off first.
    private static Series[] Measure(Runtime runtime, FrameRenderer renderer, int frames, RenderLever? lever, float scale, List<double> empty)
    {
        // Compared runs take turns in shorter blocks, so that both sides meet the same moments of the drive and of the machine.
        int framesPerBlock = lever is null ? FramesPerBlock : FramesPerBlock / 3;
        Series[] series = lever is null ? [new Series()] : [new Series(), new Series()];
        using Process self = Process.GetCurrentProcess();
        for (int turn = 0; series.Any(x => x.Times.Count < frames); turn++)
        {
            Series current = series[turn % series.Length];
            int block = Math.Min(framesPerBlock, frames - current.Times.Count);
            if (block <= 0) continue;
            if (lever is { } l)
            {
                // Some levers batch the city again or redraw the map's picture: those frames are not timed.
                RenderLevers.Set(renderer, l, on: turn % 2 == 1, scale);
                for (int i = 0; i < SettleFrames; i++) Frame(runtime, renderer);
            }
            MeasureBlock(runtime, renderer, self, current, block);
            MeasureEmpty(empty);
        }
        self.Refresh();
        series[^1].PeakMemoryMb = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        return series;
    }

    private static void MeasureBlock(Runtime runtime, FrameRenderer renderer, Process self, Series series, int frames)
    {
        var watch = new Stopwatch();
        self.Refresh();
        TimeSpan cpuBefore = self.TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            double? threadBefore = ThreadClock.Milliseconds();
            watch.Restart();
            Frame(runtime, renderer);
            series.Times.Add(watch.Elapsed.TotalMilliseconds);
            if (threadBefore is { } before && ThreadClock.Milliseconds() is { } after) series.GameThread.Add(after - before);
            series.Draws.Add(renderer.FrameDrawCalls);
            series.Triangles.Add(renderer.FrameTriangles);
        }
        self.Refresh();
        series.Cpu += self.TotalProcessorTime - cpuBefore;
    }

    private static void MeasureEmpty(List<double> empty)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < EmptyWarmUpFrames + EmptyFramesPerBlock; i++)
        {
            watch.Restart();
            EmptyFrame.Draw();
            if (i >= EmptyWarmUpFrames) empty.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    // The one line of figures (of the lever's "on" side when comparing), then the "off" side and the ratios.
    private static void Report(Log log, string scene, Series[] series, RenderLever? lever, double emptyP50)
    {
        Series result = series[^1];
        log.Info($"bench: scene={scene} {result.Describe(emptyP50)} rss_mb={result.PeakMemoryMb.ToString("0", CultureInfo.InvariantCulture)}");
        if (lever is { } compared)
        {
            string name = RenderLevers.NameOf(compared);
            log.Info($"bench: {name} off: {series[0].Describe(emptyP50)}");
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: {name} on/off: p50 {series[1].P50 / series[0].P50:0.000}, cpu {series[1].CpuPerFrame / series[0].CpuPerFrame:0.000}, " +
                $"tris {Percentiles.Median(series[1].Triangles) / Math.Max(1, Percentiles.Median(series[0].Triangles)):0.000}"));
        }
        if (result.GameThread.Count > 0)
            log.Info(string.Create(CultureInfo.InvariantCulture, $"bench: game_thread_ms={Percentiles.Median(result.GameThread):0.00}"));
    }

    // The operating system gives the process's start on the wall clock, so only the wall clock can measure from it.
#pragma warning disable RS0030
    private static TimeSpan SinceProcessStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030

    private static void Frame(Runtime runtime, FrameRenderer renderer)
    {
        runtime.Step();
        renderer.Draw();
    }

    /// <summary>The frames measured under one setting.</summary>
    private sealed class Series
    {
        public List<double> Times { get; } = [];

        public List<double> Draws { get; } = [];

        public List<double> Triangles { get; } = [];

        /// <summary>CPU time of the game's own thread per frame (logic, and handing the GL driver its work).</summary>
        public List<double> GameThread { get; } = [];

        public TimeSpan Cpu { get; set; }

        /// <summary>The process's peak memory when the last block ended, MB.</summary>
        public double PeakMemoryMb { get; set; }

        public double P50 => Percentiles.Median(Times);

        public double CpuPerFrame => Cpu.TotalMilliseconds / Math.Max(1, Times.Count);

        public string Describe(double emptyP50)
        {
            double[] sorted = [.. Times.Order()];
            double p50 = Percentiles.Of(sorted, 0.50);
            return string.Create(CultureInfo.InvariantCulture,
                $"frames={sorted.Length} p50_ms={p50:0.00} p95_ms={Percentiles.Of(sorted, 0.95):0.00} p99_ms={Percentiles.Of(sorted, 0.99):0.00} " +
                $"empty_p50_ms={emptyP50:0.00} ratio={p50 / emptyP50:0.0} draws={Percentiles.Median(Draws):0} tris={Percentiles.Median(Triangles):0} " +
                $"cpu_ms={CpuPerFrame:0.0}");
        }
    }
}
