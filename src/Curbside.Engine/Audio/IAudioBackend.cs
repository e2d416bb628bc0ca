namespace Curbside.Engine;

/// <summary>The host's sound output. Calls come from the main thread.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetPitch(AudioSource source, float pitch);
}
