namespace Curbside.Engine;

/// <summary>The host's sound output. Calls come from the main thread.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts <paramref name="source"/>'s <see cref="AudioSource.Clip"/> at its volume and pitch, looping when
    /// <see cref="AudioSource.Loop"/> is set; a clip name the host does not know plays nothing.
    /// </summary>
    void Play(AudioSource source);

    /// <summary>Stops what <paramref name="source"/> is playing.</summary>
    void Stop(AudioSource source);

    /// <summary>Changes the volume (0 to 1) of a playing source.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Changes the playback speed factor (0.1 to 4) of a playing source.</summary>
    void SetPitch(AudioSource source, float pitch);
}
