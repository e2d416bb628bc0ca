/*
 * Feeds FileSettingsStore damaged files and blocked paths and checks that it starts anyway, warns,
 * and keeps what was on the disk. Damage to the file as a whole sends it aside under a numbered
 * ".broken-" name and the store starts empty; damage to one entry drops that entry, keeps the
 * others and still leaves a copy aside. Other tests cover the size limit, failed saves and unusual
 * but valid content. A test writes the file first and then opens the store, because the checks run
 * during opening.
 */
using System.Text;
using Curbside.Engine;

namespace Curbside.Engine.Tests.Settings;

public sealed class SettingsFileProblemTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Some of these are sound JSON with a readable currency value. They are refused all the same,
    /// because without a version the store knows it cannot tell what the values mean.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"version\":1,\"values\":{\"currency\":{\"float\":12" },
        { "not JSON", "currency = 12.5\nfuel = 150\n" },
        { "a JSON array", "[{\"currency\":12.5}]" },
        { "a bare number", "12.5" },
        { "values that are not an object", "{\"version\":1,\"values\":[1,2,3]}" },
        { "no version", "{\"values\":{\"currency\":{\"float\":12.5}}}" },
        { "a newer version", "{\"version\":2,\"values\":{\"currency\":{\"float\":12.5}}}" },
        { "a huge version", "{\"version\":1e400,\"values\":{}}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_game_starts_on_defaults(string what, string content)
    {
        File.WriteAllText(_folder.SettingsFile, content);

        FileSettingsStore store = _folder.Open();

        Assert.False(store.HasKey("currency"), what);
        Assert.Equal(1, store.GetInt("unlockedLevels", 1));
        LogLine warning = Assert.Single(_folder.Warnings);
        Assert.Contains(_folder.SettingsFile, warning.Text);
        Assert.Contains("broken-1", warning.Text);
        // The first free number is used, and this folder holds no earlier copy.
        Assert.Equal(_folder.SettingsFile + ".broken-1", store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // The path is left vacant, so a start on defaults writes nothing until the first save.
        Assert.False(File.Exists(_folder.SettingsFile));
    }

    /// <summary>
    /// Given as bytes because a string written as text would come out as valid UTF-8. The doubled
    /// backslash in the surrogate case puts the escape itself into the file for the JSON reader to
    /// meet. Repeated names are refused too, since choosing either value would silently lose the
    /// other.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles => new()
    {
        { "invalid UTF-8 in a key", Bytes("{\"version\":1,\"values\":{\"curr", new byte[] { 0xC3, 0x28 }, "ency\":{\"float\":12.5}}}") },
        { "a stray continuation byte in a key", Bytes("{\"version\":1,\"values\":{\"", new byte[] { 0x80 }, "\":{\"int\":1}}}") },
        { "a lone surrogate escape in a key", Bytes("{\"version\":1,\"values\":{\"\\ud800\":{\"int\":1}}}") },
        { "an encoded surrogate in a key", Bytes("{\"version\":1,\"values\":{\"", new byte[] { 0xED, 0xA0, 0x80 }, "\":{\"int\":1}}}") },
        { "invalid UTF-8 in a float text", Bytes("{\"version\":1,\"values\":{\"currency\":{\"float\":\"", new byte[] { 0xFF }, "\"}}}") },
        { "a version in quotes", Bytes("{\"version\":\"1\",\"values\":{}}") },
        { "a version that is true", Bytes("{\"version\":true,\"values\":{}}") },
        { "a version that is a list", Bytes("{\"version\":[1],\"values\":{}}") },
        { "a version that is null", Bytes("{\"version\":null,\"values\":{}}") },
        { "a fractional version", Bytes("{\"version\":1.5,\"values\":{}}") },
        { "a key twice", Bytes("{\"version\":1,\"values\":{\"currency\":{\"float\":1},\"currency\":{\"float\":2}}}") },
        { "values twice", Bytes("{\"version\":1,\"values\":{\"currency\":{\"float\":1}},\"values\":{}}") },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void A_file_with_text_or_a_version_that_cannot_be_read_is_moved_aside_byte_for_byte_with_one_warning(string what, byte[] content)
    {
        File.WriteAllBytes(_folder.SettingsFile, content);

        FileSettingsStore store = _folder.Open();

        // Checked with a condition rather than NotNull so that a failure names the case.
        Assert.True(store.SetAsidePath is not null, what);
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Single(_folder.Warnings);
        // The store must stay usable after the move: the save creates a new file at the old path,
        // and that file has to load.
        store.SetInt("unlockedLevels", 4);
        store.Save();
        Assert.Equal(4, _folder.Open().GetInt("unlockedLevels"));
    }

    [Fact]
    public void A_file_the_store_wrote_always_loads_even_with_a_hundred_thousand_unknown_keys()
    {
        FileSettingsStore store = _folder.Open();
        // The index runs from 0 to 104,999, so the last key is unknownKey104999, which is read
        // back below to show that the tail was not cut.
        for (int i = 0; i < 105_000; i++) store.SetInt($"unknownKey{i:000000}", i);
        store.SetFloat("currency", 1234.5f);
        store.Save();
        // The loader refuses files above this size, so a save must never produce one.
        Assert.InRange(new FileInfo(_folder.SettingsFile).Length, 1, FileSettingsStore.MaxFileBytes);

        FileSettingsStore loaded = _folder.Open();
        Assert.Null(loaded.SetAsidePath);
        Assert.Equal(1234.5f, loaded.GetFloat("currency"));
        Assert.Equal(104_999, loaded.GetInt("unknownKey104999"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void A_store_grown_past_one_file_leaves_out_unused_entries_with_one_warning_and_keeps_the_game_s()
    {
        // A file as full as a settings file may be, of keys no part of the game asks for.
        var text = new StringBuilder("{\"version\":1,\"values\":{");
        // An entry takes 20 characters plus the digits of its number, so the last one passes the
        // stopping point by far less than the 64 held back. The text is plain ASCII, so characters
        // and bytes count the same.
        for (int i = 0; text.Length < FileSettingsStore.MaxFileBytes - 64; i++) text.Append($"\"k{i:0000000}\":{{\"int\":{i}}},");
        // Removes the comma after the last entry, which JSON does not allow before a closing
        // brace.
        text.Length--;
        text.Append("}}\n");
        File.WriteAllText(_folder.SettingsFile, text.ToString());
        FileSettingsStore store = _folder.Open();
        // The file must load whole, or the saves below would start from an empty store and have
        // nothing to leave out.
        Assert.Null(store.SetAsidePath);

        store.SetFloat("currency", 1234.5f);
        store.SetInt("unlockedLevels", 7);
        store.Save();
        // The second save shows that the warning is not repeated.
        store.Save();

        Assert.InRange(new FileInfo(_folder.SettingsFile).Length, 1, FileSettingsStore.MaxFileBytes);
        Assert.Single(_folder.Warnings, w => w.Text.Contains("left out", StringComparison.Ordinal));
        FileSettingsStore loaded = _folder.Open();
        Assert.Null(loaded.SetAsidePath);
        Assert.Equal(1234.5f, loaded.GetFloat("currency"));
        Assert.Equal(7, loaded.GetInt("unlockedLevels"));
        // This key was stored with 0, so the default of -1 would reveal its loss. Only as many
        // unused entries are left out as the limit demands, and the first one stays.
        Assert.Equal(0, loaded.GetInt("k0000000", -1));
        Assert.Single(_folder.Warnings);
    }

    /// <summary>
    /// Joins text and raw bytes into one file content. Text goes through ASCII, which turns other
    /// characters into question marks, so bytes outside that range have to be passed as arrays; a
    /// part of any other type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var all = new List<byte>();
        foreach (object part in parts) all.AddRange(part is string text ? Encoding.ASCII.GetBytes(text) : (byte[])part);
        return [.. all];
    }

    [Fact]
    public void A_file_that_is_not_text_or_far_too_large_is_moved_aside()
    {
        // This copy takes the name broken-1, which is why the next one is expected as broken-2.
        File.WriteAllBytes(_folder.SettingsFile, new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0x00, 0x81 });
        Assert.NotNull(_folder.Open().SetAsidePath);

        // Valid JSON followed by harmless spaces, so its length is the only reason to refuse it.
        File.WriteAllText(_folder.SettingsFile, "{\"version\":1,\"values\":{}}" + new string(' ', (int)FileSettingsStore.MaxFileBytes));
        FileSettingsStore store = _folder.Open();
        Assert.Equal(_folder.SettingsFile + ".broken-2", store.SetAsidePath);
        Assert.Contains(_folder.Warnings, w => w.Text.Contains("too large", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each text stands in for the value of "currency". The numbers overflow at different points:
    /// 99999999999 is above the int limit of 2147483647, 1e60 fits a double but not a float, and
    /// 1e400 fits neither.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "a string", "\"lots\"" },
        { "a string float", "{\"float\":\"lots\"}" },
        { "a fraction where an int belongs", "{\"int\":2.5}" },
        { "an int beyond the int range", "{\"int\":99999999999}" },
        { "a float beyond the float range", "{\"float\":1e60}" },
        { "a number beyond any range", "{\"float\":1e400}" },
        { "both types", "{\"int\":1,\"float\":2}" },
        { "an unknown type", "{\"double\":1}" },
        { "no value", "{}" },
        { "null", "null" },
        { "true", "{\"int\":true}" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_of_the_wrong_type_is_dropped_with_a_warning_and_the_others_are_kept(string what, string entry)
    {
        // Doubled braces are literal ones in an interpolated string. The bad entry sits between
        // two good ones, so reading has to carry on past it to find "fuel".
        string content = $"{{\"version\":1,\"values\":{{\"unlockedLevels\":{{\"int\":3}},\"currency\":{entry},\"fuel\":{{\"float\":72.5}}}}}}";
        File.WriteAllText(_folder.SettingsFile, content);

        FileSettingsStore store = _folder.Open();

        Assert.False(store.HasKey("currency"), what);
        Assert.Equal(3, store.GetInt("unlockedLevels"));
        Assert.Equal(72.5f, store.GetFloat("fuel"));
        LogLine warning = Assert.Single(_folder.Warnings);
        Assert.Contains("\"currency\"", warning.Text);
        Assert.Contains(_folder.SettingsFile, warning.Text);
        // The original stays on the disk, so the dropped value can still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
    }

    [Fact]
    public void Two_broken_loads_keep_two_copies_aside_and_a_later_save_starts_a_clean_file()
    {
        File.WriteAllText(_folder.SettingsFile, "first broken");
        FileSettingsStore first = _folder.Open();
        // The path is vacant again because the first opening moved its file away.
        File.WriteAllText(_folder.SettingsFile, "second broken");
        FileSettingsStore second = _folder.Open();
        second.SetInt("unlockedLevels", 2);
        second.Save();

        Assert.Equal(_folder.SettingsFile + ".broken-1", first.SetAsidePath);
        Assert.Equal(_folder.SettingsFile + ".broken-2", second.SetAsidePath);
        Assert.Equal("first broken", File.ReadAllText(first.SetAsidePath!));
        Assert.Equal("second broken", File.ReadAllText(second.SetAsidePath!));
        Assert.Equal(2, _folder.Open().GetInt("unlockedLevels"));
        // One for each broken load; the last opening reads the saved file and adds none.
        Assert.Equal(2, _folder.Warnings.Count());
    }

    [Theory]
    [InlineData("its folder is a file")]
    [InlineData("the file is a folder")]
    public void A_save_that_cannot_write_logs_a_warning_keeps_the_values_and_succeeds_once_it_can(string what)
    {
        // The blocker is either a file named "data", under which no folder can be made, or a
        // folder at the very path of the settings file.
        string blocker = what == "its folder is a file" ? Path.Combine(_folder.Path, "data") : Path.Combine(_folder.Path, "data", DataFolder.SettingsFileName);
        // Nothing exists at the path yet, so the store starts as a fresh install and the single
        // warning below comes from the save.
        var store = new FileSettingsStore(Path.Combine(_folder.Path, "data", DataFolder.SettingsFileName), _folder.Log);
        // Put in the way after the start: a folder found at the start is moved aside at once.
        if (what == "its folder is a file") File.WriteAllText(blocker, "");
        else Directory.CreateDirectory(blocker);
        store.SetFloat("currency", 18.5f);

        store.Save();

        Assert.False(store.LastSaveSucceeded);
        // A failed save must leave the values in memory, since the retry below writes them without
        // setting them again.
        Assert.Equal(18.5f, store.GetFloat("currency"));
        LogLine warning = Assert.Single(_folder.Warnings);
        Assert.Contains(store.FilePath, warning.Text);

        // File.Exists is false for a folder, so this picks the right call. Directory.Delete is not
        // recursive here and would throw if the failed save had left anything inside.
        if (File.Exists(blocker)) File.Delete(blocker);
        else Directory.Delete(blocker);
        store.Save();
        Assert.True(store.LastSaveSucceeded);
        Assert.Equal(18.5f, new FileSettingsStore(store.FilePath, _folder.Log).GetFloat("currency"));
    }

    [Fact]
    public void Keys_with_any_characters_survive_the_file()
    {
        FileSettingsStore store = _folder.Open();
        // Mixes characters that JSON must escape with accented letters and an emoji, which takes
        // two chars in a C# string and four bytes in UTF-8.
        string odd = "quote \" slash \\ newline \n ünïcödé 🚚";
        store.SetInt(odd, 5);
        // An empty name is a valid JSON property name, so it has to work as a key like any other.
        store.SetInt("", 6);
        store.Save();

        FileSettingsStore loaded = _folder.Open();
        Assert.Equal(5, loaded.GetInt(odd));
        Assert.Equal(6, loaded.GetInt(""));
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_loads()
    {
        // The mark puts three bytes ahead of the opening brace, where JSON allows none, so the
        // loader has to skip them. The value has no decimal point and is still a float, because
        // the name "float" decides the type.
        File.WriteAllText(_folder.SettingsFile, "{\"version\":1,\"values\":{\"currency\":{\"float\":5000}}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(5000f, _folder.Open().GetFloat("currency"));
        Assert.Empty(_folder.Warnings);
    }
}
