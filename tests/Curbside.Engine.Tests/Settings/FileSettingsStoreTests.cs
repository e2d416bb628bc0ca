/*
 * Writes settings through one FileSettingsStore and reads them back through another on the same
 * file, so that the values checked have been through the disk and not just through memory. Setters
 * and DeleteKey change only the store in hand; Save, or quitting the runtime, writes the file. The
 * shared TempFolder opens the stores and gathers their warnings, which lets a test also show that
 * a load was silent.
 */
using Curbside.Engine;

namespace Curbside.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_come_back_from_the_file_exactly(int value)
    {
        FileSettingsStore store = _folder.Open();
        store.SetInt("unlockedLevels", value);
        store.Save();

        // The default differs from each value tested, so a lost key cannot pass for a saved one.
        Assert.Equal(value, _folder.Open().GetInt("unlockedLevels", 12345));
    }

    /// <summary>
    /// Picked for what text formats tend to lose: the sign of zero, subnormals down to Epsilon,
    /// digits at the edge of precision (7.0000005), and NaN and the infinities, for which JSON has
    /// no number.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        18.5f, 0.1f, 0.37f, -0f, 0f, 150f, 1f / 3f, float.MaxValue, float.MinValue, float.Epsilon,
        -float.Epsilon, 1.17549435E-38f, 16_777_216f, 7.0000005f, 12345.678f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_from_the_file_bit_for_bit(float value)
    {
        FileSettingsStore store = _folder.Open();
        store.SetFloat("currency", value);
        store.Save();

        FileSettingsStore loaded = _folder.Open();
        // Compares bits because -0f == 0f is true, so an ordinary comparison could miss a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded.GetFloat("currency", 99f)));
        Assert.Empty(_folder.Warnings);
        Assert.Null(loaded.SetAsidePath);
    }

    [Fact]
    public void Reading_a_key_with_the_other_type_answers_the_default()
    {
        FileSettingsStore store = _folder.Open();
        store.SetInt("unlockedLevels", 3);
        store.SetFloat("fuel", 150f);
        store.Save();
        FileSettingsStore loaded = _folder.Open();

        // The type is part of the entry: the stored int 3 is not converted to 3.0, and the failed
        // read leaves the entry intact for GetInt.
        Assert.Equal(7.5f, loaded.GetFloat("unlockedLevels", 7.5f));
        Assert.Equal(9, loaded.GetInt("fuel", 9));
        Assert.True(loaded.HasKey("unlockedLevels"));
        Assert.Equal(3, loaded.GetInt("unlockedLevels"));
        Assert.Equal(150f, loaded.GetFloat("fuel"));
    }

    [Fact]
    public void Writes_are_visible_at_once_but_reach_the_disk_only_at_save()
    {
        FileSettingsStore store = _folder.Open();
        store.SetFloat("currency", 150f);
        store.Save();

        store.SetFloat("currency", 300f);
        store.SetInt("car1", 1);
        // Deletes a key that is on the disk as 150 and in memory as 300, so the later save has to
        // remove it and not merely skip writing it.
        store.DeleteKey("currency");
        store.SetFloat("fuel", 42.5f);

        Assert.False(store.HasKey("currency"));
        Assert.Equal(1, store.GetInt("car1"));
        // A second store sees only the file, which still holds the state of the first save.
        FileSettingsStore before = _folder.Open();
        Assert.Equal(150f, before.GetFloat("currency"));
        Assert.False(before.HasKey("car1"));

        store.Save();
        FileSettingsStore after = _folder.Open();
        Assert.False(after.HasKey("currency"));
        Assert.Equal(1, after.GetInt("car1"));
        Assert.Equal(42.5f, after.GetFloat("fuel"));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_install_without_a_warning_or_a_file()
    {
        FileSettingsStore store = _folder.Open();

        Assert.False(store.HasKey("unlockedLevels"));
        Assert.Equal(1, store.GetInt("unlockedLevels", 1));
        Assert.Empty(_folder.Warnings);
        // Opening a store must not create the file; only a save does.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void The_file_is_the_documented_json_and_a_save_leaves_no_temporary_file()
    {
        FileSettingsStore store = _folder.Open();
        store.SetFloat("currency", 12.5f);
        store.SetInt("unlockedLevels", 3);
        store.Save();

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_folder.SettingsFile));
        System.Text.Json.JsonElement values = json.RootElement.GetProperty("values");
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        // 12.5 has an exact binary form, so the float and the double read from the JSON compare
        // equal without a tolerance.
        Assert.Equal(12.5, values.GetProperty("currency").GetProperty("float").GetDouble());
        Assert.Equal(3, values.GetProperty("unlockedLevels").GetProperty("int").GetInt32());
        Assert.Equal([DataFolder.SettingsFileName], _folder.FileNames());
    }

    [Fact]
    public void Quitting_the_runtime_saves_the_store()
    {
        FileSettingsStore store = _folder.Open();
        var runtime = new Engine.Runtime(new RuntimeServices { Settings = store, Log = _folder.Log });
        runtime.Settings.SetFloat("fuel", 88.25f);

        // There is no call to Save in this test, so the value can reach the file only through
        // Quit.
        runtime.Quit();

        Assert.Equal(88.25f, _folder.Open().GetFloat("fuel"));
    }

    [Fact]
    public void A_leftover_temporary_file_of_a_killed_save_is_ignored_and_removed()
    {
        FileSettingsStore store = _folder.Open();
        store.SetInt("unlockedLevels", 4);
        store.Save();
        // Written after the save, since a save uses this same name for its own temporary file. The
        // text is cut off halfway, so loading it in place of the real file would fail.
        File.WriteAllText(_folder.SettingsFile + ".tmp", "{\"version\":1,\"val");

        FileSettingsStore loaded = _folder.Open();

        Assert.Equal(4, loaded.GetInt("unlockedLevels"));
        Assert.Empty(_folder.Warnings);
        Assert.Equal([DataFolder.SettingsFileName], _folder.FileNames());
    }
}
