/*
 * Makes the settings store fail for real, by blocking its folder on disk, and checks that the
 * notice appears for the first failed save and not for the next. Finishing a delivery through
 * returnToGame is what triggers a save. A second test runs the same path with a working store and
 * expects no notice. xUnit creates a new instance for each test, so each has its own temporary
 * folder, deleted in Dispose.
 */
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Curbside.Scenes.Kit;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>When progress cannot be saved, the player is told once, on screen, and the game plays on.</summary>
public sealed class SaveProblemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-unsaveable-").FullName;

    [Fact]
    public void A_failing_save_shows_the_notice_once_for_a_few_seconds_and_the_drive_goes_on()
    {
        // The data folder is a file: no save can reach the disk.
        string blocked = Path.Combine(_folder, "data");
        var storeLog = new Log();
        // The store is given a path inside "data", and the next line then creates a plain file of
        // that name. No folder can exist there, so writing the settings fails.
        var store = new FileSettingsStore(Path.Combine(blocked, DataFolder.SettingsFileName), storeLog);
        File.WriteAllText(blocked, "");
        var game = new GameHarness(settings: store);
        GameConstants.activeLevel = 6;
        game.H.Load("GamePlay");
        game.H.RunSeconds(1f);
        Assert.False(game.H.IsShown(SaveProblemNoticeBuilder.CardName));

        game.H.Get<DestinationPoint>("Level 6 Zone 1").returnToGame();
        game.H.Step();

        Assert.True(game.H.IsShown(SaveProblemNoticeBuilder.CardName));
        Assert.Equal(SaveProblemNotice.Text, game.H.Label("Save Problem Label"));
        game.H.RunSeconds(SaveProblemNotice.ShownSeconds + 0.1f);
        Assert.False(game.H.IsShown(SaveProblemNoticeBuilder.CardName));

        // A second failed save brings neither a new notice nor a second warning in the log.
        game.H.Get<DestinationPoint>("Level 6 Zone 2").returnToGame();
        game.H.Step(5);
        Assert.False(game.H.IsShown(SaveProblemNoticeBuilder.CardName));
        Assert.Single(storeLog.Recent, l => l.Level == LogLevel.Warning);
        // The earnings are still held in memory although nothing reached the disk, so the game can
        // go on using them.
        Assert.InRange(store.GetFloat(GameConstants.currency), 300f, 448f);
    }

    [Fact]
    public void While_saves_succeed_no_notice_shows()
    {
        var game = new GameHarness();
        game.H.Load("GamePlay");
        game.H.Get<DestinationPoint>("Level 1 Zone 1").returnToGame();
        game.H.Step(5);
        Assert.False(game.H.IsShown(SaveProblemNoticeBuilder.CardName));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
