using System.Runtime.InteropServices;

namespace Curbside.Desktop.Window;

/// <summary>
/// Whether a window can be opened. On Linux the X display is opened first: raylib's window set-up
/// crashes the process when it cannot reach the display, so that must be known before. The probe's
/// connection stays open until the window is up: closing it just before the window opened its own made
/// that second connection fail about one start in twenty (and raylib then crashed).
/// </summary>
public static class DisplayProbe
{
    private static IntPtr _display;
    private static IntPtr _close;

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (_display != IntPtr.Zero) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close))
            return false;
        unsafe
        {
            IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            (_display, _close) = (display, close);
            return true;
        }
    }

    /// <summary>Closes the probe's connection; call once the window is open.</summary>
    public static void Release()
    {
        if (_display == IntPtr.Zero) return;
        unsafe
        {
            _ = ((delegate* unmanaged<IntPtr, int>)_close)(_display);
        }
        _display = IntPtr.Zero;
    }
}
