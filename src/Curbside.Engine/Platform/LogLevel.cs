namespace Curbside.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Ordinary progress.</summary>
    Info,
    /// <summary>Something wrong that the game recovered from.</summary>
    Warning,
    /// <summary>A fault: an operation failed.</summary>
    Error,
}
