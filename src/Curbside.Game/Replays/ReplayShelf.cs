using System.Globalization;

namespace Curbside.Game.Replays;

/// <summary>
/// Keeps the recorded drives: each level's best completion as <c>best-level-NN.replay</c> (the ghost
/// drives it), and the last <see cref="KeptOthers"/> other drives as <c>drive-….replay</c>, the oldest
/// going first. A replay that cannot be saved costs one warning; a damaged one is passed over with one.
/// </summary>
public sealed class ReplayShelf(ReplayFiles files, Log log)
{
    /// <summary>How many drives besides the levels' best are kept.</summary>
    public const int KeptOthers = 20;

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private int _saved;

    public ReplayFiles Files { get; } = files;

    /// <summary>The name the last kept drive was saved under; null before one.</summary>
    public string? LastSaved { get; private set; }

    public static string BestName(int level) => string.Create(CultureInfo.InvariantCulture, $"best-level-{level:00}{ReplayFormat.Extension}");

    /// <summary>
    /// Keeps a drive: as its level's best when <paramref name="isBest"/>, else among the others (the oldest
    /// beyond <see cref="KeptOthers"/> deleted). Returns the name it was saved under, or null when it could not be.
    /// </summary>
    public string? Keep(ReplayData replay, bool isBest)
    {
        _saved++;
        string name = isBest
            ? BestName(replay.Level)
            : string.Create(CultureInfo.InvariantCulture,
                $"drive-{DateTimeOffset.FromUnixTimeSeconds(replay.RecordedAt):yyyyMMdd-HHmmss}-{_saved:000}{ReplayFormat.Extension}");
        try
        {
            Files.Write(name, ReplayCodec.Write(replay));
            if (!isBest) Prune();
            LastSaved = name;
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce("save", $"A replay cannot be saved in \"{Files.Folder}\": {e.Message}; the game goes on without it.");
            return null;
        }
    }

    /// <summary>
    /// The best completion of a level, for the ghost (whose path is good from any version of the game); null when
    /// there is none or it is damaged.
    /// </summary>
    public ReplayData? Best(int level)
    {
        string name = BestName(level);
        if (!Files.Exists(name)) return null;
        return Load(name, anyVersion: true);
    }

    /// <summary>A kept replay by name; null, with one warning, when it cannot be played.</summary>
    public ReplayData? Load(string name, bool anyVersion = false)
    {
        try
        {
            return ReplayCodec.Read(Files.Read(name), anyVersion: anyVersion);
        }
        catch (Exception e) when (e is ReplayRefusedException or IOException or UnauthorizedAccessException)
        {
            WarnOnce(name, $"The replay \"{name}\" is passed over: {e.Message}");
            return null;
        }
    }

    private void Prune()
    {
        string[] others = [.. Files.Names().Where(n => n.StartsWith("drive-", StringComparison.Ordinal))];
        // Names start with the time they were recorded: the first are the oldest.
        for (int i = 0; i < others.Length - KeptOthers; i++) Files.Delete(others[i]);
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) log.Warning(message);
    }
}
