namespace Curbside.Engine;

/// <summary>The operating system families whose data folders differ.</summary>
public enum DataFolderPlatform
{
    Linux,
    MacOS,
    Windows,
}
