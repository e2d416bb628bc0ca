/*
 * Checks what a drive looks like just after the GamePlay scene starts: fuel, money, panels, sky,
 * music and control scheme. Each test starts a drive through Drive.Start or a GameHarness, lets
 * frames run, then reads the gauge, the store, the labels and the recorded calls. Saved values and
 * static globals have to be in place before the scene loads, so they go in through the before
 * callback. GameConstants and VehicleControlSettings are static but answer for whichever runtime
 * is current, which the last test relies on.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class DriveStartTests
{
    [Fact]
    public void A_fresh_install_starts_with_a_full_tank_no_money_the_tutorial_and_the_level_start_reported()
    {
        Drive d = Drive.Start(level: 3, tutorialSeen: false);
        d.Settle();

        // The gauge has already drained for a few frames while settling, hence a range; the stored
        // fuel is exactly 150 because the drain does not write to the store.
        Assert.InRange(d.FuelBar.Value, 149.9f, 150f);
        Assert.Equal(150f, d.Store.GetFloat(GameConstants.fuel));
        Assert.Equal(0, d.Store.SaveCount);
        Assert.Equal("$0", d.H.Label("playerCurrency"));
        Assert.True(d.H.IsShown("tutorialPanel"));
        Assert.Equal(["hideMREC", "LogLevelStart"], d.Game.CallNames);
        Assert.Equal(["3"], d.ArgumentsOf(nameof(Analytics.LogLevelStart)));
        Assert.Equal(-1, d.H.Runtime.Platform.SleepTimeout);
    }

    [Fact]
    public void Every_drive_starts_full_whatever_fuel_was_saved_and_clears_the_last_drives_outcome()
    {
        // The callback runs ahead of the scene start, so the stale 12 units and both outcome flags
        // are what the start has to overwrite.
        Drive d = Drive.Start(before: s =>
        {
            s.SetFloat(GameConstants.fuel, 12f);
            GameConstants.isLevelFail = true;
            GameConstants.isLevelComplete = true;
        });
        d.Settle();

        Assert.InRange(d.FuelBar.Value, 149.9f, 150f);
        Assert.False(GameConstants.isLevelFail);
        // A failure shows its panel one second after it happens, so two seconds would reveal one
        // left over from the last drive.
        d.H.RunSeconds(2f);
        Assert.False(d.H.IsShown("levelFailPanel"));
        Assert.False(d.H.IsShown("levelCompletePanel"));
    }

    [Fact]
    public void Dismissing_the_tutorial_is_saved_and_the_next_drive_starts_without_it()
    {
        Drive d = Drive.Start(tutorialSeen: false);
        d.H.Click("Tutorial OK Button");
        Assert.False(d.H.IsShown("tutorialPanel"));
        Assert.Equal(1, d.Store.GetInt(GameConstants.startCheck));
        Assert.Equal(1, d.Store.SaveCount);

        // Restarting from the pause panel loads a new drive on the next step, which reads the flag
        // saved above.
        d.H.Click("Pause Button");
        d.H.Click("Pause Restart Button");
        d.H.Step();
        Assert.False(d.H.IsShown("tutorialPanel"));
    }

    [Fact]
    public void The_sky_turns_at_the_cloud_speed_in_game_time()
    {
        Drive d = Drive.Start();
        d.H.RunSeconds(4f);

        SkyMaterial sky = d.H.Scene.RenderSettings.Skybox!;
        // Compared with the game clock instead of the four seconds, since frames run before
        // RunSeconds count as well.
        Assert.Equal(0.5f * d.H.Time.Time, sky.GetFloat(SkyMaterial.Rotation), 3);
    }

    [Fact]
    public void The_background_music_is_turned_down_and_a_scene_without_it_starts_quietly()
    {
        Drive without = Drive.Start();
        Assert.DoesNotContain(without.H.LogLines, l => l.Level > LogLevel.Info);

        var game = new GameHarness();
        // The music object must exist in the persistent scene before GamePlay loads, because the
        // volume is set during the start.
        GameObject music = game.H.Runtime.Scenes.Persistent.Create("Music");
        music.Tag = "Music";
        AudioSource source = music.AddComponent<AudioSource>();
        game.H.Load("GamePlay");
        Assert.Equal(0.3f, source.Volume);
    }

    /// <summary>
    /// Level 10 in mode 1 alone hides the button; level 9, or level 10 in mode 2, keeps it.
    /// </summary>
    [Theory]
    [InlineData(10, 1, false)]
    [InlineData(9, 1, true)]
    [InlineData(10, 2, true)]
    public void The_continue_button_is_hidden_from_the_start_of_level_ten_only(int level, int mode, bool shown)
    {
        Drive d = Drive.Start(level, mode);
        Assert.Equal(shown, d.Gpm.continueBtn!.ActiveSelf);
    }

    [Fact]
    public void The_control_scheme_button_turns_the_wheel_on_then_off_and_swaps_its_icon()
    {
        Drive d = Drive.Start(options: o => o.SetTouchControls(TouchControls.Always));
        d.Settle();
        Image icon = d.H.Get<Image>("changeControlsBtn");

        d.H.Click("changeControlsBtn");
        Assert.True(VehicleControlSettings.UseSteeringWheel);
        // The icon shows the scheme the next press would bring, so it reads arrow while the wheel
        // is on.
        Assert.Equal("arrow", icon.Sprite);

        d.H.Click("changeControlsBtn");
        Assert.False(VehicleControlSettings.UseSteeringWheel);
        Assert.Equal("steering", icon.Sprite);
    }

    [Fact]
    public void The_steering_wheel_chosen_in_one_drive_is_reset_with_the_other_globals_and_unknown_to_another_game()
    {
        Drive d = Drive.Start(options: o => o.SetTouchControls(TouchControls.Always));
        d.Settle();
        d.H.Click("changeControlsBtn");
        Assert.True(VehicleControlSettings.UseSteeringWheel);

        // Creating a second harness makes its runtime current, so the same static property now
        // reads the other game's state.
        var other = new GameHarness();
        Assert.False(VehicleControlSettings.UseSteeringWheel);

        d.H.Runtime.MakeCurrent();
        Assert.True(VehicleControlSettings.UseSteeringWheel);
        GameConstants.ResetGlobals();
        Assert.False(VehicleControlSettings.UseSteeringWheel);
        Assert.False(GameState.Of(other.H.Runtime).UseSteeringWheel);
    }
}
