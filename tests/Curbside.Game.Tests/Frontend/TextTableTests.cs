/*
 * Gathers texts from built scenes, the level list and the house ads, and hands them to
 * AssertAllSpoken, which asks GameText about each distinct one. Load brings up the screens, as a
 * full drive for "GamePlay" and in a plain GameHarness for the menus. The remaining tests set
 * RunLanguage on the runtime's GameText, to check the fallback for missing words and the texts
 * that must come through unchanged.
 */
using Curbside.Game.Tests.Gameplay;
using Curbside.Game.Text;

namespace Curbside.Game.Tests.Frontend;

/// <summary>
/// Every text the player sees comes from the table of texts and has its own words in every language:
/// each label of every screen, shown or not (so every panel and page), and the texts the game puts up
/// later (objectives, messages).
/// </summary>
public sealed class TextTableTests
{
    public static TheoryData<string> Screens => ["MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection", "Stats", "GamePlay"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_of_a_screen_and_its_panels_is_in_the_table_in_every_language(string screen)
    {
        Harness h = Load(screen, out _);
        // Labels of the persistent scene are added because they are not among the loaded scene's
        // objects. Verbatim labels and texts with fewer than two letters are left out: "0:45" has
        // none and is skipped, "OK" has two and is checked.
        IEnumerable<string> texts = h.Scene.Objects.Concat(h.Runtime.Scenes.Persistent.Objects)
            .Select(o => o.GetComponent<Label>()).OfType<Label>()
            .Where(l => !l.Verbatim && l.Text.Count(char.IsLetter) >= 2).Select(l => l.Text);

        AssertAllSpoken(texts);
    }

    /// <summary>
    /// A level may have no next objective; OfType drops the null before the check.
    /// </summary>
    [Fact]
    public void The_objectives_of_every_level_are_in_the_table_in_every_language() =>
        AssertAllSpoken(CityLevels.All.SelectMany(l => new[] { l.Objective, l.NextObjective }).OfType<string>());

    /// <summary>
    /// The ad screens' texts are written out here because HouseAds does not list them. The one with
    /// {0} is looked up unformatted, so the table must hold it with its placeholder.
    /// </summary>
    [Fact]
    public void The_words_of_every_house_ad_and_of_the_ad_screens_are_in_the_table_in_every_language() =>
        AssertAllSpoken(Game.Sdk.HouseAds.All.SelectMany(a => new[] { a.Headline, a.Short, a.Line }).Concat(
            ["Curbside: Food Truck Delivery", "REWARD EARNED! Close the ad to fill your tank.", "Full tank in {0} s. Closing now gives no reward."]));

    [Fact]
    public void A_text_missing_from_a_language_is_shown_in_english_with_one_warning_and_one_missing_from_the_table_as_it_stands()
    {
        Harness h = Load("ModeSelection", out _);
        GameText text = GameText.Of(h.Runtime)!;
        // A small table of the tests' own: "Brake" has German words, "Horn" has none.
        text.Table = new System.Resources.ResourceManager("Curbside.Game.Tests.Frontend.SmallTable", typeof(TextTableTests).Assembly);
        text.RunLanguage = Language.German;

        // Asked for in capitals, the German word comes back in capitals too.
        Assert.Equal("BREMSE", text.Get("BRAKE"));
        Assert.Equal("HORN", text.Get("HORN"));
        // Both missing texts are asked for twice, so the log counts of one below prove that the
        // warning is not repeated.
        Assert.Equal("HORN", text.Get("HORN"));
        Assert.Equal("Not a text of the game", text.Get("Not a text of the game"));
        Assert.Equal("Not a text of the game", text.Get("Not a text of the game"));

        Assert.Equal(1, h.LogCount("No German text for \"HORN\""));
        Assert.Equal(1, h.LogCount("\"Not a text of the game\""));
    }

    [Fact]
    public void Numbers_and_money_keep_the_games_own_format_in_every_language_and_verbatim_labels_stand()
    {
        Harness h = Load("ModeSelection", out _);
        GameText text = GameText.Of(h.Runtime)!;
        Label sum = h.Scene.Create("Sum").AddComponent<Label>();
        Label name = h.Scene.Create("Name").AddComponent<Label>();
        name.Verbatim = true;
        name.Text = "PLAY";
        foreach (Language language in Languages.All)
        {
            // The language changes under labels that already exist. The name label is set only
            // once, so it must stand through every switch.
            text.RunLanguage = language;
            sum.Text = "$ 1,250";
            Assert.Equal("$ 1,250", h.Runtime.Ui.Shown(sum));
            sum.Text = "0:45";
            Assert.Equal("0:45", h.Runtime.Ui.Shown(sum));
            Assert.Equal("PLAY", h.Runtime.Ui.Shown(name));
        }
    }

    /// <summary>
    /// Collects the failures and reports them together, so one run lists every gap. An empty
    /// sequence passes.
    /// </summary>
    private static void AssertAllSpoken(IEnumerable<string> texts)
    {
        var failures = new List<string>();
        foreach (string t in texts.Distinct())
        {
            // A text that is not in the table is reported once, not again for each language.
            // English is skipped below, being the language the others fall back to.
            if (!GameText.Holds(t)) failures.Add($"not in the table: \"{t}\"");
            else
                foreach (Language language in Languages.All.Where(l => l != Language.English))
                    if (!GameText.Speaks(language, t)) failures.Add($"no {language} words for \"{t}\"");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static Harness Load(string screen, out Drive? drive)
    {
        drive = null;
        if (screen == "GamePlay")
        {
            // With both flags false, Drive.Start leaves the seen marks out of the store, so the
            // drive opens as it does for a new player.
            drive = Drive.Start(level: 1, tutorialSeen: false, storySeen: false);
            drive.H.Step(2);
            return drive.H;
        }
        var game = new GameHarness();
        // Registered only when the name is still free, so a real drive scene is not replaced by
        // the empty one.
        if (!game.H.Runtime.Scenes.IsRegistered("GamePlay")) game.H.Register("GamePlay", b => b.Scene.Create("Stand-in Drive"));
        game.H.Load(screen);
        game.H.Step(2);
        return game.H;
    }
}
