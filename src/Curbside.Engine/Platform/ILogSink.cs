namespace Curbside.Engine;

/// <summary>Where log lines go (standard output, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
