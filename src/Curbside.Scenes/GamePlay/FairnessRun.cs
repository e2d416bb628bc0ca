using System.Globalization;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Scenes.GamePlay;

/// <summary>Who drives a level of a <see cref="FairnessRun"/>.</summary>
public enum FairnessDriver
{
    /// <summary>The <see cref="HumanLikeDriver"/>: keys only, full-lock taps, a quarter second to react, no handbrake.</summary>
    HumanLike,

    /// <summary>The autopilot, as <c>--autoplay</c> drives (the yardstick the handling must not make slower).</summary>
    Autopilot,
}

/// <summary>How one level went: whether it was completed and the share of its countdown left then.</summary>
public readonly record struct FairnessResult(int Level, bool Completed, float LeftShare, float SecondsUsed)
{
    /// <summary>"fairness: level=N completed=yes|no left_pct=P".</summary>
    public override string ToString() =>
        $"fairness: level={Level.ToString(CultureInfo.InvariantCulture)} completed={(Completed ? "yes" : "no")} left_pct={Percent(LeftShare)}";

    internal static string Percent(float share) => MathF.Round(share * 100f).ToString("0", CultureInfo.InvariantCulture);
}

/// <summary>
/// Drives each level of level mode in the real "GamePlay" scene, traffic on, with the food truck, and
/// tells whether it was completed and how much of its countdown was left. It steps the runtime it is
/// given (headless: a test's harness or the host's <c>--bench fairness</c>); the game must be installed on it.
/// </summary>
public static class FairnessRun
{
    /// <summary>The vehicle every level is driven with: the first food truck, the one a new player has.</summary>
    public const int Vehicle = 1;

    /// <summary>The share of its countdown each level should have left for the human-like driver.</summary>
    public const float GoalLeftShare = 0.15f;

    /// <summary>Drives level <paramref name="level"/> once, from its start to its completion, a failure or the end of its countdown.</summary>
    public static FairnessResult RunLevel(Runtime runtime, GameStartup startup, int level, FairnessDriver driver = FairnessDriver.HumanLike,
        Action<HumanLikeDriver>? watch = null)
    {
        runtime.MakeCurrent();
        GameState state = GameState.Of(runtime);
        state.ResetGlobals();
        startup.Apply(new StartOptions { Level = level, Mode = StartOptions.LevelMode, Vehicle = Vehicle, Autoplay = driver == FairnessDriver.Autopilot });
        runtime.Settings.SetInt(GameConstants.startCheck, 1);
        runtime.Settings.SetInt(GameConstants.StorySeen, 1);
        runtime.Settings.SetInt(GameConstants.unlockedLevels, Math.Max(level, runtime.Settings.GetInt(GameConstants.unlockedLevels, 1)));
        int completedBefore = state.Events.LevelsCompleted, failedBefore = state.Events.LevelsFailed;

        runtime.Scenes.LoadNow(GamePlayScene.Name);
        runtime.Step();
        GamePlayManager gpm = runtime.Scenes.Active.Objects.Select(o => o.GetComponent<GamePlayManager>()).First(g => g is not null)!;
        Timer timer = gpm.time!;
        float budget = timer.BudgetFor(level);
        HumanLikeDriver? human = driver == FairnessDriver.HumanLike ? TakeTheWheel(gpm) : null;

        int frames = (int)MathF.Ceiling((budget + 15f) / GameTime.FrameSeconds);
        float start = runtime.Time.Time;
        for (int i = 0; i < frames; i++)
        {
            if (state.Events.LevelsCompleted > completedBefore)
                return new FairnessResult(level, true, MathF.Max(0f, timer.timeLeft) / budget, runtime.Time.Time - start);
            if (state.Events.LevelsFailed > failedBefore || timer.stop) break;
            runtime.Step();
            if (human is not null) watch?.Invoke(human);
        }
        return new FairnessResult(level, false, 0f, runtime.Time.Time - start);
    }

    /// <summary>Every level of the table in turn, one line each as it finishes, then the summary line.</summary>
    public static IReadOnlyList<FairnessResult> RunAll(Runtime runtime, GameStartup startup, Action<string> print, FairnessDriver driver = FairnessDriver.HumanLike)
    {
        var results = new List<FairnessResult>();
        for (int level = 1; level <= CityLevels.Count; level++)
        {
            FairnessResult result = RunLevel(runtime, startup, level, driver);
            results.Add(result);
            print(result.ToString());
        }
        print(Summary(results));
        return results;
    }

    /// <summary>"fairness: levels=10 completed=C min_left_pct=P".</summary>
    public static string Summary(IReadOnlyList<FairnessResult> results) =>
        $"fairness: levels={results.Count.ToString(CultureInfo.InvariantCulture)} completed={results.Count(r => r.Completed).ToString(CultureInfo.InvariantCulture)} " +
        $"min_left_pct={FairnessResult.Percent(results.Count == 0 ? 0f : results.Min(r => r.LeftShare))}";

    private static HumanLikeDriver TakeTheWheel(GamePlayManager gpm)
    {
        GameObject truck = gpm.player!;
        HumanLikeDriver human = truck.AddComponent<HumanLikeDriver>();
        human.Car = truck.GetComponent<CarController>();
        human.Graph = CityWorld.City.Graph;
        human.FindTarget = () => CityWorld.CurrentDelivery(gpm);
        return human;
    }
}
