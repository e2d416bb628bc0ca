using System.Text;
using Curbside.Desktop.Icons;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// <c>Curbside --install</c> on Linux: puts the game in the user's application menu, a desktop entry
/// that starts this very file and the icon, under the user's XDG data folder ($XDG_DATA_HOME, else
/// ~/.local/share): applications/curbside.desktop and icons/hicolor/256x256/apps/curbside.png. Run again
/// after moving the file, it points the entry at the new place. Nothing else is touched.
/// </summary>
public static class DesktopInstall
{
    public const string EntryName = "curbside.desktop";
    public const string IconName = "curbside";

    public static int Run(TextWriter output, TextWriter error)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine("--install adds the game to a Linux desktop's menu; on this system, start the game where it is.");
            return 2;
        }
        if (DataHome() is not { } data)
        {
            error.WriteLine("--install needs HOME (or XDG_DATA_HOME) to name the user's folder; neither is set.");
            return 2;
        }
        string entry = Path.Combine(data, "applications", EntryName);
        string icon = Path.Combine(data, "icons", "hicolor", $"{IconFiles.PngSize}x{IconFiles.PngSize}", "apps", IconName + ".png");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllBytes(icon, IconFiles.Png());
            File.WriteAllText(entry, Entry(StartCommand()), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Curbside could not be installed in {data}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Curbside is in the applications menu: {entry}");
        output.WriteLine($"Its icon: {icon}");
        return 0;
    }

    /// <summary>
    /// The entry shipped beside the Linux build: it starts the Curbside file in its own folder (%k is the entry's
    /// own path), wherever the two are copied together.
    /// </summary>
    public static string BesideTheFile => Entry("sh -c " + QuoteArgument("\"$(dirname \"$1\")/Curbside\"") + " sh %k");

    /// <summary>The desktop entry that starts <paramref name="exec"/> (already quoted for the entry's Exec key).</summary>
    public static string Entry(string exec) => $"""
        [Desktop Entry]
        Type=Application
        Name=Curbside
        GenericName=Food truck delivery game
        Comment=Drive your food truck through the city, serve the customers and beat the clock
        Exec={exec}
        Icon={IconName}
        Terminal=false
        Categories=Game;Simulation;

        """;

    /// <summary>
    /// One argument of an Exec key: quoted when it holds anything but plain characters, with the characters the
    /// desktop-entry rules reserve inside quotes escaped, then every backslash doubled as the entry's string escape.
    /// </summary>
    public static string QuoteArgument(string arg)
    {
        bool plain = arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '-' or '_' or '+' or ',' or ':' or '@');
        if (plain) return arg;
        var quoted = new StringBuilder("\"");
        foreach (char c in arg)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }

    private static string StartCommand()
    {
        string process = Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "Curbside");
        // Run from a build (dotnet Curbside.dll), the entry starts the same way.
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
            return QuoteArgument(process) + " " + QuoteArgument(Path.Combine(AppContext.BaseDirectory, "Curbside.dll"));
        return QuoteArgument(process);
    }

    private static string? DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
    }
}
