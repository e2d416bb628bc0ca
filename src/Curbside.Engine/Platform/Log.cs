namespace Curbside.Engine;

/// <summary>
/// The engine log: plain lines, diagnostics only (nothing in the game reads them back). Lines go to
/// every sink; the last few hundred are kept for tests and diagnostics.
/// </summary>
public sealed class Log
{
    private const int Kept = 2000;
    private readonly List<ILogSink> _sinks = [];
    private readonly Queue<LogLine> _recent = new();

    /// <summary>The last 2000 lines, oldest first, whatever the sinks did with them.</summary>
    public IReadOnlyCollection<LogLine> Recent => _recent;

    /// <summary>Sends every later line to <paramref name="sink"/> as well.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>
    /// Logs a detail that only a sink asking for debug lines receives (<see cref="ILogSink.WritesDebug"/>): a normal
    /// run's console and log file never show it. It is kept in <see cref="Recent"/> like every line.
    /// </summary>
    public void Debug(string text) => Write(new LogLine(LogLevel.Debug, text));

    /// <summary>Logs an ordinary line.</summary>
    public void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    /// <summary>
    /// Logs something wrong that the game recovers from (a broken file set aside, a refused address).
    /// </summary>
    public void Warning(string text) => Write(new LogLine(LogLevel.Warning, text));

    /// <summary>Logs a fault, with the exception's full text on the lines below when there is one.</summary>
    public void Error(string text, Exception? exception = null) =>
        Write(new LogLine(LogLevel.Error, exception is null ? text : $"{text}\n{exception}"));

    /// <summary>
    /// Keeps the line in <see cref="Recent"/> and sends it to every sink; a sink's <see cref="IOException"/> (a full
    /// disk, a closed console) is swallowed so the game goes on.
    /// </summary>
    public void Write(LogLine line)
    {
        _recent.Enqueue(line);
        if (_recent.Count > Kept) _recent.Dequeue();
        foreach (ILogSink sink in _sinks)
        {
            if (line.Level == LogLevel.Debug && !sink.WritesDebug) continue;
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
