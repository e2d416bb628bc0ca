/*
 * Runs the desktop host from arguments to exit code: the arguments become options, the options a
 * host, and the host goes to one runner. The text check, benchmarks and soak return in a fixed
 * order, so the first that matches wins. Otherwise a scene, picked by the host or prepared from a
 * replay, runs headless or in a window. Once the try is entered, every return passes the same
 * clean-up.
 */
using Curbside.Desktop.Ads;
using Curbside.Desktop.Bench;
using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Soak;
using Curbside.Desktop.Window;
using Curbside.Engine;
using Curbside.Game.Replays;
using Curbside.Scenes;
using Curbside.TestCard;

namespace Curbside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions? options = HostCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options is null) return exitCode;
        if (options.Install) return DesktopInstall.Run(Console.Out, Console.Error);
        options = BenchOptions.For(options, out string? benchFolder);
        // A replay that cannot be played is refused before anything starts.
        ReplayData? replay = null;
        // Without a path, replay stays null, which below means an ordinary run.
        if (options.ReplayPath is { } replayPath && (replay = ReplayRun.Load(replayPath, Console.Error)) is null) return HostCommandLine.BadInput;

        // Declared outside the try for the catch and finally; still null if a failure comes before
        // Create returns.
        GameHost? host = null;
        try
        {
            BundledRaylib.Install();
            // Reads as Bench is (Boxes or Fairness): another bench target without Headless still
            // gets the raylib audio.
            IAudioBackend audio = options.Headless || options.Bench is BenchTarget.Boxes or BenchTarget.Fairness ? new SilentAudioBackend() : new Audio.RaylibAudioBackend();
            host = GameHost.Create(options, audio);
            // A replay brings its own start options, with just Autoplay set, so options.Start is
            // ignored.
            GameStartup startup = GameStartup.Install(host.Runtime, replay is null ? options.Start : new StartOptions { Autoplay = replay.Autoplay }, HostServices.For(host),
                Game.Text.SystemLanguage.Detect());
            if (options.TextCheck) return UI.TextFitCheck.Run(host);
            // The host's test card is no scene of the game: it is there only when the command line names it.
            if (options.Scene == DemoScene.Name) host.Runtime.Scenes.Register(DemoScene.Name, DemoScene.Build);
            if (options.Bench is BenchTarget.Boxes) return BoxFieldBenchmark.Run(host);
            if (options.Bench is BenchTarget.Fairness) return FairnessBench.Run(host, startup, Console.Out);
            // Boxes and Fairness have returned by now.
            if (options.Bench is { } bench) return SceneBenchmark.Run(host, bench);
            if (options.SoakMinutes is { } minutes) return SoakRun.Run(host, minutes);
            string scene = replay is null ? host.PickFirstScene() : ReplayRun.Prepare(host, replay);
            int exit = options.Headless ? HeadlessRunner.Run(host, scene) : WindowRunner.Run(host, scene);
            return replay is null ? exit : ReplayRun.Report(host, replay, exit);
        }
        catch (HostStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The player gets one line; the details go to the log file.
            host?.RecordFault(e);
            Console.Error.WriteLine($"Curbside stopped after an unexpected error: {e.Message} (details in log.txt)");
            return 1;
        }
        finally
        {
            host?.Dispose();
            BenchOptions.CleanUp(benchFolder);
        }
    }
}
