namespace Curbside.Engine;

/// <summary>
/// Appends lines to a file, flushed after each line so a crash loses nothing. The log never takes the
/// disk's last blocks from the player's progress: once the disk holding it has less than
/// <see cref="DiskReserveBytes"/> free, the file gets one last line saying so (when it already holds
/// lines of this run) and the rest of the run's lines go to the other sinks only.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Room on the disk the log leaves for saving progress.</summary>
    public const long DiskReserveBytes = 256 * 1024;

    /// <summary>Bytes written between two looks at the disk's free room.</summary>
    private const long CheckEveryBytes = 4096;

    private readonly StreamWriter _writer;
    private readonly string? _folder;
    private long _sinceCheck = CheckEveryBytes;
    private bool _wroteAny;
    private bool _stopped;

    /// <summary>
    /// Opens <paramref name="path"/> for appending through the file gate (<see cref="GameFile.OpenAppend"/>), making its
    /// folder if needed; other processes may read it meanwhile.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something other than a regular file is at the path (a named pipe, a folder).</exception>
    /// <exception cref="IOException">The file or its folder cannot be opened or made.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path)
    {
        _folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // No buffer in the file stream: the writer's own flush after each line is the only one.
        _writer = new StreamWriter(GameFile.OpenAppend(path)) { AutoFlush = true };
    }

    /// <summary>Appends to a stream already open (a device such as /dev/full, in tests); no look at the disk's room.</summary>
    internal FileLogSink(Stream stream) => _writer = new StreamWriter(stream) { AutoFlush = true };

    /// <summary>Appends the line and flushes it (nothing once the disk is nearly full).</summary>
    /// <exception cref="IOException">The line could not be written (a full disk); the log goes on without it.</exception>
    public void Write(LogLine line)
    {
        if (_stopped) return;
        string text = line.ToString();
        if (_folder is not null && _sinceCheck >= CheckEveryBytes)
        {
            _sinceCheck = 0;
            if (GameFile.FreeBytes(_folder) is { } free && free < DiskReserveBytes)
            {
                _stopped = true;
                // Said in the file only when it already holds this run's lines: a new line must not take a fresh block.
                if (_wroteAny) _writer.WriteLine(new LogLine(LogLevel.Warning, $"The log stops here: the disk is nearly full ({free / 1024} KiB free), and what is left is kept for saving progress.").ToString());
                return;
            }
        }
        _sinceCheck += text.Length + 1;
        _wroteAny = true;
        _writer.WriteLine(text);
    }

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
