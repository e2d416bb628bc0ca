using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Curbside.Desktop.Bench;
using Curbside.Desktop.Soak;
using Curbside.Game.Frontend;
using Curbside.Scenes;

namespace Curbside.Desktop.CommandLine;

/// <summary>
/// The game's command line. Bad input gets one clear line naming what is allowed and exit code 2;
/// <c>--help</c> lists the options.
/// </summary>
public static class HostCommandLine
{
    public const int BadInput = 2;

    /// <summary>Parses <paramref name="args"/>; null with <paramref name="exitCode"/> set when the run ends here
    /// (help shown, or bad input reported on <paramref name="error"/>).</summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings and the log (default: the user's data folder)", HelpName = "DIR" };
        var scene = new Option<string?>("--scene") { Description = $"Scene to open (default \"{GameScenes.MainMenu}\")", HelpName = "NAME" };
        var level = Ranged("--level", "Level to play", StartOptions.FirstLevel, StartOptions.LastLevel);
        var mode = Ranged("--mode", "1 level mode, 2 free mode", StartOptions.LevelMode, StartOptions.FreeMode);
        var vehicle = Ranged("--vehicle", "Vehicle to drive", StartOptions.FirstVehicle, StartOptions.LastVehicle);
        var seed = Ranged("--seed", "Seed of the game's random numbers", int.MinValue, int.MaxValue);
        var frames = Ranged("--frames", "Quit after N logic frames", 1, int.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last drawn frame to exactly PATH before quitting", HelpName = "PATH" };
        var fast = new Option<bool>("--fast") { Description = "Run logic frames back to back without real-time pacing; draw every frame" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound: the game logic as fast as possible" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in a borderless full-screen window" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The autopilot drives the truck" };
        var bench = new Option<BenchTarget?>("--bench")
        {
            Description = "Measure frame times, then quit: drive (the default: level 10 on autopilot), menu, showroom, or boxes (1,000 static boxes, batched and one draw per box)",
            HelpName = "WHAT",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseBench,
        };
        var compare = new Option<RenderLever?>("--compare")
        {
            Description = $"With --bench: switch one of the renderer's savings off and on in turns and report both ({string.Join(", ", RenderLevers.ByName.Keys)})",
            HelpName = "LEVER",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
                if (RenderLevers.ByName.TryGetValue(text, out RenderLever lever)) return lever;
                r.AddError($"--compare must be one of {string.Join(", ", RenderLevers.ByName.Keys)}, not \"{text}\".");
                return null;
            },
        };
        var soak = new Option<float?>("--soak")
        {
            Description = "Run free mode on autopilot headless for MINUTES of game time (default 60) and report whether memory, objects and calls stayed flat",
            HelpName = "MINUTES",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = r => r.Tokens.Count == 0 ? (float)SoakRun.DefaultMinutes : ParseNumber(r, "--soak", "a number of game minutes from 0.1 to 1440", 0.1f, 1440f),
        };
        var renderScale = new Option<float?>("--render-scale") { Description = "3D view size as a fraction of the window, 0.25 to 1 (default 0.75 on software GL, 1 elsewhere)", HelpName = "X" };
        renderScale.CustomParser = r => ParseNumber(r, "--render-scale", "a number from 0.25 to 1", 0.25f, 1f);

        var root = new RootCommand("Curbside: a food-truck delivery game.")
        {
            dataDir, scene, level, mode, vehicle, seed, frames, screenshot, fast, headless, fullscreen, autoplay, bench, compare, renderScale, soak,
        };

        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors) error.WriteLine(Explain(e.Message));
            exitCode = BadInput;
            return null;
        }
        // --help and --version answer and end the run.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            exitCode = 0;
            return null;
        }

        string? shot = result.GetValue(screenshot);
        bool isHeadless = result.GetValue(headless);
        if (shot is not null && isHeadless)
        {
            error.WriteLine("--screenshot needs a window; it cannot be used with --headless.");
            exitCode = BadInput;
            return null;
        }
        if (shot is not null && (shot.Length == 0 || shot.EndsWith('/') || Directory.Exists(shot)))
        {
            error.WriteLine($"--screenshot needs a file path, not \"{shot}\".");
            exitCode = BadInput;
            return null;
        }

        if (result.GetResult(compare) is not null && (result.GetResult(bench) is null || result.GetValue(bench) == BenchTarget.Boxes))
        {
            error.WriteLine("--compare needs --bench drive, menu or showroom.");
            exitCode = BadInput;
            return null;
        }

        string? sceneName = result.GetValue(scene);
        exitCode = 0;
        return new HostOptions
        {
            DataDir = result.GetValue(dataDir),
            Scene = sceneName ?? GameScenes.MainMenu,
            Start = new StartOptions
            {
                Level = result.GetValue(level),
                Mode = result.GetValue(mode),
                Vehicle = result.GetValue(vehicle),
                Autoplay = result.GetValue(autoplay),
            },
            Seed = result.GetValue(seed) ?? 1,
            Frames = result.GetValue(frames),
            ScreenshotPath = shot,
            Fast = result.GetValue(fast),
            Headless = isHeadless,
            Fullscreen = result.GetValue(fullscreen),
            Bench = result.GetResult(bench) is null ? null : result.GetValue(bench),
            Compare = result.GetValue(compare),
            RenderScale = result.GetValue(renderScale),
            SoakMinutes = result.GetResult(soak) is null ? null : result.GetValue(soak),
        };
    }

    private static Option<int?> Ranged(string name, string description, int min, int max)
    {
        string allowed = (min, max) switch
        {
            (int.MinValue, int.MaxValue) => "a whole number",
            (_, int.MaxValue) => $"a whole number of at least {min}",
            _ when max == min + 1 => $"{min} or {max}",
            _ => $"a whole number from {min} to {max}",
        };
        return new Option<int?>(name)
        {
            Description = $"{description} ({allowed})",
            HelpName = "N",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
                    return v;
                r.AddError($"{name} must be {allowed}, not \"{text}\".");
                return null;
            },
        };
    }

    private static readonly Dictionary<string, BenchTarget> BenchTargets = new(StringComparer.OrdinalIgnoreCase)
    {
        ["drive"] = BenchTarget.Drive,
        ["menu"] = BenchTarget.Menu,
        ["showroom"] = BenchTarget.Showroom,
        ["boxes"] = BenchTarget.Boxes,
    };

    private static BenchTarget? ParseBench(ArgumentResult r)
    {
        if (r.Tokens.Count == 0) return BenchTarget.Drive;
        string text = r.Tokens[^1].Value;
        if (BenchTargets.TryGetValue(text, out BenchTarget target)) return target;
        r.AddError($"--bench must be one of {string.Join(", ", BenchTargets.Keys)}, not \"{text}\".");
        return null;
    }

    private static float? ParseNumber(ArgumentResult r, string name, string allowed, float min, float max)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max)
            return v;
        r.AddError($"{name} must be {allowed}, not \"{text}\".");
        return null;
    }

    private static string Explain(string message) =>
        message.StartsWith("Unrecognized command or argument", StringComparison.Ordinal) || message.StartsWith("Required argument missing", StringComparison.Ordinal)
            ? $"{message} Run with --help to see the options."
            : message;
}
