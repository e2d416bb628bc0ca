using System.Text;

namespace Curbside.Testing;

/// <summary>What was done to a settings file, and whether the result can still be a good file.</summary>
/// <param name="Kind">The kind of damage ("truncated", "byte flips", "wrong type", …).</param>
/// <param name="Detail">What exactly, for a failure message.</param>
/// <param name="SurelyBad">True when no reading of the bytes could call them a good settings file
/// (a byte flip in a space, say, may leave the file good; broken UTF-8 in a key never does).</param>
/// <param name="Bytes">The file.</param>
public sealed record DamagedSettingsFile(string Kind, string Detail, bool SurelyBad, byte[] Bytes);

/// <summary>
/// Seeded damage to a settings file like the ones the game writes: truncations, byte flips, wrong types
/// in every field, invalid UTF-8 and lone surrogates, huge and deeply nested values, repeated keys.
/// The same seed gives the same files, so a failure can be run again.
/// </summary>
public sealed class SettingsFileFuzzer(int seed)
{
    private static readonly (string Key, string Value)[] GameEntries =
    [
        ("car1", "{\"int\":1}"), ("currency", "{\"float\":1234.5}"), ("freeModeStatus", "{\"int\":1}"),
        ("fuel", "{\"float\":72.25}"), ("privacy", "{\"int\":1}"), ("startCheck", "{\"int\":1}"), ("unlockedLevels", "{\"int\":6}"),
    ];

    private static readonly string[] WrongValues =
    [
        "\"lots\"", "[]", "[1,2]", "{}", "true", "false", "null", "1.5", "-1", "1e400", "-1e400", "99999999999999999999",
        "\"NaN\"", "\"1\"", "{\"int\":{}}", "{\"float\":[]}", "{\"int\":\"3\"}", "{\"float\":true}", "{\"int\":1.0e1}",
        "{\"int\":2147483648}", "{\"float\":3.5e38}", "{\"int\":1,\"float\":1}", "{\"double\":1}", "{\"float\":\"Infinity \"}",
    ];

