namespace Curbside.Engine;

/// <summary>What the host's operating system does for the game. Tests record it.</summary>
public interface IPlatformBackend
{
    /// <summary>
    /// Opens an address in the user's browser; only ever handed http and https addresses. False when no
    /// browser could be started (no opener on the system), so that the game can say so.
    /// </summary>
    bool OpenUrl(Uri url);

    /// <summary>Whether the network can be reached now (read when the game asks, may change between reads).</summary>
    bool IsNetworkReachable { get; }
}
