namespace Curbside.Engine;

/// <summary>
/// A file the game writes is something else at its path (a folder, a named pipe, a device): the gate
/// refuses to open it rather than wait on it or write into a device. Its message names the path and what is there.
/// </summary>
public sealed class NotARegularFileException : IOException
{
    /// <summary>Refuses <paramref name="path"/>, which is <paramref name="kind"/> ("a named pipe").</summary>
    public NotARegularFileException(string path, string kind)
        : base($"\"{path}\" is {kind}, not a regular file.")
    {
        Path = path;
        Kind = kind;
    }

    /// <summary>The path refused.</summary>
    public string Path { get; }

    /// <summary>What is there, in a few words ("a folder").</summary>
    public string Kind { get; }
}
