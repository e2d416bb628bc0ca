/*
 * Feeds bytes from SettingsFileFuzzer to FileSettingsStore, one file and one log per case, and
 * lets SetAsidePath choose the checks: null means the file was accepted where it lay, anything
 * else names the place its bytes must have gone. Both branches then meet in a save and a reload at
 * the same path. Kinds of damage are tallied per branch and printed at the end. The second test
 * opens the fuzzer's undamaged file, so a store that set everything aside would fail there.
 */
using Curbside.Engine;
using Curbside.Testing;
using Xunit.Abstractions;

namespace Curbside.Engine.Tests.Settings;

/// <summary>
/// Thousands of seeded damaged settings files: each one opens (no exception, no hang), and each is either
/// read as it stands or set aside byte for byte with exactly one warning; a save afterwards always loads.
/// </summary>
public sealed class SettingsFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Failure messages give only the case index, so this seed is needed to find the same bytes
    /// again.
    /// </summary>
    private const int Seed = 1223;
    private const int Cases = 2000;

    [Fact]
    public void Every_damaged_settings_file_opens_and_a_bad_one_is_set_aside_byte_for_byte_with_one_warning()
    {
        var fuzzer = new SettingsFileFuzzer(Seed);
        var setAside = new Dictionary<string, int>(StringComparer.Ordinal);
        var readAsItStands = new Dictionary<string, int>(StringComparer.Ordinal);
        using var folder = new TempFolder();
        for (int i = 0; i < Cases; i++)
        {
            DamagedSettingsFile file = fuzzer.Next();
            string what = $"case {i} ({file.Kind}: {file.Detail})";
            string path = Path.Combine(folder.Path, $"settings-{i}.json");
            File.WriteAllBytes(path, file.Bytes);
            var log = new Log();

            var store = new FileSettingsStore(path, log);

            // Copied into an array before the save and reload below, which write to the same log,
            // so only lines from the first opening are counted.
            LogLine[] warnings = [.. log.Recent.Where(l => l.Level != LogLevel.Info)];
            if (store.SetAsidePath is null)
            {
                // The mark binds one way only: a file without it may end in either branch, but a
                // marked one must not end here.
                Assert.False(file.SurelyBad, $"{what} was read as a good file");
                Assert.True(warnings.Length == 0, $"{what}: {string.Join(" | ", warnings)}");
                Assert.Equal(file.Bytes, File.ReadAllBytes(path));
                Count(readAsItStands, file.Kind);
            }
            else
            {
                Assert.True(warnings.Length == 1, $"{what}: {warnings.Length} warnings");
                Assert.Equal(file.Bytes, File.ReadAllBytes(store.SetAsidePath));
                // The bad file has to be moved, not copied, which leaves the path free for the
                // save below.
                Assert.False(File.Exists(path), what);
                Count(setAside, file.Kind);
            }

            // Whatever was read, the game saves on and the next start reads it cleanly.
            store.SetInt("unlockedLevels", 2);
            store.Save();
            Assert.True(store.LastSaveSucceeded, what);
            var next = new FileSettingsStore(path, log);
            Assert.True(next.SetAsidePath is null, $"{what}: the file the store wrote did not load");
            Assert.Equal(2, next.GetInt("unlockedLevels"));
            foreach (string f in Directory.EnumerateFiles(folder.Path)) File.Delete(f);
        }
        output.WriteLine($"{Cases} damaged files (seed {Seed}); set aside: {Describe(setAside)}; read as they stand: {Describe(readAsItStands)}");
    }

    [Fact]
    public void The_undamaged_file_is_read_without_a_warning()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.SettingsFile, SettingsFileFuzzer.GoodFile());
        FileSettingsStore store = folder.Open();
        Assert.Equal(1234.5f, store.GetFloat("currency"));
        Assert.Equal(6, store.GetInt("unlockedLevels"));
        Assert.Empty(folder.Warnings);
    }

    private static void Count(Dictionary<string, int> counts, string kind) => counts[kind] = counts.GetValueOrDefault(kind) + 1;

    private static string Describe(Dictionary<string, int> counts) =>
        string.Join(", ", counts.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key} {c.Value}"));
}
