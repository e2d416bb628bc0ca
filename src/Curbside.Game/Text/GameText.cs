using System.Globalization;
using System.Resources;

namespace Curbside.Game.Text;

/// <summary>
/// The game's table of texts, one per run on a kept object: every text the player sees is written in
/// the game's own (English) words, and this finds it in the player's language, from the resource files
/// beside it (Strings.resx, and Strings.es.resx and Strings.de.resx built into satellite assemblies).
/// A text missing from a language is shown in English, with one warning for each; a text the table does
/// not hold at all is shown as it stands, with one warning. The language is the one the command line
/// names, else the one chosen on the options screen, else the system's.
/// </summary>
public sealed class GameText : Component
{
    public const string ObjectName = "Game Text";

    /// <summary>The game's own table (the resource files beside this class).</summary>
    public static readonly ResourceManager GameTable = new("Curbside.Game.Text.Strings", typeof(GameText).Assembly);
    private readonly Dictionary<string, string>[] _found = [.. Languages.All.Select(_ => new Dictionary<string, string>(StringComparer.Ordinal))];
    private readonly HashSet<(Language, string)> _warned = [];
    private GameOptions? _options;

    /// <summary>The table looked in: the game's own, unless a test puts one of its own in.</summary>
    public ResourceManager Table
    {
        get => _table;
        set
        {
            _table = value;
            foreach (Dictionary<string, string> found in _found) found.Clear();
        }
    }

    private ResourceManager _table = GameTable;

    /// <summary>The system's language, followed until the player picks one.</summary>
    public Language SystemLanguage { get; private set; }

    /// <summary>The language the command line asked for this run, if any.</summary>
    public Language? RunLanguage { get; set; }

    public Language Language => RunLanguage ?? _options?.Language ?? SystemLanguage;

    /// <summary>Installs the run's table and makes the UI show every label through it.</summary>
    public static GameText Install(Runtime runtime, Language system)
    {
        GameText text = Of(runtime) ?? runtime.Scenes.Persistent.Create(ObjectName).AddComponent<GameText>();
        text.SystemLanguage = system;
        text._options = GameOptions.Of(runtime);
        runtime.Ui.Translate = text.Get;
        return text;
    }

    public static GameText? Of(Runtime runtime) => runtime.Scenes.Persistent.Find(ObjectName)?.GetComponent<GameText>();

    /// <summary>Whether the table holds <paramref name="source"/> in English.</summary>
    public static bool Holds(string source) => GameTable.GetString(source, CultureInfo.InvariantCulture) is not null;

    /// <summary>Whether <paramref name="language"/> has its own words for <paramref name="source"/>.</summary>
    public static bool Speaks(Language language, string source) =>
        language == Language.English ? Holds(source) : Set(GameTable, language)?.GetString(source) is not null;

    /// <summary><paramref name="source"/> in the current language.</summary>
    public string Get(string source) => Get(source, Language);

    /// <summary><paramref name="source"/> in <paramref name="language"/>.</summary>
    public string Get(string source, Language language)
    {
        Dictionary<string, string> found = _found[(int)language];
        if (found.TryGetValue(source, out string? text)) return text;
        text = Look(source, language);
        found[source] = text;
        return text;
    }

    /// <summary>
    /// The text for <paramref name="source"/>, a format with {0}-style holes, filled with <paramref name="args"/>;
    /// numbers are written in the game's own format in every language.
    /// </summary>
    public string Format(string source, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(source), args);

    private string Look(string source, Language language)
    {
        string? english = Table.GetString(source, CultureInfo.InvariantCulture);
        if (english is null)
        {
            if (source.Length > 1 && _warned.Add((Language.English, source))) Runtime.Log.Warning($"No text \"{source}\" in the table of texts; it is shown as it stands.");
            return source;
        }
        if (language == Language.English) return english;
        if (Set(Table, language)?.GetString(source) is { } own) return own;
        if (_warned.Add((language, source))) Runtime.Log.Warning($"No {language} text for \"{source}\"; it is shown in English.");
        return english;
    }

    private static ResourceSet? Set(ResourceManager table, Language language)
    {
        try
        {
            return table.GetResourceSet(CultureInfo.GetCultureInfo(language.Code()), createIfNotExists: true, tryParents: false);
        }
        catch (MissingManifestResourceException)
        {
            return null;
        }
    }
}
