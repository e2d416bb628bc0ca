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
/// memory — and at the end prints the figures and whether the run held (<see cref="SoakVerdict"/>, with the
/// reasons when it did not). Exit 0 when it held, 1 when it did not.
/// </summary>
public static class SoakRun
{
    public const double DefaultMinutes = 60;

    private const double SampleEveryGameSeconds = 120;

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
        SoakVerdict verdict = SoakVerdict.Judge(samples, counter.Errors, thrown, counter.LongestGapSeconds);
        SoakSample first = verdict.Since, last = samples[^1];
        double growth = verdict.Growth;
        var lines = new List<string>
        {
            Invariant($"Soak: {last.GameSeconds / 60:0.0} game minutes in {wallSeconds:0} s of wall time ({frames} logic frames, {frames / Math.Max(wallSeconds, 1e-3):0} frames/s)"),
            Invariant($"Soak: deliveries {counter.Deliveries} (pay {counter.PayTotal} dollars, {counter.PayMin}-{counter.PayMax} each, at {counter.Zones.Count} zones), longest without one {counter.LongestGapSeconds / 60:0.0} game minutes ({SoakVerdict.LongestAllowedGapSeconds / 60:0} allowed); scene loads {counter.SceneLoads}; fuel bought {counter.FuelPurchases} times"),
            Invariant($"Soak: errors logged {counter.Errors}, exceptions thrown {thrown}{(counter.FirstException is { } ex ? $" (first: {ex})" : "")}"),
            "Soak: game min | objects | scheduled calls | stepped tasks | managed MB | resident MB",
        };
        foreach (SoakSample s in samples)
            lines.Add(Invariant($"Soak: {s.GameSeconds / 60,8:0.0} | {s.Objects,7} | {s.ScheduledCalls,15} | {s.SteppedTasks,13} | {s.ManagedBytes / 1048576.0,10:0.0} | {s.ResidentBytes / 1048576.0,11:0.0}"));
        lines.Add(Invariant($"Soak: objects {Range(s => s.Objects, samples)}, scheduled calls {Range(s => s.ScheduledCalls, samples)}, stepped tasks {Range(s => s.SteppedTasks, samples)}; resident memory {first.ResidentBytes / 1048576.0:0.0} -> {last.ResidentBytes / 1048576.0:0.0} MB ({growth * 100:+0.0;-0.0} %) since game minute {first.GameSeconds / 60:0}"));
        lines.Add(verdict.Held ? "Soak: held" : $"Soak: did not hold: {string.Join("; ", verdict.Reasons)}");
        foreach (string line in lines) log.Info(line);
        return verdict.Held ? 0 : 1;
    }

    private static string Range(Func<SoakSample, long> of, List<SoakSample> samples) => Invariant($"{samples.Min(of)}-{samples.Max(of)}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
