/*
 * Checks that the static names GameConstants, ServiceCalls and Analytics act on whichever runtime
 * is current. Making a GameHarness, stepping it or calling MakeCurrent makes its runtime current,
 * and that choice travels with the async flow. Each test writes through the static names, changes
 * the runtime, thread or flow, and reads back.
 */
namespace Curbside.Game.Tests.State;

/// <summary>
/// Each runtime owns the game's state: the given global names reach the state of the runtime that is
/// current on the calling thread or async flow, and two games in one process never see each other's.
/// </summary>
public sealed class GameStateTests
{
    [Fact]
    public void The_globals_belong_to_the_runtime_made_or_stepped_last_on_this_flow()
    {
        var first = new GameHarness();
        // These three values differ from those of a new game, so the reads after the second
        // harness is made show whether anything leaked across.
        GameConstants.activeLevel = 4;
        GameConstants.isLevelFail = true;
        ServiceCalls.AnalyticsSdk = null;

        var second = new GameHarness();
        Assert.Equal(1, GameConstants.activeLevel);
        Assert.False(GameConstants.isLevelFail);
        Assert.NotNull(ServiceCalls.AnalyticsSdk);

        first.H.Step();
        Assert.Equal(4, GameConstants.activeLevel);
        Assert.True(GameConstants.isLevelFail);
        Assert.Null(ServiceCalls.AnalyticsSdk);
        // Read through the harness's own State, which reaches the second game while the first is
        // current.
        Assert.Equal(1, second.State.ActiveLevel);
    }

    [Fact]
    public void A_call_point_records_into_the_game_it_was_made_in()
    {
        var first = new GameHarness();
        var second = new GameHarness();
        first.H.Runtime.MakeCurrent();
        Analytics.LogLevelStart(3);
        second.H.Runtime.MakeCurrent();
        Analytics.LogLevelStart(5);

        Assert.Equal(["3"], first.Calls.Where(c => c.Operation == "LogLevelStart").Select(c => c.Arguments));
        Assert.Equal(["5"], second.Calls.Where(c => c.Operation == "LogLevelStart").Select(c => c.Arguments));
    }

    [Fact]
    public async Task Two_games_driven_side_by_side_on_two_threads_keep_their_own_globals()
    {
        // Holds each thread until both games exist and have their level set, so that the two loops
        // overlap instead of perhaps running one after the other.
        using var bothReady = new Barrier(2);
        // LongRunning gives each game a thread of its own, so neither waits at the barrier for a
        // free pool thread.
        Task<int[]> Play(int level) => Task.Factory.StartNew(() =>
        {
            var game = new GameHarness();
            GameConstants.activeLevel = level;
            bothReady.SignalAndWait();
            var seen = new int[200];
            for (int i = 0; i < seen.Length; i++)
            {
                game.H.Step();
                seen[i] = GameConstants.activeLevel;
                // Written again on each pass, so that a leak at any time during the 200 frames
                // could show in the other game's next read.
                GameConstants.activeLevel = level;
            }
            return seen;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        int[][] seen = await Task.WhenAll(Play(3), Play(8));

        Assert.All(seen[0], l => Assert.Equal(3, l));
        Assert.All(seen[1], l => Assert.Equal(8, l));
    }

    [Fact]
    public async Task The_current_game_follows_an_async_test_across_its_awaits()
    {
        var game = new GameHarness();
        GameConstants.activeMode = 2;
        // The code after these awaits may resume on another thread, so a current game kept per
        // thread could be lost here.
        await Task.Yield();
        await Task.Delay(1);
        Assert.Equal(2, GameConstants.activeMode);
        Assert.Same(game.H.Runtime, Runtime.Current);
    }

    [Fact]
    public async Task A_game_made_inside_an_awaited_helper_is_current_again_at_its_first_frame()
    {
        static async Task<GameHarness> MakeAsync()
        {
            await Task.Yield();
            // What an async method makes current is undone for its caller when it returns, but the
            // level set here stays in the made game's state and is found again after its first
            // step.
            var made = new GameHarness();
            GameConstants.activeLevel = 6;
            return made;
        }

        var outer = new GameHarness();
        GameHarness game = await MakeAsync();
        // The helper's flow ended with it: this flow still has the game it made itself.
        Assert.Same(outer.H.Runtime, Runtime.Current);

        game.H.Step();
        Assert.Equal(6, GameConstants.activeLevel);
    }

    [Fact]
    public async Task Outside_every_runtime_the_globals_say_so_instead_of_answering_another_games()
    {
        var game = new GameHarness();
        GameConstants.activeLevel = 9;
        // Task.Run would otherwise carry this flow's current runtime into the task. Undo must run
        // on the thread that suppressed the flow, hence before the await.
        var fresh = ExecutionContext.SuppressFlow();
        Task<Exception?> outside = Task.Run<Exception?>(() => Record.Exception(() => GameConstants.activeLevel));
        fresh.Undo();

        Exception? e = await outside;
        Assert.IsType<InvalidOperationException>(e);
        Assert.Contains("runtime", e!.Message, StringComparison.Ordinal);
        Assert.Equal(9, GameConstants.activeLevel);
    }
}
