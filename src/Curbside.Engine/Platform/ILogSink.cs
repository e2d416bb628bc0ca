namespace Curbside.Engine;

/// <summary>Where log lines go (standard output, a file, a test's list).</summary>
public interface ILogSink
{
    /// <summary>
    /// Writes one line. An <see cref="IOException"/> is swallowed by the <see cref="Log"/>; other exceptions reach the
    /// caller.
    /// </summary>
    void Write(LogLine line);

    /// <summary>
    /// Whether this sink takes <see cref="LogLevel.Debug"/> lines; a normal run's console and file do not, a
    /// test's recorder does.
    /// </summary>
    bool WritesDebug => false;
}
