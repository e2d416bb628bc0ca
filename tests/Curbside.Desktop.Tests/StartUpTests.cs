namespace Curbside.Desktop.Tests;

/// <summary>The window opens on every start, not most of them.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartUpTests(WindowSession session) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-starts-").FullName;

    [Fact]
    public void Starts_in_quick_succession_all_open_the_window()
    {
        // One start in twenty used to fail to reach the display right after checking it was there.
        for (int start = 1; start <= 12; start++)
        {
            GameRun run = GameProcess.Run(session.Display.Name, "--scene", "Demo", "--frames", "1", "--data-dir", _data);
            Assert.True(run.ExitCode == 0, $"start {start} ended with {run.ExitCode}: {run.All}");
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
