using System.Reflection;

namespace Curbside.Game.Replays;

/// <summary>The replay file's fixed facts: its mark, its layout's number and the version of this build.</summary>
public static class ReplayFormat
{
    /// <summary>The first bytes of every replay file.</summary>
    public static ReadOnlySpan<byte> Magic => "CURBRPL"u8;

    /// <summary>The layout of the file; a file of another layout is refused.</summary>
    public const int Layout = 1;

    /// <summary>The ghost's path keeps a pose every this many logic frames (10 a second).</summary>
    public const int TrackEveryFrames = 6;

    /// <summary>The largest replay file read, in bytes (a drive of an hour is well under a megabyte).</summary>
    public const long MostBytes = 8 * 1024 * 1024;

    /// <summary>The file name ending of replays.</summary>
    public const string Extension = ".replay";

    /// <summary>This build's version, as a replay records it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFormat).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFormat).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
