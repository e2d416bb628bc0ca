using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>The log on standard output: one line per entry. Details that follow the first line (a fault's
/// stack trace) go only to log.txt.</summary>
public sealed class ConsoleLogSink(TextWriter writer, bool hasLogFile) : ILogSink
{
    public void Write(LogLine line)
    {
        string text = line.ToString();
        int newline = text.IndexOf('\n');
        if (newline < 0) writer.WriteLine(text);
        else writer.WriteLine(hasLogFile ? $"{text[..newline].TrimEnd('\r')} (details in log.txt)" : text[..newline].TrimEnd('\r'));
    }
}
