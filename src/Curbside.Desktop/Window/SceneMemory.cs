using System.Runtime.InteropServices;

namespace Curbside.Desktop.Window;

/// <summary>
/// Hands back to the system what the scene before a newly loaded one left behind, once the new one has
/// drawn its first frame (the old city is garbage by then, and its meshes and textures are freed). Without
/// it the window kept the high-water mark of two cities at once: measured, each reload of the drive left
/// resident memory higher (265, 303, 328 MB) until it levelled off, the garbage heap holding the old city
/// for the collector's own time and the C heap keeping its freed pages. Here a full compacting collection
/// returns the garbage heap's free space, and on Linux glibc's <c>malloc_trim</c> the C heap's free pages
/// (the GL driver's buffers, raylib's meshes). A scene load already costs a moment; this adds a few
/// milliseconds to it.
/// </summary>
internal static partial class SceneMemory
{
    public static void HandBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (musl): its memory stays as the library keeps it.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
