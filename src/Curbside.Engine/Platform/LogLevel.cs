namespace Curbside.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Detail left over from building the game; only sinks that ask for it receive it.</summary>
    Debug = -1,
    /// <summary>Ordinary progress.</summary>
    Info,
    /// <summary>Something wrong that the game recovered from.</summary>
    Warning,
    /// <summary>A fault: an operation failed.</summary>
    Error,
}
