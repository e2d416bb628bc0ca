namespace Curbside.Engine;

/// <summary>
/// The user's data folder, where the settings file and the log live: <c>$XDG_DATA_HOME/curbside</c>
/// (else <c>~/.local/share/curbside</c>) on Linux, <c>~/Library/Application Support/Curbside</c> on
/// macOS, <c>%LOCALAPPDATA%\Curbside</c> (the local application-data folder) on Windows; an explicit
/// folder (the host's <c>--data-dir</c>) overrides them all.
/// </summary>
public static class DataFolder
{
    /// <summary>The settings store's file in the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "log.txt";

    /// <summary>Where the data folder is, without touching the disk.</summary>
    /// <param name="overridePath">An explicit folder, or null for the platform's one. A relative one is
    /// taken from <see cref="DataFolderEnvironment.CurrentDirectory"/>.</param>
    /// <param name="environment">The platform and environment values it is resolved from
    /// (<see cref="DataFolderEnvironment.Current"/> for this process).</param>
    /// <exception cref="DataFolderException">The override is blank, or the platform's folder cannot be told.</exception>
    public static string Resolve(string? overridePath, DataFolderEnvironment environment)
    {
        if (overridePath is not null)
        {
            if (string.IsNullOrWhiteSpace(overridePath)) throw new DataFolderException("The data folder given is empty.");
            try
            {
                return Path.GetFullPath(overridePath, environment.CurrentDirectory);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataFolderException($"The data folder \"{overridePath}\" is not a usable path: {e.Message}", e);
            }
        }

        switch (environment.Platform)
        {
            case DataFolderPlatform.Windows:
                if (environment.ApplicationData is { } appData) return Path.Combine(appData, "Curbside");
                break;
            case DataFolderPlatform.MacOS:
                if (environment.Home is { } macHome) return Path.Combine(macHome, "Library", "Application Support", "Curbside");
                break;
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and is ignored.
                if (environment.XdgDataHome is { } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "curbside");
                if (environment.Home is { } home) return Path.Combine(home, ".local", "share", "curbside");
                break;
        }
        throw new DataFolderException("The user's data folder cannot be found (no home folder is set). Give one with --data-dir.");
    }

    /// <summary>Resolves the data folder of this process and makes sure it exists.</summary>
    /// <returns>The folder's full path.</returns>
    /// <exception cref="DataFolderException">It cannot be found or created; the message says why.</exception>
    public static string Prepare(string? overridePath) => Create(Resolve(overridePath, DataFolderEnvironment.Current()));

    /// <summary>Creates <paramref name="folder"/> (and its parents) when missing.</summary>
    /// <exception cref="DataFolderException">It cannot be created; the message names it and says why.</exception>
    public static string Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder \"{folder}\" cannot be created: {e.Message}", e);
        }
    }
}
