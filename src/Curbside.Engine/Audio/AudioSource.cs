namespace Curbside.Engine;

/// <summary>A sound played by the host's audio backend. <see cref="Clip"/> names a sound the host knows
/// ("click", "till", "engine", "music"). What the backend plays at is <see cref="EffectiveVolume"/>: the
/// source's own volume times the mix of its <see cref="Channel"/> (<see cref="AudioSystem"/>).</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The name of the sound to play, one the host knows; null plays nothing.</summary>
    public string? Clip { get; set; }

    /// <summary>Whether the sound starts over each time it ends, until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Whether the source starts playing every time it is enabled (its object activated or the component enabled).
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// <see cref="Play"/> was called and <see cref="Stop"/> was not since; the host does not report a one-shot sound's
    /// end, so this stays true after it.
    /// </summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Which volume of the mix this source follows.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>The volume the backend plays at: <see cref="Volume"/> times the master and channel volumes, 0 when muted.</summary>
    public float EffectiveVolume => Runtime.Audio.Mix(this);

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; if (IsPlaying) Runtime.Audio.Backend.SetVolume(this, EffectiveVolume); }
    }

    /// <summary>
    /// Playback speed factor, clamped to 0.1–4 (1 is normal; a non-finite value gives 1); a playing sound changes at
    /// once.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : 1f; if (IsPlaying) Runtime.Audio.Backend.SetPitch(this, _pitch); }
    }

    /// <summary>
    /// Starts the clip through the host's backend and adds it to <see cref="AudioSystem.Played"/>; does nothing without
    /// a <see cref="Clip"/>.
    /// </summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        Runtime.Audio.Start(this);
    }

    /// <summary>Stops the sound; does nothing when it is not playing.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Runtime.Audio.Forget(this);
        Runtime.Audio.Backend.Stop(this);
    }

    /// <summary>Starts playing when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops the sound: a disabled or inactive source is silent.</summary>
    protected internal override void OnDisable() => Stop();
}
