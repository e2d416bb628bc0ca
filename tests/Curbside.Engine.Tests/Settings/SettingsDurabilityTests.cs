using System.Diagnostics;
using Curbside.Engine;
using Xunit.Abstractions;

namespace Curbside.Engine.Tests.Settings;

/// <summary>
/// Kills a process that saves in a loop (tests/Curbside.SettingsSoak) with SIGKILL at random moments
/// and checks what the next start finds on the disk.
/// </summary>
public sealed class SettingsDurabilityTests(ITestOutputHelper output)
{
    private const int Kills = 50;
    private static readonly string[] IntKeys = ["unlockedLevels", "freeModeStatus", "car1", "car2", "car3"];

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_file_at_least_as_new_as_the_last_completed_save()
    {
        using var folder = new TempFolder();
        var random = new SeededRandom(7031);
        int lastReported = 0;
        int killedMidSave = 0;

        for (int round = 0; round < Kills; round++)
        {
            int reported = RunAndKill(folder.SettingsFile, lastReported, random, out string errors);
            if (File.Exists(folder.SettingsFile + ".tmp")) killedMidSave++;

            FileSettingsStore store = folder.Open();
            Assert.True(store.SetAsidePath is null && !folder.Warnings.Any(), $"round {round}: {string.Join(" | ", folder.Warnings)} {errors}");
            int saved = store.GetInt(IntKeys[0]);
            Assert.True(saved >= reported, $"round {round}: the file holds save {saved}, but save {reported} had completed");
            foreach (string key in IntKeys) Assert.Equal(saved, store.GetInt(key));
            Assert.Equal(saved + 0.5f, store.GetFloat("currency"));
            Assert.False(File.Exists(folder.SettingsFile + ".tmp"));
            lastReported = saved;
        }
        output.WriteLine($"{Kills} kills, {killedMidSave} between writing the temporary file and renaming it; last save {lastReported}.");
    }

    /// <summary>Starts the saver, lets it complete at least one save past <paramref name="after"/>, kills it at a
    /// random moment and returns the last save it reported complete.</summary>
    private static int RunAndKill(string settingsFile, int after, SeededRandom random, out string errors)
    {
        var info = new ProcessStartInfo(DotnetHost(), [SaverPath(), settingsFile])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = new Process { StartInfo = info };
        int reported = after;
        var stderr = new System.Text.StringBuilder();
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int n)) Volatile.Write(ref reported, n);
        };
        child.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var waited = Stopwatch.StartNew();
        while (Volatile.Read(ref reported) <= after)
        {
            Assert.False(child.HasExited, $"the saver ended by itself: {stderr}");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the saver reported no save");
            Thread.Sleep(1);
        }

        // A random moment inside the save loop: whole milliseconds, then a spin for the fraction.
        Thread.Sleep(random.Range(0, 25));
        var spin = Stopwatch.StartNew();
        long ticks = (long)(random.Value * Stopwatch.Frequency / 1000);
        while (spin.ElapsedTicks < ticks) { }

        child.Kill();
        child.WaitForExit();
        lock (stderr) errors = stderr.ToString();
        return Volatile.Read(ref reported);
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The saver is built next to this test project, in the same configuration and framework.</summary>
    private static string SaverPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        string testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        string path = Path.Combine(testsFolder, "Curbside.SettingsSoak", "bin", configuration, framework, "Curbside.SettingsSoak.dll");
        Assert.True(File.Exists(path), $"the saver is not built at {path}");
        return path;
    }
}
