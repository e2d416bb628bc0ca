using System.Reflection;
using System.Runtime.InteropServices;
using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The published game is one file with raylib inside it as a resource. .NET's own single-file host would
/// unpack it under <c>$HOME/.net</c> before any of our code runs, so a missing or read-only home folder
/// stopped the game before its first line; instead the game unpacks it itself, into a folder it chooses
/// (<c>$XDG_CACHE_HOME/curbside</c>, else <c>~/.cache/curbside</c>), where the copy of an earlier start is used
/// again when it is the same, and loads it from there. Without a usable cache folder it goes to a fresh
/// folder of its own in the temporary folder (only this user may enter it), which is removed once the
/// library is loaded (Linux and macOS keep a loaded library until the process ends). A run from the build folder
/// (<c>dotnet run</c>, the tests) carries no such resource and finds raylib where NuGet put it.
/// </summary>
public static class BundledRaylib
{
    /// <summary>The resource name the project gives the native library in a published build.</summary>
    public const string ResourceName = "Curbside.native.raylib";

    /// <summary>The library's own file name on this system, kept so that tools that look for it by name still find it.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>
    /// The handle of the raylib this build unpacked and loaded itself; zero in a run from the build folder.
    /// Native code that wants raylib's own handle asks here first: the resolver below answers raylib's
    /// calls, but <see cref="NativeLibrary.TryLoad(string, Assembly, DllImportSearchPath?, out IntPtr)"/> never asks it.
    /// </summary>
    public static IntPtr Handle { get; private set; }

    /// <summary>
    /// Unpacks and registers the bundled raylib, when this build carries one; call before anything touches raylib.
    /// </summary>
    /// <returns>Where it was loaded from; null when the build carries none.</returns>
    /// <exception cref="HostStartException">No folder could take the library: the message names the folders tried.</exception>
    public static string? Install()
    {
        Assembly self = typeof(BundledRaylib).Assembly;
        using Stream? resource = self.GetManifestResourceStream(ResourceName);
        if (resource is null) return null;
        var bytes = new byte[resource.Length];
        resource.ReadExactly(bytes);

        string version = self.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        string tag = $"{version.Replace('+', '-')}-{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..12]}";
        var problems = new List<string>();
        foreach (string folder in CacheFolders())
        {
            string path = Path.Combine(folder, tag, FileName);
            try
            {
                FileReadResult there = GameFile.Read(path, bytes.Length);
                if (!there.Succeeded || !there.Bytes.AsSpan().SequenceEqual(bytes)) GameFile.WriteAtomically(path, bytes);
                return Register(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
            {
                problems.Add($"{folder}: {e.Message}");
            }
        }
        try
        {
            string fresh = Directory.CreateTempSubdirectory("curbside-").FullName;
            string path = Path.Combine(fresh, FileName);
            GameFile.WriteAtomically(path, bytes);
            string loaded = Register(path);
            if (!OperatingSystem.IsWindows()) Directory.Delete(fresh, recursive: true);
            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            problems.Add($"{Path.GetTempPath()}: {e.Message}");
        }
        throw new HostStartException($"Curbside could not unpack its graphics library: {string.Join("; ", problems)}");
    }

    private static string Register(string path)
    {
        IntPtr handle = NativeLibrary.Load(path);
        Handle = handle;
        NativeLibrary.SetDllImportResolver(typeof(Raylib_cs.Raylib).Assembly,
            (name, _, _) => name == Raylib_cs.Raylib.NativeLibName ? handle : IntPtr.Zero);
        return path;
    }

    private static IEnumerable<string> CacheFolders()
    {
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            yield return Path.Combine(xdg, "curbside");
        if (Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "LOCALAPPDATA" : "HOME") is { Length: > 0 } home && Path.IsPathRooted(home))
            yield return OperatingSystem.IsWindows() ? Path.Combine(home, "Curbside", "cache") : Path.Combine(home, ".cache", "curbside");
    }
}
