/*
 * Checks the main menu: the progress written on a first start, the buttons, the back key, and when
 * ads and services are called. `G` records the service calls in order, and comparing the whole
 * list of names also catches calls that should not happen. `H.Load` alone leaves the privacy
 * question open, which blocks the back key and keeps the services from starting. Timed sequences
 * are checked by running the clock to just before and just after each moment.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class MainMenuTests : FrontEndTest
{
    [Fact]
    public void A_first_start_writes_one_unlocked_level_and_a_full_tank_without_saving()
    {
        // Stopped before the load, so the final check proves that the menu starts the clock again.
        H.Time.TimeScale = 0f;
        H.Load("MainMenu");

        Assert.Equal(1, Store.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(150f, Store.GetFloat(GameConstants.fuel));
        // The defaults are only set in the store; no save is triggered for them.
        Assert.Equal(0, Store.SaveCount);
        Assert.Equal(1f, H.Time.TimeScale);
    }

    [Fact]
    public void Existing_progress_is_never_overwritten_even_when_it_is_zero()
    {
        Store.SetInt(GameConstants.unlockedLevels, 4);
        // An empty tank is real progress: a default may be written only when the key is missing,
        // not when its value is 0.
        Store.SetFloat(GameConstants.fuel, 0f);

        LoadMainMenu();

        Assert.Equal(4, Store.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(0f, Store.GetFloat(GameConstants.fuel));
    }

    [Theory]
    [InlineData("Levels Button", "LevelSelection")]
    [InlineData("Showroom Button", "CharacterSelection")]
    [InlineData("Cars Button", "VehicleSelection")]
    public void A_direct_button_calls_the_play_interstitial_and_changes_scene_at_once(string button, string target)
    {
        LoadMainMenu();

        H.Click(button);
        // Checked before the step, so the ad call must come from the click itself and precede the
        // scene change.
        Assert.Equal(["showPlayButtonInterstitial"], G.CallNames);
        Assert.Equal(1, Clicks);
        H.Step();

        Assert.Equal(target, SceneName);
    }

    [Fact]
    public void Play_runs_the_timed_ad_sequence_and_reaches_mode_selection_after_two_and_a_half_seconds()
    {
        LoadMainMenu();
        H.Click("Play Button");
        Assert.True(H.IsShown("Loading"));
        Assert.Equal(["showMREC"], G.CallNames);

        // The waits surround the two moments of the sequence: 1.45 and then 1.55 seconds around
        // the interstitial at 1.5, and 2.45 to at most 2.65 around the scene change at 2.5.
        H.RunSeconds(1.45f);
        Assert.Equal(["showMREC"], G.CallNames);
        H.RunSeconds(0.1f);
        Assert.Equal(["showMREC", "showPlayButtonInterstitial"], G.CallNames);

        H.RunSeconds(0.9f);
        Assert.Equal("MainMenu", SceneName);
        WaitForScene("ModeSelection", 0.2f);
        Assert.Equal(["showMREC", "showPlayButtonInterstitial", "hideMREC"], G.CallNames);
    }

    [Fact]
    public void The_store_buttons_open_this_game_and_the_developer_page()
    {
        LoadMainMenu();

        H.Click("Rate Us Button");
        H.Click("More Apps Button");

        Assert.Equal([GameConstants.rateUsLink, GameConstants.moreAppsLink], H.Platform.OpenedUrls.Select(u => u.ToString()));
        Assert.Equal(2, Clicks);
        Assert.Equal("MainMenu", SceneName);
    }

    [Fact]
    public void The_exit_question_opens_closes_and_quits()
    {
        LoadMainMenu();
        Assert.False(H.IsShown("Exit Panel"));

        H.Click("Exit Button");
        Assert.True(H.IsShown("Exit Panel"));
        // The open question covers the menu, so Play cannot be clicked behind it.
        Assert.False(H.CanClick("Play Button"));
        H.Click("Exit No Button");
        Assert.False(H.IsShown("Exit Panel"));
        Assert.False(H.Runtime.QuitRequested);

        H.Click("Exit Button");
        H.Click("Exit Yes Button");
        Assert.True(H.Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_does_nothing_before_the_privacy_question_is_settled()
    {
        H.Load("MainMenu");

        H.PressKey(Key.Escape);

        Assert.False(H.IsShown("Exit Panel"));
        Assert.Empty(G.Calls);
    }

    [Fact]
    public void The_back_key_asks_to_exit_with_the_exit_interstitial_once_consent_is_settled_and_closes_the_question_again()
    {
        H.Load("MainMenu");
        // Sets the flag by hand instead of saving an acceptance, which would also start the
        // services and add their calls to the list compared below.
        GameConstants.policyPanelOn = true;

        H.PressKey(Key.Escape);
        Assert.True(H.IsShown("Exit Panel"));
        H.PressKey(Key.Escape);
        Assert.False(H.IsShown("Exit Panel"));
        Assert.False(H.Runtime.QuitRequested);
        H.PressKey(Key.Escape);

        Assert.True(H.IsShown("Exit Panel"));
        // Three presses open, close and open the question. The ad is called only on opening, hence
        // two calls.
        Assert.Equal(["showExitInterstitial", "showExitInterstitial"], G.CallNames);
    }

    [Fact]
    public void The_back_key_closes_an_exit_question_opened_by_its_button()
    {
        LoadMainMenu();
        H.Click("Exit Button");

        // The key goes by whether the panel is showing, not by who opened it; closing it calls no
        // ad.
        H.PressKey(Key.Escape);

        Assert.False(H.IsShown("Exit Panel"));
        Assert.Empty(G.Calls);
    }

    [Fact]
    public void A_saved_acceptance_starts_the_services_and_the_banner_follows_after_one_and_a_half_seconds()
    {
        Store.SetInt(GameConstants.privacy, 1);

        H.Load("MainMenu");
        Assert.True(GameConstants.policyPanelOn);
        Assert.Equal(["initializeSDK"], G.CallNames);
        Assert.Equal("True", G.Calls[0].Arguments);
        // Starting with a saved acceptance triggers exactly one save, unlike a first start, which
        // triggers none.
        Assert.Equal(1, Store.SaveCount);

        H.RunSeconds(1.5f);
        Assert.Equal(["initializeSDK", "showBanner"], G.CallNames);
    }

    [Fact]
    public void Without_a_saved_acceptance_no_service_is_started()
    {
        H.Load("MainMenu");
        // Runs past the 1.5 seconds after which the banner would follow, so a late call would be
        // seen too.
        H.RunSeconds(2f);

        Assert.Empty(G.Calls);
        Assert.False(GameConstants.policyPanelOn);
        Assert.False(Store.HasKey(GameConstants.privacy));
    }

    [Theory]
    [InlineData("Levels Button", "showPlayButtonInterstitial")]
    [InlineData("Play Button", "showMREC")]
    public void A_double_click_in_one_frame_runs_the_scene_change_once(string button, string firstPlacement)
    {
        LoadMainMenu();
        int loads = H.Runtime.Scenes.LoadCount;

        H.DoubleClickInOneFrame(button);
        // Longer than Play's sequence of 2.5 seconds, so a second run started by the extra click
        // would have finished and been counted.
        H.RunSeconds(3f);

        // Counts only the first placement, since Play goes on to make further calls of its own.
        Assert.Equal(1, G.CallNames.Count(n => n == firstPlacement));
        Assert.Equal(1, Clicks);
        Assert.Equal(loads + 1, H.Runtime.Scenes.LoadCount);
    }
}
