namespace Curbside.Engine;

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
