/*
 * Answers the privacy question through the opening panel and the options page, and reads the
 * effect from the settings store, the recorded SDK calls and the ad network's consent flags. A
 * missing key means unanswered, 1 means accepted and PrivacyConsent.DeclinedValue means declined;
 * the services start only once an answer exists. Further tests cover the in-game policy page: its
 * scrolling, its line wrapping and its way out to the browser. Answers stored before the scene
 * loads stand for an earlier visit.
 */
using Curbside.Engine;
using Curbside.Game.Services;
using Curbside.Game.State;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The main menu's privacy question: what each answer starts, saves and tells the ad SDK.</summary>
public sealed class PrivacyTests : FrontEndTest
{
    [Fact]
    public void On_a_fresh_install_the_panel_shows_nothing_starts_and_the_back_key_does_nothing()
    {
        H.Load("MainMenu");
        // Two seconds is longer than the wait between an answer and the banner, so a start that
        // was merely delayed would be caught too.
        H.RunSeconds(2f);
        H.PressKey(Key.Escape);

        Assert.True(H.IsShown("Privacy Panel"));
        Assert.True(H.CanClick("Privacy Accept Button"));
        Assert.False(H.CanClick("Play Button"));
        Assert.False(H.IsShown("Exit Panel"));
        Assert.DoesNotContain("InitializeSdk", G.Ads.Requests);
        Assert.False(G.AnalyticsSdk.IsInitialized);
        Assert.False(Store.HasKey(GameConstants.privacy));
    }

    [Fact]
    public void Accepting_starts_the_services_once_shows_the_banner_later_saves_the_answer_and_tells_the_sdk_consent()
    {
        H.Load("MainMenu");

        H.Click("Privacy Accept Button");
        Assert.False(H.IsShown("Privacy Panel"));
        Assert.True(GameConstants.policyPanelOn);
        Assert.Equal(1, Store.GetInt(GameConstants.privacy));
        Assert.Equal(1, Store.SaveCount);
        Assert.True(G.AnalyticsSdk.IsInitialized);
        Assert.Equal(["initializeSDK"], G.CallNames);

        // Together with the next run this brackets the banner call: not yet at 1.45 seconds after
        // the answer, but made by 1.55.
        H.RunSeconds(1.45f);
        Assert.DoesNotContain("showBanner", G.CallNames);
        H.RunSeconds(0.1f);
        Assert.Equal(["initializeSDK", "showBanner"], G.CallNames);
        Assert.True(G.Ads.IsInitialized);
        Assert.True(G.Ads.HasUserConsent);
        Assert.False(G.Ads.DoNotSell);
        // The request and the visible banner are separate moments, so the view gets up to two more
        // seconds to appear.
        Assert.True(H.RunUntil(() => G.Ads.BannerView.IsVisible, 2f));

        H.PressKey(Key.Escape);
        Assert.True(H.IsShown("Exit Panel"));
    }

    [Fact]
    public void Declining_starts_the_services_without_consent_is_remembered_across_two_starts_and_lets_the_back_key_work()
    {
        H.Load("MainMenu");

        H.Click("Privacy Decline Button");
        H.RunSeconds(2f);
        Assert.False(H.IsShown("Privacy Panel"));
        Assert.Equal(["initializeSDK", "showBanner"], G.CallNames);
        // The first call is initializeSDK, as the list above has just shown, and its argument
        // carries the refused consent.
        Assert.Equal("False", G.Calls[0].Arguments);
        Assert.True(G.Ads.IsInitialized);
        Assert.False(G.Ads.HasUserConsent);
        Assert.True(G.Ads.DoNotSell);
        Assert.Equal(PrivacyConsent.DeclinedValue, Store.GetInt(GameConstants.privacy));
        Assert.Equal(1, Store.SaveCount);
        // Every check for an acceptance still reads the decline as none.
        Assert.NotEqual(1, Store.GetInt(GameConstants.privacy));
        H.PressKey(Key.Escape);
        Assert.True(H.IsShown("Exit Panel"));
        H.PressKey(Key.Escape);

        // Reloading within the same run comes first; the second harness below then repeats the
        // check from a new start.
        H.Runtime.Scenes.LoadScene("MainMenu");
        H.Step(2);
        Assert.False(H.IsShown("Privacy Panel"));

        // The next start of the game, on the same saved settings.
        var second = new GameHarness(settings: Store);
        second.H.Load("MainMenu");
        second.H.RunSeconds(2f);
        Assert.False(second.H.IsShown("Privacy Panel"));
        Assert.True(second.H.CanClick("Play Button"));
        Assert.Equal(["initializeSDK", "showBanner"], second.CallNames);
        Assert.False(second.Ads.HasUserConsent);
        Assert.True(second.Ads.DoNotSell);
        second.H.PressKey(Key.Escape);
        Assert.True(second.H.IsShown("Exit Panel"));
    }

