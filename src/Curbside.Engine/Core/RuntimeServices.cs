namespace Curbside.Engine;

/// <summary>What a host hands the runtime; anything left null gets a headless default.</summary>
public sealed class RuntimeServices
{
    /// <summary>
    /// The log to write to (the host adds its sinks); null makes one that only keeps recent lines in memory.
    /// </summary>
    public Log? Log { get; init; }
    /// <summary>The settings store; null keeps settings in memory and saves nothing.</summary>
    public ISettingsStore? Settings { get; init; }
    /// <summary>The random source; null is <see cref="SeededRandom"/> with seed 1.</summary>
    public IRandomSource? Random { get; init; }
    /// <summary>
    /// The operating system's services; null is a <see cref="RecordingPlatformBackend"/>, which opens nothing.
    /// </summary>
    public IPlatformBackend? PlatformBackend { get; init; }
    /// <summary>The sound output; null is <see cref="SilentAudioBackend"/>.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
