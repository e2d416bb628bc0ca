/*
 * Starts the demo scene for three frames with a screenshot path that is hard to write to, then
 * checks the exit code, the reported cause and what is left on disk. Shoot is the common step:
 * each test prepares a target, calls it and inspects the result. The window session is shared by
 * the tests of the class through the fixture, while the temporary folder belongs to one test and
 * goes in Dispose.
 */
using System.Diagnostics;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>--screenshot writes a whole PNG or fails with exit 2 and the real cause; it replaces only a regular file.</summary>
public sealed class ScreenshotFailureTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-shot-fail-").FullName;

    /// <summary>
    /// The data folder stays under _folder even when the screenshot goes to a small disk, so a full
    /// or read-only disk hits the picture and not the game's own data.
    /// </summary>
    private GameRun Shoot(string path) =>
        GameProcess.Run(session.Display.Name, "--scene", "Demo", "--frames", "3", "--fast", "--screenshot", path, "--data-dir", Path.Combine(_folder, "data"));

    [Fact]
    public void On_a_full_disk_the_screenshot_fails_with_exit_2_and_leaves_no_file()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk is null) return; // Mounting a small disk needs root.
        disk.Fill();
        string shot = Path.Combine(disk.Path, "shot.png");

        GameRun run = Shoot(shot);

        Assert.True(run.ExitCode == 2, run.All);
        Assert.Contains("No space left on device", run.All);
        Assert.False(File.Exists(shot));
        // The picture's own name is not enough to check: a partly written file under this
        // temporary prefix would also be a leftover.
        Assert.Empty(Directory.GetFiles(disk.Path, ".curbside-shot-*"));
    }

    [Fact]
    public void In_a_read_only_folder_the_screenshot_names_the_real_cause()
    {
        using SmallDisk? disk = SmallDisk.TryMount(readOnly: true);
        // Without the mount the test returns early and counts as passed, having checked nothing.
        if (disk is null) return;

        GameRun run = Shoot(Path.Combine(disk.Path, "shot.png"));

        Assert.True(run.ExitCode == 2, run.All);
        Assert.Contains("Read-only file system", run.All);
        // A failed write must not be reported as a failure to encode the picture.
        Assert.DoesNotContain("could not be encoded", run.All);
    }

    [Fact]
    public void A_named_pipe_or_a_folder_at_the_path_is_left_alone()
    {
        string pipe = Path.Combine(_folder, "pipe.png");
        // The wait matters: the pipe has to exist before the game looks at the path.
        using (Process p = Process.Start("mkfifo", [pipe])) p.WaitForExit();
        string folder = Path.Combine(_folder, "folder.png");
        Directory.CreateDirectory(folder);

        GameRun atPipe = Shoot(pipe);
        Assert.True(atPipe.ExitCode == 2, atPipe.All);
        Assert.Contains("only a regular file is replaced", atPipe.All);
        // The command line itself turns a folder down.
        GameRun atFolder = Shoot(folder);
        Assert.True(atFolder.ExitCode == 2, atFolder.All);
        // Still the pipe: a picture moved over it would have a length.
        Assert.Equal(0, new FileInfo(pipe).Length);
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFiles(_folder, ".curbside-shot-*"));
    }

    [Fact]
    public void A_regular_file_at_the_path_is_replaced_by_the_whole_image()
    {
        string shot = Path.Combine(_folder, "old.png");
        File.WriteAllText(shot, "an older picture");

        GameRun run = Shoot(shot);

        Assert.True(run.ExitCode == 0, run.All);
        // The old content was plain text, so a readable PNG of the expected width shows that the
        // file was replaced and not kept or appended to.
        Assert.Equal(1280, Png.Read(shot).Width);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
