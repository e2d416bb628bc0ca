using Curbside.Desktop.Hosting;
using Curbside.Scenes;
using Curbside.Scenes.GamePlay;

namespace Curbside.Desktop.Bench;

/// <summary>
/// <c>--bench fairness</c>: every level driven headless by the human-like driver (keys only, full-lock taps,
/// a quarter second to react, no handbrake), traffic on, one line a level and a summary line. Exit 0 when
/// every level was completed with at least 15 % of its countdown left, 1 when one was not.
/// </summary>
public static class FairnessBench
{
    public static int Run(GameHost host, GameStartup startup, TextWriter output)
    {
        IReadOnlyList<FairnessResult> results = FairnessRun.RunAll(host.Runtime, startup, output.WriteLine);
        return results.All(r => r.Completed && r.LeftShare >= FairnessRun.GoalLeftShare) ? 0 : 1;
    }
}
