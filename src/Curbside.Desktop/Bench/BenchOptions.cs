using Curbside.Desktop.CommandLine;
using Curbside.Game.State;
using Curbside.Scenes;

namespace Curbside.Desktop.Bench;

/// <summary>
/// How a benchmark or soak run differs from a game run (a soak: free mode on autopilot, headless): the drive is level 10 on autopilot unless the command
/// line picks another level, and without <c>--data-dir</c> the run keeps its settings and progress in a
/// fresh folder of its own (deleted afterwards), so that every run starts alike and the player's own
/// progress is never touched.
/// </summary>
public static class BenchOptions
{
    public static HostOptions For(HostOptions options, out string? scratchFolder)
    {
        scratchFolder = null;
        if (options.SoakMinutes is not null)
        {
            // A soak is the free-mode drive on autopilot, headless, on a folder of its own.
            if (options.DataDir is null)
            {
                scratchFolder = Directory.CreateTempSubdirectory("curbside-soak-").FullName;
                options = options with { DataDir = scratchFolder };
            }
            return options with { Headless = true, Scene = SceneNames.GamePlay, Start = options.Start with { Mode = StartOptions.FreeMode, Autoplay = true } };
        }
        if (options.Bench is not { } target) return options;
        if (options.DataDir is null)
        {
            scratchFolder = Directory.CreateTempSubdirectory("curbside-bench-").FullName;
            options = options with { DataDir = scratchFolder, BenchOwnsData = true };
        }
        if (target == BenchTarget.Fairness) return options with { Headless = true };
        if (target == BenchTarget.Drive)
            options = options with { Start = options.Start with { Level = options.Start.Level ?? SceneBenchmark.DriveLevel, Autoplay = true } };
        return options;
    }

    /// <summary>Removes the run's own folder, if it made one.</summary>
    public static void CleanUp(string? scratchFolder)
    {
        if (scratchFolder is null) return;
        try
        {
            Directory.Delete(scratchFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder in the temp directory harms nothing.
        }
    }
}
