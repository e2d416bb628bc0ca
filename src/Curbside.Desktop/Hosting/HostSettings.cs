using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>The one place the host picks its settings store.</summary>
public static class HostSettings
{
    /// <summary>The store for a run whose data folder is <paramref name="dataFolder"/>.</summary>
    /// <remarks>Kept in memory until the file store is wired in here.</remarks>
    public static ISettingsStore Open(string dataFolder, Log log)
    {
        _ = dataFolder;
        _ = log;
        return new MemorySettingsStore();
    }
}
