/*
 * Checks how the game picks its language and how texts follow it. Most tests install the game on a
 * fresh harness with a given system language, load the main menu and read labels as the player
 * sees them. A MemorySettingsStore passed to a harness carries the saved choice, so handing the
 * same store to a second harness acts as a restart. The locale test needs no harness and calls the
 * parser directly.
 */
using Curbside.Game.Text;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The game's language: the system's on the first start, the one picked in the options afterwards, changed at once.</summary>
public sealed class LanguageTests
{
    private static string Shown(Harness h, string label) => h.Label(label);

    [Theory]
    [InlineData(Language.English, "PLAY")]
    [InlineData(Language.Spanish, "JUGAR")]
    [InlineData(Language.German, "SPIELEN")]
    public void The_first_start_speaks_the_systems_language(Language system, string play)
    {
        var h = new Harness();
        GameStartup.Install(h.Runtime, systemLanguage: system);
        h.Load("MainMenu");
        h.Step();

        Assert.Equal(play, Shown(h, "Play Button Text"));
    }

    [Fact]
    public void Picking_a_language_in_the_options_changes_every_text_at_once_and_is_kept_over_the_systems()
    {
        var store = new MemorySettingsStore();
        var h = new Harness(settings: store);
        GameStartup.Install(h.Runtime, systemLanguage: Language.English);
        h.Load("MainMenu");
        h.Find<PrivacyPolicy>().togglePrivacyPanel(false);
        h.Step();
        h.Click("Options Button");

        h.Click("Language German Button");
        Assert.Equal("SPIELEN", Shown(h, "Play Button Text"));
        Assert.Equal("ZURÜCK", Shown(h, "Options Back Button Text"));
        // Each language button carries its language's own name, so this label has to stay DEUTSCH
        // when the game turns Spanish below.
        Assert.Equal("DEUTSCH", Shown(h, "Language German Button Text"));

        h.Click("Language Spanish Button");
        Assert.Equal("JUGAR", Shown(h, "Play Button Text"));
        Assert.Equal("DEUTSCH", Shown(h, "Language German Button Text"));

        // A second start on the same store, with German as the system's language: Spanish can only
        // come from the saved choice.
        var again = new Harness(settings: store);
        GameStartup.Install(again.Runtime, systemLanguage: Language.German);
        again.Load("MainMenu");
        again.Step();
        Assert.Equal("JUGAR", Shown(again, "Play Button Text"));
    }

    [Fact]
    public void A_text_with_holes_is_filled_after_it_is_put_in_the_players_language()
    {
        var h = new Harness();
        GameStartup.Install(h.Runtime, new StartOptions { Language = Language.German });
        h.Load("MainMenu");
        Label label = h.Scene.Create("Message").AddComponent<Label>();
        // The template is what gets translated, and the values go in afterwards. Filled first, the
        // text would be "HANDBRAKE is now Q.", which differs for each action and key. The values
        // themselves stay as given.
        label.SetFormat("{0} is now {1}.", "HANDBRAKE", "Q");

        Assert.Equal("HANDBRAKE ist jetzt Q.", h.Runtime.Ui.Shown(label));
    }

    /// <summary>
    /// The rows fix the precedence: LC_ALL beats LANG, and LANGUAGE decides when LANG is just "C",
    /// with the first entry of "de:en" winning. The region is ignored, so es_MX is Spanish, and an
    /// unsupported or missing locale gives English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, Language.German)]
    [InlineData("es_MX.UTF-8", null, null, Language.Spanish)]
    [InlineData("fr_FR.UTF-8", null, null, Language.English)]
    [InlineData("C", null, "de:en", Language.German)]
    [InlineData("en_GB.UTF-8", "es_ES.UTF-8", null, Language.Spanish)]
    [InlineData(null, null, null, Language.English)]
    public void The_systems_language_comes_from_the_locale_variables(string? lang, string? lcAll, string? language, Language expected)
    {
        // The parser takes a lookup function, so these rows do not depend on the variables of the
        // machine that runs them.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll, ["LANGUAGE"] = language };

        Assert.Equal(expected, SystemLanguage.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_damaged_saved_language_follows_the_system_again_with_one_warning()
    {
        var store = new MemorySettingsStore();
        // 17 matches no language, so the saved value is dropped for the system's Spanish. The
        // warning is counted by the setting's key and must appear exactly once.
        store.SetInt(OptionKeys.Language, 17);
        var h = new Harness(settings: store);
        GameStartup.Install(h.Runtime, systemLanguage: Language.Spanish);
        h.Load("MainMenu");
        h.Step();

        Assert.Equal("JUGAR", Shown(h, "Play Button Text"));
        Assert.Equal(1, h.LogCount(OptionKeys.Language));
    }
}
