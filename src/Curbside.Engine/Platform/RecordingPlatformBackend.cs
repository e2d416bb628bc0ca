namespace Curbside.Engine;

/// <summary>A platform that opens nothing and records what it was asked (headless runs and tests).</summary>
public sealed class RecordingPlatformBackend : IPlatformBackend
{
    /// <summary>Every address the game had opened, in order.</summary>
    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>What the game is told about the network; tests switch it off to play offline.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>What <see cref="OpenUrl"/> answers: whether a browser "opened" (tests switch it off for a machine without one).</summary>
    public bool CanOpenUrls { get; set; } = true;

    /// <summary>Records the address; nothing is opened.</summary>
    public bool OpenUrl(Uri url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }
}
