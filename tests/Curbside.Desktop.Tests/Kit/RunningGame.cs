using System.Diagnostics;

namespace Curbside.Desktop.Tests;

/// <summary>
/// A copy of the game running while a test acts on it: its output read line by line as it comes, its
/// window found by title. Disposing ends it if it is still running.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly List<string> _all = [];
    private int _read;
    private string? _window;

    private RunningGame(Process process, string? display)
    {
        Process = process;
        Display = display;
        process.OutputDataReceived += (_, e) => Add(e.Data, output: true);
        process.ErrorDataReceived += (_, e) => Add(e.Data, output: false);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game on <paramref name="display"/> (null: no display at all).</summary>
    public static RunningGame Start(string? display, params string[] args) => new(GameProcess.Start(display, args), display);

    /// <summary>Starts the game and waits until it prints <paramref name="ready"/>; if it does not, ends it and fails the test.</summary>
    public static RunningGame StartUntil(string? display, string ready, TimeSpan limit, params string[] args) =>
        StartUntil(display, ready, limit, args, _ => { });

    /// <summary>As <see cref="StartUntil(string?, string, TimeSpan, string[])"/>, with <paramref name="adjust"/> applied last to how the game is started.</summary>
    public static RunningGame StartUntil(string? display, string ready, TimeSpan limit, string[] args, Action<ProcessStartInfo> adjust)
    {
        var game = new RunningGame(GameProcess.Start(display, NullAlsa.ConfigPath, args, adjust), display);
        if (game.Says(ready, limit)) return game;
        string all = game.All;
        game.Dispose();
        throw new Xunit.Sdk.XunitException($"The game did not say \"{ready}\" within {limit.TotalSeconds} s:\n{all}");
    }

    public Process Process { get; }

    public string? Display { get; }

    /// <summary>Everything the game has printed so far, standard output and error in the order read.</summary>
    public string All
    {
        get
        {
            lock (_lines) return string.Join('\n', _all);
        }
    }

    /// <summary>
    /// The next line of standard output containing <paramref name="text"/>, waiting up to
    /// <paramref name="limit"/>; null if none came. Lines before it are passed over, so waits read the
    /// output in order.
    /// </summary>
    public string? WaitForLine(string text, TimeSpan limit)
    {
        string? found = null;
        Wait.Until(() => (found = NextLine(text)) is not null, limit);
        return found;
    }

    /// <summary>Whether a line containing <paramref name="text"/> comes within <paramref name="limit"/>.</summary>
    public bool Says(string text, TimeSpan limit) => WaitForLine(text, limit) is not null;

    /// <summary>
    /// How many further lines contain <paramref name="text"/>: waits until <paramref name="enough"/> have
    /// come (or <paramref name="limit"/> passes), then up to half a second for one more, to catch one
    /// counted twice.
    /// </summary>
    public int CountLines(string text, int enough, TimeSpan limit)
    {
        int seen = 0;
        Wait.Until(() => (seen += Drain(text)) >= enough, limit);
        Wait.Until(() => (seen += Drain(text)) > enough, TimeSpan.FromMilliseconds(500));
        return seen;
    }

    /// <summary>
    /// The game's window: the one this process opened (by its process id, which the window carries), waiting
    /// until it is mapped, so that a window another game left on the display is never taken for it.
    /// </summary>
    public string Window => _window ??= XDo.Run(Display!, "search", "--sync", "--onlyvisible", "--pid",
        Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    /// <summary>Whether the game ended within <paramref name="limit"/>; its output is then read to the end.</summary>
    public bool Exits(TimeSpan limit)
    {
        if (!Process.WaitForExit(limit)) return false;
        Process.WaitForExit();
        return true;
    }

    private void Add(string? line, bool output)
    {
        if (line is null) return;
        lock (_lines)
        {
            if (output) _lines.Add(line);
            _all.Add(line);
        }
    }

    private string? NextLine(string text)
    {
        lock (_lines)
        {
            while (_read < _lines.Count)
                if (_lines[_read++].Contains(text, StringComparison.Ordinal)) return _lines[_read - 1];
            return null;
        }
    }

    private int Drain(string text)
    {
        int n = 0;
        while (NextLine(text) is not null) n++;
        return n;
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit(10_000);
        Process.Dispose();
    }
}
