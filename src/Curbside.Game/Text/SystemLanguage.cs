using System.Runtime.InteropServices;

namespace Curbside.Game.Text;

/// <summary>
/// The language the player's system speaks, for the first start: the locale variables (LC_ALL, then
/// LC_MESSAGES, then LANG, then the first of LANGUAGE's list) on Linux and macOS, the user's interface
/// language on Windows. A language the game does not speak, or none at all ("C", "POSIX"), is English.
/// </summary>
public static class SystemLanguage
{
    public static Language Detect() =>
        OperatingSystem.IsWindows() ? FromWindows() : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The first locale variable that is set decides, as it does for the system's own programs.</summary>
    public static Language FromEnvironment(Func<string, string?> variable)
    {
        foreach (string name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            return Languages.FromName(value) ?? FirstOfList(variable("LANGUAGE")) ?? Language.English;
        }
        return FirstOfList(variable("LANGUAGE")) ?? Language.English;
    }

    private static Language? FirstOfList(string? list) =>
        list?.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(Languages.FromName).FirstOrDefault(l => l is not null);

    private static Language FromWindows()
    {
        // The low 10 bits of a language id are its primary language.
        return (GetUserDefaultUILanguage() & 0x3FF) switch
        {
            0x07 => Language.German,
            0x0A => Language.Spanish,
            _ => Language.English,
        };
    }

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();
}
