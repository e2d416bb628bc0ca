using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.TestCard;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>Clicks and key taps shorter than a frame (a touchpad tap, a script) count like any other.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputTests(WindowSession session) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-quick-").FullName;

    [Fact]
    public void Every_quick_click_on_a_button_clicks_it()
    {
        WithGame(["--scene", "Demo"], "Scene \"Demo\" loaded", (lines, window) =>
        {
            Rect button = LaidOut(DemoCanvas.HelloButton);
            XDo("mousemove", "--window", window, $"{(int)button.Center.X}", $"{(int)button.Center.Y}");
            Thread.Sleep(200);
            const int clicks = 5;
            for (int i = 0; i < clicks; i++)
            {
                XDo("click", "1");
                Thread.Sleep(350);
            }
            // Press and release in one go, with nothing between them.
            XDo("mousedown", "1", "mouseup", "1");

            Assert.Equal(clicks + 1, CountLines(lines, DemoScene.ClickedLine, clicks + 1, TimeSpan.FromSeconds(10)));
        });
    }

    [Fact]
    public void A_quick_escape_tap_pauses_the_drive()
    {
        // 15 s of drive; a pause early on holds the game clock, which the quit line reports.
        WithGame(["--scene", "GamePlay", "--level", "1", "--autoplay", "--frames", "900"], "Scene \"GamePlay\" loaded", (lines, window) =>
        {
            XDo("mousemove", "--window", window, "640", "400");
            Thread.Sleep(1500);
            XDo("key", "--delay", "0", "Escape");

            string? quit = WaitForLine(lines, "Application ending after ", TimeSpan.FromSeconds(120));
            Assert.NotNull(quit);
            float gameSeconds = float.Parse(quit.Split("after ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(gameSeconds < 8f, $"the drive ran {gameSeconds} s of its 15: the Escape tap did not pause it");
        });
    }

    private void WithGame(string[] args, string ready, Action<BlockingCollection<string>, string> act)
    {
        session.ParkPointer();
        var lines = new BlockingCollection<string>();
        string[] frames = args.Contains("--frames") ? [] : ["--frames", "3600"];
        using Process game = GameProcess.Start(session.Display.Name, [.. args, .. frames, "--data-dir", _data]);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(MouseTests.WaitForLine(lines, ready, TimeSpan.FromSeconds(60)), "the scene did not load");
            string window = XDo("search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            act(lines, window);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    private static string? WaitForLine(BlockingCollection<string> lines, string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal)) return line;
        return null;
    }

    private static int CountLines(BlockingCollection<string> lines, string text, int enough, TimeSpan limit)
    {
        int seen = 0;
        var watch = Stopwatch.StartNew();
        while (seen < enough && watch.Elapsed < limit)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(100)) && line.Contains(text, StringComparison.Ordinal)) seen++;
        // A little longer, to catch a click counted twice.
        while (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(500)))
            if (line.Contains(text, StringComparison.Ordinal)) seen++;
        return seen;
    }

    private static Rect LaidOut(string name)
    {
        var harness = new Harness().Register(DemoScene.Name, DemoScene.Build);
        harness.Load(DemoScene.Name);
        float scale = harness.Runtime.Ui.FitWindow(1280, 720);
        harness.Runtime.Ui.Layout();
        Rect r = harness.Get<UiRect>(name).Screen;
        return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }

    private string XDo(params string[] args) => MouseTests.XDo(session.Display.Name, args);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
