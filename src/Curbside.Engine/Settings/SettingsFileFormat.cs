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

    /// <summary>The file's bytes for these values, keys in ordinal order.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            foreach (string key in values.Keys.Order(StringComparer.Ordinal))
            {
                SettingValue value = values[key];
                json.WriteStartObject(key);
                if (!value.IsFloat) json.WriteNumber(IntSlot, value.Int);
                else if (float.IsFinite(value.Float)) { json.WritePropertyName(FloatSlot); json.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture)); }
                else json.WriteString(FloatSlot, value.Float.ToString(CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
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
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"it holds a JSON {Describe(root.ValueKind)} instead of an object");
            if (!root.TryGetProperty("version", out JsonElement version) || !version.TryGetInt32(out int v))
                throw new FormatException("it has no whole version number");
            if (v != Version) throw new FormatException($"it has version {version.GetRawText()}, and this game reads version {Version}");
            if (!root.TryGetProperty("values", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("it has no \"values\" object");

            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (JsonProperty entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out SettingValue value, out string? problem)) values[entry.Name] = value;
                else problems.Add($"\"{entry.Name}\" {problem}");
            }
            return values;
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
