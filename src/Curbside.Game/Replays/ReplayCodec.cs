/*
 * Turns a ReplayData into the bytes of a replay file and back. Write and Read are two halves of
 * one layout: the compressed part carries no field names or tags, so Read must take each value in
 * the same order and type as Write puts it, and a change to one needs the same change in the
 * other. The mark and layout number stay uncompressed so that Read can refuse a foreign file
 * before unpacking it. Read either returns a whole replay or throws, and ReplayShelf.Load turns
 * the refusal into a warning and null.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;

namespace Curbside.Game.Replays;

/// <summary>
/// Reads and writes a replay file: the mark and layout number in the clear, then the drive
/// compressed (its start, its input, the ghost's path and the outcome line).
/// </summary>
public static class ReplayCodec
{
    private const int MostSettings = 4096;
    /// <summary>
    /// At 10 poses a second this allows 100,000 seconds of path, nearly 28 hours.
    /// </summary>
    private const int MostTrack = 1_000_000;

    public static byte[] Write(ReplayData replay)
    {
        var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        file.Write(BitConverter.GetBytes(ReplayFormat.Layout));
        // The writer closes first and then the gzip stream, which puts out its last block and
        // trailer; the bytes must be copied only after this block ends.
        using (var zip = new GZipStream(file, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(zip))
        {
            w.Write(replay.GameVersion);
            w.Write(replay.Seed);
            w.Write(replay.Level);
            w.Write(replay.Mode);
            w.Write(replay.Vehicle);
            w.Write(replay.Autoplay);
            w.Write(replay.RateUsCount);
            w.Write(replay.SteeringWheel);
            w.Write(replay.RecordedAt);
            w.Write(replay.CompletedSeconds);
            w.Write(replay.Settings.Count);
            foreach (SavedValue v in replay.Settings)
            {
                w.Write(v.Key);
                w.Write(v.IsFloat);
                // The flag written just before tells Read which type the next four bytes hold; the
                // unused half comes back as 0.
                if (v.IsFloat) w.Write(v.Float);
                else w.Write(v.Int);
            }
            w.Write(replay.FrameCount);
            // The length has to be stored because it does not follow from the frame count: a frame
            // takes one byte or many.
            w.Write(replay.Inputs.Length);
            w.Write(replay.Inputs);
            w.Write(replay.Track.Count);
            foreach (TrackPose p in replay.Track)
            {
                w.Write(p.Position.X);
                w.Write(p.Position.Y);
                w.Write(p.Position.Z);
                w.Write(p.Yaw);
            }
            w.Write(replay.Outcome);
        }
        return file.ToArray();
    }

    /// <summary>
    /// The replay in <paramref name="bytes"/>. <paramref name="anyVersion"/> takes one from another version of the
    /// game too: its inputs may no longer drive the same way, but its path is still the path it drove (the ghost).
    /// </summary>
    /// <exception cref="ReplayRefusedException">It is damaged, of another layout or (unless <paramref name="anyVersion"/>) from another version of the game.</exception>
    public static ReplayData Read(byte[] bytes, string? expectedVersion = null, bool anyVersion = false)
    {
        expectedVersion ??= ReplayFormat.GameVersion;
        int head = ReplayFormat.Magic.Length;
        // The length test runs first, so the slice and the layout number below stay within the
        // array: 7 bytes of mark and 4 of layout make 11 at least.
        if (bytes.Length < head + 4 || !bytes.AsSpan(0, head).SequenceEqual(ReplayFormat.Magic))
            throw new ReplayRefusedException("it is not a Curbside replay.");
        int layout = BitConverter.ToInt32(bytes, head);
        if (layout != ReplayFormat.Layout)
            throw new ReplayRefusedException(string.Create(CultureInfo.InvariantCulture,
                $"it was saved in replay layout {layout}; this game plays layout {ReplayFormat.Layout}."));
        try
        {
            using var zip = new GZipStream(new MemoryStream(bytes, head + 4, bytes.Length - head - 4, writable: false), CompressionMode.Decompress);
            using var r = new BinaryReader(zip);
            string version = r.ReadString();
            // This refusal is thrown inside the try but keeps its own message, since the filter
            // below does not list its type.
            if (version != expectedVersion && !anyVersion)
                throw new ReplayRefusedException($"it was recorded by Curbside {version}; this is Curbside {expectedVersion}, whose drives can differ.");
            int seed = r.ReadInt32(), level = r.ReadInt32(), mode = r.ReadInt32(), vehicle = r.ReadInt32();
            bool autoplay = r.ReadBoolean();
            int rateUs = r.ReadInt32();
            bool wheel = r.ReadBoolean();
            long recordedAt = r.ReadInt64();
            float completedSeconds = r.ReadSingle();
            // Checked before the list is made, so a damaged count cannot ask for a huge capacity.
            int settingCount = Counted(r.ReadInt32(), MostSettings);
            var settings = new List<SavedValue>(settingCount);
            for (int i = 0; i < settingCount; i++)
            {
                string key = r.ReadString();
                bool isFloat = r.ReadBoolean();
                settings.Add(isFloat ? new SavedValue(key, true, 0, r.ReadSingle()) : new SavedValue(key, false, r.ReadInt32(), 0f));
            }
            // Only a negative count is refused here; nothing is allocated from it.
            int frames = Counted(r.ReadInt32(), int.MaxValue);
            // The limit is on unpacked input: 8 times the 8 MB file limit, 67,108,864 bytes.
            int inputLength = Counted(r.ReadInt32(), (int)ReplayFormat.MostBytes * 8);
            byte[] inputs = r.ReadBytes(inputLength);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
            // cut-off input is caught here.
            if (inputs.Length != inputLength) throw new EndOfStreamException();
            int poses = Counted(r.ReadInt32(), MostTrack);
            var track = new List<TrackPose>(poses);
            for (int i = 0; i < poses; i++)
                track.Add(new TrackPose(new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadSingle()));
            string outcome = r.ReadString();
            // The vehicle's upper bound is not checked here; GhostDriver compares it with its own
            // models.
            if (level < 1 || mode is < 1 or > 2 || vehicle < 1 || !outcome.StartsWith(OutcomeLine.Prefix, StringComparison.Ordinal))
                throw new InvalidDataException("the drive's start is out of range");
            return new ReplayData
            {
                GameVersion = version,
                Seed = seed,
                Level = level,
                Mode = mode,
                Vehicle = vehicle,
                Autoplay = autoplay,
                RateUsCount = rateUs,
                SteeringWheel = wheel,
                RecordedAt = recordedAt,
                CompletedSeconds = completedSeconds,
                Settings = settings,
                FrameCount = frames,
                Inputs = inputs,
                Track = track,
                Outcome = outcome,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentOutOfRangeException)
        {
            throw new ReplayRefusedException("it is damaged.");
        }
    }

    /// <summary>
    /// Both ends are allowed: with a limit of 4096, 0 and 4096 pass, while -1 and 4097 throw and
    /// reach the player as a damaged replay.
    /// </summary>
    private static int Counted(int n, int most) => n >= 0 && n <= most ? n : throw new InvalidDataException("a count is out of range");
}
