/*
 * Starts the real executable on settings files it cannot read and on disks with little or no room,
 * and checks that it still exits with 0 and reports the trouble without a stack trace. Damaged
 * settings go into a temporary folder that Dispose deletes. The disk tests mount a SmallDisk
 * instead, prepare its files, fill it and only then start the game, because the order decides how
 * much room the run finds.
 */
using System.Text;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The real executable on a damaged data folder: it always starts, and says what it set aside.</summary>
public sealed class DamagedDataTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-damaged-").FullName;

    private string SettingsFile => Path.Combine(_data, DataFolder.SettingsFileName);

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "invalid UTF-8 in a key", [.. "{\"version\":1,\"values\":{\"a"u8, 0xFF, .. "\":{\"int\":1}}}"u8] },
        { "a lone surrogate", [.. "{\"version\":1,\"values\":{\"\\udbff\":{\"int\":1}}}"u8] },
        { "a version in quotes", [.. "{\"version\":\"1\",\"values\":{\"currency\":{\"float\":900}}}"u8] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_is_set_aside_with_one_warning_and_the_game_runs_on_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        GameRun run = GameProcess.Run(display: null, "--headless", "--frames", "120", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, $"{what}: {run.All}");
        // Assert.Single with a predicate demands exactly one match, so a repeated warning fails as
        // surely as a missing one.
        Assert.Single(Lines(run.Output), l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains("could not be read", run.Output);
        // Comparing raw bytes shows that the damaged content was kept unaltered under the new
        // name, so a player could still recover it.
        Assert.Equal(content, File.ReadAllBytes(SettingsFile + ".broken-1"));
        Assert.Contains("could not be read", File.ReadAllText(Path.Combine(_data, DataFolder.LogFileName)));
        Assert.DoesNotContain("   at ", run.All);
    }

    [Fact]
    public void On_a_full_disk_the_game_runs_and_quits_cleanly_with_one_warning_about_saving()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        // Without the mount the test returns early and counts as passed, so a green result on such
        // a machine says nothing about full disks.
        if (disk is null) return; // Mounting a small disk needs root.
        File.WriteAllText(Path.Combine(disk.Path, DataFolder.LogFileName), "");
        disk.Fill();

        // The drive saves at every delivery and at quit; the autopilot makes deliveries happen.
        GameRun run = GameProcess.Run(display: null, "--headless", "--scene", "GamePlay", "--level", "1", "--autoplay", "--frames", "3000", "--data-dir", disk.Path);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("   at ", run.All);
        Assert.DoesNotContain("Unhandled", run.All);
        // The run makes several attempts to save, yet only one line may report a failure.
        Assert.Single(Lines(run.Output), l => l.StartsWith("warning: Could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_nearly_full_disk_the_analytics_leave_the_last_blocks_to_the_settings_and_the_pay_is_kept()
    {
        using SmallDisk? disk = SmallDisk.TryMount(kilobytes: 1024);
        if (disk is null) return; // Mounting a small disk needs root.
        string settings = Path.Combine(disk.Path, DataFolder.SettingsFileName);
        // The starting currency of 1000 is the baseline for the last assertion.
        File.WriteAllText(settings, """{"version":1,"values":{"privacy":{"int":1},"currency":{"float":1000}}}""");
        // 16 KiB left free: room for a save of the settings (two blocks of this disk), not for that and the analytics.
        string spare = Path.Combine(disk.Path, "spare");
        // The spare file must be written before Fill and deleted after it; that order is what
        // leaves its 16 KiB as the free room.
        File.WriteAllBytes(spare, new byte[16 * 1024]);
        disk.Fill();
        File.Delete(spare);

        GameRun run = GameProcess.Run(display: null, "--headless", "--scene", "GamePlay", "--level", "1", "--autoplay", "--frames", "3000", "--data-dir", disk.Path);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("Analytics events cannot be written", run.Output);
        Assert.DoesNotContain("Could not save", run.Output);
        // The file is read back through the game's own store, so it must also still parse.
        // Anything above 1000 means that pay earned in the drive reached the disk.
        float currency = new FileSettingsStore(settings, new Log()).GetFloat("currency");
        Assert.True(currency > 1000f, $"the drive's pay was lost: {currency} kept\n{run.Output}");
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
