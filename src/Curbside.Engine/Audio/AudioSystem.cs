namespace Curbside.Engine;

/// <summary>
/// Plays through the backend and remembers what was played, for tests and diagnostics. Holds the mix:
/// a master volume, a volume per channel and a mute; changing it reaches every playing source at once.
/// </summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    private readonly List<string> _played = [];
    private readonly List<AudioSource> _playing = [];
    private float _master = 1f, _music = 1f, _effects = 1f;
    private bool _muted;

    /// <summary>The host's sound output (<see cref="SilentAudioBackend"/> when headless).</summary>
    public IAudioBackend Backend { get; } = backend;

    /// <summary>Clip names in the order they were played (the last 500).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>The volume every source is multiplied by, 0 to 1 (1 until <see cref="SetMix"/>).</summary>
    public float MasterVolume => _master;

    /// <summary>The volume of the <see cref="AudioChannel.Music"/> sources, 0 to 1.</summary>
    public float MusicVolume => _music;

    /// <summary>The volume of the <see cref="AudioChannel.Effects"/> sources, 0 to 1.</summary>
    public float EffectsVolume => _effects;

    /// <summary>Whether every source plays at 0.</summary>
    public bool Muted => _muted;

    /// <summary>Sets the mix (volumes 0 to 1) and sends the new volume of every playing source to the backend.</summary>
    public void SetMix(float master, float music, float effects, bool muted)
    {
        (_master, _music, _effects, _muted) = (Unit(master), Unit(music), Unit(effects), muted);
        _playing.RemoveAll(static s => s.IsDestroyed || !s.IsPlaying);
        foreach (AudioSource source in _playing) Backend.SetVolume(source, Mix(source));
    }

    /// <summary>The volume a source plays at under the current mix.</summary>
    public float Mix(AudioSource source) =>
        _muted ? 0f : source.Volume * _master * (source.Channel == AudioChannel.Music ? _music : _effects);

    internal void Forget(AudioSource source) => _playing.Remove(source);

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    internal void Start(AudioSource source)
    {
        if (_playing.Count > 64) _playing.RemoveAll(static s => s.IsDestroyed);
        if (!_playing.Contains(source)) _playing.Add(source);
        _played.Add(source.Clip!);
        if (_played.Count > 500) _played.RemoveAt(0);
        Backend.Play(source);
    }
}
