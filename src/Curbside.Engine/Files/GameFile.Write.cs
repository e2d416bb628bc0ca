using Microsoft.Win32.SafeHandles;

namespace Curbside.Engine;

public static partial class GameFile
{
    /// <summary>Where <see cref="WriteAtomically"/> writes before its rename: beside the file a link points to, else beside the path.</summary>
    public static string TemporaryFor(string path) => WriteTarget(path) + ".tmp";

    /// <summary>
    /// Opens a regular file for appending lines, creating it and its folder when missing. A file whose
    /// last line was cut short (a full disk, a kill mid-write) first gets the newline it lacks, so the
    /// next line starts on a line of its own and every whole line stays readable.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something other than a regular file is there: switch the writing off for the run.</exception>
    /// <exception cref="IOException">It cannot be opened or made (a read-only or full disk).</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SafeFileHandle handle = OpenRegular(path, UnixFile.ReadWrite | UnixFile.Append | UnixFile.Create, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        var stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        try
        {
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n') stream.Write("\n"u8);
            }
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Replaces a file's contents so that a crash or a kill at any moment leaves either the old file or the
    /// new one whole: a temporary file beside it, flushed to the disk, renamed over it. Through a link the
    /// link's target is written (the link stays a link).
    /// </summary>
    /// <exception cref="NotARegularFileException">The file (or its temporary) is something other than a regular file.</exception>
    /// <exception cref="IOException">The write failed (a full or read-only disk); the old file is untouched and no temporary is left.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string target = WriteTarget(path);
        if (FileKind.Describe(target) is { } kind && kind != FileKind.Missing) throw new NotARegularFileException(target, kind);
        string temporary = target + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // Whatever an earlier run left there (even a pipe) is replaced, never opened.
        if (Path.Exists(temporary) && !Directory.Exists(temporary)) File.Delete(temporary);
        try
        {
            using (SafeFileHandle handle = OpenRegular(temporary, UnixFile.WriteOnly | UnixFile.Create | UnixFile.Exclusive, FileMode.CreateNew, FileAccess.Write))
            using (var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Moves what is at <paramref name="path"/> (a file, a link, a pipe, a folder) aside as <c>PATH.broken-N</c>,
    /// never over an earlier one, so that nothing the player had is lost and the path is free.
    /// </summary>
    /// <returns>The new path.</returns>
    /// <exception cref="IOException">It could not be moved (the message says why), or no free name was left.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be moved.</exception>
    public static string MoveAside(string path)
    {
        for (int n = 1; n < 10_000; n++)
        {
            string candidate = $"{path}.broken-{n}";
            if (Path.Exists(candidate) || IsLink(candidate)) continue;
            try
            {
                // A rename moves the entry itself: a link stays a link, a pipe is never opened.
                if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, candidate);
                else File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (Path.Exists(candidate))
            {
                // Taken meanwhile; try the next number.
            }
        }
        throw new IOException($"No free name was left to move \"{path}\" aside.");
    }

    /// <summary>Whether <paramref name="path"/> is a symbolic link (whether or not what it names exists).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string WriteTarget(string path)
    {
        string full = Path.GetFullPath(path);
        if (!IsLink(full)) return full;
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A loop of links: writing replaces the link itself.
            return full;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the next write replaces it.
        }
    }
}
