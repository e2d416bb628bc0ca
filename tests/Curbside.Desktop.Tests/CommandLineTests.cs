/*
 * Runs the game's executable with bad, informational and headless command lines and checks exit
 * code, standard output, standard error and the log. Each test passes its arguments through
 * GameProcess.Run, almost always with a null display, and reads the GameRun that comes back.
 * Refusals must end with exit code 2 and a plain message, successful runs with 0. Runs that need a
 * data folder are pointed at a temporary one that Dispose deletes, so log.txt there holds what the
 * test's own run wrote.
 */
using System.Text.RegularExpressions;
using Curbside.Desktop.CommandLine;

namespace Curbside.Desktop.Tests;

/// <summary>The command line, started as the real executable. None of these needs a display.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each case gets a fresh folder and cannot
    /// read a log left by another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-cli-").FullName;

    [Theory]
    [InlineData("--scene Nowhere", "--scene must name a scene of the game, not \"Nowhere\". Scenes: \"")]
    [InlineData("--level 0", "--level must be a whole number from 1 to 11, not \"0\".")]
    [InlineData("--level 12", "--level must be a whole number from 1 to 11, not \"12\".")]
    [InlineData("--level three", "--level must be a whole number from 1 to 11, not \"three\".")]
    [InlineData("--mode 3", "--mode must be 1 or 2, not \"3\".")]
    [InlineData("--vehicle 9", "--vehicle must be a whole number from 1 to 5, not \"9\".")]
    [InlineData("--vehicle 0", "--vehicle must be a whole number from 1 to 5, not \"0\".")]
    [InlineData("--frames 0", "--frames must be a whole number of at least 1, not \"0\".")]
    [InlineData("--seed x", "--seed must be a whole number, not \"x\".")]
    [InlineData("--render-scale 2", "--render-scale must be a number from 0.25 to 1, not \"2\".")]
    [InlineData("--bench cars", "--bench must be one of drive, menu, showroom, reference, boxes, fairness, not \"cars\".")]
    [InlineData("--sky dusk", "--sky must be one of clear, sunset, overcast, night, not \"dusk\".")]
    [InlineData("--bench --size big", "--size must be a width and a height in pixels, like 1920x1080, from 320x180 to 7680x4320, not \"big\".")]
    [InlineData("--bench --size 100x100", "--size must be a width and a height in pixels, like 1920x1080, from 320x180 to 7680x4320, not \"100x100\".")]
    [InlineData("--bench --size 1280x720x2", "--size must be a width and a height in pixels, like 1920x1080, from 320x180 to 7680x4320, not \"1280x720x2\".")]
    [InlineData("--bench --size 8000x720", "--size must be a width and a height in pixels, like 1920x1080, from 320x180 to 7680x4320, not \"8000x720\".")]
    [InlineData("--size 1280x720", "--size needs --bench drive, menu, showroom, reference or boxes.")]
    [InlineData("--bench fairness --size 1280x720", "--size needs --bench drive, menu, showroom, reference or boxes.")]
    [InlineData("--bench reference --compare far-detail", "--compare needs --bench drive, menu or showroom.")]
    [InlineData("--speed 3", "Unrecognized command or argument '--speed'")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window; it cannot be used with --headless.")]
    [InlineData("--screenshot /", "--screenshot needs a file path, not \"/\".")]
    [InlineData("--compare far-detail", "--compare needs --bench drive, menu or showroom.")]
    [InlineData("--bench boxes --compare far-detail", "--compare needs --bench drive, menu or showroom.")]
    [InlineData("--bench --compare shadows", "--compare must be one of map-picture, far-detail, ")]
    public void Bad_input_gets_a_clear_message_and_exit_code_2(string args, string message)
    {
        // The arguments are split at single spaces, so a case cannot hold a value that itself
        // contains a space. The data folder goes last, after the arguments under test.
        GameRun run = GameProcess.Run(display: null, [.. args.Split(' '), "--data-dir", _data]);

        Assert.Equal(2, run.ExitCode);
        // A substring is enough because some cases give only the start of the message, such as the
        // ones that end where a list of scene or comparison names begins.
        Assert.Contains(message, run.Error);
        // .NET starts each stack trace line with this indented word, so finding it would mean that
        // an exception was dumped instead of the input being refused.
        Assert.DoesNotContain("   at ", run.All);
    }

    [Fact]
    public void A_bad_window_size_is_refused_in_one_line_before_anything_starts()
    {
        GameRun run = GameProcess.Run(display: null, "--bench", "reference", "--size", "1280*720", "--data-dir", _data);

        Assert.Equal(2, run.ExitCode);
        // The whole of standard error is compared here, so a second line or a usage text after the
        // message would fail the test.
        Assert.Equal("--size must be a width and a height in pixels, like 1920x1080, from 320x180 to 7680x4320, not \"1280*720\".", run.Error.Trim());
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Version_prints_the_version_that_heads_the_log_and_starts_nothing()
    {
        GameRun version = GameProcess.Run(display: null, "--version");
        // The version run gets no data folder; this second, one-frame run is there to write the
        // log whose first line is compared below.
        GameRun run = GameProcess.Run(display: null, "--headless", "--frames", "1", "--data-dir", _data);

        Assert.Equal(0, version.ExitCode);
        // The pattern is anchored only at the start, so a suffix after the three numbers is
        // accepted: both 1.2.3 and 1.2.3-beta match.
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Output.Trim());
        string firstLine = File.ReadLines(Path.Combine(_data, "log.txt")).First();
        // The runtime identifier is read in the test process, so the game must run on the same
        // runtime platform as the tests for the lines to agree.
        Assert.Equal($"Curbside {version.Output.Trim()} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})", firstLine);
        Assert.Equal(0, run.ExitCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_2(bool deadDisplay)
    {
        // With no display name and with the one from XDisplay.Dead() the outcome must be the same:
        // one line on standard error and exit code 2.
        GameRun run = GameProcess.Run(deadDisplay ? XDisplay.Dead() : null, "--frames", "5", "--data-dir", _data);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("Curbside needs a display; run it under a desktop session or xvfb-run", run.Error.Trim());
        Assert.DoesNotContain("   at ", run.All);
    }

    [Fact]
    public void Headless_runs_600_logic_frames_of_the_main_menu_and_exits_0()
    {
        GameRun run = GameProcess.Run(display: null, "--headless", "--frames", "600", "--seed", "7", "--level", "3", "--mode", "1", "--vehicle", "2", "--data-dir", _data);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Scene \"MainMenu\" loaded", run.Output);
        Assert.Contains("Start options: level 3, mode 1, vehicle 2, autoplay off", run.Output);
        Assert.Contains("Ran 600 logic frames headless", run.Output);
        // Standard error must stay empty, so even a harmless warning written there fails this
        // test.
        Assert.Equal("", run.Error);
        Assert.Contains("Ran 600 logic frames headless", File.ReadAllText(Path.Combine(_data, "log.txt")));
    }

    [Fact]
    public void Help_lists_every_option_the_parser_knows_with_its_description()
    {
        GameRun run = GameProcess.Run(display: null, "--help");

        Assert.Equal(0, run.ExitCode);
        // Naming one known option keeps the loop below from passing on an empty list, where it
        // would check nothing.
        Assert.Contains(HostCommandLine.Options, o => o.Name == "--soak");
        foreach (HostOption option in HostCommandLine.Options)
        {
            // "  --level <N>   Level to play (...)": the name heads a line and its description follows.
            string firstWords = string.Join(' ', option.Option.Description!.Split(' ').Take(3));
            // The (?m) lets ^ match at each line start, while the dot does not cross a line break,
            // so name and description must share a line. Three words are compared, so a long
            // description may wrap after them: for --level they are "Level to play". The \b stops
            // --level from matching a longer word such as --levels.
            Assert.Matches($@"(?m)^\s+{Regex.Escape(option.Name)}\b.*{Regex.Escape(firstWords)}", run.Output);
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
