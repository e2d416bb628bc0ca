using System.Runtime.InteropServices;

namespace Curbside.Engine;

/// <summary>
/// What a path is, told without opening it: opening a named pipe blocks until something writes to it,
/// a device such as /dev/zero never ends, and a rename over a device node replaces it, so the file gate
/// (<see cref="GameFile"/>) and the screenshot check first. Links are followed.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 0x1C;
    private const int StatxSize = 256;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (or a link to one), "missing" when nothing is
    /// there, and otherwise a few words for the player naming what it is ("a named pipe").
    /// </summary>
    public static string? Describe(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (OperatingSystem.IsLinux()) return DescribeLinux(path);
        if (!File.Exists(path)) return Missing;
        if (OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device)) return "a device";
        return null;
    }

    /// <summary>What <see cref="Describe"/> answers when nothing is at the path.</summary>
    public const string Missing = "missing";

    private static string? DescribeLinux(string path)
    {
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, WantType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx: fall back to what .NET can tell.
            return File.Exists(path) ? null : Missing;
        }
        if (result != 0) return Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? Missing : null;
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode == 0x8000 ? null : NameOf(mode);
    }

    /// <summary>A few words for what a file of the type bits <paramref name="mode"/> (of a Unix mode) is.</summary>
    internal static string NameOf(int mode) => mode switch
    {
        0x8000 => "a regular file",
        0x4000 => "a folder",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "something that is not a file",
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