    [Fact]
    public void The_options_privacy_page_shows_the_answer_and_a_change_is_saved_and_told_to_the_running_network_at_once()
    {
        Store.SetInt(GameConstants.privacy, PrivacyConsent.DeclinedValue);
        H.Load("MainMenu");
        // Waits for the network to run, so that the change below has to reach it live and not
        // through its start-up.
        Assert.True(H.RunUntil(() => G.Ads.IsInitialized, 3f));
        H.Click("Options Button");
        H.Click("Options Privacy Tab");
        Assert.StartsWith("DECLINED", H.Label("Privacy Answer"));
        Assert.False(G.Ads.HasUserConsent);

        H.Click("Privacy Accept Option");
        Assert.True(G.Ads.HasUserConsent);
        Assert.False(G.Ads.DoNotSell);
        Assert.Equal(1, Store.GetInt(GameConstants.privacy));
        Assert.StartsWith("ACCEPTED", H.Label("Privacy Answer"));

        H.Click("Privacy Decline Option");
        Assert.False(G.Ads.HasUserConsent);
        Assert.Equal(PrivacyConsent.DeclinedValue, Store.GetInt(GameConstants.privacy));
        // Still one initialisation after two changes of mind: the flags were updated without
        // starting the SDK again.
        Assert.Single(G.Ads.Requests, r => r == "InitializeSdk");

        H.Click("Privacy Policy Option");
        Assert.True(H.IsShown(PolicyPageName));
        // The back key must close only the topmost page and leave the options underneath open.
        H.PressKey(Key.Escape);
        H.Step();
        Assert.False(H.IsShown(PolicyPageName));
        Assert.True(H.IsShown("Options Panel"));
    }

    [Fact]
    public void A_saved_acceptance_hides_the_panel_at_every_start_and_starts_the_services_only_once()
    {
        Store.SetInt(GameConstants.privacy, 1);
        // Each visit lasts past the banner's delay of about 1.5 seconds, so three visits give
        // three banner calls but one SDK initialisation.
        for (int visit = 0; visit < 3; visit++)
        {
            H.Runtime.Scenes.LoadScene("MainMenu");
            H.Step(2);
            Assert.False(H.IsShown("Privacy Panel"));
            H.RunSeconds(1.6f);
        }

        Assert.Equal(3, G.CallNames.Count(n => n == "showBanner"));
        Assert.Single(G.Ads.Requests, r => r == "InitializeSdk");
        Assert.True(G.Ads.HasUserConsent);
    }

    private const string PolicyPageName = "Policy Page";

    [Fact]
    public void Reading_the_policy_opens_its_page_in_the_game_and_the_browser_from_there_and_leaves_the_question_open()
    {
        H.Load("MainMenu");

        H.Click("Privacy Read Button");
        Assert.True(H.IsShown(PolicyPageName));
        Assert.Equal("CURBSIDE PRIVACY POLICY", H.Label("Policy Line 1"));
        Assert.Equal(BuildSettings.PrivacyPolicyLink, H.Label("Policy Address"));
        // Reading the policy stays inside the game; the browser opens only through the button on
        // the page.
        Assert.Empty(H.Platform.OpenedUrls);

        H.Click("Policy Browser Button");
        Assert.Equal([new Uri(BuildSettings.PrivacyPolicyLink)], H.Platform.OpenedUrls);
        Assert.Equal(PolicyPage.Opened, H.Label("Policy Notice"));

        H.Click("Policy Back Button");
        Assert.False(H.IsShown(PolicyPageName));
        Assert.True(H.IsShown("Privacy Panel"));
        // Neither reading nor browsing counts as an answer, so no SDK call is made and no key is
        // saved.
        Assert.Empty(G.Calls);
        Assert.False(Store.HasKey(GameConstants.privacy));
    }

