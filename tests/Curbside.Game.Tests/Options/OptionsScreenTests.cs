/*
 * Drives the options screen through its buttons, sliders and keys, and checks each change in three
 * places: the settings store, the live GameOptions and what the player sees or hears. Most tests
 * begin with OpenOptions, which loads the main menu and opens a tab. Where a restart matters, a
 * second GameHarness is built over the same store, so only saved values can carry over.
 */
using Curbside.Engine;
using Curbside.Game.Options;
using Curbside.Game.Tests.Frontend;

namespace Curbside.Game.Tests.Options;

/// <summary>The options screen of the main menu: every change is saved under its own key at once and applied.</summary>
public sealed class OptionsScreenTests : FrontEndTest
{
    /// <summary>
    /// Looked up from the runtime at each use, so a test always reads the options of the game in H
    /// and not those of a second harness.
    /// </summary>
    private GameOptions Options => GameOptions.Of(H.Runtime)!;

    /// <summary>
    /// With no tab given, the screen stays on the one it opens with, where the volume sliders are
    /// used. The privacy answer must be in the store before the menu loads.
    /// </summary>
    private void OpenOptions(string? tab = null)
    {
        // The privacy question answered before, so that the back key is the menu's.
        Store.SetInt(GameConstants.privacy, 1);
        H.Load("MainMenu");
        H.Click("Options Button");
        if (tab is not null) H.Click($"Options {tab} Tab");
    }

    [Fact]
    public void A_volume_slider_is_saved_under_its_key_and_reaches_the_music_at_once()
    {
        OpenOptions();
        // The starting level is taken as the base, so the checks hold whatever volume the music
        // itself is played at.
        float musicBefore = H.Audio.Volumes["music"];
        int saves = Store.SaveCount;

        H.SetSlider("Master Volume Slider", 40);

        Assert.Equal(0.4f, Store.GetFloat(OptionKeys.MasterVolume), 3);
        Assert.True(Store.SaveCount > saves, "the option was not saved at once");
        Assert.Equal(musicBefore * 0.4f, H.Audio.Volumes["music"], 3);
        Assert.Equal("40 %", H.Label("Master Volume Value"));

        H.SetSlider("Music Volume Slider", 50);
        // Master and music volume multiply: 0.4 × 0.5 leaves 0.2 of the starting level.
        Assert.Equal(musicBefore * 0.4f * 0.5f, H.Audio.Volumes["music"], 3);
        H.Click("Mute Button");
        Assert.Equal(0f, H.Audio.Volumes["music"]);
        Assert.Equal(1, Store.GetInt(OptionKeys.Muted));
    }

    [Fact]
    public void Effects_volume_leaves_the_music_alone_and_turns_the_click_down()
    {
        OpenOptions();
        float music = H.Audio.Volumes["music"];

        H.SetSlider("Effects Volume Slider", 25);
        // Changing the tab plays the click sound after the slider was moved, which gives the audio
        // a click at the new volume to report.
        H.Click("Options Display Tab");

        Assert.Equal(music, H.Audio.Volumes["music"], 3);
        Assert.Equal(0.25f, H.Audio.Volumes["click"], 3);
    }

    [Fact]
    public void A_quality_preset_sets_its_render_scale_and_the_slider_overrides_it()
    {
        OpenOptions("Display");

        H.Click("Quality Low Button");
        Assert.Equal((int)QualityPreset.Low, Store.GetInt(OptionKeys.Quality));
        Assert.Equal(0.5f, Store.GetFloat(OptionKeys.RenderScale));
        Assert.Equal(150f, Options.DrawDistanceMetres);
        Assert.Equal("50 %", H.Label("Render Scale Value"));

        H.SetSlider("Render Scale Slider", 80);
        Assert.Equal(0.8f, Options.RenderScale!.Value, 3);
        // Moving the slider changes the scale only; the preset stays Low and is not turned into
        // another one.
        Assert.Equal(QualityPreset.Low, Options.Quality);
    }

    [Fact]
    public void The_render_scale_follows_the_frames_until_auto_is_switched_off_and_a_preset_keeps_that_choice()
    {
        OpenOptions("Display");
        Assert.True(Options.AutoRenderScale);

        H.Click("Auto Scale Button");
        Assert.False(Options.AutoRenderScale);
        Assert.Equal(0, Store.GetInt(OptionKeys.AutoRenderScale));
        // A preset sets its own render scale, but it must not switch the automatic scaling back
        // on.
        H.Click("Quality Medium Button");
        Assert.False(Options.AutoRenderScale);
        var restarted = new GameHarness(settings: Store);
        Assert.False(GameOptions.Of(restarted.H.Runtime)!.AutoRenderScale);

        H.Click("Auto Scale Button");
        Assert.True(Options.AutoRenderScale);
    }

