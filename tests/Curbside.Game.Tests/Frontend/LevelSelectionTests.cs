/*
 * Checks the level screen: which levels the stored unlock count opens, what a pick or a navigation
 * button does, and how the drive is loaded. Tests write the count to the store before loading the
 * scene, then click, and step a frame before reading the scene's name, since the change shows only
 * after that step. The player's choices live in static GameConstants fields, so a test sets the
 * ones it compares.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class LevelSelectionTests : FrontEndTest
{
    /// <summary>
    /// The stored count is held between 1 and 10: a missing value, 0 and -4 all leave level 1
    /// playable, while 11 and 250 open no more than the ten levels there are.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(250, 10)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void The_lock_marks_of_the_playable_levels_are_hidden(int? stored, int playable)
    {
        // Null leaves the key unwritten, which is a different case from a stored 0.
        if (stored is { } v) Store.SetInt(GameConstants.unlockedLevels, v);

        H.Load("LevelSelection");

        for (int n = 1; n <= 10; n++)
        {
            Assert.True(H.IsShown($"Level {n} Button"));
            // With 3 playable, the locks of levels 1 to 3 are hidden and those of 4 to 10 are
            // shown.
            Assert.Equal(n > playable, H.IsShown($"Level {n} Lock"));
        }
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 10, false)]
    [InlineData(0, 1, true)]
    [InlineData(12, 10, true)]
    public void Picking_a_level_goes_to_the_showroom_when_it_is_playable_and_shows_the_locked_panel_when_not(int unlocked, int level, bool opens)
    {
        Store.SetInt(GameConstants.unlockedLevels, unlocked);
        // No row picks level 7, so finding 7 afterwards proves that a locked pick did not touch
        // the active level.
        GameConstants.activeLevel = 7;
        H.Load("LevelSelection");

        H.Click($"Level {level} Button");
        H.Step();

        if (opens)
        {
            Assert.Equal("CharacterSelection", SceneName);
            Assert.Equal(level, GameConstants.activeLevel);
        }
        else
        {
            Assert.Equal("LevelSelection", SceneName);
            Assert.True(H.IsShown("Locked Panel"));
            Assert.Equal(7, GameConstants.activeLevel);
            Assert.Equal(1, Clicks);
        }
    }

    [Fact]
    public void The_locked_panel_closes_and_another_level_can_be_picked()
    {
        Store.SetInt(GameConstants.unlockedLevels, 3);
        H.Load("LevelSelection");
        H.Click("Level 4 Button");
        // The open panel covers the level buttons, so it has to be closed before another level can
        // be picked.
        Assert.False(H.CanClick("Level 3 Button"));

        H.Click("Locked Close Button");
        Go("Level 3 Button");

        Assert.Equal("CharacterSelection", SceneName);
        Assert.Equal(3, GameConstants.activeLevel);
    }

    [Theory]
    [InlineData("Showroom Button", "CharacterSelection", true)]
    [InlineData("Cars Button", "VehicleSelection", true)]
    [InlineData("Drive Button", "GamePlay", true)]
    [InlineData("Back Button", "ModeSelection", false)]
    [InlineData("Home Button", "MainMenu", false)]
    public void The_navigation_buttons_change_scene_and_leave_the_choices_as_they_are(string button, string target, bool overlay)
    {
        // Three different values, so the comparison below also notices if one choice is written
        // into another's field.
        GameConstants.activeLevel = 4;
        GameConstants.activeMode = 2;
        GameConstants.activeCharacter = 3;
        H.Load("LevelSelection");

        H.Click(button);
        // Read before the step, while the old scene and its overlay still exist.
        Assert.Equal(overlay, H.IsShown("Loading"));
        H.Step();

        Assert.Equal(target, SceneName);
        Assert.Equal((4, 2, 3), (GameConstants.activeLevel, GameConstants.activeMode, GameConstants.activeCharacter));
    }

    [Fact]
    public void Continue_loads_the_drive_asynchronously_and_activates_it_as_soon_as_it_is_built()
    {
        H.Load("LevelSelection");

        // Fetched before the click, because the load is inspected after its screen has been
        // replaced.
        LevelSelection levels = Controller<LevelSelection>();
        H.Click("Continue Button");
        Assert.True(H.IsShown("Loading"));
        Assert.True(levels.async!.AllowSceneActivation);
        WaitForScene("GamePlay", 1f);

        Assert.True(levels.async.IsDone);

        Assert.True(H.Logged("slider: 0"));
        // Activation is allowed from the start, so the load must run through without stopping to
        // report 0.9.
        Assert.DoesNotContain(H.LogLines, l => l.Text == "slider: 0.9");
    }

    [Fact]
    public void The_screen_starts_the_clock_and_holds_landscape_every_frame()
    {
        H.Time.TimeScale = 0f;
        H.Load("LevelSelection");
        // Cleared after the load, so only the per-frame update can bring landscape back; setting
        // it once at load would fail here.
        H.Runtime.Platform.Orientation = null;

        H.Step();

        Assert.Equal(1f, H.Time.TimeScale);
        Assert.Equal("LandscapeLeft", H.Runtime.Platform.Orientation);
    }

    [Fact]
    public void A_double_click_on_back_plays_one_click_and_loads_once()
    {
        H.Load("LevelSelection");
        // Taken after the screen itself has loaded, so the difference counts only what the double
        // click caused.
        int loads = H.Runtime.Scenes.LoadCount;

        H.DoubleClickInOneFrame("Back Button");
        Assert.Equal(1, Clicks);
        H.Step();

        Assert.Equal(loads + 1, H.Runtime.Scenes.LoadCount);
        Assert.Equal("ModeSelection", SceneName);
    }
}
