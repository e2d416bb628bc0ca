namespace Curbside.Engine;

/// <summary>Writes lines to a text writer (standard output).</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    /// <summary>Writes the line and a line break.</summary>
    public void Write(LogLine line) => writer.WriteLine(line.ToString());
}
