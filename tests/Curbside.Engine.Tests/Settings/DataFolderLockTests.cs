/*
 * Takes, holds and releases the lock in a real folder, and checks the state that TryTake gives
 * through its out parameter along with the lock or null it returns. xUnit makes a new instance for
 * each case, so the folder and the log are not shared between them.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Settings;

/// <summary>One copy per data folder, and nobody locked out by what an earlier run or a read-only disk left.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LockFile => Path.Combine(_folder.Path, DataFolderLock.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_lock_refuses_a_second_taker_and_letting_go_removes_the_file_and_frees_the_folder()
    {
        using DataFolderLock? first = DataFolderLock.TryTake(_folder.Path, _folder.Log, out DataFolderLockState state);
        Assert.NotNull(first);
        Assert.Equal(DataFolderLockState.Taken, state);
        // Read past the lock (.NET's own readers take a shared lock, which the held one refuses).
        Assert.Equal($"{Environment.ProcessId}\n", System.Text.Encoding.ASCII.GetString(GameFile.Read(LockFile, 64).Bytes));

        // The second attempt comes from the same process, so the refusal cannot rest on comparing
        // process ids.
        Assert.Null(DataFolderLock.TryTake(_folder.Path, _folder.Log, out DataFolderLockState second));
        Assert.Equal(DataFolderLockState.InUse, second);

        // Released early so the result can be checked. The using declaration disposes it again at
        // the end, so a second Dispose must do no harm, not even to the lock's next holder.
        first.Dispose();
        Assert.False(File.Exists(LockFile));
        using DataFolderLock? again = DataFolderLock.TryTake(_folder.Path, _folder.Log, out DataFolderLockState third);
        Assert.Equal(DataFolderLockState.Taken, third);
        Assert.Empty(_folder.Log.Recent);
    }

    [Theory]
    [InlineData("a file left by a killed run")]
    [InlineData("a link to nowhere")]
    public void A_lock_whose_owner_is_gone_is_taken_over_with_one_line(string what)
    {
        // The target's folder does not exist either, so opening through the link can neither find
        // nor create a file.
        if (what == "a link to nowhere") File.CreateSymbolicLink(LockFile, Path.Combine(_folder.Path, "gone", "curbside.lock"));
        else File.WriteAllText(LockFile, "4242\n");

        using DataFolderLock? taken = DataFolderLock.TryTake(_folder.Path, _folder.Log, out DataFolderLockState state);

        Assert.Equal(DataFolderLockState.Taken, state);
        LogLine line = Assert.Single(_folder.Log.Recent);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("Took over", line.Text);
        // Only the plain file holds an owner's id to quote; the dangling link has no content.
        if (what != "a link to nowhere") Assert.Contains("4242", line.Text);
        Assert.False(GameFile.IsLink(LockFile));
    }

    [Fact]
    public void A_read_only_folder_needs_no_lock_and_is_told_apart_from_one_in_use()
    {
        using SmallDisk? disk = SmallDisk.TryMount(readOnly: true);
        if (disk is null) return; // Mounting needs root; a plain chmod does not stop root.

        Assert.Null(DataFolderLock.TryTake(disk.Path, _folder.Log, out DataFolderLockState state));

        // TryTake returns null here just as it does for a folder in use, so only the state lets a
        // caller tell them apart.
        Assert.Equal(DataFolderLockState.ReadOnlyFolder, state);
    }
}
