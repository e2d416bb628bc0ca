/*
 * Resizes the demo's window from outside while the game runs, then checks the screenshot it
 * leaves. The picture must have the new size, and the button's colour must be found where the
 * layout puts it for that size. The game has to exit before the picture is read.
 */
using Curbside.Engine;
using Curbside.TestCard;

namespace Curbside.Desktop.Tests;

/// <summary>The window can be resized; the frame follows and the UI is laid out for the new size.</summary>
public sealed class WindowResizeTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-resize-").FullName;

    [Fact]
    public void After_a_resize_the_frame_has_the_new_size_and_the_button_sits_where_the_layout_scales_it()
    {
        session.ParkPointer();
        string shot = Path.Combine(_folder, "resized.png");
        using (RunningGame game = RunningGame.StartUntil(session.Display.Name, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30),
            "--scene", "Demo", "--frames", "150", "--screenshot", shot, "--data-dir", _folder))
        {
            // This has to reach the window within the 150 frames of the run.
            XDo.Run(session.Display.Name, "windowsize", game.Window, "1000", "560");
            Assert.True(game.Exits(TimeSpan.FromSeconds(60)), "the game did not finish");
        }

        Png image = Png.Read(shot);
        Assert.Equal((1000, 560), (image.Width, image.Height));
        // The expected place is worked out for 1000 by 560, so a button still laid out for the
        // former size can miss the sampled point.
        Rect button = Widgets.InDemo(DemoCanvas.HelloButton, 1000, 560);
        var inside = image.At(button.At(0.08f, 0.7f));
        Assert.True(Screen.Near(inside, DemoCanvas.HelloColor), $"the button's colour should be at {button}, found {inside}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
