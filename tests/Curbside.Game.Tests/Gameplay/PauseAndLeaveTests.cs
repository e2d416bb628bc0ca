/*
 * Covers pausing, the back key and the ways out of a drive, and what each does to the time scale,
 * the fuel gauge, the ad calls and the saved settings. RunSeconds keeps advancing frames and real
 * time while the time scale is 0, which is how a test can let a pause last. Most tests call Settle
 * first, then act by button or key and compare the state before and after.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class PauseAndLeaveTests
{
    [Fact]
    public void Pausing_stops_time_and_the_drain_and_shows_the_pause_ads()
    {
        Drive d = Drive.Start();
        d.Settle();
        // Cleared so that the exact list compared below holds just the calls made by the pause,
        // not those of the start.
        d.Game.Calls.Clear();

        d.H.Click("Pause Button");
        float gauge = d.FuelBar.Value;
        d.H.RunSeconds(2f);

        Assert.Equal(0f, d.H.Time.TimeScale);
        Assert.True(d.H.IsShown("pausePanel"));
        Assert.False(d.H.IsShown("miniMap"));
        Assert.Equal(gauge, d.FuelBar.Value);
        Assert.Equal(["showPauseInterstitial", "showBanner", "showMREC"], d.Game.CallNames);
        Assert.Contains("click", d.H.Audio.Played);

        d.H.Click("Resume Button");
        Assert.Equal(1f, d.H.Time.TimeScale);
        Assert.False(d.H.IsShown("pausePanel"));
        Assert.True(d.H.IsShown("miniMap"));
        Assert.Equal("hideMREC", d.Game.CallNames.Last());
    }

    [Fact]
    public void The_back_key_pauses_the_drive_and_resumes_it_from_the_pause_menu()
    {
        Drive d = Drive.Start();
        d.Settle();

        d.H.PressKey(Key.Escape);
        d.H.Step();
        Assert.True(d.H.IsShown("pausePanel"));
        Assert.Equal(0f, d.H.Time.TimeScale);

        d.H.PressKey(Key.Escape);
        d.H.Step();
        Assert.False(d.H.IsShown("pausePanel"));
        Assert.Equal(1f, d.H.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_closes_the_how_to_play_card_and_leaves_an_outcome_screen_alone()
    {
        Drive d = Drive.Start(tutorialSeen: false);
        d.Settle();
        Assert.True(d.H.IsShown("tutorialPanel"));

        d.H.PressKey(Key.Escape);
        d.H.Step();
        Assert.False(d.H.IsShown("tutorialPanel"));
        Assert.False(d.H.IsShown("pausePanel"));

        GameConstants.isLevelFail = true;
        // The fail panel comes about one second after the flag is raised, so 1.2 s is just enough
        // for it to be up before the key is pressed.
        d.H.RunSeconds(1.2f);
        Assert.True(d.H.IsShown("levelFailPanel"));
        d.H.PressKey(Key.Escape);
        d.H.Step();
        Assert.False(d.H.IsShown("pausePanel"));
        Assert.True(d.H.IsShown("levelFailPanel"));
        Assert.Equal(1f, d.H.Time.TimeScale);
    }

    [Fact]
    public void Resuming_restarts_the_drain_whatever_stopped_it()
    {
        Drive d = Drive.Start();
        d.Settle();
        // Stops the drain by a route other than the pause. Resuming sets it going again without
        // restoring the earlier state, so code that needs the drain held must stop it again after
        // a resume.
        d.Gpm.updateCheck = false;
        float gauge = d.FuelBar.Value;
        d.H.RunSeconds(1f);
        Assert.Equal(gauge, d.FuelBar.Value);

        d.H.Click("Pause Button");
        d.H.Click("Resume Button");
        d.H.RunSeconds(1f);

        Assert.True(d.FuelBar.Value < gauge - 0.5f);
    }

    [Fact]
    public void A_pause_delays_a_pending_fail_screen_by_its_length()
    {
        Drive d = Drive.Start();
        d.Settle();
        GameConstants.isLevelFail = true;
        d.H.Step();
        // Real time goes on through the pause while the panel's one-second wait does not. With 0.5
        // s run before the pause and about 2 s paused, the panel is due some 3 s after this
        // moment: 1 + pauseLength. The tolerance of 1.5 / 60 is one and a half frames.
        float raisedAt = d.H.Time.RealTime;

        d.H.RunSeconds(0.5f);
        d.H.Click("Pause Button");
        float pausedAt = d.H.Time.RealTime;
        d.H.RunSeconds(2f);
        Assert.False(d.H.IsShown("levelFailPanel"));
        d.H.Click("Resume Button");
        float pauseLength = d.H.Time.RealTime - pausedAt;

        Assert.True(d.H.RunUntil(() => d.H.IsShown("levelFailPanel"), 2f));
        Assert.Equal(1f + pauseLength, d.H.Time.RealTime - raisedAt, 1.5f / 60f);
    }

    [Theory]
    [InlineData("pause", "Pause Restart Button", "GamePlay")]
    [InlineData("pause", "Pause Menu Button", "MainMenu")]
    [InlineData("fail", "Fail Restart Button", "GamePlay")]
    [InlineData("fail", "Fail Menu Button", "MainMenu")]
    [InlineData("garage", "Change Truck Button", "CharacterSelection")]
    public void Leaving_by_restart_main_menu_or_showroom_saves_the_gauge(string from, string button, string target)
    {
        Drive d = Drive.Start();
        d.Settle();
        d.FuelBar.Value = 77.25f;
        // Each case brings up the panel that holds the button. The garage case also stops the
        // drain, which opening that panel does not do by itself.
        switch (from)
        {
            case "pause": d.H.Click("Pause Button"); break;
            case "fail": d.Gpm.GameOver(); break;
            case "garage": d.Gpm.toggleVehiclePanel(true); d.Gpm.updateCheck = false; break;
        }
        // Read after the panel is up, so any fuel used on the way there is already in the expected
        // value, and the saved gauge can be compared exactly.
        float gauge = d.FuelBar.Value;
        int saves = d.Store.SaveCount;

        d.H.Click(button);

        Assert.Equal(gauge, d.Store.GetFloat(GameConstants.fuel));
        // Counted from the value before the click, because the start may have saved too. Leaving
        // writes exactly once.
        Assert.Equal(saves + 1, d.Store.SaveCount);
        Assert.Equal(target == "CharacterSelection", d.H.IsShown("loadingPanel"));
        if (from == "pause") Assert.Equal(1f, d.H.Time.TimeScale);
        // Going to the main menu ends with the hideMREC call, and the other targets must not. The
        // equality checks both directions in one line.
        Assert.Equal(target == "MainMenu", d.Game.CallNames.Last() == "hideMREC");
        // The store, the loading panel and the time scale are read before this step, and the name
        // of the new scene after it.
        d.H.Step();
        Assert.Equal(target, d.H.Scene.Name);
    }
}
