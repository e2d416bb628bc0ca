namespace Curbside.Engine;

/// <summary>One stored value: an int or a float.</summary>
public readonly record struct SettingValue(bool IsFloat, int Int, float Float)
{
    /// <summary>An int value.</summary>
    public static SettingValue Of(int value) => new(false, value, 0f);

    /// <summary>A float value.</summary>
    public static SettingValue Of(float value) => new(true, 0, value);
}
