namespace Curbside.Engine;

/// <summary>No sound (headless runs, no sound device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Plays nothing.</summary>
    public void Play(AudioSource source) { }
    /// <summary>Nothing to stop.</summary>
    public void Stop(AudioSource source) { }
    /// <summary>Ignored.</summary>
    public void SetVolume(AudioSource source, float volume) { }
    /// <summary>Ignored.</summary>
    public void SetPitch(AudioSource source, float pitch) { }
}