    [Fact]
    public void Where_no_browser_can_be_opened_the_game_says_so_and_shows_the_address()
    {
        H.Platform.CanOpenUrls = false;
        H.Load("MainMenu");

        // Called directly, this tries the browser first and falls back to the in-game page with a
        // notice and the address.
        H.Find<PrivacyPolicy>().visitWebsite();
        H.Step();
        Assert.True(H.IsShown(PolicyPageName));
        Assert.Equal(PolicyPage.NoBrowser, H.Label("Policy Notice"));
        Assert.Equal(BuildSettings.PrivacyPolicyLink, H.Label("Policy Address"));

        H.Click("Policy Back Button");
        H.Click("Privacy Read Button");
        // Opening the page afresh clears the old notice; it returns only after another failed
        // attempt.
        Assert.Equal("", H.Label("Policy Notice"));
        H.Click("Policy Browser Button");
        Assert.Equal(PolicyPage.NoBrowser, H.Label("Policy Notice"));
    }

    [Fact]
    public void The_policy_page_scrolls_by_its_arrows_the_wheel_and_the_keys_and_stops_at_both_ends()
    {
        H.Load("MainMenu");
        H.Click("Privacy Read Button");
        PolicyPage page = H.Get<PolicyPage>(PolicyPageName);
        // More than two pages of text are needed, or the moves below would run into the end and
        // their expected positions would not hold.
        Assert.True(page.Text.Count > page.Lines.Count * 2, "the policy fits one page: nothing to scroll");
        Assert.False(H.Get<Button>("Policy Up Button").Interactable);

        H.Click("Policy Down Button");
        // The arrow moves a page less two lines, which keeps two lines in view for the reader.
        // With 10 lines on the page, Top goes from 0 to 8 here, to 9 by the down key and back to 6
        // by the wheel, which moves three lines.
        Assert.Equal(page.Lines.Count - 2, page.Top);
        Assert.Equal(page.Text[page.Top], H.Label("Policy Line 1"));
        H.PressKey(Key.Down);
        Assert.Equal(page.Lines.Count - 1, page.Top);
        H.Runtime.Input.SetAxis(Input.MouseScrollWheel, 0.1f);
        H.Step();
        Assert.Equal(page.Lines.Count - 4, page.Top);

        // Far more presses than needed would be harmless only if Top is held at LastTop, where the
        // last line of text sits on the last line of the page.
        for (int i = 0; i < 20; i++) H.PressKey(Key.PageDown);
        Assert.Equal(page.LastTop, page.Top);
        Assert.Equal(page.Text[^1], H.Label($"Policy Line {page.Lines.Count}"));
        Assert.False(H.Get<Button>("Policy Down Button").Interactable);
        Assert.Equal("100 %", H.Label("Policy Where"));

        H.Click("Policy Back Button");
        H.Click("Privacy Read Button");
        Assert.Equal(0, page.Top);
    }

    [Fact]
    public void Every_line_of_the_policy_fits_the_page_and_no_word_is_lost_in_the_wrapping()
    {
        IReadOnlyList<string> lines = PolicyText.Wrap(PolicyText.Full, PolicyPage.LineLength);

        Assert.All(lines, l => Assert.True(l.Length <= PolicyPage.LineLength, l));
        // Joining with spaces would turn a word cut in the middle into two, so equality also shows
        // that no word of the policy is longer than a line.
        Assert.Equal(Words(PolicyText.Full), Words(string.Join(" ", lines)));
        // With a limit of 4, the ten letters are cut after 4 and 8, the blank line is kept as an
        // empty entry, and "k lm" fits exactly.
        Assert.Equal(["abcd", "efgh", "ij", "", "k lm"], PolicyText.Wrap("abcdefghij\n\nk lm", 4));
    }

    /// <summary>
    /// Drops spaces, line breaks and the empty pieces between them, so only the sequence of words
    /// is compared and not the layout.
    /// </summary>
    private static string[] Words(string text) => text.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_policy_address_that_is_not_http_or_https_is_not_opened(string link)
    {
        H.Load("MainMenu");
        H.Find<PrivacyPolicy>().privacyLink = link;
        // The menu's component and the page each hold a link of their own, so both are replaced
        // before both ways to the browser are tried.
        H.Get<PolicyPage>(PolicyPageName).Link = link;

        H.Find<PrivacyPolicy>().visitWebsite();
        H.Step();
        H.Click("Policy Browser Button");

        Assert.Empty(H.Platform.OpenedUrls);
        Assert.Equal(PolicyPage.NoBrowser, H.Label("Policy Notice"));
        Assert.True(H.IsShown("Privacy Panel"));
    }
}
