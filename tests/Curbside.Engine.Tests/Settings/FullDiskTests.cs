using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Settings;

/// <summary>A full disk, for real: a tiny tmpfs (where the machine allows mounting one) and /dev/full.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public void On_a_full_disk_saves_warn_once_keep_the_values_and_succeed_once_there_is_room()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk is null) return; // No mounting here (not root): the /dev/full test below still runs.
        var log = new Log();
        var store = new FileSettingsStore(Path.Combine(disk.Path, DataFolder.SettingsFileName), log);
        store.SetFloat("currency", 10f);
        store.Save();
        disk.Fill();

        for (int i = 0; i < 5; i++)
        {
            store.SetFloat("currency", 20f + i);
            store.Save();
        }

        Assert.False(store.LastSaveSucceeded);
        Assert.Single(log.Recent, l => l.Level == LogLevel.Warning);
        Assert.Equal(10f, new FileSettingsStore(store.FilePath, new Log()).GetFloat("currency"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));

        disk.Free();
        store.Save();
        Assert.True(store.LastSaveSucceeded);
        Assert.Contains(log.Recent, l => l.Text.Contains("saved", StringComparison.Ordinal) && l.Text.Contains("again", StringComparison.Ordinal));
        Assert.Equal(24f, new FileSettingsStore(store.FilePath, new Log()).GetFloat("currency"));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_loses_lines_but_never_throws_not_even_when_closed()
    {
        if (!File.Exists("/dev/full")) return;
        // The file gate refuses a device as a log file, so the sink is handed /dev/full open.
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        var log = new Log();
        log.AddSink(sink);

        for (int i = 0; i < 100; i++) log.Info($"line {i} of a run on a full disk");
        Exception? closing = Record.Exception(sink.Dispose);

        Assert.Null(closing);
        Assert.Equal(100, log.Recent.Count);
    }
}
