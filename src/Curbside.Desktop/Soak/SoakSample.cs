using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop.Soak;

/// <summary>
/// One look at what a long run must keep flat. Before it, an aggressive full collection hands the garbage
/// heap's free space back to the system, so that resident memory counts what is kept, not what a scene load
/// left for the collector (a fresh city briefly holds two cities' worth of managed memory).
/// </summary>
public readonly record struct SoakSample(double GameSeconds, double WallSeconds, long Objects, long ScheduledCalls, long SteppedTasks, long ManagedBytes, long ResidentBytes)
{
    public static SoakSample Take(Runtime runtime, double wallSeconds)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new SoakSample(runtime.Time.Time, wallSeconds,
            runtime.Scenes.Active.Objects.Count + runtime.Scenes.Persistent.Objects.Count,
            runtime.Scheduler.PendingCount, runtime.Tasks.RunningCount, managed, self.WorkingSet64);
    }
}
