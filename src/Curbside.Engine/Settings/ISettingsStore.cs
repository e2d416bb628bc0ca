namespace Curbside.Engine;

/// <summary>
/// The persistent key-value store of ints and floats. Writes are visible at once and reach storage
/// at the next <see cref="Save"/> (and at quit). Reading a key stored with the other type answers the default.
/// </summary>
public interface ISettingsStore
{
    /// <summary>
    /// Whether a value is stored under <paramref name="key"/> (keys are case-sensitive), of either type.
    /// </summary>
    bool HasKey(string key);

    /// <summary>
    /// The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is a
    /// float.
    /// </summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>
    /// The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it is an
    /// int.
    /// </summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>
    /// Stores an int under <paramref name="key"/>, replacing a value of either type; visible at once, on disk after the
    /// next <see cref="Save"/>.
    /// </summary>
    void SetInt(string key, int value);

    /// <summary>
    /// Stores a float under <paramref name="key"/>, replacing a value of either type; visible at once, on disk after
    /// the next <see cref="Save"/>.
    /// </summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// Removes the value under <paramref name="key"/>, if any; the removal reaches the disk at the next
    /// <see cref="Save"/>.
    /// </summary>
    void DeleteKey(string key);

    /// <summary>Writes everything to storage. Never throws: a failure is logged and the values stay in memory.</summary>
    void Save();

    /// <summary>Whether the last save reached storage: false while saves fail (a full or read-only disk),
    /// true before the first save and again once one succeeds.</summary>
    bool LastSaveSucceeded { get; }
}
