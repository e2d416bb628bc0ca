namespace Curbside.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is using: two copies would share the
/// settings file's temporary file and each overwrite the other's progress. It is an operating-system
/// lock on a file in the folder, so the system drops it when the process ends in any way, a crash
/// included, and nobody is ever locked out by a stale file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder.</summary>
    public const string FileName = "curbside.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder's lock.</summary>
    /// <param name="folder">The data folder, which must exist.</param>
    /// <param name="inUse">Set when another process holds the lock.</param>
    /// <returns>The lock, or null when it could not be taken (in use, or the folder cannot be written).</returns>
    public static DataFolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the whole file, held by the open handle.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            inUse = File.Exists(path);
            return null;
        }
    }

    /// <summary>Lets the data folder go: another copy of the game may start on it (the system lets it go at exit anyway).</summary>
    public void Dispose() => _stream.Dispose();
}
