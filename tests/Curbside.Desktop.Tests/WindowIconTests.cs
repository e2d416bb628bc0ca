/*
 * Reads the icon back from the running game's window with xprop and compares it with what IconArt
 * draws. ReadIcon turns the property into plain numbers; the test checks the two sizes at the
 * front and then a handful of pixels. The game must still be running while the property is read,
 * because it belongs to the window.
 */
using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Icons;

namespace Curbside.Desktop.Tests;

/// <summary>The window carries the game's icon, as the desktop reads it from the window (_NET_WM_ICON).</summary>
public sealed class WindowIconTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-icon-").FullName;

    [Fact]
    public void The_window_shows_the_icon_the_game_draws()
    {
        using RunningGame game = RunningGame.StartUntil(session.Display.Name, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(60),
            "--scene", "Demo", "--frames", "3600", "--data-dir", _data);

        uint[] icon = ReadIcon(game.Window);

        // The property starts with width and height, so the pixels begin at index 2 and follow row
        // by row.
        Assert.Equal((uint)WindowIcon.Size, icon[0]);
        Assert.Equal((uint)WindowIcon.Size, icon[1]);
        byte[] drawn = IconArt.Draw(WindowIcon.Size);
        foreach ((int x, int y) in new[] { (0, 0), (32, 32), (20, 45), (45, 20), (50, 50) })
        {
            // The drawn picture has four bytes a pixel in the order red, green, blue, alpha. For
            // (20, 45) the pixel is number 45 * Size + 20, and its bytes start at four times that.
            int i = (y * WindowIcon.Size + x) * 4;
            // ARGB, one pixel a number.
            uint expected = (uint)drawn[i + 3] << 24 | (uint)drawn[i] << 16 | (uint)drawn[i + 1] << 8 | drawn[i + 2];
            Assert.Equal(expected, icon[2 + y * WindowIcon.Size + x]);
        }
    }

    private uint[] ReadIcon(string window)
    {
        // The format prints each 32-bit value as an unsigned decimal, and the output pattern puts
        // "=" before the comma-separated list, which is what the parsing below looks for.
        var start = new ProcessStartInfo("xprop", ["-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "=$0+\n", "_NET_WM_ICON"]) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = session.Display.Name;
        using Process xprop = Process.Start(start) ?? throw new InvalidOperationException("xprop did not start (install x11-utils).");
        // Reading comes before waiting: xprop would block on a full pipe if nobody emptied it, and
        // the wait would never end.
        string output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        int equals = output.IndexOf('=', StringComparison.Ordinal);
        // IndexOf gives -1 when there is no "=", as when the window lacks the property.
        Assert.True(equals > 0, $"the window has no icon: {output}");
        return [.. output[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture))];
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
