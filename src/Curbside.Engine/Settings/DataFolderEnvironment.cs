namespace Curbside.Engine;

/// <summary>
/// What the data folder is resolved from: the platform and the few environment values that matter.
/// Tests build one by hand; <see cref="Current"/> reads the real process.
/// </summary>
/// <param name="Platform">The operating system family.</param>
/// <param name="Home">The user's home folder, or null when unknown.</param>
/// <param name="XdgDataHome">The value of <c>XDG_DATA_HOME</c>, or null when unset.</param>
/// <param name="ApplicationData">The per-user local application-data folder (Windows: <c>%LOCALAPPDATA%</c>), or null.</param>
/// <param name="CurrentDirectory">What a relative override is relative to.</param>
public sealed record DataFolderEnvironment(
    DataFolderPlatform Platform,
    string? Home,
    string? XdgDataHome,
    string? ApplicationData,
    string CurrentDirectory)
{
    /// <summary>The environment of this process.</summary>
    public static DataFolderEnvironment Current()
    {
        DataFolderPlatform platform =
            OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
            : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
            : DataFolderPlatform.Linux;
        string? home = Environment.GetEnvironmentVariable(platform == DataFolderPlatform.Windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolderEnvironment(
            platform,
            NullIfEmpty(home),
            NullIfEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME")),
            NullIfEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)),
            Environment.CurrentDirectory);
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
