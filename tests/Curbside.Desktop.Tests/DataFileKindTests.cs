using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop.Tests;

/// <summary>
/// The real executable with something other than a file where one of its files should be: it never waits on a
/// named pipe, never reads a device, names what it found in one warning and plays on. Each kind is a class of
/// its own (below), so that the kinds run side by side.
/// </summary>
public abstract class DataFileKindTests(string kind) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-kinds-").FullName;

    [Theory]
    [InlineData("settings.json")]
    [InlineData("ads.json")]
    [InlineData("analytics.jsonl")]
    [InlineData("log.txt")]
    [InlineData("curbside.lock")]
    public void Something_other_than_a_file_in_the_data_folder_gets_one_warning_naming_it_and_the_drive_runs(string file)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Consent given, so the drive starts the analytics and writes its events.
        if (file != "settings.json") File.WriteAllText(Path.Combine(_data, "settings.json"), """{"version":1,"values":{"privacy":{"int":1}}}""");
        string path = Path.Combine(_data, file);
        Make(path, kind);

        GameRun run = GameProcess.Run(null, "--headless", "--scene", "GamePlay", "--level", "2", "--frames", "240", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("   at ", run.All);
        string warning = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains(path, warning);
        Assert.Contains($"{kind}, not a regular file", warning);
        if (file is "settings.json" or "curbside.lock")
        {
            // Set aside whole, and the path is the game's again.
            Assert.True(Path.Exists(path + ".broken-1") || Directory.Exists(path + ".broken-1"), $"{file} was not moved aside");
            Assert.Equal(file == "settings.json", File.Exists(path));
        }
        else
        {
            // Left as it was: the game only stopped using it for the run.
            Assert.Equal(kind, GameFile.Describe(path));
        }
        Assert.False(File.Exists(Path.Combine(_data, DataFolderLock.FileName)), "the lock file outlived the run");
    }

    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                using (Process p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            case "a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

public sealed class NamedPipeInTheDataFolderTests() : DataFileKindTests("a named pipe");

public sealed class DeviceInTheDataFolderTests() : DataFileKindTests("a device");

public sealed class FolderInTheDataFolderTests() : DataFileKindTests("a folder");
