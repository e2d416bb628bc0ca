/*
 * Runs the game as a separate process on the session's display and clicks in it with xdotool. The
 * game's standard output is the evidence: an event handler queues its lines, and WaitForLine takes
 * them off until the wanted one turns up, first for the loaded scene, then for the click. The
 * point to click comes from laying out the same scene headless in the test process.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.Scenes.Demo;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>A real mouse click in the window (driven by xdotool) reaches the button through the engine's click path.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseClickTests(WindowSession session) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-click-").FullName;

    [Fact]
    public void Pressing_and_releasing_the_mouse_over_the_hello_button_runs_its_operation()
    {
        var lines = new BlockingCollection<string>();
        using Process game = GameProcess.Start(session.Display.Name, "--scene", "Demo", "--frames", "1800", "--data-dir", _data);
        // Raised on another thread, hence the blocking collection; null Data marks the end of the
        // stream.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        // Nothing reads these lines, but draining the pipe keeps the game from blocking on a full
        // one.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitForLine(lines, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30)), "the demo scene did not load");
            // With --sync the search waits for a matching window; of several ids, one per line,
            // the first is used.
            string window = XDoTool("search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            (int x, int y) = HelloButtonCentre();

            XDoTool("mousemove", "--window", window, $"{x}", $"{y}");
            Thread.Sleep(150);
            XDoTool("mousedown", "1");
            Thread.Sleep(200);
            XDoTool("mouseup", "1");

            Assert.True(WaitForLine(lines, DemoScene.ClickedLine, TimeSpan.FromSeconds(10)), "the click did not reach the button");
        }
        finally
        {
            // Also reached when an assertion fails; the game must be gone before Dispose deletes
            // its data directory.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    /// <summary>
    /// Lines that don't match are dropped, so waits must follow the order in which the game prints.
    /// </summary>
    private static bool WaitForLine(BlockingCollection<string> lines, string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private static (int X, int Y) HelloButtonCentre()
    {
        var harness = new Harness().Register(DemoScene.Name, DemoScene.Build);
        harness.Load(DemoScene.Name);
        float scale = harness.Runtime.Ui.FitWindow(1280, 720);
        harness.Runtime.Ui.Layout();
        Rect r = harness.Get<UiRect>(DemoCanvas.HelloButton).Screen;
        // Layout units times scale give window pixels, truncated: 100.5 at scale 1.5 becomes 150.
        return ((int)(r.Center.X * scale), (int)(r.Center.Y * scale));
    }

    private string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = session.Display.Name;
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (install xdotool).");
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