    [Fact]
    public void A_key_already_taken_is_refused_with_a_message_and_nothing_changes()
    {
        OpenOptions("Controls");
        H.Click("Key Throttle 1 Button");
        Assert.Equal("PRESS A KEY", H.Label("Key Throttle 1 Button Text"));

        // S belongs to the brake, so the throttle keeps W and nothing is written. The buttons
        // count from 1 and KeySlot from 0: "Key Throttle 1" is slot 0.
        H.PressKey(Key.S);

        Assert.Contains("S is already used for BRAKE / REVERSE", H.Label("Options Message"));
        Assert.False(Store.HasKey(OptionKeys.Binding(new KeySlot(DrivingAction.Throttle, 0))));
        Assert.Equal(Key.W, Options.Keys[new KeySlot(DrivingAction.Throttle, 0)]);

        // No second click on the button is needed: after the refusal the screen is still waiting
        // for a key, and a free one is taken.
        H.PressKey(Key.I);
        Assert.Equal((int)Key.I, Store.GetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Throttle, 0))));
        Assert.Equal("I", H.Label("Key Throttle 1 Button Text"));
    }

    [Fact]
    public void Escape_while_a_key_is_awaited_cancels_the_binding_and_keeps_the_screen_open()
    {
        OpenOptions("Controls");
        H.Click("Key Retry 1 Button");

        H.PressKey(Key.Escape);
        // The extra frames give the menu's back handling time to react, if the Escape had wrongly
        // reached it as well.
        H.Step(3);

        Assert.True(H.IsShown("Options Panel"));
        Assert.False(H.IsShown("Exit Panel"));
        Assert.Equal("R", H.Label("Key Retry 1 Button Text"));
        Assert.False(Store.HasKey(OptionKeys.Binding(new KeySlot(DrivingAction.Retry, 0))));

        // With no binding awaited, Escape now closes the options, and the same press must not go
        // on to open the exit question.
        H.PressKey(Key.Escape);
        H.Step(2);
        Assert.False(H.IsShown("Options Panel"));
        Assert.False(H.IsShown("Exit Panel"));
    }

    [Fact]
    public void Key_steering_turns_the_wheel_only_that_far_and_leaves_the_pad_at_full_lock()
    {
        OpenOptions("Controls");

        H.SetSlider("Key Steering Slider", 50);
        Input input = H.Runtime.Input;
        input.SetKey(Key.D, true);

        Assert.Equal(0.5f, Store.GetFloat(OptionKeys.KeySteering), 2);
        Assert.Equal(0.5f, input.GetAxis(Input.Horizontal), 2);
        // The key is released before the axis is set, so the next reading comes from the pad alone
        // and shows that the 50 % limit is not applied to it.
        input.SetKey(Key.D, false);
        input.SetAxis(Input.Horizontal, 1f);
        Assert.Equal(1f, input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void Reset_to_defaults_deletes_every_option_key_and_shows_the_defaults()
    {
        OpenOptions();
        // One volume and one key binding are changed, so the reset has two kinds of saved option
        // to delete.
        H.SetSlider("Master Volume Slider", 30);
        H.Click("Options Controls Tab");
        H.Click("Key Recover 1 Button");
        H.PressKey(Key.B);

        H.Click("Options Reset Button");

        Assert.DoesNotContain(Store.Snapshot.Keys, k => k.StartsWith("options.", StringComparison.Ordinal));
        Assert.Equal("BACKSPACE", H.Label("Key Recover 1 Button Text"));
        Assert.Equal(1f, Options.MasterVolume);
    }

    [Fact]
    public void Saved_options_are_applied_at_the_next_start()
    {
        // The values go into the store before the harness is built, since the options are read
        // when a game starts.
        Store.SetFloat(OptionKeys.MusicVolume, 0.5f);
        Store.SetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Left, 1)), (int)Key.J);
        Store.SetInt(OptionKeys.MiniMap, (int)MiniMapSize.Large);
        var next = new GameHarness(settings: Store);

        GameOptions options = GameOptions.Of(next.H.Runtime)!;
        Assert.Equal(0.5f, options.MusicVolume);
        Assert.Equal(MiniMapSize.Large, options.MiniMap);
        next.H.Runtime.Input.SetKey(Key.J, true);
        Assert.Equal(-1f, next.H.Runtime.Input.GetAxis(Input.Horizontal));
        next.H.Runtime.Input.SetKey(Key.J, false);
        next.H.Runtime.Input.SetKey(Key.Left, true);
        // J took over the second slot of Left, so the arrow key that held it by default no longer
        // steers.
        Assert.Equal(0f, next.H.Runtime.Input.GetAxis(Input.Horizontal));
    }
}
