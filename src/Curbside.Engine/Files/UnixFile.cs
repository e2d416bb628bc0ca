using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Curbside.Engine;

/// <summary>
/// The few system calls the file gate needs on Linux that .NET does not offer: an open that never waits
/// (a named pipe opened the ordinary way blocks until someone opens its other end), the type of what was
/// opened, and an advisory lock. The flag values are Linux's (the same on x64 and arm64).
/// </summary>
internal static class UnixFile
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int NoControllingTerminal = 0x100;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    public const int NoSuchFile = 2;
    public const int NoSuchDevice = 6;
    public const int WouldBlock = 11;
    public const int AccessDenied = 13;
    public const int FileExists = 17;
    public const int IsAFolder = 21;
    public const int NoSpace = 28;
    public const int ReadOnlyFileSystem = 30;
    public const int NotPermitted = 1;

    private const int AtCurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const uint WantInode = 0x100;
    private const int InodeOffset = 0x20;
    private const int DeviceMajorOffset = 0x88;
    private const int DeviceMinorOffset = 0x8C;
    private const int ModeOffset = 0x1C;
    private const int StatxSize = 256;
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int Unlock = 8;

    /// <summary>Opens without waiting; the descriptor (at least 0) or -1 with the error in <paramref name="errno"/>.</summary>
    public static int Open(string path, int flags, out int errno)
    {
        int fd = OpenCall(path, flags | NonBlocking | CloseOnExec | NoControllingTerminal, 0b110_110_100);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>The type bits of what <paramref name="fd"/> is (0x8000 for a regular file), or -1.</summary>
    public static int TypeOf(int fd)
    {
        var buffer = new byte[StatxSize];
        if (Statx(fd, "", EmptyPath, WantType, buffer) != 0) return -1;
        return BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
    }

    /// <summary>The file number (inode) and device of what <paramref name="fd"/> is, or null.</summary>
    public static (ulong Inode, ulong Device)? IdentityOf(int fd) => Identity(fd, "", EmptyPath);

    /// <summary>The file number (inode) and device of what <paramref name="path"/> is, links followed, or null.</summary>
    public static (ulong Inode, ulong Device)? IdentityOf(string path) => Identity(AtCurrentFolder, path, 0);

    private static (ulong Inode, ulong Device)? Identity(int dirfd, string path, int flags)
    {
        var buffer = new byte[StatxSize];
        if (Statx(dirfd, path, flags, WantInode, buffer) != 0) return null;
        ulong device = ((ulong)BitConverter.ToUInt32(buffer, DeviceMajorOffset) << 32) | BitConverter.ToUInt32(buffer, DeviceMinorOffset);
        return (BitConverter.ToUInt64(buffer, InodeOffset), device);
    }

    /// <summary>Hands a regular file's descriptor to .NET, blocking again as an ordinary file stream expects.</summary>
    public static SafeFileHandle Adopt(int fd)
    {
        int flags = Fcntl(fd, GetFlags, 0);
        if (flags >= 0) Fcntl(fd, SetFlags, flags & ~NonBlocking);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Takes an exclusive lock of the whole file without waiting; false with the error when it is held or fails.</summary>
    public static bool TryLock(SafeFileHandle handle, out int errno)
    {
        int result = Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking);
        errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        return result == 0;
    }

    /// <summary>Lets the lock go (closing the file does too).</summary>
    public static void ReleaseLock(SafeFileHandle handle) => Flock((int)handle.DangerousGetHandle(), Unlock);

    public static void Close(int fd) => CloseCall(fd);

    /// <summary>The system's words for an error number.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int CloseCall(int fd);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int fd, int command, int argument);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
