namespace Curbside.Desktop.Tests;

/// <summary>The demo plays music, an engine hum and a till sound: with the null sound device they play
/// without complaint, and with no sound device at all the game runs silently after one warning.</summary>
public sealed class SoundTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-sound-").FullName;

    [Fact]
    public void With_the_null_sound_device_every_clip_of_the_demo_is_known_and_plays()
    {
        GameRun run = GameProcess.Run(session.Display.Name, "--scene", "Demo", "--frames", "20", "--fast", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("No sound device", run.Output);
        Assert.DoesNotContain("No sound named", run.Output);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void Without_a_sound_device_the_game_warns_once_and_runs_silently()
    {
        string noCard = Path.Combine(_folder, "no-card.conf");
        File.WriteAllText(noCard, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        GameRun run = GameProcess.RunWithAlsa(session.Display.Name, noCard, "--scene", "Demo", "--frames", "20", "--fast", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("warning:", StringComparison.Ordinal));
        Assert.Contains("warning: No sound device; the game runs silently.", run.Output);
        Assert.Equal("", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
