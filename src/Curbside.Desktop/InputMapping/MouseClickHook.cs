using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Curbside.Desktop.Hosting;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.InputMapping;

/// <summary>
/// Counts mouse-button presses as the window system reports them, so that a press and its release that
/// arrive between two frames (a touchpad tap, a scripted click) still count: raylib keeps only each
/// button's state at the end of its event poll, in which such a click leaves no trace. raylib has no
/// call for this, but the GLFW inside it has: its mouse-button callback, found by name in the symbol
/// table that the shipped Linux library keeps. Our callback counts and hands every event on to raylib's.
/// Where the symbol cannot be found (another platform, a stripped library) nothing is hooked and only
/// clicks that span a frame count.
/// </summary>
internal static unsafe class MouseClickHook
{
    private const int Buttons = 3;
    private const int GlfwPress = 1;

    private static readonly int[] Presses = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    /// <summary>Whether the hook is in place.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Hooks the open window's mouse-button callback; call once the window is open.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            IntPtr setCallback = ElfSymbols.FindInLoadedLibrary("libraylib.so", "glfwSetMouseButtonCallback", NativeLibrary.GetExport(RaylibHandle(), "InitWindow"), "InitWindow");
            if (setCallback == IntPtr.Zero) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
            IntPtr previous = set((IntPtr)GetWindowHandle(), (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
            _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
            IsInstalled = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>The presses of <paramref name="button"/> (0 left, 1 right, 2 middle) since the last call.</summary>
    public static int TakePresses(int button)
    {
        int n = Presses[button];
        Presses[button] = 0;
        return n;
    }

    // Runs inside raylib's event poll, on the main thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action == GlfwPress && button is >= 0 and < Buttons) Presses[button]++;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    // The published file loads the raylib it carries by its own path; a run from the build folder finds it where NuGet put it.
    private static IntPtr RaylibHandle() =>
        BundledRaylib.Handle != IntPtr.Zero ? BundledRaylib.Handle
        : NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out IntPtr handle) ? handle
        : throw new DllNotFoundException("raylib");
}
