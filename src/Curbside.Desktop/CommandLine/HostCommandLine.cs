using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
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
        var bench = new Option<bool>("--bench") { Description = "Measure the renderer: 1,000 static boxes, batched and one draw per box (with --scene GamePlay: the drive with and without its traffic), then quit" };
        var renderScale = new Option<float?>("--render-scale") { Description = "3D view size as a fraction of the window, 0.25 to 1 (default 0.75 on software GL, 1 elsewhere)", HelpName = "X" };
        renderScale.CustomParser = r => ParseNumber(r, "--render-scale", "a number from 0.25 to 1", 0.25f, 1f);

        var root = new RootCommand("Curbside: a food-truck delivery game.")
        {
            dataDir, scene, level, mode, vehicle, seed, frames, screenshot, fast, headless, fullscreen, autoplay, bench, renderScale,
        };

        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError e in result.Errors) error.WriteLine(Explain(e.Message));
            exitCode = BadInput;
            return null;
        }
        if (result.Action is HelpAction)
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
            Bench = result.GetValue(bench),
            RenderScale = result.GetValue(renderScale),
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
