namespace Curbside.Engine;

/// <summary>The host's sound output. Calls come from the main thread.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetPitch(AudioSource source, float pitch);
}

/// <summary>Plays through the backend and remembers what was played, for tests and diagnostics.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private readonly List<string> _played = [];

    public IAudioBackend Backend { get; } = backend;

    /// <summary>Clip names in the order they were played (the last 500).</summary>
    public IReadOnlyList<string> Played => _played;

    internal void Start(AudioSource source)
    {
        _played.Add(source.Clip!);
        if (_played.Count > 500) _played.RemoveAt(0);
        Backend.Play(source);
    }
}

/// <summary>No sound (headless runs, no sound device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }
}
