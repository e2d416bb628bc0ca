namespace Curbside.Engine;

/// <summary>A store that lives in memory only (tests, headless runs without a data folder).</summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    protected Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, SettingValue> Snapshot => Values;

    public bool HasKey(string key) => Find(key) is not null;

    public int GetInt(string key, int defaultValue = 0) => Find(key) is { IsFloat: false } v ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is { IsFloat: true } v ? v.Float : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Whether this run has asked for or written <paramref name="key"/>: such keys are the game's own.</summary>
    protected bool WasUsed(string key) => _used.Contains(key);

    public void DeleteKey(string key) => Values.Remove(key);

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