    private static readonly byte[][] BadText =
    [
        [0xFF], [0xFE], [0xC3, 0x28], [0x80], [0xBF], [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF], [0xF8, 0x88, 0x80, 0x80, 0x80],
        [0xC0, 0xAF], [0xE0, 0x80, 0xAF], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82],
        "\\ud800"u8.ToArray(), "\\udfff"u8.ToArray(), "\\ud83d"u8.ToArray(), "\\udc00\\ud800"u8.ToArray(),
    ];

    private readonly Random _random = new(seed);

    /// <summary>A good file, as the game writes it.</summary>
    public static byte[] GoodFile() => Encoding.UTF8.GetBytes(Compose("1", GameEntries.Select(e => Entry(e.Key, e.Value))));

    /// <summary>The next damaged file.</summary>
    public DamagedSettingsFile Next() => _random.Next(7) switch
    {
        0 => Truncated(),
        1 => Flipped(),
        2 => WrongType(),
        3 => BrokenText(),
        4 => Huge(),
        5 => Nested(),
        _ => Repeated(),
    };

    private DamagedSettingsFile Truncated()
    {
        byte[] good = GoodFile();
        int length = _random.Next(good.Length - 1);
        // Cut before the last closing brace: whatever the length, the object is left open.
        return new DamagedSettingsFile("truncated", $"to {length} bytes", true, good[..length]);
    }

    private DamagedSettingsFile Flipped()
    {
        byte[] bytes = GoodFile();
        int flips = 1 + _random.Next(4);
        var where = new List<string>();
        for (int i = 0; i < flips; i++)
        {
            int at = _random.Next(bytes.Length);
            bytes[at] = (byte)_random.Next(256);
            where.Add($"{at}={bytes[at]:X2}");
        }
        return new DamagedSettingsFile("byte flips", string.Join(",", where), false, bytes);
    }

    private DamagedSettingsFile WrongType()
    {
        string wrong = Pick(WrongValues);
        int field = _random.Next(GameEntries.Length + 2);
        if (field == 0)
            return File("wrong type", $"version {wrong}", true, Compose(wrong, GameEntries.Select(e => Entry(e.Key, e.Value))));
        if (field == 1)
            return File("wrong type", $"values {wrong}", wrong != "{}", $"{{\"version\":1,\"values\":{wrong}}}\n");
        int entry = field - 2;
        var entries = GameEntries.Select((e, i) => Entry(e.Key, i == entry ? wrong : e.Value));
        return File("wrong type", $"{GameEntries[entry].Key} {wrong}", true, Compose("1", entries));
    }

    private DamagedSettingsFile BrokenText()
    {
        byte[] bad = Pick(BadText);
        int entry = _random.Next(GameEntries.Length);
        string key = GameEntries[entry].Key;
        int at = _random.Next(key.Length + 1);
        string before = Compose("1", GameEntries.Take(entry).Select(e => Entry(e.Key, e.Value)).Append($"\"{key[..at]}"));
        // Compose closed the object; reopen it where the key was cut.
        before = before[..before.LastIndexOf("}}", StringComparison.Ordinal)];
        string after = $"{key[at..]}\":{GameEntries[entry].Value}" + string.Concat(GameEntries.Skip(entry + 1).Select(e => "," + Entry(e.Key, e.Value))) + "}}\n";
        byte[] bytes = [.. Encoding.UTF8.GetBytes(before), .. bad, .. Encoding.UTF8.GetBytes(after)];
        return new DamagedSettingsFile("invalid text", $"{Convert.ToHexString(bad)} in \"{key}\" at {at}", true, bytes);
    }

    private DamagedSettingsFile Huge()
    {
        int size = 1000 + _random.Next(300_000);
        return _random.Next(4) switch
        {
            0 => File("huge", $"{size}-digit int", true, Compose("1", [Entry("currency", $"{{\"int\":{new string('9', size)}}}")])),
            1 => File("huge", $"{size}-digit float", true, Compose("1", [Entry("currency", $"{{\"float\":1{new string('0', size)}}}")])),
            2 => File("huge", $"{size}-character string", true, Compose("1", [Entry("currency", $"{{\"float\":\"{new string('x', size)}\"}}")])),
            // A long key is odd but readable: it is kept like any unknown key.
            _ => File("huge", $"{size}-character key", false, Compose("1", [Entry(new string('k', size), "{\"int\":1}"), .. GameEntries.Select(e => Entry(e.Key, e.Value))])),
        };
    }

    private DamagedSettingsFile Nested()
    {
        int depth = 2 + _random.Next(_random.Next(2) == 0 ? 100 : 5000);
        bool arrays = _random.Next(2) == 0;
        string open = arrays ? "[" : "{\"a\":", close = arrays ? "]" : "}";
        string value = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
        return _random.Next(2) == 0
            ? File("nested", $"{depth} deep in a slot", true, Compose("1", [Entry("currency", $"{{\"float\":{value}}}"), .. GameEntries.Skip(2).Select(e => Entry(e.Key, e.Value))]))
            : File("nested", $"{depth} deep as an entry", true, Compose("1", [Entry("currency", value), .. GameEntries.Skip(2).Select(e => Entry(e.Key, e.Value))]));
    }

    private DamagedSettingsFile Repeated()
    {
        int entry = _random.Next(GameEntries.Length);
        (string key, string value) = GameEntries[entry];
        return _random.Next(3) switch
        {
            0 => File("repeated keys", $"\"{key}\" twice", true, Compose("1", [.. GameEntries.Select(e => Entry(e.Key, e.Value)), Entry(key, value)])),
            1 => File("repeated keys", "\"values\" twice", true, $"{{\"version\":1,\"values\":{{{Entry(key, value)}}},\"values\":{{}}}}\n"),
            _ => File("repeated keys", $"\"int\" twice in \"{key}\"", true, Compose("1", [Entry(key, "{\"int\":1,\"int\":2}")])),
        };
    }

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];

    private static DamagedSettingsFile File(string kind, string detail, bool surelyBad, string text) =>
        new(kind, detail, surelyBad, Encoding.UTF8.GetBytes(text));

    private static string Entry(string key, string value) => $"\"{key}\":{value}";

    private static string Compose(string version, IEnumerable<string> entries) =>
        $"{{\"version\":{version},\"values\":{{{string.Join(",", entries)}}}}}\n";
}
