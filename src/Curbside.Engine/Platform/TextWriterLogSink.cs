namespace Curbside.Engine;

/// <summary>Writes lines to a text writer (standard output).</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLine line) => writer.WriteLine(line.ToString());
}
