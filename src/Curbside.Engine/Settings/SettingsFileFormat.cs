using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Curbside.Engine;

/// <summary>
/// The settings file: <c>{"version":1,"values":{"currency":{"float":12.5},"unlockedLevels":{"int":3}}}</c>.
/// </summary>
/// <remarks>
/// Floats are written in their shortest round-trip form and parsed as floats, so every value comes back
/// bit for bit (−0 included). JSON has no NaN or infinities; those three are written as the strings
/// "NaN", "Infinity" and "-Infinity" and read back as such, so no value the game can store breaks a save.
/// </remarks>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private const string IntSlot = "int";
    private const string FloatSlot = "float";

    /// <summary>The length of a compact file with no values.</summary>
    public static readonly int EmptyFileBytes = Write(new Dictionary<string, SettingValue>(), indented: false).Length;

    /// <summary>The file's bytes for these values, keys in ordinal order; indented for a reader, or compact.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values, bool indented = true)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            foreach (string key in values.Keys.Order(StringComparer.Ordinal)) WriteEntry(json, key, values[key]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>What one entry adds to a compact file, its separating comma included.</summary>
    public static long CompactEntryBytes(string key, SettingValue value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            WriteEntry(json, key, value);
            json.WriteEndObject();
        }
        // The entry's own text is what sits between the braces, plus one comma.
        return buffer.Length - 2 + 1;
    }

    private static void WriteEntry(Utf8JsonWriter json, string key, SettingValue value)
    {
        json.WriteStartObject(key);
        if (!value.IsFloat) json.WriteNumber(IntSlot, value.Int);
        else if (float.IsFinite(value.Float)) { json.WritePropertyName(FloatSlot); json.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture)); }
        else json.WriteString(FloatSlot, value.Float.ToString(CultureInfo.InvariantCulture));
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads a file's bytes. Entries that cannot be read are left out and described in
    /// <paramref name="problems"/>; a file that cannot be read at all throws <see cref="FormatException"/>.
    /// </summary>
    public static Dictionary<string, SettingValue> Read(byte[] bytes, List<string> problems)
    {
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        JsonDocument document;
        try
        {
            // A byte order mark is what some editors put first; it is no reason to throw the file away.
            ReadOnlyMemory<byte> text = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})");
        }

        using (document)
        {
            try
            {
                return ReadDocument(document.RootElement, problems);
            }
            catch (InvalidOperationException e)
            {
                // Text the JSON reader took but that is no valid string (broken UTF-8, a lone surrogate).
                throw new FormatException($"it holds text that cannot be read ({e.Message})");
            }
        }
    }

    private static Dictionary<string, SettingValue> ReadDocument(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"it holds a JSON {Describe(root.ValueKind)} instead of an object");
        foreach (string name in Duplicates(root))
            problems.Add($"the file has more than one \"{name}\"; the last one was read");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            throw new FormatException("it has no whole version number");
        if (v != Version) throw new FormatException($"it has version {version.GetRawText()}, and this game reads version {Version}");
        if (!root.TryGetProperty("values", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("it has no \"values\" object");

        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        int unreadableNames = 0;
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            if (!TryGetName(entry, out string? name))
            {
                unreadableNames++;
                continue;
            }
            if (TryReadEntryText(entry.Value, out SettingValue value, out string? problem))
            {
                if (values.ContainsKey(name)) problems.Add($"\"{name}\" appears more than once; the last one was kept");
                values[name] = value;
            }
            else problems.Add($"\"{name}\" {problem}");
        }
        if (unreadableNames > 0) problems.Add($"{unreadableNames} entries have a name that is not valid text");
        return values;
    }

    private static IEnumerable<string> Duplicates(JsonElement root)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty p in root.EnumerateObject())
            if (TryGetName(p, out string? name) && !seen.Add(name) && reported.Add(name)) yield return name;
    }

    private static bool TryGetName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    private static bool TryReadEntryText(JsonElement entry, out SettingValue value, out string? problem)
    {
        try
        {
            return TryReadEntry(entry, out value, out problem);
        }
        catch (InvalidOperationException)
        {
            value = default;
            problem = "holds text that is not valid";
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out SettingValue value, out string? problem)
    {
        value = default;
        problem = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = $"is a JSON {Describe(entry.ValueKind)}, not an {{\"int\": …}} or {{\"float\": …}} object";
            return false;
        }
        JsonProperty[] slots = [.. entry.EnumerateObject()];
        if (slots.Length != 1 || slots[0].Name is not (IntSlot or FloatSlot))
        {
            problem = "must hold exactly one of \"int\" or \"float\"";
            return false;
        }
        JsonElement raw = slots[0].Value;
        if (slots[0].Name == IntSlot)
        {
            if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i))
            {
                value = SettingValue.Of(i);
                return true;
            }
            problem = $"has {raw.GetRawText()}, which is not a whole number from {int.MinValue} to {int.MaxValue}";
            return false;
        }
        if (TryReadFloat(raw, out float f))
        {
            value = SettingValue.Of(f);
            return true;
        }
        problem = $"has {raw.GetRawText()}, which is not a number in the range of a float";
        return false;
    }

    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        if (raw.ValueKind == JsonValueKind.String)
        {
            switch (raw.GetString())
            {
                case "NaN": value = float.NaN; return true;
                case "Infinity": value = float.PositiveInfinity; return true;
                case "-Infinity": value = float.NegativeInfinity; return true;
                default: return false;
            }
        }
        // Parsed as a float straight from the text, so that no double rounding creeps in.
        return raw.ValueKind == JsonValueKind.Number
            && float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
