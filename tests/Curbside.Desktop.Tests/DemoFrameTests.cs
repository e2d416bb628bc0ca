/*
 * Renders the demo scene once through the real executable and checks the resulting screenshot from
 * several sides. DemoFrame runs the game in its constructor and keeps the run, the path and the
 * decoded image; the tests take it from the shared WindowSession and only read it. Expected
 * positions are computed from the scene's own camera and layout values, so moving the crate or the
 * button there moves the sampled pixels too.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.TestCard;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>Draws the demo scene in a real window for a few frames once, and reads the screenshot's pixels.</summary>
public sealed class DemoFrame : IDisposable
{
    public DemoFrame(XDisplay display)
    {
        Folder = Directory.CreateTempSubdirectory("curbside-frame-").FullName;
        // An odd extension and folders that do not exist yet: the PNG must land at exactly this path.
        ShotPath = Path.Combine(Folder, "shots", "nested", "demo.frame");
        Run = GameProcess.Run(display.Name, "--scene", "Demo", "--frames", "30", "--fast", "--screenshot", ShotPath, "--data-dir", Path.Combine(Folder, "data"));
        // A missing file gives null instead of an exception here, so that each test can fail
        // through Shot() with the game's output in its message.
        Image = File.Exists(ShotPath) ? Png.Read(ShotPath) : null;
    }

    public string Folder { get; }

    public string ShotPath { get; }

    public GameRun Run { get; }

    public Png? Image { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

public sealed class DemoFrameTests(WindowSession session) : IClassFixture<WindowSession>
{
    private readonly DemoFrame _frame = session.DemoFrame;

    [Fact]
    public void The_screenshot_is_a_full_window_png_at_exactly_the_path_given()
    {
        Assert.True(_frame.Run.ExitCode == 0, _frame.Run.All);
        Png image = Shot();
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Exactly one file may be in the folder, so a leftover temporary file or a second copy
        // with a .png extension would fail.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_frame.ShotPath)!));
        Assert.Contains("Scene \"Demo\" loaded", File.ReadAllText(Path.Combine(_frame.Folder, "data", "log.txt")));
    }

    [Fact]
    public void The_frame_is_not_blank()
    {
        Png image = Shot();
        var colours = new HashSet<(byte, byte, byte)>();
        // Sampling every eighth pixel both ways gives 160 by 90, or 14400, samples of a 1280x720
        // image.
        for (int y = 0; y < image.Height; y += 8)
            for (int x = 0; x < image.Width; x += 8)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 300, $"only {colours.Count} colours");
    }

    [Fact]
    public void The_sky_above_the_horizon_is_blue_and_lighter_towards_the_horizon()
    {
        Png image = Shot();
        // Both samples lie in the middle column of the 1280 wide image, one near the top edge and
        // one above the middle row, 360.
        var high = image[640, 6];
        var low = image[640, 250];
        var (r, g, b) = high;
        var (r2, g2, b2) = low;
        Assert.True(b > r + 40 && b > g && b > 150, $"sky at the top is {high}");
        Assert.True(r2 + g2 + b2 > r + g + b, $"the sky should brighten towards the horizon: {high} above {low}");
    }

    [Fact]
    public void The_red_crate_is_drawn_where_the_camera_looks()
    {
        Png image = Shot();
        Vector2 p = Project(DemoScene.CratePosition - new Vector3(0, 0, 1), image);
        // The nine points of a grid with 6 pixel steps must all be red, so a stray red pixel
        // cannot pass for the crate.
        for (int dy = -6; dy <= 6; dy += 6)
            for (int dx = -6; dx <= 6; dx += 6)
            {
                (byte r, byte g, byte b) = image[(int)p.X + dx, (int)p.Y + dy];
                Assert.True(r > 120 && r > 2 * g && r > 2 * b, $"expected the red crate at {p}, found ({r}, {g}, {b})");
            }
    }

    [Fact]
    public void The_hello_button_is_drawn_in_its_colour_where_its_layout_puts_it()
    {
        Png image = Shot();
        Rect button = Widgets.InDemo(DemoCanvas.HelloButton, image.Width, image.Height);
        // Left of the label, in the lower half (the upper half carries a light sheen).
        var inside = image.At(button.At(0.08f, 0.7f));
        Rgba want = DemoCanvas.HelloColor;
        Assert.True(Screen.Near(inside, want), $"button at {button} shows {inside}, not {want}");
        // This point is 12 pixels outside the left edge at the same height as the inner one. A
        // clear difference in red proves that the button ends where the layout says.
        var outside = image[(int)button.X - 12, (int)(button.Y + button.Height * 0.7f)];
        Assert.True(Math.Abs(outside.R - want.R) > 80, $"left of the button the panel shows {outside}");
    }

    private Png Shot() => _frame.Image ?? throw new Xunit.Sdk.XunitException($"No screenshot was written.\n{_frame.Run.All}");

    /// <summary>
    /// Repeats the camera's projection on the CPU to find the pixel where a world point lands; the
    /// point must lie in front of the camera.
    /// </summary>
    private static Vector2 Project(Vector3 world, Png image)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(DemoScene.CameraPosition, DemoScene.CameraTarget, Vector3.UnitY);
        // The cast keeps the aspect ratio fractional: 1280 / 720 in whole numbers would be 1
        // instead of about 1.78.
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(DemoScene.CameraFieldOfView * MathF.PI / 180f, image.Width / (float)image.Height, 0.1f, 500f);
        Vector4 clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        // Dividing by W gives coordinates from -1 to 1, which are scaled to pixels. Y is flipped
        // because image rows count downwards: 1 becomes row 0, and 0 becomes row 360 of 720.
        return new Vector2((clip.X / clip.W + 1) / 2 * image.Width, (1 - clip.Y / clip.W) / 2 * image.Height);
    }
}
