namespace Curbside.Engine;

/// <summary>
/// Platform services: the URL opener (http and https only), network reachability, and the phone-era
/// screen requests (sleep time-out, orientation), which are recorded and ignored on the desktop.
/// </summary>
public sealed class Platform(IPlatformBackend backend, Log log)
{
    /// <summary>The host's implementation (a <see cref="RecordingPlatformBackend"/> headless and in tests).</summary>
    public IPlatformBackend Backend { get; } = backend;

    /// <summary>Whether the network can be reached now, as the backend tells.</summary>
    public bool IsNetworkReachable => Backend.IsNetworkReachable;

    /// <summary>The last sleep time-out asked for (seconds; −1 = never sleep), or null.</summary>
    public int? SleepTimeout { get; set; }

    /// <summary>The last orientation asked for ("LandscapeLeft"…), or null.</summary>
    public string? Orientation { get; set; }

    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https address; anything else is
    /// refused with a log line and nothing is started. False when it was refused or no browser could be started.</summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        return Backend.OpenUrl(uri);
    }
}
