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
