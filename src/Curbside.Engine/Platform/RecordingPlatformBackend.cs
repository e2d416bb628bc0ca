namespace Curbside.Engine;

/// <summary>A platform that opens nothing and records what it was asked (headless runs and tests).</summary>
public sealed class RecordingPlatformBackend : IPlatformBackend
{
    public List<Uri> OpenedUrls { get; } = [];

    public bool IsNetworkReachable { get; set; } = true;

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);
}
