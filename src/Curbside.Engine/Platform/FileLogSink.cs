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
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>Appends the line and flushes it.</summary>
    public void Write(LogLine line) => _writer.WriteLine(line.ToString());

    /// <summary>Closes the file; no more lines may be written.</summary>
    public void Dispose() => _writer.Dispose();
}
