using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.TestCard;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>A real mouse in the window (driven by xdotool) reaches the widgets through the engine's pointer path.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseTests(WindowSession session) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-click-").FullName;

    [Fact]
    public void Pressing_and_releasing_the_mouse_over_the_hello_button_runs_its_operation()
    {
        WithDemo((lines, window) =>
        {
            Rect button = LaidOut(DemoCanvas.HelloButton);
            XDoTool("mousemove", "--window", window, $"{(int)button.Center.X}", $"{(int)button.Center.Y}");
            Thread.Sleep(150);
            XDoTool("mousedown", "1");
            Thread.Sleep(200);
            XDoTool("mouseup", "1");

            Assert.True(WaitForLine(lines, DemoScene.ClickedLine, TimeSpan.FromSeconds(10)), "the click did not reach the button");
        });
    }

    [Fact]
    public void Dragging_the_volume_slider_to_its_right_end_sets_it_to_the_maximum()
    {
        WithDemo((lines, window) =>
        {
            Rect slider = LaidOut(DemoCanvas.VolumeSlider);
            XDoTool("mousemove", "--window", window, $"{(int)(slider.X + slider.Width * 0.6f)}", $"{(int)slider.Center.Y}");
            Thread.Sleep(150);
            XDoTool("mousedown", "1");
            for (int step = 1; step <= 6; step++)
            {
                Thread.Sleep(60);
                XDoTool("mousemove", "--window", window, $"{(int)(slider.X + slider.Width * (0.6f + step * 0.1f))}", $"{(int)slider.Center.Y}");
            }
            Thread.Sleep(150);
            XDoTool("mouseup", "1");

            Assert.True(WaitForLine(lines, $"{DemoCanvas.VolumeLine} 100", TimeSpan.FromSeconds(10)), "the drag did not move the slider to its end");
        });
    }

    private void WithDemo(Action<BlockingCollection<string>, string> act)
    {
        var lines = new BlockingCollection<string>();
        using Process game = GameProcess.Start(session.Display.Name, "--scene", "Demo", "--frames", "1800", "--data-dir", _data);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitForLine(lines, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30)), "the demo scene did not load");
            string window = XDoTool("search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            act(lines, window);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    internal static bool WaitForLine(BlockingCollection<string> lines, string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Where the engine's layout puts a widget in a 1280×720 window, in pixels.</summary>
    private static Rect LaidOut(string name)
    {
        var harness = new Harness().Register(DemoScene.Name, DemoScene.Build);
        harness.Load(DemoScene.Name);
        float scale = harness.Runtime.Ui.FitWindow(1280, 720);
        harness.Runtime.Ui.Layout();
        Rect r = harness.Get<UiRect>(name).Screen;
        return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }

    private string XDoTool(params string[] args) => XDo(session.Display.Name, args);

    internal static string XDo(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (install xdotool).");
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
