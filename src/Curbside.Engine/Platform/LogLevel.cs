namespace Curbside.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
