using Microsoft.Win32.SafeHandles;

namespace Curbside.Engine;

/// <summary>
/// The one gate for every file the game reads or writes (settings, ad configuration, analytics, log,
/// lock, records, replays). Only a regular file (or a link to one) is opened, and opening never waits: a
/// named pipe opened the ordinary way blocks until something opens its other end, a device such as
/// /dev/zero never ends, and a folder is no file. Reads stop at a size limit. Anything else comes back
/// as a status or a <see cref="NotARegularFileException"/> whose message names the path and what is
/// there, so the caller gives one warning and falls back: defaults for what is read; for what is
/// written, the file moved aside (<see cref="MoveAside"/>) or the writing switched off for the run.
/// </summary>
public static partial class GameFile
{
    private const int RegularType = 0x8000;

    /// <summary>Reads a whole regular file, never more than <paramref name="maxBytes"/> of it; never throws for what is at the path.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        try
        {
            using SafeFileHandle handle = OpenRegular(path, UnixFile.ReadOnly, FileMode.Open, FileAccess.Read);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (true)
            {
                // What a file claims to hold (a device claims nothing) is no limit: count what comes.
                int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length));
                if (read == 0) break;
                buffer.Write(chunk, 0, read);
                if (buffer.Length > maxBytes)
                    return new FileReadResult(FileReadStatus.TooLarge, [], $"\"{path}\" is more than {maxBytes} bytes long");
            }
            return new FileReadResult(FileReadStatus.Read, buffer.ToArray(), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileReadResult(FileReadStatus.Missing, [], null);
        }
        catch (NotARegularFileException e)
        {
            return new FileReadResult(FileReadStatus.NotRegular, [], $"\"{path}\" is {e.Kind}, not a regular file", e.Kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileReadResult(FileReadStatus.Failed, [], $"\"{path}\" cannot be read ({e.Message})", e.Message);
        }
    }

    /// <summary>
    /// What is at <paramref name="path"/>, told without opening it: null for a regular file (or a link to
    /// one), <see cref="FileKind.Missing"/> when nothing is there, else a few words ("a named pipe").
    /// </summary>
    public static string? Describe(string path) => FileKind.Describe(path);

    /// <summary>Bytes the disk holding <paramref name="folder"/> still has for us, or null when it cannot be told.</summary>
    public static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens a regular file without ever waiting. <paramref name="unixFlags"/> are the Linux open flags
    /// (<see cref="UnixFile"/>); elsewhere the path's kind is checked first and <paramref name="mode"/> is used.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something other than a regular file is there.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there and the flags do not create it.</exception>
    /// <exception cref="IOException">The system refused (a full or read-only disk, a missing folder).</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be opened so.</exception>
    internal static SafeFileHandle OpenRegular(string path, int unixFlags, FileMode mode, FileAccess access)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (FileKind.Describe(path) is { } kind && kind != FileKind.Missing) throw new NotARegularFileException(path, kind);
            return File.OpenHandle(path, mode, access, FileShare.ReadWrite);
        }
        int fd = UnixFile.Open(path, unixFlags, out int errno);
        if (fd < 0) throw ErrorFor(path, errno);
        int type = UnixFile.TypeOf(fd);
        if (type != RegularType)
        {
            UnixFile.Close(fd);
            throw new NotARegularFileException(path, FileKind.NameOf(type));
        }
        return UnixFile.Adopt(fd);
    }

    private static Exception ErrorFor(string path, int errno)
    {
        string reason = UnixFile.Describe(errno);
        return errno switch
        {
            // A named pipe with no reader, opened for writing, and some devices answer "no such device".
            UnixFile.NoSuchDevice => new NotARegularFileException(path, FileKind.Describe(path) ?? "a device"),
            UnixFile.IsAFolder => new NotARegularFileException(path, "a folder"),
            UnixFile.NoSuchFile when Directory.Exists(Path.GetDirectoryName(path)) => new FileNotFoundException($"\"{path}\" does not exist.", path),
            UnixFile.NoSuchFile => new DirectoryNotFoundException($"The folder of \"{path}\" does not exist."),
            UnixFile.AccessDenied or UnixFile.NotPermitted => new UnauthorizedAccessException($"\"{path}\" may not be opened: {reason}."),
            _ => new IOException($"\"{path}\" cannot be opened: {reason}.", errno),
        };
    }
}
