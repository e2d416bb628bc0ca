using System.Diagnostics;
using System.Reflection;

namespace Curbside.Desktop.Tests;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;
}

/// <summary>Starts the real game executable with a null sound device and a display of the caller's choosing.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static string Dll { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "CurbsideDll").Value!;

    /// <summary>Starts the game; <paramref name="display"/> null runs it with no DISPLAY at all.</summary>
    public static Process Start(string? display, params string[] args) => Start(display, NullAlsa.ConfigPath, args);

    /// <summary>Starts the game with the ALSA configuration at <paramref name="alsaConfig"/>.</summary>
    public static Process Start(string? display, string alsaConfig, string[] args) => Start(display, alsaConfig, args, _ => { });

    /// <summary>Starts the game with <paramref name="adjust"/> applied last (working folder, environment).</summary>
    public static Process Start(string? display, string alsaConfig, string[] args, Action<ProcessStartInfo> adjust)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        // Mesa's software renderer starts a raster thread per core for each window; with several games
        // running side by side two each are plenty and keep the machine from being oversubscribed.
        start.Environment["LP_NUM_THREADS"] = "2";
        adjust(start);
        return Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
    }

    public static GameRun Run(string? display, params string[] args)
    {
        using Process p = Start(display, args);
        return Finish(p);
    }

    /// <summary>Runs the game to its end with <paramref name="adjust"/> applied last (working folder, environment).</summary>
    public static GameRun Run(string? display, string alsaConfig, string[] args, Action<ProcessStartInfo> adjust)
    {
        using Process p = Start(display, alsaConfig, args, adjust);
        return Finish(p);
    }

    public static GameRun RunWithAlsa(string? display, string alsaConfig, params string[] args)
    {
        using Process p = Start(display, alsaConfig, args);
        return Finish(p);
    }

    public static GameRun Finish(Process p)
    {
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Limit.TotalSeconds} s.");
        }
        p.WaitForExit();
        return new GameRun(p.ExitCode, output.Result, error.Result);
    }
}

/// <summary>An ALSA configuration whose default device is the null device, so sound works without a card.</summary>
public static class NullAlsa
{
    private static readonly Lazy<string> Path_ = new(() =>
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"curbside-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(path, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    });

    public static string ConfigPath => Path_.Value;
}
