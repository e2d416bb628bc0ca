namespace Curbside.Engine;

/// <summary>How a read through <see cref="GameFile.Read"/> went.</summary>
public enum FileReadStatus
{
    /// <summary>The file was read whole: <see cref="FileReadResult.Bytes"/> holds it.</summary>
    Read,

    /// <summary>Nothing is at the path (a fresh install): not a problem, and nothing to warn about.</summary>
    Missing,

    /// <summary>Something other than a regular file is there (a folder, a named pipe, a device, a socket); it was not read.</summary>
    NotRegular,

    /// <summary>The file holds more than the limit given; it was not read past it.</summary>
    TooLarge,

    /// <summary>The system refused to open or read it (no permission, an input/output error).</summary>
    Failed,
}
