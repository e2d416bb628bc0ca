using System.Text.Json;

namespace Curbside.Game.Records;

/// <summary>
/// What the stats screen reads of <c>analytics.jsonl</c>: the levels completed and failed, and on how many
/// days. Only a regular file is read, at most its last <see cref="MostBytes"/>; a line that is not an event
/// is passed over.
/// </summary>
public readonly record struct AnalyticsTally(int Completed, int Failed, int Days)
{
    public const long MostBytes = 4 * 1024 * 1024;

    public bool IsEmpty => Completed == 0 && Failed == 0;

    /// <summary>The tally of the file at <paramref name="path"/>; empty when there is none or it cannot be read.</summary>
    public static AnalyticsTally Read(string? path)
    {
        if (path is null) return default;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || (info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0) return default;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > MostBytes) file.Seek(-MostBytes, SeekOrigin.End);
            using var reader = new StreamReader(file);
            int completed = 0, failed = 0;
            var days = new HashSet<string>(StringComparer.Ordinal);
            while (reader.ReadLine() is { } line)
            {
                if (Status(line) is not ({ } status, { } day)) continue;
                if (status == "complete") completed++;
                else if (status == "fail") failed++;
                else continue;
                days.Add(day);
            }
            return new AnalyticsTally(completed, failed, days.Count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    private static (string? Status, string? Day) Status(string line)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out JsonElement kind) || kind.GetString() != "progression") return (null, null);
            string? time = root.TryGetProperty("time", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            string? status = root.TryGetProperty("fields", out JsonElement f) && f.ValueKind == JsonValueKind.Object
                && f.TryGetProperty("status", out JsonElement s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            return (status, time is { Length: >= 10 } ? time[..10] : null);
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }
}
