namespace Curbside.Engine;

/// <summary>Plays through the backend and remembers what was played, for tests and diagnostics.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private readonly List<string> _played = [];

    /// <summary>The host's sound output (<see cref="SilentAudioBackend"/> when headless).</summary>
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
