using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Curbside.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own error lines while the sound device is looked for, so a
/// machine without sound gets the game's one warning line instead of dozens.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void During(Action action)
    {
        delegate* unmanaged[Cdecl]<IntPtr, int> setHandler = null;
        IntPtr lib = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out lib)
            && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr fn))
            setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)fn;
        if (setHandler is not null) setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            if (setHandler is not null) setHandler(IntPtr.Zero);
            if (lib != IntPtr.Zero) NativeLibrary.Free(lib);
        }
    }

    // The handler is variadic in C; it reads none of its arguments, so the fixed ones are enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
