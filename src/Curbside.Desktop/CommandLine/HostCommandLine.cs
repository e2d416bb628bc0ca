/*
 * Turns the argument array into a HostOptions record, or into an exit code when the run ends at
 * the command line. Two static tables drive it: Parse registers the entries of Options with
 * System.CommandLine, parses, then lets the same entries fold their values into a default record,
 * which Rules then checks as a whole. Checks on a single value run inside the parser, and checks
 * across options run only on a record whose values have all been read. Failures at both stages
 * leave through Refuse. No state changes between calls, so callers depend only on the returned
 * record, the exit code and the two writers.
 */
using System.CommandLine;
using Curbside.Desktop.Bench;
using Curbside.Desktop.Soak;
using Curbside.Game.Frontend;
using Curbside.Game.Text;
using Curbside.Scenes;
using Curbside.Scenes.City;
using static Curbside.Desktop.CommandLine.HostOption;

namespace Curbside.Desktop.CommandLine;

/// <summary>
/// The game's command line. Bad input gets one clear line naming what is allowed and exit code 2;
/// <c>--help</c> lists the options. An option is one entry of <see cref="Options"/>: its name, its help,
/// its check and what it sets; a rule between options is one entry of <see cref="Rules"/>.
/// </summary>
public static class HostCommandLine
{
    /// <summary>
    /// Within this class only Refuse hands this out. It differs from the 0 that Parse sets for help
    /// and for a run that goes on, and from the 1 that the help of --text-check promises when a
    /// label does not fit.
    /// </summary>
    public const int BadInput = 2;

    /// <summary>Every option, in the order <c>--help</c> lists them.</summary>
    public static readonly IReadOnlyList<HostOption> Options =
    [
        Text("--data-dir", "DIR", "Folder for settings and the log (default: the user's data folder)", (o, v) => o with { DataDir = v }),
        Text("--scene", "NAME", $"Scene to open (default \"{GameScenes.MainMenu}\")", (o, v) => o with { Scene = v }),
        Whole("--level", "Level to play", StartOptions.FirstLevel, StartOptions.LastLevel, (o, v) => o with { Start = o.Start with { Level = v } }),
        Whole("--mode", "1 level mode, 2 free mode", StartOptions.LevelMode, StartOptions.FreeMode, (o, v) => o with { Start = o.Start with { Mode = v } }),
        Whole("--vehicle", "Vehicle to drive", StartOptions.FirstVehicle, StartOptions.LastVehicle, (o, v) => o with { Start = o.Start with { Vehicle = v } }),
        Whole("--seed", "Seed of the game's random numbers", int.MinValue, int.MaxValue, (o, v) => o with { Seed = v }),
        Whole("--frames", "Quit after N logic frames", 1, int.MaxValue, (o, v) => o with { Frames = v }),
        Text("--screenshot", "PATH", "Write a PNG of the last drawn frame to exactly PATH before quitting", (o, v) => o with { ScreenshotPath = v },
            check: path => path.Length == 0 || path.EndsWith('/') || Directory.Exists(path) ? $"--screenshot needs a file path, not \"{path}\"." : null),
        Flag("--fast", "Run logic frames back to back without real-time pacing; draw every frame", (o, v) => o with { Fast = v }),
        Flag("--headless", "No window and no sound: the game logic as fast as possible", (o, v) => o with { Headless = v }),
        Flag("--fullscreen", "Start in a borderless full-screen window", (o, v) => o with { Fullscreen = v }),
        Choice("--language", "LANGUAGE", "The game's language for this run: en, es or de (default: the one chosen in the options, else the system's)",
            Languages.All.ToDictionary(l => l.Code(), l => l), (o, v) => o with { Start = o.Start with { Language = v } }),
        Flag("--text-check", "Measure every label of every scene, panels included, with the real font in the run's language; print each that does not fit its box, then quit (exit 1 if any)",
            (o, v) => o with { TextCheck = v }),
        Flag("--install", "Linux: add the game and its icon to your applications menu (under $XDG_DATA_HOME, else ~/.local/share), then quit",
            (o, v) => o with { Install = v }),
        Flag("--autoplay", "The autopilot drives the truck", (o, v) => o with { Start = o.Start with { Autoplay = v } }),
        Flag("--coach", "The autopilot only says which driving keys it would hold (\"Coach: hold Up Right\", a line each time they change); the keys drive",
            (o, v) => o with { Start = o.Start with { Coach = v } }),
        Choice("--sky", "SKY", $"The sky of every drive: {string.Join(", ", Weather.SkyNames.Keys)} (default: the level set-up picks one)",
            Weather.SkyNames, (o, v) => o with { Start = o.Start with { Sky = v } }),
        Choice("--bench", "WHAT", "Measure frame times, then quit: drive (the default: level 10 on autopilot), menu, showroom, reference (the plain street of boxes the others are compared with), boxes (1,000 static boxes, batched and one draw per box), or fairness (every level by a human-like driver, headless)",
            BenchTargets.ByName, (o, v) => o with { Bench = v }, whenBare: BenchTarget.Drive),
        Text("--size", "WxH", $"With --bench: the window's size in pixels, {BenchSize.Smallest} to {BenchSize.Largest} (default {BenchSize.Default})",
            (o, v) => o with { Size = BenchSize.Parse(v) }, check: BenchSize.Problem),
        Choice("--compare", "LEVER", $"With --bench: switch one of the renderer's savings off and on in turns and report both ({string.Join(", ", RenderLevers.ByName.Keys)})",
            RenderLevers.ByName, (o, v) => o with { Compare = v }),
        Number("--render-scale", "X", "3D view size as a fraction of the window, 0.25 to 1 (default: the quality preset's, which the first start picks for this computer)", "a number from 0.25 to 1", 0.25f, 1f,
            (o, v) => o with { RenderScale = v }),
        Text("--replay", "FILE", "Play back a recorded drive (a .replay file from replays/ in the data folder) and print its outcome line",
            (o, v) => o with { ReplayPath = v }),
        Number("--soak", "MINUTES", "Run free mode on autopilot headless for MINUTES of game time (default 60) and report whether memory, objects and calls stayed flat",
            "a number of game minutes from 0.1 to 1440", 0.1f, 1440f, (o, v) => o with { SoakMinutes = v }, whenBare: (float)SoakRun.DefaultMinutes),
    ];

