/*
 * Computes each sound as floats by summing sines, triangles, noise and decays, then passes the
 * buffer to Pcm, which scales it to a chosen peak and converts it to 16 bits. Because of that
 * scaling, volumes within one sound matter only relative to each other. Music fills its buffer
 * through repeated calls to Note, and Wav puts a file header before finished samples. Nothing is
 * kept between calls.
 */
namespace Curbside.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code as 16-bit mono samples at <see cref="SampleRate"/>: "click" (a button),
/// "till" (a cash register), "engine" (a one-second hum whose every partial has whole cycles, so it loops
/// without a click) and "music" (eight seconds of a four-chord tune that loops).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static short[] Click()
    {
        // Multiplying before dividing makes 45 ms come to 1,984 samples; by then the envelope is
        // down to about 0.002, so the end is not heard as a cut.
        float[] s = new float[SampleRate * 45 / 1000];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 140f);
            s[i] = env * (0.6f * Sin(1900f, t) + 0.3f * Sin(950f, t));
        }
        return Pcm(s, 0.7f);
    }

    public static short[] Till()
    {
        float[] s = new float[SampleRate * 9 / 10];
        uint noise = 12345;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            noise = noise * 1664525u + 1013904223u;
            // The top 24 bits fit a float exactly and map to -1 up to just under 1. The fixed seed
            // makes the rattle the same on every call.
            float white = (noise >> 8) / (float)(1 << 24) * 2f - 1f;
            float drawer = t < 0.07f ? white * (1f - t / 0.07f) * 0.5f : 0f;
            float bell = 0f;
            foreach ((float start, float f) in new[] { (0.06f, 1318.5f), (0.14f, 1760f) })
            {
                if (t < start) continue;
                float u = t - start;
                bell += MathF.Exp(-u * 5.5f) * (Sin(f, u) + 0.35f * Sin(f * 2.76f, u) * MathF.Exp(-u * 9f) + 0.2f * Sin(f * 5.4f, u) * MathF.Exp(-u * 14f));
            }
            s[i] = drawer + 0.45f * bell;
        }
        return Pcm(s, 0.75f);
    }

    public static short[] Engine()
    {
        // The length and the frequencies belong together: at one second, a partial of 55.5 Hz
        // would stop half a cycle off and the loop would click.
        float[] s = new float[SampleRate];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float firing = 0.75f + 0.25f * Sin(28f, t);
            s[i] = firing * (0.55f * Sin(55f, t) + 0.3f * Sin(110f, t) + 0.18f * Sin(165f, t) + 0.1f * Sin(220f, t) + 0.05f * Sin(385f, t));
        }
        return Pcm(s, 0.5f);
    }

    public static short[] Music()
    {
        const float beat = 0.5f;
        float[] s = new float[SampleRate * 8];
        // C, A minor, F, G: one bar of four beats each.
        float[][] chords = [[261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f]];
        float[] bass = [130.81f, 110.00f, 87.31f, 98.00f];
        int[] melody = [0, 1, 2, 1, 2, 1, 0, 2];
        for (int bar = 0; bar < 4; bar++)
        {
            for (int b = 0; b < 4; b++)
                Note(s, (bar * 4 + b) * beat, beat * 0.9f, bass[bar], 0.32f, triangle: true);
            // In bar 1, e = 2 starts at 2 + 0.5 = 2.5 s and plays 329.63 Hz an octave up. Notes
            // end before their step does, so the tune is silent where it loops.
            for (int e = 0; e < 8; e++)
                Note(s, bar * 4 * beat + e * beat / 2f, beat * 0.45f, chords[bar][melody[e]] * 2f, 0.16f, triangle: false);
            foreach (float f in chords[bar])
                Note(s, bar * 4 * beat, beat * 3.8f, f, 0.07f, triangle: true);
        }
        return Pcm(s, 0.6f);
    }

    private static void Note(float[] s, float start, float length, float frequency, float volume, bool triangle)
    {
        int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
        for (int i = 0; i < count && first + i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // A 10 ms rise and a 40 ms fall bring both ends of the note to zero, so overlapping
            // notes can be added without clicks.
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (length - t) / 0.04f) * MathF.Exp(-t * 2.2f);
            float phase = t * frequency % 1f;
            float wave = triangle ? 4f * MathF.Abs(phase - 0.5f) - 1f : 0.7f * Sin(frequency, t) + 0.3f * Sin(frequency * 2f, t);
            s[first + i] += volume * env * wave;
        }
    }

    private static float Sin(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    private static short[] Pcm(float[] samples, float peak)
    {
        // Max throws on an empty sequence, so that case is answered first; a silent buffer gets
        // gain 0 instead of a division by zero.
        float max = samples.Length == 0 ? 1f : samples.Max(MathF.Abs);
        float gain = max > 0 ? peak / max : 0f;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>A RIFF WAV file of 16-bit mono samples (for the streamed loops).</summary>
    public static byte[] Wav(short[] samples)
    {
        int dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The size leaves out the first 8 bytes: 1,984 samples give 3,968 data bytes, 4,004 here
        // and a file of 4,012.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short v in samples) w.Write(v);
        w.Flush();
        return ms.ToArray();
    }
}
