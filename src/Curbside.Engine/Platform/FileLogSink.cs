namespace Curbside.Engine;

/// <summary>Appends lines to a file, flushed after each line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, making its folder if needed; other processes may read it meanwhile.
    /// </summary>
    /// <exception cref="IOException">The file or its folder cannot be opened or made.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // No buffer in the file stream: the writer's own flush after each line is the only one.
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
    }

    /// <summary>Appends the line and flushes it.</summary>
    /// <exception cref="IOException">The line could not be written (a full disk); the log goes on without it.</exception>
    public void Write(LogLine line) => _writer.WriteLine(line.ToString());

    /// <summary>Closes the file. Lines that a full disk kept from it are dropped: closing never throws.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The closing flush of lines the disk had no room for; the file is closed all the same.
        }
    }
}
