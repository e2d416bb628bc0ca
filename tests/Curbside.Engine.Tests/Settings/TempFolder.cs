using Curbside.Engine;

namespace Curbside.Engine.Tests.Settings;

/// <summary>A fresh folder for one test, removed afterwards, with a log to read warnings from.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("curbside-settings-").FullName;
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, DataFolder.SettingsFileName);

    public Log Log { get; } = new();

    public IEnumerable<LogLine> Warnings => Log.Recent.Where(l => l.Level == LogLevel.Warning);

    public FileSettingsStore Open() => new(SettingsFile, Log);

    /// <summary>The files of the folder by name, sorted.</summary>
    public string[] FileNames() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file clean-up.
        }
    }
}
