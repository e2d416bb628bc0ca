using System.Runtime.InteropServices;
using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Ctrl+C in a terminal (SIGINT), SIGTERM and a closed terminal (SIGHUP) ask the game to quit the way
/// closing its window does: the runner sees <see cref="Requested"/> at its next frame, runs the quit
/// handlers (the fuel is saved) and saves the settings, and the process exits with 0. The signals arrive
/// on another thread, so they only set the flag; the game's own code runs on the main thread as ever.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Log _log;
    private int _signal;
    private bool _logged;

    public QuitSignals(Log log)
    {
        _log = log;
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>Whether a signal asked the game to quit; the first answer of true is logged. Main thread only.</summary>
    public bool Requested
    {
        get
        {
            int signal = Volatile.Read(ref _signal);
            if (signal == 0) return false;
            if (!_logged)
            {
                _logged = true;
                _log.Info($"Quitting: {(PosixSignal)signal} received");
            }
            return true;
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The runtime's default would end the process at once, skipping the quit save.
        context.Cancel = true;
        Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0);
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
    }
}
