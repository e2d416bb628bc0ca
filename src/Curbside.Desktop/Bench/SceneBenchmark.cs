using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Audio;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.InputMapping;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine;
using Curbside.Game.Frontend;
using Curbside.Game.State;
using Curbside.Scenes.GamePlay;
using Curbside.Scenes.Menus;
using Curbside.TestCard;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench</c>, <c>--bench menu</c>, <c>--bench showroom</c>, <c>--bench reference</c>: a scene as the
/// player sees it, in a 1280×720 window (or <c>--size</c>) without a frame cap, opened on the game's own
/// start path (the sound device and the click hook included). Each measured frame is one logic step and
/// one draw; blocks of empty frames (clear + swap) and of the reference scene are interleaved so that both
/// yardsticks feel the same machine load as the scene. The drive is level 10 on autopilot. Prints
/// <c>bench: scene=GamePlay frames=N p50_ms=… p95_ms=… p99_ms=… empty_p50_ms=… ratio=… draws=… tris=… cpu_ms=… rss_mb=…</c>,
/// <c>bench: ref_p50_ms=… vs_ref=…</c> (the scene's p50 over the reference's), a line of start-up times,
/// and then, from a stretch capped at 60 frames a second, <c>bench: on_time_pct=… fps=…</c>.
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

    /// <summary>The measured frames of each turn of the reference scene, against a block of the scene's.</summary>
    private const int ReferenceShare = 3;

    /// <summary>How late a capped frame may be and still count as on time: the timer's and the scheduler's slack.</summary>
    public const double OnTimeToleranceMs = 1.5;

    /// <summary>The frame rate of the capped stretch, the game's own.</summary>
    public const int CappedFps = GameTime.FramesPerSecond;

    public static int Run(GameHost host, BenchTarget target)
    {
        string scene = SceneOf(target);
        int frames = host.Options.Frames ?? DefaultFrames;
        RenderLever? lever = host.Options.Compare;
        if (target == BenchTarget.Reference) host.Runtime.Scenes.Register(ReferenceStreetScene.Name, ReferenceStreetScene.Build);
        // The window, the click hook and the sound device as the game itself opens them, so that start-up
        // is timed on the player's path.
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false, targetFps: 0);
        if (!MouseClickHook.TryInstall()) host.Log.Info("bench: the click hook could not be installed");
        var audio = host.Audio as RaylibAudioBackend;
        audio?.Open(host.Log);
        try
        {
            float scale = host.Options.RenderScale ?? window.DefaultRenderScale;
            using var renderer = new FrameRenderer(host.Runtime, host.Log, scale);
            StartUp startUp = OpenScene(host, renderer, audio, scene);
            if (host.Options.Size is { } size) Resize(host.Log, size);
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: {scene}, {frames} frames, {GetScreenWidth()}x{GetScreenHeight()}, render scale {scale:0.00}, " +
                $"GL \"{window.RendererName}\", {Environment.ProcessorCount} cores, LP_NUM_THREADS={Environment.GetEnvironmentVariable(RasterThreads.Variable) ?? "default"}{(window.RasterThreadsChosen is null ? "" : " (the game's choice)")}, raster_threads={RasterThreads.Running()}, data in {host.DataFolder}"));

            void Frame()
            {
                host.Runtime.Step();
                audio?.Update();
                renderer.Draw();
            }

            // The reference scene in a runtime of its own, drawn in turns with the scene in the same window.
            Reference? reference = target == BenchTarget.Reference ? null : Reference.Open(host.Log, scale);
            try
            {
                for (int i = 0; i < WarmUpFrames; i++) Frame();
                reference?.WarmUp();
                var empty = new List<double>();
                Series[] series = Measure(renderer, Frame, frames, lever, scale, empty, reference);
                if (lever is { } l) RenderLevers.Set(renderer, l, on: true, scale);

                Report(host.Log, scene, series, lever, Percentiles.Median(empty), reference);
                host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"bench: start_to_menu_ms={startUp.FirstMenuFrameMs:0} menu_to_scene_ms={startUp.LoadMs:0} map_pictures={renderer.MapPictures}"));
                Capped(host, renderer, audio, frames, scale);
            }
            finally
            {
                reference?.Dispose();
            }
            if (host.Options.ScreenshotPath is { } path) Screenshots(renderer, path, lever, scale);
            host.Runtime.NotifyQuit();
            return 0;
        }
        finally
        {
            audio?.Dispose();
        }
    }

    /// <summary>The window at the size asked for; a display smaller than that keeps what it allows, and the header says which.</summary>
    public static void Resize(Log log, BenchSize size)
    {
        SetWindowSize(size.Width, size.Height);
        for (int i = 0; i < SettleFrames; i++) EmptyFrame.Draw();
        if (GetScreenWidth() != size.Width || GetScreenHeight() != size.Height)
            log.Warning($"bench: asked for a {size} window, the display gave {GetScreenWidth()}x{GetScreenHeight()}");
    }

    // The game as the player has it: capped at 60 frames a second, logic frames taken from real time as the
    // window's own loop takes them, the render scale following the frame time unless the command line fixed it.
    // A frame is on time when it follows the one before within 1/60 s and the slack.
    private static void Capped(GameHost host, FrameRenderer renderer, RaylibAudioBackend? audio, int frames, float scale)
    {
        SetTargetFPS(CappedFps);
        var resolution = new DynamicResolution(CappedFps, scale) { Auto = host.Options.RenderScale is null };
        float lowest = scale;
        double scaleSum = 0;
        var clock = new FrameClock();
        var lap = Stopwatch.StartNew();
        double previous = 1.0 / CappedFps;
        var intervals = new List<double>(frames);
        var wall = new Stopwatch();
        using Process self = Process.GetCurrentProcess();
        TimeSpan cpuBefore = TimeSpan.Zero;
        for (int i = 0; i < SettleFrames + frames; i++)
        {
            if (i == SettleFrames)
            {
                wall.Start();
                self.Refresh();
                cpuBefore = self.TotalProcessorTime;
            }
            if (i > 0) renderer.RenderScale = resolution.Frame(previous * 1000, previous * 1000 - renderer.PresentMs);
            int steps = clock.Advance(previous);
            for (int k = 0; k < steps; k++) host.Runtime.Step();
            audio?.Update();
            renderer.Draw();
            previous = lap.Elapsed.TotalSeconds;
            lap.Restart();
            if (i >= SettleFrames)
            {
                intervals.Add(previous * 1000);
                lowest = Math.Min(lowest, renderer.RenderScale);
                scaleSum += renderer.RenderScale;
            }
        }
        renderer.RenderScale = scale;
        wall.Stop();
        self.Refresh();
        double cpuPerFrame = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / intervals.Count;
        SetTargetFPS(0);
        double limit = 1000.0 / CappedFps + OnTimeToleranceMs;
        double onTime = 100.0 * intervals.Count(t => t <= limit) / intervals.Count;
        double[] sorted = [.. intervals.Order()];
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"bench: on_time_pct={onTime:0.0} fps={intervals.Count / wall.Elapsed.TotalSeconds:0.0} capped_frames={intervals.Count} " +
            $"p95_ms={Percentiles.Of(sorted, 0.95):0.0} p99_ms={Percentiles.Of(sorted, 0.99):0.0} " +
            $"cpu_ms={cpuPerFrame:0.0} render_scale={(resolution.Auto ? "auto" : "fixed")} scale_mean={scaleSum / intervals.Count:0.00} scale_min={lowest:0.00}"));
    }

    // The last frame; with a lever, the same frame with the lever off too, beside it ("shot.png" and "shot-off.png"):
    // a saving that draws the same picture leaves the two alike.
    private static void Screenshots(FrameRenderer renderer, string path, RenderLever? lever, float scale)
    {
        if (lever is { } l)
        {
            RenderLevers.Set(renderer, l, on: false, scale);
            string off = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-off" + Path.GetExtension(path));
            renderer.Draw(off);
            RenderLevers.Set(renderer, l, on: true, scale);
        }
        renderer.Draw(path);
    }

    private static string SceneOf(BenchTarget target) => target switch
    {
        BenchTarget.Menu => MainMenuScene.Name,
        BenchTarget.Showroom => VehicleSelectionScene.Name,
        BenchTarget.Reference => ReferenceStreetScene.Name,
        _ => GamePlayScene.Name,
    };

    /// <summary>How long start-up took, as a returning player meets it.</summary>
    private readonly record struct StartUp(double FirstMenuFrameMs, double LoadMs);

    // Start-up as a returning player meets it (the privacy question answered): the main menu's first
    // frame, then the way into the scene.
    private static StartUp OpenScene(GameHost host, FrameRenderer renderer, RaylibAudioBackend? audio, string scene)
    {
        Runtime runtime = host.Runtime;
        if (host.Options.BenchOwnsData) runtime.Settings.SetInt(GameConstants.privacy, 1);
        host.Start(MainMenuScene.Name);
        // The benched menu is the menu: after 45 s without input it would become a drive that plays itself.
        foreach (IdleWatch watch in runtime.FindAll<IdleWatch>()) watch.Enabled = false;
        audio?.Update();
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
    private static Series[] Measure(FrameRenderer renderer, Action frame, int frames, RenderLever? lever, float scale, List<double> empty, Reference? reference)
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
                for (int i = 0; i < SettleFrames; i++) frame();
            }
            MeasureBlock(renderer, frame, self, current, block);
            MeasureEmpty(empty);
            reference?.Measure(framesPerBlock / ReferenceShare);
        }
        self.Refresh();
        series[^1].PeakMemoryMb = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        return series;
    }

    private static void MeasureBlock(FrameRenderer renderer, Action frame, Process self, Series series, int frames)
    {
        var watch = new Stopwatch();
        self.Refresh();
        TimeSpan cpuBefore = self.TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            double? threadBefore = ThreadClock.Milliseconds();
            watch.Restart();
            frame();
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
    private static void Report(Log log, string scene, Series[] series, RenderLever? lever, double emptyP50, Reference? reference)
    {
        Series result = series[^1];
        log.Info($"bench: scene={scene} {result.Describe(emptyP50)} rss_mb={result.PeakMemoryMb.ToString("0", CultureInfo.InvariantCulture)}");
        if (reference is not null)
        {
            double refP50 = Percentiles.Median(reference.Times);
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"bench: ref_p50_ms={refP50:0.00} vs_ref={result.P50 / refP50:0.000} ref_frames={reference.Times.Count} ref_draws={reference.Draws} ref_tris={reference.Triangles}"));
        }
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

    /// <summary>The reference scene in a runtime and a renderer of its own, in the benchmark's window.</summary>
    private sealed class Reference : IDisposable
    {
        private readonly Runtime _runtime = new();
        private readonly FrameRenderer _renderer;

        private Reference(Log log, float scale)
        {
            _runtime.Scenes.Register(ReferenceStreetScene.Name, ReferenceStreetScene.Build);
            _runtime.Scenes.LoadNow(ReferenceStreetScene.Name);
            // The yardstick stays where it was set: the savings found since then are the game's, not the reference's.
            _renderer = new FrameRenderer(_runtime, log, scale) { Savings = RenderSavings.All with { Occlusion = false, BlitUpscale = false } };
        }

        public List<double> Times { get; } = [];

        public int Draws { get; private set; }

        public int Triangles { get; private set; }

        public static Reference Open(Log log, float scale) => new(log, scale);

        public void WarmUp()
        {
            for (int i = 0; i < WarmUpFrames; i++) Frame();
        }

        /// <summary>A turn: a few untimed frames (the other scene's textures leave the caches), then <paramref name="frames"/> timed.</summary>
        public void Measure(int frames)
        {
            var watch = new Stopwatch();
            for (int i = 0; i < SettleFrames + frames; i++)
            {
                watch.Restart();
                Frame();
                if (i >= SettleFrames) Times.Add(watch.Elapsed.TotalMilliseconds);
            }
            Draws = _renderer.FrameDrawCalls;
            Triangles = _renderer.FrameTriangles;
        }

        private void Frame()
        {
            _runtime.Step();
            _renderer.Draw();
        }

        public void Dispose() => _renderer.Dispose();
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
