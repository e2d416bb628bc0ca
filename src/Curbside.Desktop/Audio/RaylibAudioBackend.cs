using System.Runtime.InteropServices;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib. Clips by name: "click" and "till" are one-shot
/// sounds, "engine" and "music" are streamed loops (pitch follows <see cref="AudioSource.Pitch"/>). An
/// unknown clip name is ignored with one warning; with no sound device everything is silent after one
/// warning line.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public static readonly IReadOnlySet<string> ClipNames = new HashSet<string>(StringComparer.Ordinal) { "click", "till", "engine", "music" };

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Size)> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Sound> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Music> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private Log? _log;
    private bool _ready;

    /// <summary>Opens the sound device and makes the clips; call once after the window opened.</summary>
    public void Open(Log log)
    {
        _log = log;
        SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.During(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log.Warning("No sound device; the game runs silently.");
            return;
        }
        _ready = true;
        _sounds["click"] = MakeSound(SoundSynth.Click());
        _sounds["till"] = MakeSound(SoundSynth.Till());
        _loops["engine"] = Keep(SoundSynth.Wav(SoundSynth.Engine()));
        _loops["music"] = Keep(SoundSynth.Wav(SoundSynth.Music()));
    }

    public bool IsReady => _ready;

    private bool _suspended;

    public void Play(AudioSource source)
    {
        string clip = source.Clip ?? "";
        if (!ClipNames.Contains(clip))
        {
            if (_unknown.Add(clip)) _log?.Warning($"No sound named \"{clip}\"; it is not played.");
            return;
        }
        if (!_ready) return;
        if (_loops.TryGetValue(clip, out var data))
        {
            if (!_streams.TryGetValue(source, out Music music))
            {
                fixed (byte* type = ".wav\0"u8)
                    music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Data, data.Size);
            }
            music.Looping = source.Loop;
            _streams[source] = music;
            SetMusicVolume(music, source.EffectiveVolume);
            SetMusicPitch(music, source.Pitch);
            StopMusicStream(music);
            PlayMusicStream(music);
            return;
        }
        if (!_voices.TryGetValue(source, out Sound voice))
        {
            voice = LoadSoundAlias(_sounds[clip]);
            _voices[source] = voice;
        }
        SetSoundVolume(voice, source.EffectiveVolume);
        SetSoundPitch(voice, source.Pitch);
        PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (_streams.TryGetValue(source, out Music music)) StopMusicStream(music);
        if (_voices.TryGetValue(source, out Sound voice)) StopSound(voice);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_streams.TryGetValue(source, out Music music)) SetMusicVolume(music, volume);
        if (_voices.TryGetValue(source, out Sound voice)) SetSoundVolume(voice, volume);
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (_streams.TryGetValue(source, out Music music)) SetMusicPitch(music, pitch);
        if (_voices.TryGetValue(source, out Sound voice)) SetSoundPitch(voice, pitch);
    }

    /// <summary>
    /// Silences every stream and sound where it is, and resumes them from there when set back (the game is
    /// covered by a full-screen ad, as a phone silences an app that something else covers).
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value || !_ready) return;
            _suspended = value;
            foreach (Music music in _streams.Values)
                if (value) PauseMusicStream(music); else ResumeMusicStream(music);
            foreach (Sound voice in _voices.Values)
                if (value) PauseSound(voice); else ResumeSound(voice);
        }
    }

    /// <summary>Feeds the streams; call every drawn frame. Sources that were destroyed are let go.</summary>
    public void Update()
    {
        if (!_ready || _suspended) return;
        List<AudioSource>? gone = null;
        foreach ((AudioSource source, Music music) in _streams)
        {
            if (source.IsDestroyed) (gone ??= []).Add(source);
            else UpdateMusicStream(music);
        }
        foreach ((AudioSource source, Sound voice) in _voices)
        {
            if (source.IsDestroyed) (gone ??= []).Add(source);
            else if (source.Loop && source.IsPlaying && !IsSoundPlaying(voice)) PlaySound(voice);
        }
        if (gone is null) return;
        foreach (AudioSource s in gone)
        {
            if (_streams.Remove(s, out Music m)) UnloadMusicStream(m);
            if (_voices.Remove(s, out Sound v)) UnloadSoundAlias(v);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (Music m in _streams.Values) UnloadMusicStream(m);
        foreach (Sound v in _voices.Values) UnloadSoundAlias(v);
        foreach (Sound s in _sounds.Values) UnloadSound(s);
        CloseAudioDevice();
        foreach ((IntPtr data, _) in _loops.Values) NativeMemory.Free((void*)data);
        _streams.Clear();
        _voices.Clear();
        _sounds.Clear();
        _loops.Clear();
        _ready = false;
    }

    private static Sound MakeSound(short[] samples)
    {
        short* data = New<short>((uint)samples.Length);
        samples.CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        Sound sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    // A streamed clip reads its bytes while it plays, so they live in memory the collector never moves.
    private static (IntPtr, int) Keep(byte[] file)
    {
        void* data = NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(data, file.Length));
        return ((IntPtr)data, file.Length);
    }
}
