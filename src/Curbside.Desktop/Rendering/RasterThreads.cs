using System.Globalization;
using System.Runtime.InteropServices;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// How many threads software GL (Mesa's llvmpipe) rasterises with. Left alone it starts one a core, and
/// spreading a frame's pixels over many threads costs CPU (waking them, and each one's share of every
/// triangle) without making the frame hold its 60 a second any better; so, unless the player has set
/// <c>LP_NUM_THREADS</c> themselves, the game asks for <see cref="Chosen"/>. Only llvmpipe reads the
/// variable, so setting it is harmless where a GPU draws. It must be in the process's own environment
/// before the window's GL context is made: .NET's environment is a copy of its own on Linux, so it is set
/// with the C library's <c>setenv</c> too.
/// </summary>
public static class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The raster threads the game asks for: what held the drive's frames with the least CPU, measured.</summary>
    public const int Chosen = 6;

    /// <summary>
    /// The count to ask for, or null to leave the variable as it is: the player's own value (any value,
    /// even one llvmpipe will refuse, is theirs), or a machine with no more cores than <see cref="Chosen"/>
    /// (llvmpipe's own one a core is then the same or fewer).
    /// </summary>
    public static int? Choose(string? current, int cores) =>
        current is not null || cores <= Chosen ? null : Chosen;

    /// <summary>Sets the variable for the GL driver when <see cref="Choose"/> asks for a count; returns what it set, or null.</summary>
    public static int? Apply()
    {
        // On Windows the GL driver reads the C runtime's copy of the environment, which no call here reaches.
        if (OperatingSystem.IsWindows()) return null;
        if (Choose(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } count) return null;
        string value = count.ToString(CultureInfo.InvariantCulture);
        if (SetNative(Variable, value, overwrite: 0) != 0) return null;
        Environment.SetEnvironmentVariable(Variable, value);
        return count;
    }

    /// <summary>How many of llvmpipe's raster threads this process runs (its threads are named "llvmpipe-N"); 0 elsewhere, or where it cannot be read.</summary>
    public static int Running()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        int count = 0;
        try
        {
            foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                string name = File.ReadAllText(Path.Combine(task, "comm"));
                if (name.StartsWith("llvmpipe-", StringComparison.Ordinal)) count++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A thread that ended while being counted; the count is a report, not a decision.
        }
        return count;
    }

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
