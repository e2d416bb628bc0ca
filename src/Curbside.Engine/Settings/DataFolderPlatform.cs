namespace Curbside.Engine;

/// <summary>The operating system families whose data folders differ.</summary>
public enum DataFolderPlatform
{
    /// <summary>Linux and other Unix-likes: the XDG data home.</summary>
    Linux,
    /// <summary>macOS: Application Support in the home folder.</summary>
    MacOS,
    /// <summary>Windows: the roaming application-data folder.</summary>
    Windows,
}
