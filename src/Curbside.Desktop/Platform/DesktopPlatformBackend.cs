/*
 * Reports whether a network is available and hands addresses to the desktop's own opener. Windows
 * starts the address through the shell; elsewhere SystemPrograms must first find the opener on
 * PATH. Failures to find or start it are logged and returned as false.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Curbside.Engine;

namespace Curbside.Desktop.Platform;

/// <summary>Opens addresses in the user's browser and answers network reachability.</summary>
public sealed class DesktopPlatformBackend(Log log) : IPlatformBackend
{
    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                // True needs only some network interface to be up, so a request can still fail.
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The engine hands only absolute http and https addresses; the address is one argument of the
    /// opener, never part of a shell command line.</summary>
    public bool OpenUrl(Uri url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            if (SystemPrograms.Find(opener) is not { } program)
            {
                log.Warning($"Could not open {url.AbsoluteUri}: no {opener} on the system's search path.");
                return false;
            }
            start = new ProcessStartInfo(program) { UseShellExecute = false };
            // ArgumentList passes the address as a single argument, so characters such as & or ?
            // need no quoting.
            start.ArgumentList.Add(url.AbsoluteUri);
        }
        try
        {
            using Process? process = Process.Start(start);
            log.Info($"Opened {url.AbsoluteUri}");
            // The Windows shell may hand the address to a running browser and return no process,
            // so null still counts as success there. The opener's exit code is not awaited.
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {url.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
