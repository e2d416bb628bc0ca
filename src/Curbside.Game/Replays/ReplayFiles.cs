namespace Curbside.Game.Replays;

/// <summary>
/// Where the replays are kept: the files of the <c>replays/</c> folder, or memory when the run has no
/// data folder (tests). Every read and write of a replay goes through here: regular files only, a size
/// limit on what is read, writes through a temporary file so that a kill never leaves half a replay.
/// </summary>
public sealed class ReplayFiles
{
    private readonly string? _folder;
    private readonly SortedDictionary<string, byte[]> _memory = new(StringComparer.Ordinal);

    /// <summary>Replays under <paramref name="folder"/>; null keeps them in memory.</summary>
    public ReplayFiles(string? folder) => _folder = folder;

    /// <summary>The folder, or null in memory.</summary>
    public string? Folder => _folder;

    /// <summary>The names of the kept replays, in name order.</summary>
    public IReadOnlyList<string> Names()
    {
        if (_folder is null) return [.. _memory.Keys];
        if (!Directory.Exists(_folder)) return [];
        return [.. Directory.EnumerateFiles(_folder, "*" + ReplayFormat.Extension).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];
    }

    public bool Exists(string name) => _folder is null ? _memory.ContainsKey(name) : File.Exists(Path.Combine(_folder, name));

    /// <summary>Writes a replay whole or not at all.</summary>
    /// <exception cref="IOException">The disk refused it.</exception>
    public void Write(string name, byte[] bytes)
    {
        if (_folder is null)
        {
            _memory[name] = bytes;
            return;
        }
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, name), temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public void Delete(string name)
    {
        if (_folder is null) _memory.Remove(name);
        else File.Delete(Path.Combine(_folder, name));
    }

    /// <summary>The bytes of a kept replay by name.</summary>
    public byte[] Read(string name) => _folder is null
        ? _memory.TryGetValue(name, out byte[]? bytes) ? bytes : throw new FileNotFoundException(name)
        : ReadFile(Path.Combine(_folder, name));

    /// <summary>The bytes of a replay file anywhere (the command line's); a refusal says why in words for the player.</summary>
    /// <exception cref="ReplayRefusedException">It is missing, not a regular file or too large.</exception>
    public static byte[] ReadFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new ReplayRefusedException(Directory.Exists(path) ? "it is a folder, not a replay file." : "there is no such file.");
        if ((info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0 || info.LinkTarget is not null && info.ResolveLinkTarget(true) is not FileInfo)
            throw new ReplayRefusedException("it is not a regular file.");
        if (info.Length > ReplayFormat.MostBytes)
            throw new ReplayRefusedException($"it is larger than a replay can be ({ReplayFormat.MostBytes / (1024 * 1024)} MB).");
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[Math.Min(file.Length, ReplayFormat.MostBytes)];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"it cannot be read ({e.Message}).");
        }
    }
}