    /// <summary>Rules between options: each names what is wrong with the run's options, or null.</summary>
    public static readonly IReadOnlyList<Func<HostOptions, string?>> Rules =
    [
        o => o.ScreenshotPath is not null && o.Headless ? "--screenshot needs a window; it cannot be used with --headless." : null,
        o => o.Compare is not null && o.Bench is null or BenchTarget.Boxes or BenchTarget.Reference ? "--compare needs --bench drive, menu or showroom." : null,
        o => o.Size is not null && o.Bench is null or BenchTarget.Fairness ? "--size needs --bench drive, menu, showroom, reference or boxes." : null,
        o => o.ReplayPath is not null && (o.Bench is not null || o.SoakMinutes is not null) ? "--replay cannot be used with --bench or --soak." : null,
    ];

    /// <summary>Parses <paramref name="args"/>; null with <paramref name="exitCode"/> set when the run ends here
    /// (help shown, or bad input reported on <paramref name="error"/>).</summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // The root command gets no action of its own, and the test of result.Action below relies
        // on that: with one set here, an ordinary run would be taken for --help and end there.
        var root = new RootCommand("Curbside: a food-truck delivery game.");
        // The parser must hold the very Option objects kept in the table, because ApplyTo later
        // looks its value up by that object. The order of adding is also the order in the help.
        foreach (HostOption option in Options) root.Options.Add(option.Option);

        ParseResult result = root.Parse(args);
        // Errors are handled before the action and the values, so nothing below reads an option
        // that failed its check. All the parser's messages are passed on, not just the first.
        if (result.Errors.Count > 0) return Refuse(result.Errors.Select(e => Explain(e.Message)), error, out exitCode);
        // --help and --version answer and end the run.
        if (result.Action is not null)
        {
            // The configuration sends the text to the caller's writers instead of the console.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            exitCode = 0;
            return null;
        }

        // Starts from the defaults and passes the record through each entry in table order; an
        // option not given returns it unchanged. Each step must build on the record it receives:
        // with --level 3 --mode 2, the level entry sets Start.Level to 3, then the mode entry
        // copies that Start and changes only Mode, so both survive.
        HostOptions options = Options.Aggregate(new HostOptions(), (o, option) => option.ApplyTo(o, result));
        // OfType drops the nulls of rules that hold, and evaluation stops at the first broken one.
        // So --screenshot a.png --headless --replay f.replay --soak 5 breaks two rules but reports
        // only the screenshot line, as that rule stands earlier in the list.
        if (Rules.Select(rule => rule(options)).OfType<string>().FirstOrDefault() is { } broken) return Refuse([broken], error, out exitCode);
        exitCode = 0;
        return options;
    }

    /// <summary>
    /// Returns null every time, so that Parse can report, set the exit code and leave in a single
    /// return statement.
    /// </summary>
    private static HostOptions? Refuse(IEnumerable<string> messages, TextWriter error, out int exitCode)
    {
        foreach (string message in messages) error.WriteLine(message);
        exitCode = BadInput;
        return null;
    }

    /// <summary>
    /// Adds the pointer to --help only to two of the library's general messages, recognised by how
    /// they begin. A bare --level gets it, while --level abc already has a line from HostOption
    /// naming the allowed range and passes through unchanged. The match is on exact English
    /// wording, so a message worded otherwise is still printed, just without the hint.
    /// </summary>
    private static string Explain(string message) =>
        message.StartsWith("Unrecognized command or argument", StringComparison.Ordinal) || message.StartsWith("Required argument missing", StringComparison.Ordinal)
            ? $"{message} Run with --help to see the options."
            : message;
}
