using Curbside.Engine;

namespace Curbside.Desktop.Hosting;

/// <summary>The one place the host picks its settings store: the settings file in the data folder.</summary>
public static class HostSettings
{
    public static ISettingsStore Open(string dataFolder, Log log) =>
        new FileSettingsStore(Path.Combine(dataFolder, DataFolder.SettingsFileName), log);
}
