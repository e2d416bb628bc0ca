namespace Curbside.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => $"warning: {Text}",
        LogLevel.Error => $"error: {Text}",
        _ => Text,
    };
}

/// <summary>Where log lines go (standard output, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLine line);
}

/// <summary>
/// The engine log: plain lines, diagnostics only (nothing in the game reads them back). Lines go to
/// every sink; the last few hundred are kept for tests and diagnostics.
/// </summary>
public sealed class Log
{
    private const int Kept = 2000;
    private readonly List<ILogSink> _sinks = [];
    private readonly Queue<LogLine> _recent = new();

    public IReadOnlyCollection<LogLine> Recent => _recent;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));

    public void Error(string text, Exception? exception = null) =>
        Write(new LogLine(LogLevel.Error, exception is null ? text : $"{text}\n{exception}"));

    public void Write(LogLine line)
    {
        _recent.Enqueue(line);
        if (_recent.Count > Kept) _recent.Dequeue();
        foreach (ILogSink sink in _sinks)
        {
            try
            {
                sink.Write(line);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not stop the game.
            }
        }
    }
}

/// <summary>Writes lines to a text writer (standard output).</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLine line) => writer.WriteLine(line.ToString());
}

/// <summary>Appends lines to a file, flushed after each line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // No buffer in the file stream: the writer's own flush after each line is the only one.
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
    }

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
