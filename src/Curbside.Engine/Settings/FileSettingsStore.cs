namespace Curbside.Engine;

/// <summary>
/// The settings store kept in a JSON file (normally <c>settings.json</c> in the user's data folder, see
/// <see cref="DataFolder"/>). Values live in memory; <see cref="MemorySettingsStore.Save"/> writes them all.
/// </summary>
/// <remarks>
/// A save writes a temporary file next to the store, flushes it to the disk and renames it over the
/// store, so a crash or a kill during a save leaves the file of the previous save whole (through a link,
/// the link's target is written and the link stays). A save that fails is logged and the values stay in memory for the next one.
/// Loading never stops the game: a missing file is a fresh install; a file that cannot be read is moved
/// aside as <c>settings.json.broken-N</c> (never over an earlier copy) with a warning, and the game starts
/// on defaults; single entries that cannot be read are dropped with a warning, the rest are kept, and
/// the original file is moved aside the same way so that nothing is lost.
/// </remarks>
public sealed class FileSettingsStore : MemorySettingsStore
{
    /// <summary>Files larger than this are not settings files (a store of a few dozen keys is a few kilobytes).</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Log _log;
    private readonly HashSet<string> _warnedFailures = new(StringComparer.Ordinal);
    private bool _warnedOversize;
    private int _failedSaves;

    /// <summary>Opens the store at <paramref name="path"/>, loading what an earlier run saved.</summary>
    public FileSettingsStore(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        _log = log;
        RemoveLeftoverTemporary();
        Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>Where the file was moved because it could not be read, or null when it was not.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// Writes all values atomically: a temporary file beside the store, flushed to the disk, then renamed over it. A
    /// failure is logged (once for each kind) and clears <see cref="MemorySettingsStore.LastSaveSucceeded"/>; it never throws.
    /// </summary>
    protected override void Persist()
    {
        try
        {
            GameFile.WriteAtomically(FilePath, Encode());
            if (_failedSaves > 0) _log.Info($"The settings were saved to \"{FilePath}\" again, after {_failedSaves} failed saves.");
            _failedSaves = 0;
            _warnedFailures.Clear();
            LastSaveSucceeded = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A read-only folder, a full disk, a vanished drive: none of them may stop the game. A save is
            // asked for after every delivery and purchase, so each kind of failure is told once, not each time.
            LastSaveSucceeded = false;
            _failedSaves++;
            if (_warnedFailures.Add($"{e.GetType().FullName}:{e.HResult}"))
                _log.Warning($"Could not save the settings to \"{FilePath}\": {e.Message} The values stay in memory and every later save tries again.");
        }
    }

    /// <summary>
    /// The file for the values: indented for a reader; compact when that would pass the size the loader
    /// takes; and if even that would, without the entries that do not fit (the keys this run has used are
    /// kept first), with one warning. The store never writes a file that its own loader would refuse.
    /// </summary>
    private byte[] Encode()
    {
        byte[] bytes = SettingsFileFormat.Write(Values, indented: true);
        if (bytes.Length <= MaxFileBytes) return bytes;
        bytes = SettingsFileFormat.Write(Values, indented: false);
        if (bytes.Length <= MaxFileBytes) return bytes;

        string[] order = [.. Values.Keys.OrderBy(k => WasUsed(k) ? 0 : 1).ThenBy(k => k, StringComparer.Ordinal)];
        var kept = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        long budget = MaxFileBytes - SettingsFileFormat.EmptyFileBytes;
        foreach (string key in order)
        {
            long size = SettingsFileFormat.CompactEntryBytes(key, Values[key]);
            if (size > budget) continue;
            budget -= size;
            kept[key] = Values[key];
        }
        bytes = SettingsFileFormat.Write(kept, indented: false);
        if (!_warnedOversize)
        {
            _warnedOversize = true;
            _log.Warning($"The settings hold {Values.Count} entries, more than one file can hold; {Values.Count - kept.Count} of them were left out of \"{FilePath}\" (they stay in memory).");
        }
        return bytes;
    }

    private void Load()
    {
        FileReadResult file = GameFile.Read(FilePath, MaxFileBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.NotRegular:
                // A named pipe would be waited on for ever and a device may never end: neither is read.
                SetAside($"it is {file.Detail}, not a regular file");
                return;
            case FileReadStatus.TooLarge:
                SetAside($"it is more than {MaxFileBytes} bytes long, far too large for a settings file");
                return;
            case FileReadStatus.Failed:
                // The file may be fine, but the next save would replace it: moving it aside keeps it.
                SetAside($"reading it failed ({file.Detail})");
                return;
        }
        byte[] bytes = file.Bytes;

        var problems = new List<string>();
        Dictionary<string, SettingValue> loaded;
        try
        {
            loaded = SettingsFileFormat.Read(bytes, problems);
        }
        catch (FormatException e)
        {
            SetAside(e.Message);
            return;
        }
        foreach ((string key, SettingValue value) in loaded) Values[key] = value;
        if (SettingsFileFormat.Write(Values, indented: false).Length > MaxFileBytes)
            problems.Add($"its {loaded.Count} entries are more than one settings file can hold, so the next save will leave some out");
        if (problems.Count > 0)
            SetAside($"some entries could not be read and were dropped ({string.Join("; ", problems)}); the other {loaded.Count} were kept");
    }

    private void SetAside(string reason)
    {
        string aside;
        try
        {
            aside = GameFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The settings file \"{FilePath}\" could not be read: {reason}. It could not be moved aside either ({e.Message}).");
            return;
        }
        SetAsidePath = aside;
        string starts = Values.Count == 0 ? "The game starts on defaults." : "The game goes on with what could be read.";
        _log.Warning($"The settings file \"{FilePath}\" could not be read: {reason}. It was moved to \"{aside}\". {starts}");
    }

    private void RemoveLeftoverTemporary()
    {
        // A save that was killed before its rename leaves its temporary file; the store file is still whole.
        string temporary = GameFile.TemporaryFor(FilePath);
        if (GameFile.Describe(temporary) is null) TryDelete(temporary);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the next save replaces it.
        }
    }
}
