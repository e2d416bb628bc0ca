/*
 * Clicks through the mode screen in its locked and unlocked states and checks the scene reached,
 * the active mode and the loading display. The lock depends on the stored free mode status, which
 * is written before the scene is loaded. Tests about the mode preset GameConstants.activeMode, so
 * that a kept or changed value can be told from a leftover one.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class ModeSelectionTests : FrontEndTest
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void Free_mode_is_locked_unless_free_mode_status_is_exactly_one(int? stored, bool locked)
    {
        // A null case leaves the key unwritten, so it tests what the screen does with no stored
        // status at all.
        if (stored is { } v) Store.SetInt(GameConstants.freeModeStatus, v);

        H.Load("ModeSelection");

        Assert.Equal(locked, H.IsShown("Free Mode Lock"));
        Assert.Equal("LandscapeLeft", H.Runtime.Platform.Orientation);
    }

    [Fact]
    public void While_locked_the_showroom_route_clicks_and_shows_the_locked_panel_and_the_ok_button_closes_it()
    {
        GameConstants.activeMode = 1;
        H.Load("ModeSelection");

        H.Click("Free Mode Showroom Button");
        H.Step();

        Assert.True(H.IsShown("Locked Panel"));
        Assert.Equal(1, Clicks);
        Assert.Equal("ModeSelection", SceneName);
        Assert.Equal(1, GameConstants.activeMode);
        // The open panel has to block the button behind it; the same button works further down,
        // once the panel is closed.
        Assert.False(H.CanClick("Level Mode Button"));

        H.Click("Locked Close Button");
        Assert.False(H.IsShown("Locked Panel"));
        Go("Level Mode Button");
        Assert.Equal("LevelSelection", SceneName);
    }

    [Fact]
    public void While_locked_the_drive_route_shows_the_locked_panel_without_a_click()
    {
        H.Load("ModeSelection");

        H.Click("Free Mode Drive Button");
        // Half a second leaves room for a load started by mistake to show itself before the checks
        // below.
        H.RunSeconds(0.5f);

        Assert.True(H.IsShown("Locked Panel"));
        Assert.Equal(0, Clicks);
        Assert.Equal("ModeSelection", SceneName);
        Assert.False(H.IsShown("Loading"));
    }

    [Fact]
    public void Level_mode_always_opens_and_sets_level_mode()
    {
        // Starts from the other mode, so the 1 at the end can only come from the button.
        GameConstants.activeMode = 2;
        H.Load("ModeSelection");

        H.Click("Level Mode Button");
        // The loading display is up within the click itself, while the scene changes only on the
        // step that follows.
        Assert.True(H.IsShown("Loading"));
        H.Step();

        Assert.Equal("LevelSelection", SceneName);
        Assert.Equal(1, GameConstants.activeMode);
    }

    [Fact]
    public void Unlocked_the_showroom_route_sets_free_mode_and_opens_the_showroom()
    {
        Store.SetInt(GameConstants.freeModeStatus, 1);
        H.Load("ModeSelection");

        Go("Free Mode Showroom Button");

        Assert.Equal("CharacterSelection", SceneName);
        Assert.Equal(2, GameConstants.activeMode);
    }

    [Fact]
    public void Unlocked_the_drive_route_loads_the_drive_behind_a_slider_that_follows_the_real_progress()
    {
        // Has to come before the load: it makes the drive build over several frames, without which
        // the slider would have no intermediate values to compare.
        UseSteppedGamePlay();
        Store.SetInt(GameConstants.freeModeStatus, 1);
        H.Load("ModeSelection");
        ModeSelection modes = Controller<ModeSelection>();
        Slider slider = H.Get<Slider>("Load Slider");

        H.Click("Free Mode Drive Button");
        Assert.True(H.IsShown("Loading"));
        Assert.Equal(2, GameConstants.activeMode);
        // The operation is kept in a local because it is still read after the mode screen has been
        // replaced.
        SceneLoadOperation load = modes.async!;
        Assert.False(load.AllowSceneActivation);

        var frames = new List<(float Progress, float Slider, bool Allowed)>();
        // Ends at the scene change, or after 60 recorded frames so that a stuck load fails the
        // test instead of hanging it. The inner check skips the frame in which the scene changed,
        // as the slider belongs to the screen that was left.
        while (SceneName == "ModeSelection" && frames.Count < 60)
        {
            H.Step();
            if (SceneName == "ModeSelection") frames.Add((load.Progress, slider.Value, load.AllowSceneActivation));
        }

        Assert.Equal("GamePlay", SceneName);
        Assert.NotNull(H.Runtime.Find("Stand-in Part 5"));
        Assert.True(load.IsDone);
        // The build takes one frame per step: the slider climbs through several values below 0.9.
        List<(float Progress, float Slider, bool Allowed)> climbing = frames.Where(f => !f.Allowed).ToList();
        Assert.True(climbing.Select(f => f.Slider).Distinct().Count() >= FrontEndTest.StandInBuildSteps - 1);
        Assert.All(climbing, f => Assert.Equal(f.Progress, f.Slider));
        Assert.All(climbing, f => Assert.True(f.Slider < 0.9f));
        // It reads 1 exactly from the frame the engine reports 0.9, which is when activation is allowed.
        (float Progress, float Slider, bool Allowed) full = frames.First(f => f.Allowed);
        Assert.Equal(0.9f, full.Progress);
        Assert.Equal(1f, full.Slider);
    }

    [Fact]
    public void Quick_drive_loads_the_drive_even_while_free_mode_is_locked_and_keeps_the_mode()
    {
        // Free mode status stays unset here, so the drive must open in spite of the lock, and mode
        // 1 must survive it.
        GameConstants.activeMode = 1;
        H.Load("ModeSelection");

        H.Click("Continue Button");
        WaitForScene("GamePlay", 1f);

        Assert.Equal(1, GameConstants.activeMode);
    }

    [Fact]
    public void Refresh_reloads_the_screen_and_back_returns_to_the_main_menu()
    {
        H.Load("ModeSelection");
        // The scene name is the same before and after a refresh, so only the load count can show
        // that a reload took place.
        int loads = H.Runtime.Scenes.LoadCount;

        Go("Refresh Button");
        Assert.Equal("ModeSelection", SceneName);
        Assert.Equal(loads + 1, H.Runtime.Scenes.LoadCount);

        Go("Back Button");
        Assert.Equal("MainMenu", SceneName);
    }
}
