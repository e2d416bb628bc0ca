using System.Globalization;
using System.Text.RegularExpressions;
using Curbside.Desktop.Rendering;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The scene benchmarks run the real scenes in a window and report one line of figures.</summary>
[RunsLong]
public sealed partial class BenchTests(WindowSession session) : IClassFixture<WindowSession>
{
    [Theory]
    [InlineData("drive", "GamePlay", "960x540")]
    [InlineData("menu", "MainMenu", null)]
    [InlineData("reference", "Reference", "640x360")]
    public void A_short_bench_reports_every_figure_and_leaves_no_data_behind(string target, string scene, string? size)
    {
        GameRun run = GameProcess.Run(session.Display.Name, ["--bench", target, "--frames", "40", .. size is null ? Array.Empty<string>() : ["--size", size]]);

        Assert.True(run.ExitCode == 0, run.All);
        // The window is the size asked for, or the game's own.
        Assert.Contains($"bench: {scene}, 40 frames, {size ?? "1280x720"}, ", run.Output);
        Match line = BenchLine().Match(run.Output);
        Assert.True(line.Success, run.Output);
        Assert.Equal(scene, line.Groups["scene"].Value);
        Assert.Equal("40", line.Groups["frames"].Value);
        double p50 = Number(line, "p50"), p99 = Number(line, "p99"), empty = Number(line, "empty");
        Assert.True(p50 > 0 && p99 >= p50 && empty > 0, line.Value);
        // The ratio is printed from the unrounded times; p50 and the empty frame are printed to 0.01 ms, which
        // for an empty frame of a few tenths of a millisecond moves their quotient by more than a per cent.
        Assert.Equal(p50 / empty, Number(line, "ratio"), 0.1 + p50 / empty * (0.01 + 0.005 / empty));
        if (scene == "GamePlay") Assert.True(Number(line, "draws") > 0 && Number(line, "tris") > 0, line.Value);
        // The game's own thread: some CPU every frame, never more than the frame took (the GL driver's
        // raster threads are not in it).
        Match gameThread = GameThreadLine().Match(run.Output);
        Assert.True(gameThread.Success, run.Output);
        double threadMs = double.Parse(gameThread.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(threadMs > 0 && threadMs <= p50 * 1.05 + 0.05, $"{gameThread.Value} against p50 {p50}");
        Assert.Contains("bench: start_to_menu_ms=", run.Output);
        // The reference scene's turns, interleaved with the scene's: its whole street in view, and the ratio of the two p50s.
        Match reference = ReferenceLine().Match(run.Output);
        Assert.Equal(scene != "Reference", reference.Success);
        if (reference.Success)
        {
            double refP50 = Number(reference, "ref");
            Assert.True(refP50 > 0, reference.Value);
            Assert.Equal(p50 / refP50, Number(reference, "vs"), 0.01 + p50 / refP50 * 0.01);
            Assert.True(Number(reference, "tris") >= 30_000, reference.Value);
        }
        else Assert.True(Number(line, "tris") >= 30_000, line.Value);
        // The capped stretch: as many frames as measured, a share in percent, and no more than 60 a second.
        Match capped = CappedLine().Match(run.Output);
        Assert.True(capped.Success, run.Output);
        double onTime = Number(capped, "on"), fps = Number(capped, "fps");
        Assert.InRange(onTime, 0, 100);
        Assert.InRange(fps, 1, 62);
        Assert.Equal("40", capped.Groups["frames"].Value);
        // The bench keeps its progress in a folder of its own and removes it.
        Match folder = DataFolder().Match(run.Output);
        Assert.True(folder.Success, run.Output);
        Assert.StartsWith(Path.GetTempPath().TrimEnd('/'), folder.Groups[1].Value);
        Assert.False(Directory.Exists(folder.Groups[1].Value));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    public void Software_gl_rasterises_with_the_games_thread_count_unless_the_player_set_one(string? players)
    {
        GameRun run = GameProcess.Run(session.Display.Name, NullAlsa.ConfigPath, ["--bench", "reference", "--frames", "5", "--size", "640x360"], start =>
        {
            if (players is null) start.Environment.Remove(RasterThreads.Variable);
            else start.Environment[RasterThreads.Variable] = players;
        });

        Assert.True(run.ExitCode == 0, run.All);
        if (!run.Output.Contains("llvmpipe", StringComparison.Ordinal)) return;
        // Counted from the driver's own threads, so the value reached the C environment before the GL context was made.
        int expected = players is null ? (Environment.ProcessorCount > RasterThreads.Chosen ? RasterThreads.Chosen : Environment.ProcessorCount) : 3;
        Assert.Contains($"raster_threads={expected}", run.Output);
        if (players is null && Environment.ProcessorCount > RasterThreads.Chosen)
            Assert.Contains($"LP_NUM_THREADS={RasterThreads.Chosen} (the game's choice)", run.Output);
        else Assert.DoesNotContain("the game's choice", run.Output);
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"bench: scene=(?<scene>\w+) frames=(?<frames>\d+) p50_ms=(?<p50>[\d.]+) p95_ms=[\d.]+ p99_ms=(?<p99>[\d.]+) empty_p50_ms=(?<empty>[\d.]+) ratio=(?<ratio>[\d.]+) draws=(?<draws>\d+) tris=(?<tris>\d+) cpu_ms=[\d.]+ rss_mb=\d+")]
    private static partial Regex BenchLine();

    [GeneratedRegex(@"bench: ref_p50_ms=(?<ref>[\d.]+) vs_ref=(?<vs>[\d.]+) ref_frames=\d+ ref_draws=\d+ ref_tris=(?<tris>\d+)")]
    private static partial Regex ReferenceLine();

    [GeneratedRegex(@"bench: on_time_pct=(?<on>[\d.]+) fps=(?<fps>[\d.]+) capped_frames=(?<frames>\d+) p95_ms=[\d.]+ p99_ms=[\d.]+")]
    private static partial Regex CappedLine();

    [GeneratedRegex(@"bench: game_thread_ms=([\d.]+)")]
    private static partial Regex GameThreadLine();

    [GeneratedRegex(@"data in (\S+)")]
    private static partial Regex DataFolder();
}
