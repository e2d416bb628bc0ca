namespace Curbside.Game.Text;

/// <summary>The languages the game speaks; the number is what the options save.</summary>
public enum Language
{
    English,
    Spanish,
    German,
}

/// <summary>Each language's culture name (its satellite assembly's folder) and its name in its own words.</summary>
public static class Languages
{
    public static IReadOnlyList<Language> All { get; } = Enum.GetValues<Language>();

    public static string Code(this Language language) => language switch
    {
        Language.Spanish => "es",
        Language.German => "de",
        _ => "en",
    };

    /// <summary>The language's own name for itself, as the options screen lists it (the same in every language).</summary>
    public static string OwnName(this Language language) => language switch
    {
        Language.Spanish => "ESPAÑOL",
        Language.German => "DEUTSCH",
        _ => "ENGLISH",
    };

    /// <summary>The game's language for a culture or locale name ("de_DE.UTF-8", "es-MX", "en"); null for one it does not speak.</summary>
    public static Language? FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string code = name.Trim().Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code switch
        {
            "en" => Language.English,
            "es" => Language.Spanish,
            "de" => Language.German,
            _ => null,
        };
    }
}
