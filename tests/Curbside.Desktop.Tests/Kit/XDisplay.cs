using System.Diagnostics;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>
/// An X display of a test's own: an Xvfb at 1280×720×24 that picks a free display number itself
/// (<c>-displayfd</c>) and says which once it takes connections, so that displays started side by side
/// never clash and a lock or socket another server left behind is never taken for ours. Stopped on Dispose.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly Process _xvfb;
    private readonly List<string> _said = [];

    private XDisplay(string[] serverOptions)
    {
        // Xvfb writes the number it took to the descriptor given, here its standard output (it says
        // everything else on standard error).
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. serverOptions]) start.ArgumentList.Add(a);
        try
        {
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window tests need Xvfb (install xvfb).", e);
        }
        _xvfb.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (_said) _said.Add(e.Data);
        };
        _xvfb.BeginErrorReadLine();
        Task<string?> number = _xvfb.StandardOutput.ReadLineAsync();
        if (number.Wait(StartLimit) && int.TryParse(number.Result, out int n))
        {
            Name = $":{n}";
            return;
        }
        Dispose();
        string said;
        lock (_said) said = string.Join('\n', _said);
        throw new InvalidOperationException($"Xvfb took no display within {StartLimit.TotalSeconds} s:\n{said}");
    }

    /// <summary>Starts an Xvfb of its own, with <paramref name="serverOptions"/> added ("-terminate").</summary>
    public static XDisplay Fresh(params string[] serverOptions) => new(serverOptions);

    /// <summary>The DISPLAY value to hand the game.</summary>
    public string Name { get; } = "";

    /// <summary>A display number nothing listens on (from 400 up, far above the ones Xvfb picks itself).</summary>
    public static string Dead()
    {
        for (int n = 400; n < 500; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return $":{n}";
        throw new InvalidOperationException("Every display number from 400 to 499 is taken.");
    }

    /// <summary>Stops the Xvfb: asked to end first, so that it takes its lock and socket with it.</summary>
    public void Dispose()
    {
        if (!_xvfb.HasExited) AskToEnd(_xvfb);
        if (!_xvfb.WaitForExit(3000)) _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }

    private static void AskToEnd(Process process)
    {
        try
        {
            using Process? kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false });
            kill?.WaitForExit(2000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No kill command: the hard stop below leaves a lock that the next Xvfb clears.
        }
    }
}

/// <summary>
/// A display for the window tests of one class (as its class fixture) or of one collection, started
/// for them and stopped after them, and one run of the demo scene whose frame several tests read. Each
/// class has its own, so that classes run side by side: nothing on one display (the pointer, the
/// focus, the windows) is seen by another.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly Lazy<DemoFrame> _demoFrame;

    public WindowSession()
    {
        // An X server resets when its last client leaves, and a connection made during the reset fails: a
        // test that acts right after its game ended (a key, a pixel read) must not meet that, and a desktop
        // never does (it has other clients). The start-up test that needs the reset makes its own display.
        Display = XDisplay.Fresh("-noreset");
        _demoFrame = new Lazy<DemoFrame>(() =>
        {
            ParkPointer();
            return new DemoFrame(Display);
        });
    }

    /// <summary>Moves the pointer to the display's top-left corner, off every widget, so that a frame shows
    /// no hovered button whatever an earlier test left under the pointer.</summary>
    public void ParkPointer() => XDo.Run(Display.Name, "mousemove", "0", "0");

    public XDisplay Display { get; }

    public DemoFrame DemoFrame => _demoFrame.Value;

    public void Dispose()
    {
        if (_demoFrame.IsValueCreated) _demoFrame.Value.Dispose();
        Display.Dispose();
    }
}

/// <summary>
/// Window tests that share one display and run one after another (and beside every other class). A
/// window test class needs this only when its tests must not run beside those of other classes on that
/// display; otherwise it takes a display of its own with <c>IClassFixture&lt;WindowSession&gt;</c>. Its
/// classes add up, one after another, so it starts among the first.
/// </summary>
[RunsLong]
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "window";
}
