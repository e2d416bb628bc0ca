/*
 * Starts copies of the game without a display, on the same data folder or on different ones, and
 * checks which are let in. StartLongRun supplies a copy that stays alive in the background, and
 * GameProcess.Run then runs a short one to its end beside it or after it. The order matters: the
 * first copy must be up before the second starts, and must be gone before the folder is tried
 * again.
 */
namespace Curbside.Desktop.Tests;

/// <summary>One copy of the game per data folder; a crash never locks the player out.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-second-").FullName;

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_and_exits_2_and_a_killed_first_copy_frees_the_folder()
    {
        // Leaving this block disposes the first copy, so the run after it succeeds only if the
        // folder has become free.
        using (RunningGame first = StartLongRun())
        {
            GameRun second = GameProcess.Run(display: null, "--headless", "--frames", "10", "--data-dir", _data);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("Curbside is already running with this data folder", second.Error);
            Assert.DoesNotContain("   at ", second.All);
        }

        GameRun after = GameProcess.Run(display: null, "--headless", "--frames", "10", "--data-dir", _data);
        Assert.True(after.ExitCode == 0, after.All);
    }

    [Fact]
    public void Copies_on_different_folders_run_side_by_side()
    {
        // Dispose deletes only _data, so this second folder needs its own finally, which also runs
        // when an assertion fails.
        string other = Directory.CreateTempSubdirectory("curbside-second-other-").FullName;
        try
        {
            using RunningGame first = StartLongRun();
            GameRun second = GameProcess.Run(display: null, "--headless", "--frames", "10", "--data-dir", other);
            Assert.True(second.ExitCode == 0, second.All);
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void A_read_only_data_folder_needs_no_lock_and_plays_on_run_after_run()
    {
        using Curbside.Testing.SmallDisk? disk = Curbside.Testing.SmallDisk.TryMount();
        if (disk is null) return; // Mounting needs root; a plain chmod does not stop root.
        // The settings have to be written before the disk is made read-only.
        File.WriteAllText(Path.Combine(disk.Path, "settings.json"), """{"version":1,"values":{"currency":{"float":70}}}""");
        Assert.True(disk.MakeReadOnly());

        // The second pass shows that the first left nothing behind that blocks the next start.
        for (int run = 0; run < 2; run++)
        {
            GameRun game = GameProcess.Run(display: null, "--headless", "--frames", "60", "--data-dir", disk.Path);

            Assert.True(game.ExitCode == 0, game.All);
            Assert.DoesNotContain("already running", game.All);
            Assert.Contains("cannot be written: progress will not be saved", game.Output);
        }
    }

    /// <summary>
    /// The frame count is far beyond what a test lasts, so the copy does not end by itself while
    /// the second one runs; the 30 seconds limit only the wait for the menu.
    /// </summary>
    private RunningGame StartLongRun() =>
        RunningGame.StartUntil(null, "Scene \"MainMenu\" loaded", TimeSpan.FromSeconds(30), "--headless", "--frames", "100000000", "--data-dir", _data);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
