using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.TestCard;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The window can be resized; the frame follows and the UI is laid out for the new size.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowResizeTests(WindowSession session) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-resize-").FullName;

    [Fact]
    public void After_a_resize_the_frame_has_the_new_size_and_the_button_sits_where_the_layout_scales_it()
    {
        session.ParkPointer();
        string shot = Path.Combine(_folder, "resized.png");
        var lines = new BlockingCollection<string>();
        using Process game = GameProcess.Start(session.Display.Name, "--scene", "Demo", "--frames", "150", "--screenshot", shot, "--data-dir", _folder);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(MouseTests.WaitForLine(lines, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30)), "the demo scene did not load");
        string window = MouseTests.XDo(session.Display.Name, "search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
        MouseTests.XDo(session.Display.Name, "windowsize", window, "1000", "560");
        Assert.True(game.WaitForExit(60_000), "the game did not finish");

        Png image = Png.Read(shot);
        Assert.Equal((1000, 560), (image.Width, image.Height));
        var harness = new Harness().Register(DemoScene.Name, DemoScene.Build);
        harness.Load(DemoScene.Name);
        float scale = harness.Runtime.Ui.FitWindow(1000, 560);
        harness.Runtime.Ui.Layout();
        Rect r = harness.Get<UiRect>(DemoCanvas.HelloButton).Screen;
        var inside = image[(int)((r.X + r.Width * 0.08f) * scale), (int)((r.Y + r.Height * 0.7f) * scale)];
        Rgba want = DemoCanvas.HelloColor;
        Assert.True(Math.Abs(inside.R - want.R) < 16 && Math.Abs(inside.G - want.G) < 16 && Math.Abs(inside.B - want.B) < 16,
            $"the button's colour should be at {r} × {scale}, found {inside}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
