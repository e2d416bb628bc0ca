using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop.Tests;

/// <summary>Ctrl+C, SIGTERM and SIGHUP quit the way closing the window does: the fuel is saved, exit 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-signal-").FullName;

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_runs_the_quit_save_and_the_game_exits_0(string signal)
    {
        var lines = new BlockingCollection<string>();
        // HOW TO PLAY seen: the fuel drains from the start of the drive (it holds still under the card).
        var seen = new FileSettingsStore(Path.Combine(_data, DataFolder.SettingsFileName), new Log());
        seen.SetInt("startCheck", 1);
        seen.Save();
        using Process game = GameProcess.Start(null, "--headless", "--scene", "GamePlay", "--level", "2", "--frames", "100000000", "--data-dir", _data);
        var output = new ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) { lines.Add(e.Data); output.Enqueue(e.Data); } };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(MouseTests.WaitForLine(lines, "Scene \"GamePlay\" loaded", TimeSpan.FromSeconds(30)), "the drive did not start");
            Thread.Sleep(500);
            using (Process kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not quit");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        game.WaitForExit();

        string all = string.Join('\n', output);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {all}");
        Assert.Contains($"Quitting: SIG{signal} received", all);
        Assert.Contains("Application ending after", all);
        var store = new FileSettingsStore(Path.Combine(_data, DataFolder.SettingsFileName), new Log());
        Assert.InRange(store.GetFloat("fuel", -1f), 0f, 149.99f);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
