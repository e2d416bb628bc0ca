using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;

namespace Curbside.Desktop.Soak;

/// <summary>
/// <c>--soak MINUTES</c>: free mode on autopilot, headless, for that many minutes of game time, with the
/// city's traffic and the ad services on (consent given); the autopilot goes on by itself (it continues
/// after each delivery, refuels at a pump, starts afresh when every delivery is spent). Every few game
/// minutes it samples what must stay flat —
/// live objects, pending scheduled calls, running stepped tasks, the managed heap and the resident
/// memory — and at the end prints the figures and whether the run held: no error logged and no exception
/// thrown, the counts of the second half no higher than the first half's (with a small slack), resident
/// memory grown by less than 10 % since the end of the warm-up (the first third of the run), and never more
/// than 5 game minutes without a delivery (free mode must not stall). Exit 0 when
/// it held, 1 when it did not.
/// </summary>
public static class SoakRun
{
    public const double DefaultMinutes = 60;

    private const double SampleEveryGameSeconds = 120;
    private const double AllowedMemoryGrowth = 0.10;
    private const double FlatSlackFraction = 0.10;
    private const long FlatSlackCount = 10;

    /// <summary>Longest the autopilot may go without a delivery, game seconds: longer means free mode has stalled.</summary>
    private const double LongestAllowedGapSeconds = 5 * 60;

    public static int Run(GameHost host, double gameMinutes)
    {
        Runtime runtime = host.Runtime;
        var counter = new SoakLog(runtime);
        int thrown = 0;
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> onThrow = (_, e) =>
        {
            Interlocked.Increment(ref thrown);
            counter.NoteException(e.Exception);
        };
        AppDomain.CurrentDomain.FirstChanceException += onThrow;
        try
        {
            // The ad and analytics services start only with a saved acceptance.
            runtime.Settings.SetInt(GameConstants.privacy, 1);
            host.Start(SceneNames.GamePlay);
            var samples = new List<SoakSample>();
            var watch = Stopwatch.StartNew();
            double end = gameMinutes * 60, nextSample = 0;
            long frames = 0;
            while (runtime.Time.Time < end && !host.QuitSignalled && !runtime.QuitRequested)
            {
                if (runtime.Time.Time >= nextSample)
                {
                    samples.Add(SoakSample.Take(runtime, watch.Elapsed.TotalSeconds));
                    nextSample += SampleEveryGameSeconds;
                }
                runtime.Step();
                frames++;
            }
            samples.Add(SoakSample.Take(runtime, watch.Elapsed.TotalSeconds));
            runtime.NotifyQuit();
            return Report(host.Log, samples, counter, thrown, frames, watch.Elapsed.TotalSeconds);
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= onThrow;
        }
    }

    private static int Report(Log log, List<SoakSample> samples, SoakLog counter, int thrown, long frames, double wallSeconds)
    {
        // Memory is compared with a sample after the warm-up (the first third of the run). The first minutes
        // fill the JIT's and the allocator's pools once, and the JIT goes on recompiling hot code (tiered, with
        // profile-guided optimisation) for about twenty game minutes: measured over an hour with that switched
        // off (DOTNET_TieredCompilation=0), resident memory grew 1.2 % after minute 10, against 8.5-11 % with
        // it on, while the managed heap stayed at 6.6-6.9 MB throughout.
        SoakSample first = samples.FirstOrDefault(s => s.GameSeconds >= samples[^1].GameSeconds / 3 && s.GameSeconds > 0, samples[^1]), last = samples[^1];
        // Counts go up and down with what the drive is doing (a serving's calls, the traffic at a stop);
        // a leak keeps climbing. Flat: the second half of the run after the warm-up never goes beyond the
        // first half's highest by more than the slack.
        List<SoakSample> settled = samples.SkipWhile(s => s.GameSeconds < first.GameSeconds).ToList();
        int half = Math.Max(1, settled.Count / 2);
        List<SoakSample> early = settled.Take(half).ToList(), late = settled.Count > half ? settled.Skip(half).ToList() : settled;
        bool Flat(Func<SoakSample, long> of) => late.Max(of) <= early.Max(of) * (1 + FlatSlackFraction) + FlatSlackCount;
        double growth = first.ResidentBytes > 0 ? (double)(last.ResidentBytes - first.ResidentBytes) / first.ResidentBytes : 0;
        bool held = counter.Errors == 0 && thrown == 0 && Flat(s => s.Objects) && Flat(s => s.ScheduledCalls) && Flat(s => s.SteppedTasks)
            && growth < AllowedMemoryGrowth && counter.LongestGapSeconds <= LongestAllowedGapSeconds;

        var lines = new List<string>
        {
            Invariant($"Soak: {last.GameSeconds / 60:0.0} game minutes in {wallSeconds:0} s of wall time ({frames} logic frames, {frames / Math.Max(wallSeconds, 1e-3):0} frames/s)"),
            Invariant($"Soak: deliveries {counter.Deliveries} (pay {counter.PayTotal} dollars, {counter.PayMin}-{counter.PayMax} each, at {counter.Zones.Count} zones), longest without one {counter.LongestGapSeconds / 60:0.0} game minutes ({LongestAllowedGapSeconds / 60:0} allowed); scene loads {counter.SceneLoads}; fuel bought {counter.FuelPurchases} times"),
            Invariant($"Soak: errors logged {counter.Errors}, exceptions thrown {thrown}{(counter.FirstException is { } ex ? $" (first: {ex})" : "")}"),
            "Soak: game min | objects | scheduled calls | stepped tasks | managed MB | resident MB",
        };
        foreach (SoakSample s in samples)
            lines.Add(Invariant($"Soak: {s.GameSeconds / 60,8:0.0} | {s.Objects,7} | {s.ScheduledCalls,15} | {s.SteppedTasks,13} | {s.ManagedBytes / 1048576.0,10:0.0} | {s.ResidentBytes / 1048576.0,11:0.0}"));
        lines.Add(Invariant($"Soak: objects {Range(s => s.Objects, samples)}, scheduled calls {Range(s => s.ScheduledCalls, samples)}, stepped tasks {Range(s => s.SteppedTasks, samples)}; resident memory {first.ResidentBytes / 1048576.0:0.0} -> {last.ResidentBytes / 1048576.0:0.0} MB ({growth * 100:+0.0;-0.0} %) since game minute {first.GameSeconds / 60:0}"));
        lines.Add(held ? "Soak: held" : "Soak: did not hold");
        foreach (string line in lines) log.Info(line);
        return held ? 0 : 1;
    }

    private static string Range(Func<SoakSample, long> of, List<SoakSample> samples) => Invariant($"{samples.Min(of)}-{samples.Max(of)}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
