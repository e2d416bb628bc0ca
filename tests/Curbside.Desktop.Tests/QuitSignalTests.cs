using Curbside.Engine;

namespace Curbside.Desktop.Tests;

/// <summary>Ctrl+C, SIGTERM and SIGHUP quit the way closing the window does: the fuel is saved, exit 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-signal-").FullName;

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_runs_the_quit_save_and_the_game_exits_0(string signal) => SignalQuitsTheDrive(signal);

    [FactUnlessHangUpsAreIgnored]
    public void A_hang_up_runs_the_quit_save_and_the_game_exits_0() => SignalQuitsTheDrive("HUP");

    private void SignalQuitsTheDrive(string signal)
    {
        // HOW TO PLAY seen: the fuel drains from the start of the drive (it holds still under the card).
        var seen = new FileSettingsStore(Path.Combine(_data, DataFolder.SettingsFileName), new Log());
        seen.SetInt("startCheck", 1);
        seen.Save();
        using (RunningGame game = RunningGame.StartUntil(null, "Scene \"GamePlay\" loaded", TimeSpan.FromSeconds(30),
            "--headless", "--scene", "GamePlay", "--level", "2", "--frames", "100000000", "--data-dir", _data))
        {
            // The drive's first frame has run: the drive is under way, its tank draining.
            Assert.True(game.Says("Drive started: level 2", TimeSpan.FromSeconds(30)), $"the drive did not run: {game.All}");
            using (var kill = System.Diagnostics.Process.Start("kill", [$"-{signal}", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.Exits(TimeSpan.FromSeconds(30)), "the game did not quit");

            Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode}: {game.All}");
            Assert.Contains($"Quitting: SIG{signal} received", game.All);
            Assert.Contains("Application ending after", game.All);
        }
        var store = new FileSettingsStore(Path.Combine(_data, DataFolder.SettingsFileName), new Log());
        Assert.InRange(store.GetFloat("fuel", -1f), 0f, 149.99f);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

/// <summary>
/// A fact skipped, with the reason, when this process ignores SIGHUP (started under <c>nohup</c>): the
/// game it starts inherits that, as every program does, and a hang-up cannot reach it.
/// </summary>
public sealed class FactUnlessHangUpsAreIgnoredAttribute : FactAttribute
{
    public FactUnlessHangUpsAreIgnoredAttribute()
    {
        if (SignalMask.Ignores(SignalMask.HangUp))
            Skip = "SIGHUP is ignored in this test run (started under nohup?): the game inherits that, so a hang-up cannot reach it";
    }
}

/// <summary>Which signals this process ignores, from /proc/self/status (Linux; elsewhere none are reported).</summary>
public static class SignalMask
{
    public const int HangUp = 1;

    public static bool Ignores(int signal)
    {
        const string path = "/proc/self/status";
        if (!File.Exists(path)) return false;
        string? line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out ulong mask)
            && (mask & (1UL << (signal - 1))) != 0;
    }
}
