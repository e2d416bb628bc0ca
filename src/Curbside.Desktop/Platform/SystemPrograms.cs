namespace Curbside.Desktop.Platform;

/// <summary>
/// Finds the helper programs the game runs (fc-match, xdg-open, open) on the system's search path, and
/// only there. A bare name handed to the process starter would also be looked for in the working folder
/// and next to the game, where anyone who can drop a file could plant one; a relative or empty entry of
/// PATH means the working folder too, so those entries are skipped.
/// </summary>
public static class SystemPrograms
{
    /// <summary>The absolute path of the program <paramref name="name"/> on PATH, or null when there is none.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The absolute path of <paramref name="name"/> in the absolute entries of <paramref name="searchPath"/>.</summary>
    public static string? Find(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || name.Contains(Path.DirectorySeparatorChar) || name.Contains(Path.AltDirectorySeparatorChar))
            return null;
        foreach (string folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        try
        {
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
