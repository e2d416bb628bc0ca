namespace Curbside.Engine;

/// <summary>A store that lives in memory only (tests, headless runs without a data folder).</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, SettingValue> Snapshot => Values;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out SettingValue v) && !v.IsFloat ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out SettingValue v) && v.IsFloat ? v.Float : defaultValue;

    public void SetInt(string key, int value) => Values[key] = SettingValue.Of(value);

    public void SetFloat(string key, float value) => Values[key] = SettingValue.Of(value);

    public void DeleteKey(string key) => Values.Remove(key);

    public void Save()
    {
        SaveCount++;
        Persist();
    }

    /// <summary>Writes the values to storage; the memory store has none.</summary>
    protected virtual void Persist() { }
}
