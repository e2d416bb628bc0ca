using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop.Soak;

/// <summary>One look at what a long run must keep flat.</summary>
internal readonly record struct SoakSample(double GameSeconds, double WallSeconds, long Objects, long ScheduledCalls, long SteppedTasks, long ManagedBytes, long ResidentBytes)
{
    public static SoakSample Take(Runtime runtime, double wallSeconds)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new SoakSample(runtime.Time.Time, wallSeconds,
            runtime.Scenes.Active.Objects.Count + runtime.Scenes.Persistent.Objects.Count,
            runtime.Scheduler.PendingCount, runtime.Tasks.RunningCount, managed, self.WorkingSet64);
    }
}
