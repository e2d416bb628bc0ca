/*
 * Puts pipes, folders, devices and links where the settings file belongs and checks what
 * FileSettingsStore does with them. Make builds the object named by the test case, and the store
 * is then opened, saved and opened again. A link is judged by what it leads to: a regular file is
 * read and written through the link, while anything else is moved aside. Opening must not wait on
 * the object, since reading a pipe without a writer or an endless device would never finish.
 */
using System.Diagnostics;
using System.Text;
using Curbside.Engine;

namespace Curbside.Engine.Tests.Settings;

/// <summary>Only a regular file is read as settings; anything else at the path is moved aside at once.</summary>
public sealed class SettingsFileKindTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to /dev/urandom")]
    [InlineData("a link to a named pipe")]
    public async Task A_path_that_is_not_a_regular_file_is_refused_at_once_with_one_warning_and_saving_works(string what)
    {
        // Neither mkfifo nor the /dev paths exist there, so the cases pass without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Make(what);

        // Opened on another thread so that a blocked read fails the assertion after the time limit
        // and does not hang the run. The await that follows brings out any exception thrown by the
        // opening itself.
        Task<FileSettingsStore> opening = Task.Run(_folder.Open);
        Assert.True(await Task.WhenAny(opening, Task.Delay(Patience)) == opening, $"opening the store on {what} did not return");
        FileSettingsStore store = await opening;

        Assert.False(store.HasKey("currency"));
        LogLine warning = Assert.Single(_folder.Warnings);
        Assert.Contains("not a regular file", warning.Text);
        Assert.NotNull(store.SetAsidePath);
        // Path.Exists also accepts folders, which File.Exists would report as missing.
        Assert.True(Path.Exists(store.SetAsidePath));

        store.SetFloat("currency", 42f);
        store.Save();
        Assert.True(store.LastSaveSucceeded);
        Assert.Equal(42f, _folder.Open().GetFloat("currency"));
        // The warnings cover both openings, so a count of one also shows that the saved file
        // loaded without complaint.
        Assert.Single(_folder.Warnings);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_as_the_file()
    {
        string real = Path.Combine(_folder.Path, "elsewhere.json");
        File.WriteAllText(real, "{\"version\":1,\"values\":{\"currency\":{\"float\":12.5}}}");
        File.CreateSymbolicLink(_folder.SettingsFile, real);

        Assert.Equal(12.5f, _folder.Open().GetFloat("currency"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void A_save_through_a_link_writes_the_links_target_and_the_link_stays()
    {
        string real = Path.Combine(_folder.Path, "kept", "elsewhere.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"version\":1,\"values\":{\"currency\":{\"float\":12.5}}}");
        File.CreateSymbolicLink(_folder.SettingsFile, real);

        FileSettingsStore store = _folder.Open();
        store.SetFloat("currency", 99f);
        store.Save();

        Assert.True(store.LastSaveSucceeded);
        // Renaming a new file over the path itself would have replaced the link with a plain file.
        Assert.True(GameFile.IsLink(_folder.SettingsFile));
        // Opens the target by its own path, so the value is shown to be there and not merely
        // behind the link.
        Assert.Equal(99f, new FileSettingsStore(real, new Log()).GetFloat("currency"));
        Assert.Empty(_folder.Warnings);
    }

    /// <summary>
    /// An unknown name falls through to the default case and is treated as a link, so new cases
    /// must start with "a link to " or get a branch of their own.
    /// </summary>
    private void Make(string what)
    {
        string path = _folder.SettingsFile;
        switch (what)
        {
            case "a named pipe":
                MakeFifo(path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                // Gives the folder some content, so it has to be moved as a whole and cannot be
                // handled as an empty one.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            // Needs its own branch: the default would make a link to a path literally called "a
            // named pipe".
            case "a link to a named pipe":
                string fifo = Path.Combine(_folder.Path, "pipe");
                MakeFifo(fifo);
                File.CreateSymbolicLink(path, fifo);
                break;
            default:
                // The rest of the name is the target, so "a link to /dev/zero" leads to /dev/zero.
                File.CreateSymbolicLink(path, what["a link to ".Length..]);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        using Process p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        // Without this check a failed mkfifo would leave nothing at the path, and the test would
        // be looking at a missing file.
        Assert.Equal(0, p.ExitCode);
    }
}
