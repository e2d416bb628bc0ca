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

    /// <summary>The first of <paramref name="paths"/> that exists, read; <see cref="AdNetworkConfig.Off"/> when none does or it is unusable.</summary>
    public static AdNetworkConfig Load(Log log, params string[] paths)
    {
        string? path = paths.FirstOrDefault(File.Exists);
        if (path is null)
        {
            log.Warning($"Ads are off: no ad configuration ({AdNetworkConfig.FileName}) was found.");
            return AdNetworkConfig.Off;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ads are off: the ad configuration \"{path}\" cannot be read: {e.Message}");
            return AdNetworkConfig.Off;
        }
        AdNetworkConfig? config = Parse(text, out string? problem);
        if (config is null)
        {
            log.Warning($"Ads are off: the ad configuration \"{path}\" is not usable: {problem}");
            return AdNetworkConfig.Off;
        }
        return config;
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
