/*
 * Covers how a drive ends: failing, completing a level, unlocking, continuing and the rating
 * prompt. The tests call GameOver or LevelComplete on the manager directly instead of driving to
 * an end, then compare panels, stored values, the static GameConstants and the recorded calls to
 * analytics and ads. Mode 1 moves through the levels, and continuing loads the next one; mode 2 is
 * free mode, where continuing goes on with the same drive.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class OutcomeTests
{
    [Fact]
    public void A_deadly_zone_failure_followed_by_an_empty_tank_shows_one_fail_screen_and_reports_once()
    {
        Drive d = Drive.Start(level: 2);
        d.Settle();
        var failed = new List<int>();
        d.Game.State.Events.LevelFailed += failed.Add;

        d.Gpm.GameOver();
        // GameOver shows the panel at once, without the second's delay an empty tank has.
        Assert.True(d.H.IsShown("levelFailPanel"));
        // Three seconds are enough for the gauge to fall from 1.5 to one unit and for the delayed
        // fail screen to come up, if a second one were allowed.
        d.FuelBar.Value = 1.5f;
        d.H.RunSeconds(3f);

        Assert.True(GameConstants.isLevelFail);
        Assert.Equal(1, d.H.LogCount("gameover :"));
        Assert.Equal([2], failed);
        Assert.Equal(["2"], d.ArgumentsOf(nameof(Analytics.LogLevelFail)));
        Assert.Equal(1, d.CallCount(nameof(TavrinAdHandler.showFailureInterstitial)));
        // The exact list fixes the order as well: a second failure would add entries at its end.
        Assert.Equal(
            ["hideMREC", "LogLevelStart", "showFailureInterstitial", "showBanner", "showMREC", "LogLevelFail"],
            d.Game.CallNames);
    }

    [Fact]
    public void A_completion_after_a_failure_shows_nothing_more()
    {
        Drive d = Drive.Start();
        d.Gpm.GameOver();
        // The failure came first and settles the drive, so this call must not show, report or
        // advance anything.
        d.Gpm.LevelComplete();
        d.H.RunSeconds(2f);

        Assert.False(d.H.IsShown("levelCompletePanel"));
        Assert.Empty(d.ArgumentsOf(nameof(Analytics.LogLevelComplete)));
        Assert.Equal(0, d.Game.State.Events.LevelsCompleted);
        Assert.Equal(1, GameConstants.activeLevel);
    }

    /// <summary>
    /// Replaying level 3 with 7 unlocked moves on to 4 and leaves 7 alone. Only finishing the
    /// highest unlocked level raises the stored value, and level 10 goes on to 11.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5, 5)]
    [InlineData(3, 7, 7, 4)]
    [InlineData(10, 10, 11, 11)]
    public void A_level_mode_completion_moves_the_level_on_and_unlocks_past_the_highest(int level, int unlocked, int unlockedAfter, int levelAfter)
    {
        Drive d = Drive.Start(level, before: s => s.SetInt(GameConstants.unlockedLevels, unlocked));
        d.Settle();
        int saves = d.Store.SaveCount;

        d.Gpm.LevelComplete();

        Assert.True(d.H.IsShown("levelCompletePanel"));
        Assert.Equal(levelAfter, GameConstants.activeLevel);
        Assert.Equal(unlockedAfter, d.Store.GetInt(GameConstants.unlockedLevels));
        // The store is saved only when the unlocked level changed, so a replay writes nothing.
        Assert.Equal(unlockedAfter != unlocked, d.Store.SaveCount > saves);
        // The level just finished is reported, although activeLevel has already moved on by then.
        Assert.Equal([level.ToString(System.Globalization.CultureInfo.InvariantCulture)], d.ArgumentsOf(nameof(Analytics.LogLevelComplete)));
        Assert.True(d.H.Logged($"activeLevel: {level} prefLevel: {unlocked}"));
        Assert.True(GameConstants.isLevelComplete);
        Assert.Equal(1, d.Game.State.Events.LevelsCompleted);
    }

    [Fact]
    public void Continuing_after_level_four_starts_level_five_without_saving_the_fuel()
    {
        Drive d = Drive.Start(level: 4, before: s => s.SetInt(GameConstants.unlockedLevels, 4));
        d.Settle();
        d.Gpm.LevelComplete();
        // Counted after the completion, which saved the new unlocked level; from here on
        // continuing must add no save.
        int saves = d.Store.SaveCount;
        float fuelBefore = d.Store.GetFloat(GameConstants.fuel);

        d.H.Click("continueBtn");

        Assert.Equal(saves, d.Store.SaveCount);
        Assert.Equal(fuelBefore, d.Store.GetFloat(GameConstants.fuel));
        // The click only asks for the next level; the scene is loaded during this step.
        d.H.Step();
        Assert.Equal("GamePlay", d.H.Scene.Name);
        Assert.Equal(["4", "5"], d.ArgumentsOf(nameof(Analytics.LogLevelStart)));
        Assert.Equal("2:59", d.H.Label("Countdown Label"));
        Assert.False(d.H.IsShown("levelCompletePanel"));
    }

    [Theory]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(4, 1, false)]
    [InlineData(6, 1, false)]
    public void Only_completing_level_five_in_level_mode_unlocks_free_mode(int level, int mode, bool unlocks)
    {
        Drive d = Drive.Start(level, mode);
        d.Gpm.LevelComplete();

        Assert.Equal(unlocks, d.H.IsShown("unlockPanel2"));
        // Without the unlock the key is not written at all, which a stored zero would not reveal.
        Assert.Equal(unlocks, d.Store.HasKey(GameConstants.freeModeStatus));
        Assert.Equal(unlocks ? 1 : 0, d.Store.GetInt(GameConstants.freeModeStatus));
        if (!unlocks) return;
        d.H.Click("Free Mode OK Button");
        Assert.False(d.H.IsShown("unlockPanel2"));
        Assert.True(d.H.IsShown("levelCompletePanel"));
    }

    [Fact]
    public void A_free_mode_completion_reports_the_unchanged_level_minus_one_and_advances_nothing()
    {
        Drive d = Drive.Start(level: 7, mode: 2, before: s => s.SetInt(GameConstants.unlockedLevels, 7));
        d.Gpm.LevelComplete();

        Assert.Equal(7, GameConstants.activeLevel);
        Assert.Equal(7, d.Store.GetInt(GameConstants.unlockedLevels));
        // In level mode the active level rises first, so taking one off gives the finished level.
        // Here it stays at 7, and the same subtraction reports 6.
        Assert.Equal(["6"], d.ArgumentsOf(nameof(Analytics.LogLevelComplete)));
        // Skips the two calls made at the start of the drive, hideMREC and LogLevelStart.
        Assert.Equal(
            ["showSuccessInterstitial", "showBanner", "showMREC", "LogLevelComplete"],
            d.Game.CallNames.Skip(2));
    }

    /// <summary>
    /// Closed after half a second the completion comes again, giving two of everything; closed
    /// after one and a half it stays closed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1.5f, 1)]
    public void In_free_mode_a_panel_closed_within_a_second_comes_up_again(float closeAfter, int completions)
    {
        Drive d = Drive.Start(mode: 2);
        d.Gpm.LevelComplete();
        d.H.RunSeconds(closeAfter);

        d.H.Click("continueBtn");
        Assert.False(d.H.IsShown("levelCompletePanel"));
        Assert.True(d.H.IsShown("miniMap"));
        Assert.Equal(1, d.H.Time.TimeScale);
        // Long enough for a repeated completion to come up and be counted.
        d.H.RunSeconds(2f);

        Assert.Equal(completions == 2, d.H.IsShown("levelCompletePanel"));
        Assert.Equal(completions, d.ArgumentsOf(nameof(Analytics.LogLevelComplete)).Count);
        Assert.Equal(completions, d.CallCount(nameof(TavrinAdHandler.showSuccessInterstitial)));
        Assert.Equal(completions, d.H.LogCount("Level Complete"));
        // The panel was closed once, so the banner is hidden once, even when the panel has come up
        // again.
        Assert.Equal(1, d.CallCount(nameof(TavrinAdHandler.hideBanner)));
        Assert.Equal(completions, GameConstants.rateUsCount);
    }

    [Fact]
    public void The_rating_prompt_shows_on_the_third_and_sixth_completion_and_never_after_rating()
    {
        // With ten levels already unlocked, nine completions starting at level 1 never raise the
        // stored level.
        Drive d = Drive.Start(before: s => s.SetInt(GameConstants.unlockedLevels, 10));
        var shown = new List<bool>();
        for (int completion = 1; completion <= 9; completion++)
        {
            d.Gpm.LevelComplete();
            bool prompt = d.H.IsShown("rateUsPanel");
            shown.Add(prompt);
            if (prompt)
            {
                Assert.False(d.H.IsShown("miniMap"));
                // Putting it off on the third completion lets the prompt return on the sixth;
                // rating there keeps it away on the ninth.
                d.H.Click(completion == 6 ? "Rate Button" : "Rate Later Button");
                Assert.False(d.H.IsShown("rateUsPanel"));
            }
            // Completing level 5 also opens the free mode panel, which is closed before
            // continuing.
            if (d.H.IsShown("unlockPanel2")) d.H.Click("Free Mode OK Button");
            d.H.Click("continueBtn");
            d.H.Step();
        }

        Assert.Equal([false, false, true, false, false, true, false, false, false], shown);
        Assert.Equal(1, d.Store.GetInt(GameConstants.rateUs));
        Uri opened = Assert.Single(d.H.Platform.OpenedUrls);
        Assert.Equal(GameConstants.rateUsLink, opened.ToString());
    }
}
