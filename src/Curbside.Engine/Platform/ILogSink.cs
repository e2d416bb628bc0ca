namespace Curbside.Engine;

/// <summary>Where log lines go (standard output, a file, a test's list).</summary>
public interface ILogSink
{
    /// <summary>
    /// Writes one line. An <see cref="IOException"/> is swallowed by the <see cref="Log"/>; other exceptions reach the
    /// caller.
    /// </summary>
    void Write(LogLine line);
}
