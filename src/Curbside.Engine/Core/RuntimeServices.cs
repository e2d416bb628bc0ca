namespace Curbside.Engine;

/// <summary>What a host hands the runtime; anything left null gets a headless default.</summary>
public sealed class RuntimeServices
{
    public Log? Log { get; init; }
    public ISettingsStore? Settings { get; init; }
    public IRandomSource? Random { get; init; }
    public IPlatformBackend? PlatformBackend { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
}
