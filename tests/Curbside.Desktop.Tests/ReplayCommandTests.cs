/*
 * Runs the game as a separate process without a display and judges it by exit code, console text
 * and the files in a temporary data folder. One test records a drive and feeds the resulting file
 * back through --replay; the other passes --replay a path whose content is broken, foreign or
 * absent. The field initialiser creates the folder and Dispose deletes it, and since xUnit builds
 * a new instance for each case, no case sees another's files.
 */
namespace Curbside.Desktop.Tests;

/// <summary><c>--replay</c> on the real executable: a recorded drive plays back to the same line; a bad file is refused with one line.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-replay-").FullName;

    private string Replays => Path.Combine(_data, "replays");

    [Fact]
    public void A_drive_recorded_headless_replays_headless_to_the_same_outcome_line_and_leaves_the_player_data_alone()
    {
        GameRun drive = GameProcess.Run(display: null, "--headless", "--scene", "GamePlay", "--level", "2", "--autoplay", "--frames", "2400", "--data-dir", _data);
        Assert.True(drive.ExitCode == 0, drive.All);
        // Assert.Single returns its match, so this both demands exactly one outcome line and keeps
        // it for the comparison with the playback.
        string recorded = Assert.Single(Lines(drive.Output), l => l.StartsWith("outcome: ", StringComparison.Ordinal));
        string file = Assert.Single(Directory.GetFiles(Replays));
        string settings = File.ReadAllText(Path.Combine(_data, "settings.json"));

        GameRun replay = GameProcess.Run(display: null, "--headless", "--replay", file, "--data-dir", _data);

        Assert.True(replay.ExitCode == 0, replay.All);
        Assert.Equal(recorded, Assert.Single(Lines(replay.Output), l => l.StartsWith("outcome: ", StringComparison.Ordinal)));
        Assert.Contains("Replay matches the recorded drive.", replay.Output);
        // A playback that recorded itself would leave a second file here.
        Assert.Single(Directory.GetFiles(Replays));
        Assert.Equal(settings, File.ReadAllText(Path.Combine(_data, "settings.json")));
    }

    [Theory]
    [InlineData("damaged", "cannot be played: it is damaged.")]
    [InlineData("not a replay", "cannot be played: it is not a Curbside replay.")]
    [InlineData("missing", "cannot be played: there is no such file.")]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line(string what, string says)
    {
        // "missing" matches neither condition below, so for that case nothing is created at this
        // path.
        string path = Path.Combine(_data, "drive.replay");
        if (what == "damaged") File.WriteAllBytes(path, [.. "CURBRPL"u8, 1, 0, 0, 0, 0x1F, 0x8B, 8, 0, 1, 2, 3]);
        if (what == "not a replay") File.WriteAllText(path, "hello");

        GameRun run = GameProcess.Run(display: null, "--headless", "--replay", path, "--data-dir", _data);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"The replay \"{path}\" {says}", Assert.Single(Lines(run.Error)));
        // Stack trace lines in .NET begin this way, so an exception dumped to the console fails
        // the test.
        Assert.DoesNotContain("   at ", run.All);
    }

    /// <summary>
    /// Entries are trimmed before empty ones are dropped, so a final newline or a blank line never
    /// counts towards Assert.Single.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
