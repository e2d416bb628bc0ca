namespace Curbside.Desktop.Hosting;

/// <summary>The run cannot start (bad input, no display): one line for the player and an exit code.</summary>
public sealed class HostStartException(string message, int exitCode = 2) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
