namespace Curbside.Engine;

/// <summary>A store that lives in memory only (tests, headless runs without a data folder).</summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    /// <summary>The stored values by key (ordinal, case-sensitive), for a subclass to load and persist.</summary>
    protected Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A read-only view of every stored value (tests and diagnostics); it follows later writes.</summary>
    public IReadOnlyDictionary<string, SettingValue> Snapshot => Values;

    /// <inheritdoc/>
    public bool LastSaveSucceeded { get; protected set; } = true;

    /// <summary>Whether a value is stored under <paramref name="key"/>, of either type.</summary>
    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>
    /// The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is a
    /// float.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Find(key) is { IsFloat: false } v ? v.Int : defaultValue;

    /// <summary>
    /// The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is an
    /// int.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is { IsFloat: true } v ? v.Float : defaultValue;

    /// <summary>Stores an int, replacing a value of either type.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float, replacing a value of either type.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Whether this run has asked for or written <paramref name="key"/>: such keys are the game's own.</summary>
    protected bool WasUsed(string key) => _used.Contains(key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key) => Values.Remove(key);

    /// <summary>Counts the save and hands the values to <see cref="Persist"/>.</summary>
    public void Save()
    {
        SaveCount++;
        Persist();
    }

    /// <summary>Writes the values to storage; the memory store has none.</summary>
    protected virtual void Persist() { }

    private SettingValue? Find(string key)
    {
        _used.Add(key);
        return Values.TryGetValue(key, out SettingValue v) ? v : null;
    }

    private void Set(string key, SettingValue value)
    {
        _used.Add(key);
        Values[key] = value;
    }
}
