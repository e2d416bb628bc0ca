namespace Curbside.Engine;

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as written to a sink: the text, prefixed with "debug: ", "warning: " or "error: " by level.</summary>
    public override string ToString() => Level switch
    {
        LogLevel.Debug => $"debug: {Text}",
        LogLevel.Warning => $"warning: {Text}",
        LogLevel.Error => $"error: {Text}",
        _ => Text,
    };
}
