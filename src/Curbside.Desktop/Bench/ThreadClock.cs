using System.Runtime.InteropServices;

namespace Curbside.Desktop.Bench;

/// <summary>
/// The CPU time the calling thread has used, from the operating system (Linux and macOS: the thread's own
/// CPU clock). The benchmark reads it around each frame: the game's thread hands the GL driver its work,
/// and a frame can be no shorter than that thread's share, however many threads rasterise.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTimeLinux = 3, ThreadCpuTimeMac = 16;

    /// <summary>Milliseconds of CPU the calling thread has used, or null where the system does not say.</summary>
    public static double? Milliseconds()
    {
        int clock = OperatingSystem.IsLinux() ? ThreadCpuTimeLinux : OperatingSystem.IsMacOS() ? ThreadCpuTimeMac : -1;
        if (clock < 0) return null;
        try
        {
            return ClockGetTime(clock, out TimeSpec t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
