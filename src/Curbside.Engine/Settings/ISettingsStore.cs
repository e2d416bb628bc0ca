namespace Curbside.Engine;

/// <summary>
/// The persistent key-value store of ints and floats. Writes are visible at once and reach storage
/// at the next <see cref="Save"/> (and at quit). Reading a key stored with the other type answers the default.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    /// <summary>Writes everything to storage. Never throws: a failure is logged and the values stay in memory.</summary>
    void Save();

    /// <summary>Whether the last save reached storage: false while saves fail (a full or read-only disk),
    /// true before the first save and again once one succeeds.</summary>
    bool LastSaveSucceeded { get; }
}
