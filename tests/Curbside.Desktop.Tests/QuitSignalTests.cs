using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop.Tests;

/// <summary>Ctrl+C, SIGTERM and SIGHUP quit the way closing the window does: the fuel is saved, exit 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-signal-").FullName;

    [TheoryUnlessTheSignalsAreIgnored]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_runs_the_quit_save_and_the_game_exits_0(string signal)
    {
        // HOW TO PLAY seen: the fuel drains from the start of the drive (it holds still under the card).
        var seen = new FileSettingsStore(Path.Combine(_data, DataFolder.SettingsFileName), new Log());
        seen.SetInt("startCheck", 1);
        seen.Save();
        using (RunningGame game = RunningGame.StartUntil(null, "Scene \"GamePlay\" loaded", TimeSpan.FromSeconds(30),
            ["--headless", "--scene", "GamePlay", "--level", "2", "--frames", "100000000", "--data-dir", _data], SignalDefaults.Apply))
        {
            // The drive's first frame has run: the drive is under way, its tank draining.
            Assert.True(game.Says("Drive started: level 2", TimeSpan.FromSeconds(30)), $"the drive did not run: {game.All}");
            using (var kill = Process.Start("kill", [$"-{signal}", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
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
/// How the signal tests start the game: as a terminal starts it, with INT, TERM and HUP at their defaults,
/// whatever this test run inherited (a job started in the background by a script ignores INT and QUIT, one
/// under <c>nohup</c> ignores HUP, and every program started inherits that), through coreutils' <c>env</c>.
/// </summary>
public static class SignalDefaults
{
    private const string Reset = "--default-signal=HUP,INT,TERM";

    /// <summary>Whether this system's <c>env</c> can put the signals back to their defaults (GNU coreutils 8.31 and later).</summary>
    public static bool Available { get; } = Works();

    /// <summary>Starts the program of <paramref name="start"/> through <c>env</c>, which resets the signals and then becomes it (same process id).</summary>
    public static void Apply(ProcessStartInfo start)
    {
        if (!Available) return;
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, Reset);
        start.FileName = "env";
    }

    private static bool Works()
    {
        try
        {
            using Process? env = Process.Start(new ProcessStartInfo("env", [Reset, "true"]) { UseShellExecute = false, RedirectStandardError = true });
            if (env is null) return false;
            env.StandardError.ReadToEnd();
            return env.WaitForExit(10_000) && env.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>
/// A theory skipped, with the reason, when this process ignores INT or HUP and <see cref="SignalDefaults"/>
/// cannot put them back for the game: it would inherit that, and the signal could not reach it.
/// </summary>
public sealed class TheoryUnlessTheSignalsAreIgnoredAttribute : TheoryAttribute
{
    public TheoryUnlessTheSignalsAreIgnoredAttribute()
    {
        if (!SignalDefaults.Available && (SignalMask.Ignores(SignalMask.Interrupt) || SignalMask.Ignores(SignalMask.HangUp)))
            Skip = "INT or HUP is ignored in this test run (in the background, or under nohup) and this env cannot reset them: the game would inherit that";
    }
}

/// <summary>Which signals this process ignores, from /proc/self/status (Linux; elsewhere none are reported).</summary>
public static class SignalMask
{
    public const int HangUp = 1;

    public const int Interrupt = 2;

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
