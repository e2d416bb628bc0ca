using System.Diagnostics;
using System.Net.Sockets;

namespace Curbside.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY when it answers, otherwise an Xvfb started here
/// on a free display number and stopped when the tests are done.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
        : this(reuseCurrent: true, [])
    {
    }

    private XDisplay(bool reuseCurrent, string[] serverOptions)
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (reuseCurrent && current is { Length: > 0 } && Answers(current))
        {
            Name = current;
            return;
        }
        for (int n = 90; n < 190; n++)
        {
            if (IsTaken(n)) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in (string[])[$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. serverOptions]) start.ArgumentList.Add(a);
            Process xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.OutputDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            // A display of its own is waited for by its socket alone: a connection that is opened and closed
            // leaves the server with no clients, and one started with -terminate would end.
            Func<bool> ready = reuseCurrent ? () => Answers($":{n}") : () => File.Exists($"/tmp/.X11-unix/X{n}");
            if (Wait.Until(() => xvfb.HasExited || ready(), TimeSpan.FromSeconds(15)) && !xvfb.HasExited)
            {
                _xvfb = xvfb;
                Name = $":{n}";
                return;
            }
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
        }
        throw new InvalidOperationException("No X display: DISPLAY does not answer and Xvfb could not be started (install xvfb).");
    }

    /// <summary>An Xvfb of its own, never the desktop's, started with <paramref name="serverOptions"/> ("-terminate").</summary>
    public static XDisplay Fresh(params string[] serverOptions) => new(reuseCurrent: false, serverOptions);

    /// <summary>The DISPLAY value to hand the game.</summary>
    public string Name { get; }

    /// <summary>A display number nothing listens on.</summary>
    public static string Dead()
    {
        for (int n = 400; n < 500; n++)
            if (!IsTaken(n)) return $":{n}";
        throw new InvalidOperationException("Every display number from 400 to 499 is taken.");
    }

    /// <summary>
    /// Whether display <paramref name="n"/> is in use. A lock left by an X server that is gone (killed
    /// with its test run) and a socket without a lock are cleared, as an X server clears them, so that
    /// leftovers never fill the range.
    /// </summary>
    private static bool IsTaken(int n)
    {
        string lockPath = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (File.Exists(lockPath) && LockHolderIsGone(lockPath)) TryDelete(lockPath);
        // A server makes its lock before its socket and keeps both while it runs: a socket alone is left over.
        if (!File.Exists(lockPath)) TryDelete(socket);
        return File.Exists(lockPath) || File.Exists(socket);
    }

    private static bool LockHolderIsGone(string lockPath)
    {
        try
        {
            if (!int.TryParse(File.ReadAllText(lockPath).Trim(), out int pid)) return false;
            using Process holder = Process.GetProcessById(pid);
            return holder.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's: the number stays taken.
        }
    }

    private static bool Answers(string display)
    {
        string number = display.TrimStart(':').Split('.')[0];
        if (!display.StartsWith(':') || !int.TryParse(number, out _)) return true;
        string socketPath = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(socketPath)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Stops the Xvfb started here: asked to end first, so that it takes its lock and socket with it.</summary>
    public void Dispose()
    {
        if (_xvfb is null) return;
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
            // No kill command: the hard stop below leaves a lock that the next run clears.
        }
    }
}

/// <summary>What the window tests share: one display, and one run of the demo scene whose frame several tests read.</summary>
public sealed class WindowSession : IDisposable
{
    private readonly Lazy<DemoFrame> _demoFrame;

    public WindowSession()
    {
        Display = new XDisplay();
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

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "window";
}
