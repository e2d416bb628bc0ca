using System.Text.Json;
using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// Reads the ad network's configuration (<c>ads.json</c>): a JSON object whose keys are the camel-case
/// names of <see cref="AdNetworkConfig"/>'s settings, each optional. A missing file, broken JSON, an
/// unknown key or a value out of range turns the ads off with one warning; the game goes on.
/// </summary>
public static class AdNetworkConfigFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Far more than any configuration holds: a larger file is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The first of <paramref name="paths"/> that exists, read; <see cref="AdNetworkConfig.Off"/> when none does or it is unusable.</summary>
    public static AdNetworkConfig Load(Log log, params string[] paths) => Load(log, paths, inside: null);

    /// <summary>
    /// The first of <paramref name="paths"/> that is there, read through the file gate, else the configuration
    /// <paramref name="inside"/> gives (the copy built into the game). Something other than a regular file at a path
    /// (a named pipe, a device, a folder) is passed over with one warning naming it; a file that cannot be read or
    /// is broken turns the ads off with one warning.
    /// </summary>
    public static AdNetworkConfig Load(Log log, IReadOnlyList<string> paths, Func<string?>? inside)
    {
        foreach (string path in paths)
        {
            FileReadResult file = GameFile.Read(path, MaxFileBytes);
            switch (file.Status)
            {
                case FileReadStatus.Missing:
                    continue;
                case FileReadStatus.NotRegular:
                    log.Warning($"The ad configuration {file.Problem}; it is not read, and the game's own configuration is used.");
                    continue;
                case FileReadStatus.Read:
                    using (var reader = new StreamReader(new MemoryStream(file.Bytes)))
                        return FromText(log, $"\"{path}\"", reader.ReadToEnd());
                default:
                    log.Warning($"Ads are off: the ad configuration {file.Problem}.");
                    return AdNetworkConfig.Off;
            }
        }
        if (inside?.Invoke() is { } json) return FromText(log, "inside the game", json);
        log.Warning($"Ads are off: no ad configuration ({AdNetworkConfig.FileName}) was found.");
        return AdNetworkConfig.Off;
    }

    private static AdNetworkConfig FromText(Log log, string where, string text)
    {
        if (Parse(text, out string? problem) is { } config) return config;
        log.Warning($"Ads are off: the ad configuration {where} is not usable: {problem}");
        return AdNetworkConfig.Off;
    }

    /// <summary>The configuration in <paramref name="json"/>, or null with what is wrong with it.</summary>
    public static AdNetworkConfig? Parse(string json, out string? problem)
    {
        AdNetworkConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<AdNetworkConfig>(json, Options);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        if (config is null)
        {
            problem = "it holds no settings";
            return null;
        }
        problem = config.Problem();
        return problem is null ? config : null;
    }
}
