/*
 * Picks one font file path for the UI, or null so that the caller can fall back to a font of its
 * own. Find returns the answer of AskFontconfig when there is one; otherwise it walks KnownFiles
 * and returns the first path that exists. Only when both searches come up empty does it log a
 * warning.
 */
using System.ComponentModel;
using System.Diagnostics;
using Curbside.Desktop.Platform;
using Curbside.Engine;

namespace Curbside.Desktop.UI;

/// <summary>Finds a TrueType font for the UI: through fontconfig, then in the usual system folders.</summary>
public static class FontLoader
{
    /// <summary>How long fontconfig may take to name a font before the usual folders are searched instead.</summary>
    private const int FontQueryTimeoutMilliseconds = 3000;

    /// <summary>
    /// Order is preference: the first existing file wins, so the regular DejaVuSans.ttf is taken
    /// only when none of the bold files above it is present.
    /// </summary>
    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>The path of a bold sans-serif TTF, or null when none is found.</summary>
    public static string? Find(Log log)
    {
        string? fromFontconfig = AskFontconfig("sans-serif:bold");
        if (fromFontconfig is not null) return fromFontconfig;
        foreach (string file in KnownFiles)
            if (File.Exists(file)) return file;
        log.Warning("No TrueType font found (fontconfig or the system font folders); the UI uses the built-in font.");
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        // Null means "no answer" to Find, which then goes on to KnownFiles; Windows goes there
        // directly.
        if (OperatingSystem.IsWindows() || SystemPrograms.Find("fc-match") is not { } fcMatch) return null;
        var start = new ProcessStartInfo(fcMatch) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-f");
        // Limits the output to the bare file path, so that the trimmed text can be tested as a
        // path.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? p = Process.Start(start);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(FontQueryTimeoutMilliseconds)) return null;
            bool isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            // fc-match names its closest match, which may be another kind of font file; a .pfb or
            // .ttc answer is dropped here and the known folders are tried.
            return p.ExitCode == 0 && isTrueType && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
