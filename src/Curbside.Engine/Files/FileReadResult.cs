namespace Curbside.Engine;

/// <summary>What <see cref="GameFile.Read"/> found at a path.</summary>
/// <param name="Status">How the read went.</param>
/// <param name="Bytes">The file's bytes when <see cref="Status"/> is <see cref="FileReadStatus.Read"/>, else empty.</param>
/// <param name="Problem">For a status other than read or missing, what is wrong, as a phrase naming the path for a
/// warning ("\"/home/me/.local/share/curbside/ads.json\" is a named pipe, not a regular file"); null otherwise.</param>
/// <param name="Detail">For <see cref="FileReadStatus.NotRegular"/>, what is there ("a named pipe"); for
/// <see cref="FileReadStatus.Failed"/>, the system's reason; null otherwise.</param>
public sealed record FileReadResult(FileReadStatus Status, byte[] Bytes, string? Problem, string? Detail = null)
{
    /// <summary>Whether there are bytes to use.</summary>
    public bool Succeeded => Status == FileReadStatus.Read;
}
