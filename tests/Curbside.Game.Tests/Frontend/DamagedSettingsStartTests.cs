/*
 * Starts the menu and then a short drive on forty damaged settings files, each with its own store
 * and game, and requires a readable money label and a log without errors.
 */
using Curbside.Engine;
using Curbside.Game.State;
using Curbside.Testing;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The game starts on whatever a damaged settings file held: the menu, and a drive after it.</summary>
public sealed class DamagedSettingsStartTests : IDisposable
{
    /// <summary>
    /// The fixed seed yields the same files on every run, so the case number in a failure message
    /// is enough to reproduce it.
    /// </summary>
    private const int Seed = 77;
    private const int Cases = 40;
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-fuzz-start-").FullName;

    [Fact]
    public void The_main_menu_and_a_drive_start_on_every_damaged_settings_file()
    {
        var fuzzer = new SettingsFileFuzzer(Seed);
        for (int i = 0; i < Cases; i++)
        {
            DamagedSettingsFile file = fuzzer.Next();
            string path = Path.Combine(_folder, $"settings-{i}.json");
            File.WriteAllBytes(path, file.Bytes);
            var store = new FileSettingsStore(path, new Log());
            var game = new GameHarness(settings: store);

            game.H.Load("MainMenu");
            game.H.Step(10);
            // Levels cycle through 1 to 10 and modes through 1 and 2. Case 13 gives level 4 in
            // mode 2; odd levels always meet mode 1 and even ones mode 2.
            GameConstants.activeLevel = 1 + i % 10;
            GameConstants.activeMode = 1 + i % 2;
            game.H.Load("GamePlay");
            game.H.RunSeconds(1f);

            Assert.True(game.H.Label("playerCurrency").StartsWith("$", StringComparison.Ordinal), $"case {i} ({file.Kind}: {file.Detail})");
            Assert.DoesNotContain(game.H.LogLines, l => l.Level == LogLevel.Error);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
