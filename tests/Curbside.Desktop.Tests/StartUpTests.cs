using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The window opens on every start, not most of them.</summary>
[RunsLong]
public sealed class StartUpTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-starts-").FullName;

    [Fact]
    public void Starts_in_quick_succession_all_open_the_window()
    {
        // A display of its own that resets each time a game leaves it, as the window tests' displays do not.
        using XDisplay display = XDisplay.Fresh();
        for (int start = 1; start <= 12; start++)
        {
            GameRun run = GameProcess.Run(display.Name, "--scene", "Demo", "--frames", "1", "--data-dir", _data);
            Assert.True(run.ExitCode == 0, $"start {start} ended with {run.ExitCode}: {run.All}");
        }
    }

    [Fact]
    public void The_window_opens_on_a_display_that_ends_when_its_last_client_leaves()
    {
        // An X server resets when its last client leaves. One start in twenty used to fail when the
        // display check closed its connection before the window had opened its own, and the window then
        // connected while the server was resetting. A server that ends at its first reset turns that
        // race into a failure on every start: the game must stay connected from the check to the window.
        using XDisplay display = XDisplay.Fresh("-terminate");

        GameRun run = GameProcess.Run(display.Name, "--scene", "Demo", "--frames", "1", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.All}");
        Assert.Contains("Scene \"Demo\" loaded", run.Output);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
