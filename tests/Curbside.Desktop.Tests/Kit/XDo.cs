using System.Diagnostics;
using System.Numerics;

namespace Curbside.Desktop.Tests;

/// <summary>Real input into the game's window through xdotool: the pointer, its buttons, the keys.</summary>
public static class XDo
{
    /// <summary>How long a deliberate click holds the button: long enough for frames to see it down.</summary>
    public static readonly TimeSpan ClickHold = TimeSpan.FromMilliseconds(200);

    /// <summary>Runs xdotool on <paramref name="display"/> and returns what it printed; a failure fails the test.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (install xdotool).");
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>Moves the pointer to <paramref name="at"/>, in the pixels of the game's window.</summary>
    public static void MoveTo(this RunningGame game, Vector2 at) =>
        Run(game.Display!, "mousemove", "--window", game.Window, $"{(int)at.X}", $"{(int)at.Y}");

    /// <summary>
    /// A deliberate click at <paramref name="at"/>: the pointer moves there, the button goes down, is held
    /// for <paramref name="hold"/> (<see cref="ClickHold"/> by default) and comes up. xdotool times the
    /// hold within one run, so that the press and the release reach the window that far apart.
    /// </summary>
    public static void Click(this RunningGame game, Vector2 at, TimeSpan? hold = null)
    {
        game.MoveTo(at);
        string seconds = (hold ?? ClickHold).TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        Run(game.Display!, "mousedown", "1", "sleep", seconds, "mouseup", "1");
    }

    /// <summary>Presses and releases <paramref name="key"/> (an X key name) with nothing between them.</summary>
    public static void Tap(this RunningGame game, string key) => Run(game.Display!, "key", "--delay", "0", key);
}
