using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Curbside.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is using: two copies would share the
/// settings file's temporary file and each overwrite the other's progress. It is an operating-system
/// lock on <c>curbside.lock</c> in the folder, which holds the owner's process number. The system drops
/// the lock when the process ends in any way, a crash included; a clean exit also removes the file. A
/// lock file left by a run that was killed, or a link to nowhere, is taken over with one line in the
/// log, and anything else at the path (a folder, a pipe, a device) is moved aside with one warning. A
/// folder that cannot be written needs no lock: nothing can be saved there, so a second copy harms nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder.</summary>
    public const string FileName = "curbside.lock";

    private const int Attempts = 5;

    private readonly FileStream _stream;
    private readonly string _path;
    private bool _released;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        _path = path;
    }

    /// <summary>Takes the folder's lock.</summary>
    /// <param name="folder">The data folder, which must exist.</param>
    /// <param name="log">Where a taken-over or moved-aside lock file is told.</param>
    /// <param name="state">How it went: taken, in use by a running copy, or not needed or not possible (see <see cref="DataFolderLockState"/>).</param>
    /// <returns>The lock, or null when it was not taken.</returns>
    public static DataFolderLock? TryTake(string folder, Log log, out DataFolderLockState state)
    {
        string path = Path.Combine(folder, FileName);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            ClearWhatIsNoLock(path, log);
            if (!OperatingSystem.IsLinux()) return TakeElsewhere(path, out state);
            FileStream stream;
            try
            {
                SafeFileHandle handle = GameFile.OpenRegular(path, UnixFile.ReadWrite | UnixFile.Create, FileMode.OpenOrCreate, FileAccess.ReadWrite);
                stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
            }
            catch (NotARegularFileException)
            {
                continue; // Put there since the look; look again.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                state = IsReadOnly(folder) ? DataFolderLockState.ReadOnlyFolder : DataFolderLockState.Unavailable;
                return null;
            }

            if (!Lock(stream, out bool held))
            {
                stream.Dispose();
                state = held ? DataFolderLockState.InUse : DataFolderLockState.Unavailable;
                return null;
            }
            if (!StillAt(stream, path))
            {
                // The copy that held it removed the file as it quit, after this one opened it: take the new one.
                stream.Dispose();
                continue;
            }
            string previous = ReadOwner(stream);
            if (previous.Length > 0)
                log.Info($"Took over the lock file \"{path}\" left by an earlier run (process {previous}) that is no longer running.");
            WriteOwner(stream);
            state = DataFolderLockState.Taken;
            return new DataFolderLock(stream, path);
        }
        state = DataFolderLockState.Unavailable;
        return null;
    }

    /// <summary>Lets the data folder go and removes the lock file; another copy of the game may start on it.</summary>
    public void Dispose()
    {
        if (_released) return;
        _released = true;
        try
        {
            // Removed while still held, so no other copy can take the old file after it is gone.
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file left behind is taken over by the next run.
        }
        _stream.Dispose();
    }

    private static void ClearWhatIsNoLock(string path, Log log)
    {
        bool isLink = GameFile.IsLink(path);
        string? kind = GameFile.Describe(path);
        if (isLink && kind == FileKind.Missing)
        {
            if (TryDelete(path)) log.Info($"Took over the lock: \"{path}\" was a link to nowhere and was removed.");
            return;
        }
        if (kind is null or FileKind.Missing && !isLink) return;
        string what = kind is null or FileKind.Missing ? "a link" : kind;
        try
        {
            string aside = GameFile.MoveAside(path);
            log.Warning($"The lock file \"{path}\" was {what}, not a regular file; it was moved to \"{aside}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The lock file \"{path}\" is {what}, not a regular file, and could not be moved aside ({e.Message}).");
        }
    }

    private static bool Lock(FileStream stream, out bool held)
    {
        if (UnixFile.TryLock(stream.SafeFileHandle, out int errno))
        {
            held = false;
            return true;
        }
        held = errno == UnixFile.WouldBlock;
        return false;
    }

    /// <summary>Windows and macOS: .NET's exclusive sharing mode is the lock.</summary>
    private static DataFolderLock? TakeElsewhere(string path, out DataFolderLockState state)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            state = DataFolderLockState.Taken;
            return new DataFolderLock(stream, path);
        }
        catch (UnauthorizedAccessException)
        {
            state = DataFolderLockState.ReadOnlyFolder;
            return null;
        }
        catch (IOException)
        {
            state = File.Exists(path) ? DataFolderLockState.InUse : DataFolderLockState.Unavailable;
            return null;
        }
    }

    private static bool StillAt(FileStream stream, string path) =>
        UnixFile.IdentityOf((int)stream.SafeFileHandle.DangerousGetHandle()) is { } held && held == UnixFile.IdentityOf(path);

    private static string ReadOwner(FileStream stream)
    {
        var bytes = new byte[32];
        stream.Seek(0, SeekOrigin.Begin);
        int read = stream.Read(bytes);
        string text = Encoding.ASCII.GetString(bytes, 0, read).Trim();
        return text.Length > 0 && text.All(char.IsAsciiDigit) ? text : text.Length > 0 ? "unknown" : "";
    }

    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Seek(0, SeekOrigin.Begin);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
            // A full disk: the lock holds without the number.
        }
    }

    private static bool IsReadOnly(string folder)
    {
        string probe = Path.Combine(folder, $".curbside-write-test-{Environment.ProcessId}");
        try
        {
            using (File.Create(probe)) { }
            File.Delete(probe);
            return false;
        }
        catch (IOException e) when (e.HResult == UnixFile.NoSpace || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
