/*
 * Starts the real game on a temporary data folder, waits for it to exit and then checks both its
 * output and the settings file it left. The printed preset line shows whether a choice was made in
 * that run, and the saved number shows which. xUnit builds a new instance for each test, so the
 * tests share the display session but not the folder.
 */
using Curbside.Engine;
using Curbside.Game.Options;

namespace Curbside.Desktop.Tests;

/// <summary>The real first start under Xvfb (llvmpipe) picks and saves a preset for software GL; a saved one stays.</summary>
public sealed class FirstStartQualityWindowTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-first-quality-").FullName;

    /// <summary>
    /// Makes a new store on each call, so a check after the second run doesn't reuse the store read
    /// after the first.
    /// </summary>
    private FileSettingsStore Saved() => new(Path.Combine(_data, DataFolder.SettingsFileName), new Log());

    [Fact]
    public void A_fresh_data_folder_gets_low_or_medium_on_software_gl_measured_once()
    {
        GameRun first = GameProcess.Run(session.Display.Name, "--frames", "5", "--data-dir", _data);

        Assert.True(first.ExitCode == 0, first.All);
        Assert.Contains("llvmpipe", first.Output);
        Assert.Contains("Quality preset for this computer:", first.Output);
        // A missing key gives -1, which shows up in the failure message.
        int quality = Saved().GetInt(OptionKeys.Quality, -1);
        Assert.True(quality is (int)QualityPreset.Low or (int)QualityPreset.Medium, $"saved preset {quality}: {first.Output}");

        GameRun second = GameProcess.Run(session.Display.Name, "--frames", "5", "--data-dir", _data);

        Assert.True(second.ExitCode == 0, second.All);
        Assert.DoesNotContain("Quality preset for this computer:", second.Output);
        Assert.Equal(quality, Saved().GetInt(OptionKeys.Quality, -1));
    }

    [Fact]
    public void A_saved_high_stays_high_on_software_gl()
    {
        // Written before the game starts, so the run finds a choice already saved; 2 is the number
        // checked as High below.
        File.WriteAllText(Path.Combine(_data, DataFolder.SettingsFileName), "{\"version\":1,\"values\":{\"" + OptionKeys.Quality + "\":{\"int\":2}}}");

        GameRun run = GameProcess.Run(session.Display.Name, "--frames", "5", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("Quality preset for this computer:", run.Output);
        Assert.Equal((int)QualityPreset.High, Saved().GetInt(OptionKeys.Quality, -1));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
