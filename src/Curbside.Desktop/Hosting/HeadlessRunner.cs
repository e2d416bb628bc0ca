using System.Diagnostics;

namespace Curbside.Desktop.Hosting;

/// <summary>No window and no sound: the same game logic, frame after frame as fast as it goes.</summary>
public static class HeadlessRunner
{
    public static int Run(GameHost host, string scene)
    {
        host.Start(scene);
        var watch = Stopwatch.StartNew();
        int? limit = host.Options.Frames;
        long start = host.Runtime.StepCount;
        while (!host.Runtime.QuitRequested && !host.QuitSignalled && (limit is null || host.Runtime.StepCount - start < limit))
            host.Runtime.Step();
        host.Runtime.NotifyQuit();
        long frames = host.Runtime.StepCount - start;
        host.Log.Info(FormattableString.Invariant($"Ran {frames} logic frames headless in {watch.Elapsed.TotalMilliseconds:0} ms"));
        return 0;
    }
}
