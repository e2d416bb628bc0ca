/*
 * Plants executable scripts named fc-match in a temporary working folder, runs the game there with
 * a search path that leads to them, and checks that neither ran. A script that runs leaves a
 * marker file, so the proof doesn't depend on what the game prints.
 */
using System.Diagnostics;

namespace Curbside.Desktop.Tests;

/// <summary>The helper programs the game runs come from the system's search path, never from the working folder.</summary>
public sealed class HelperProgramTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-helpers-").FullName;
    private readonly string _work = Directory.CreateTempSubdirectory("curbside-planted-").FullName;

    [Fact]
    public void A_planted_fc_match_in_the_working_folder_never_runs()
    {
        string marker = Path.Combine(_work, "planted-ran");
        string planted = Path.Combine(_work, "fc-match");
        Directory.CreateDirectory(Path.Combine(_work, "bin"));
        string relativePlanted = Path.Combine(_work, "bin", "fc-match");
        // Two copies are needed: the first is reached through the empty and "." entries of PATH,
        // the second through "bin".
        foreach (string file in new[] { planted, relativePlanted })
        {
            File.WriteAllText(file, $"#!/bin/sh\ntouch '{marker}'\necho /nowhere/planted.ttf\n");
            // Without the execute bit a search would not run the script, and the test would pass
            // without proving anything.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        using Process game = GameProcess.Start(session.Display.Name, NullAlsa.ConfigPath, ["--scene", "Demo", "--frames", "2", "--data-dir", _data], start =>
        {
            start.WorkingDirectory = _work;
            // Empty and relative entries both mean the working folder.
            start.Environment["PATH"] = $":.:bin:{Environment.GetEnvironmentVariable("PATH")}";
        });
        // Waits for the game to exit, so the marker is checked only after the run is over.
        GameRun run = GameProcess.Finish(game);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.False(File.Exists(marker), "the planted fc-match ran");
    }

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        Directory.Delete(_work, recursive: true);
    }
}
