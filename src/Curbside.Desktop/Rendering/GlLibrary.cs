using System.Runtime.InteropServices;

namespace Curbside.Desktop.Rendering;

/// <summary>The system's GL library, the one the window's context lives in, for the few GL entry points raylib does not wrap.</summary>
public static class GlLibrary
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The address of <paramref name="function"/> in the first GL library that has it, or zero.</summary>
    public static IntPtr Export(string function)
    {
        foreach (string name in Names)
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, function, out IntPtr fn)) return fn;
        return IntPtr.Zero;
    }
}
