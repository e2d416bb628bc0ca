namespace Curbside.Engine;

/// <summary>A sound played by the host's audio backend. <see cref="Clip"/> names a sound the host knows
/// ("click", "till", "engine", "music"). What the backend plays at is <see cref="EffectiveVolume"/>: the
/// source's own volume times the mix of its <see cref="Channel"/> (<see cref="AudioSystem"/>).</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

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

    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : 1f; if (IsPlaying) Runtime.Audio.Backend.SetPitch(this, _pitch); }
    }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        Runtime.Audio.Start(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Runtime.Audio.Forget(this);
        Runtime.Audio.Backend.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
