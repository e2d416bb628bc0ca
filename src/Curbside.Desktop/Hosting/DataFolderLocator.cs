namespace Curbside.Desktop.Hosting;

/// <summary>
/// Where the settings and the log live: <c>--data-dir</c> when given, else the user's data folder
/// (XDG data home on Linux, the platform's application-data folder elsewhere), in a "Curbside" folder.
/// </summary>
public static class DataFolderLocator
{
    public static string Resolve(string? dataDir)
    {
        string folder = dataDir is { Length: > 0 } ? Path.GetFullPath(dataDir) : DefaultFolder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostStartException($"The data folder \"{folder}\" cannot be used: {e.Message}");
        }
        return folder;
    }

    private static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string baseDir = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseDir, "Curbside");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Curbside");
    }
}
