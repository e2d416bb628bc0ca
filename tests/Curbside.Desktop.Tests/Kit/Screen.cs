using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Engine;
using Curbside.TestCard;

namespace Curbside.Desktop.Tests;

/// <summary>
/// What the game's window shows right now, read from the X server (XGetImage), so that a test can wait
/// until something is drawn instead of waiting a fixed time; and the one colour comparison the window
/// tests use, on screenshots and on the screen alike.
/// </summary>
public static partial class Screen
{
    private const int ZPixmap = 2;

    /// <summary>Xlib is not made thread-safe here (no XInitThreads): tests running side by side read one at a time.</summary>
    private static readonly Lock XlibLock = new();

    /// <summary>The colour at <paramref name="at"/> in the game's window, or null if it cannot be read.</summary>
    public static (byte R, byte G, byte B)? PixelAt(this RunningGame game, Vector2 at)
    {
        string window = game.Window;
        lock (XlibLock) return PixelAt(game.Display!, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture), at);
    }

    private static unsafe (byte R, byte G, byte B)? PixelAt(string displayName, ulong window, Vector2 at)
    {
        // Xlib's own handler ends the process on an error (a window that just closed): ours ignores it.
        XSetErrorHandler(&IgnoreError);
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) return null;
        try
        {
            IntPtr image = XGetImage(display, (nuint)window, (int)at.X, (int)at.Y, 1, 1, nuint.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) return null;
            ulong pixel = XGetPixel(image, 0, 0);
            XDestroyImage(image);
            return ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Whether the window shows <paramref name="colour"/> at <paramref name="at"/> within <paramref name="limit"/>.</summary>
    public static bool Shows(this RunningGame game, Vector2 at, Rgba colour, TimeSpan limit) =>
        Wait.Until(() => game.PixelAt(at) is { } seen && Near(seen, colour), limit);

    /// <summary>
    /// Whether the demo scene is on the screen within <paramref name="limit"/>: its hello button drawn where
    /// the layout puts it, so that its widgets are laid out and take the pointer.
    /// </summary>
    public static bool ShowsTheDemo(this RunningGame game, TimeSpan limit) =>
        game.Shows(Widgets.InDemo(DemoCanvas.HelloButton).At(0.08f, 0.7f), DemoCanvas.HelloColor, limit);

    /// <summary>
    /// Whether the keyboard's focus ring is drawn round <paramref name="widget"/> of <paramref name="scene"/>
    /// within <paramref name="limit"/>: the game has taken every key before and shows where the next one goes.
    /// </summary>
    public static bool ShowsFocusOn(this RunningGame game, string scene, string widget, TimeSpan limit) =>
        game.Shows(Widgets.FocusRingIn(scene, widget), Rgba.White, limit);

    /// <summary>Whether <paramref name="seen"/> is <paramref name="want"/> give or take <paramref name="tolerance"/> in each channel.</summary>
    public static bool Near((byte R, byte G, byte B) seen, Rgba want, int tolerance = 16) =>
        Math.Abs(seen.R - want.R) < tolerance && Math.Abs(seen.G - want.G) < tolerance && Math.Abs(seen.B - want.B) < tolerance;

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport("libX11.so.6")]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(IntPtr image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);
}
