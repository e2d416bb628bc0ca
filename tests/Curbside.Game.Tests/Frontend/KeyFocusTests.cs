/*
 * Sends keyboard, pad and mouse input to loaded scenes and checks which control UiSystem has
 * focused and whether the focus ring is visible. A test loads a scene through the base class's
 * harness, steps a frame or two so that the focus settles, then presses keys and compares names.
 * The first arrow or Tab after a load only reveals the ring, so tests that count moves spend one
 * press on that. The last test runs on a Drive, which brings its own harness, and therefore reads
 * `drive.H` instead of `H`.
 */
using System.Numerics;
using Curbside.Game.Tests.Gameplay;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The keyboard's focus through the real screens: where it starts, how keys move and press it, and how the mouse hides it.</summary>
public sealed class KeyFocusTests : FrontEndTest
{
    private UiSystem Ui => H.Runtime.Ui;

    /// <summary>
    /// Null when nothing has the focus, so a failed expectation shows up as a name mismatch instead
    /// of an exception.
    /// </summary>
    private string? FocusedName => Ui.Focused?.GameObject.Name;

    private void MainMenuAnswered()
    {
        LoadMainMenu();
        H.Step();
    }

    [Fact]
    public void The_first_key_shows_the_ring_where_the_focus_starts_and_the_next_ones_move_and_press_it()
    {
        H.Load("MainMenu");
        H.Step();
        Assert.Equal("Privacy Read Button", FocusedName);
        Assert.False(Ui.FocusVisible);

        // This press is used up by showing the ring: the focused name must be the same before and
        // after it.
        H.PressKey(Key.Right);
        Assert.True(Ui.FocusVisible);
        Assert.Equal("Privacy Read Button", FocusedName);

        H.PressKey(Key.Right);
        H.PressKey(Key.Right);
        Assert.Equal("Privacy Accept Button", FocusedName);
        H.PressKey(Key.Enter);
        H.Step();

        Assert.False(H.IsShown("Privacy Panel"));
        Assert.Equal("Play Button", FocusedName);
        // The ring is already visible from the earlier keys, so this Down moves at once from Play
        // to Levels.
        H.PressKey(Key.Down);
        Assert.Equal("Levels Button", FocusedName);
    }

    [Theory]
    [InlineData("ModeSelection", "Level Mode Button")]
    [InlineData("LevelSelection", "Level 1 Button")]
    [InlineData("CharacterSelection", "Drive Button")]
    [InlineData("VehicleSelection", "Choose Button")]
    public void The_focus_starts_on_the_main_action_of_a_screen(string scene, string main)
    {
        H.Load(scene);
        H.Step(2);

        Assert.Equal(main, FocusedName);
    }

    [Fact]
    public void The_focus_starts_on_the_newest_level_there_is_to_play()
    {
        // With four levels unlocked the start moves from Level 1, the default in the theory above,
        // to Level 4.
        Store.SetInt(GameConstants.unlockedLevels, 4);
        H.Load("LevelSelection");
        H.Step(2);

        Assert.Equal("Level 4 Button", FocusedName);
    }

    [Fact]
    public void A_panel_takes_the_focus_on_its_main_action_and_gives_it_back_where_it_was_when_it_closes()
    {
        MainMenuAnswered();
        Assert.True(Ui.Focus(H.Get<Button>("Exit Button")));

        // Enter acts on the focused control straight away; no arrow key has to come first, as it
        // does for moving.
        H.PressKey(Key.Enter);
        H.Step();
        Assert.True(H.IsShown("Exit Panel"));
        Assert.Equal("Exit No Button", FocusedName);

        H.PressKey(Key.Escape);
        H.Step(2);
        Assert.False(H.IsShown("Exit Panel"));
        Assert.Equal("Exit Button", FocusedName);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_a_click_moves_the_focus_to_what_was_clicked()
    {
        MainMenuAnswered();
        H.PressKey(Key.Down);
        Assert.True(Ui.FocusVisible);

        H.Runtime.Input.SetPointer(new Vector2(600, 300));
        H.Step();
        Assert.False(Ui.FocusVisible);
        // The Down above only showed the ring, so the focus is still at its starting place; moving
        // the mouse hides the ring without clearing the focus.
        Assert.Equal("Play Button", FocusedName);

        H.MouseClick("Exit Button");
        // This button disappears with its panel, so the focus has to fall back to the Exit Button
        // that opened it, and the Enter below then opens the panel again.
        H.MouseClick("Exit No Button");
        H.Step();
        Assert.Equal("Exit Button", FocusedName);
        H.PressKey(Key.Enter);
        Assert.True(H.IsShown("Exit Panel"));
    }

    [Fact]
    public void Tab_goes_round_the_controls_in_reading_order_and_shift_tab_goes_back()
    {
        H.Load("VehicleSelection");
        H.Step(2);
        // Only shows the ring on Choose Button, where the focus starts. The four Tabs in the loop
        // then wrap to Home and end on Choose again, which makes Next Car the control one step
        // back.
        H.PressKey(Key.Tab);
        var order = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            H.PressKey(Key.Tab);
            order.Add(FocusedName);
        }
        Assert.Equal(["Home Button", "Prev Car Button", "Next Car Button", "Choose Button"], order);

        H.Runtime.Input.SetKey(Key.LeftShift, true);
        H.PressKey(Key.Tab);
        Assert.Equal("Next Car Button", FocusedName);
    }

    [Fact]
    public void A_held_arrow_repeats()
    {
        H.Load("LevelSelection");
        H.Step(2);
        H.PressKey(Key.Right);
        Assert.Equal("Level 1 Button", FocusedName);

        // Held down across frames instead of pressed once: in 0.6 seconds the focus must make
        // three moves, from Level 1 to Level 4, where a single press makes one.
        H.Runtime.Input.SetKey(Key.Right, true);
        H.RunSeconds(0.6f);
        H.Runtime.Input.SetKey(Key.Right, false);
        H.Step();

        Assert.Equal("Level 4 Button", FocusedName);
    }

    [Fact]
    public void The_side_arrows_move_a_focused_slider_and_the_pad_moves_the_focus_like_the_arrows()
    {
        MainMenuAnswered();
        H.Click("Options Button");
        OptionsMenu menu = H.Find<OptionsMenu>();
        Slider master = menu.MasterSlider!;
        Assert.True(Ui.Focus(master));
        // Spent on showing the ring, so the focus stays on the master slider and the value read
        // next is the one that Left changes.
        H.PressKey(Key.GamepadDown);
        float before = master.Value;

        H.PressKey(Key.Left);
        Assert.Equal(before - 5f, master.Value);
        // The slider counts in percent and the option in fractions, so a step of 5 on the slider
        // is 0.05 in the option; the product is compared to three decimals to allow for float
        // rounding.
        Assert.Equal(before - 5f, menu.Options.MasterVolume * 100f, 3);

        H.PressKey(Key.GamepadDown);
        Assert.Equal(menu.MusicSlider, Ui.Focused);
    }

    [Fact]
    public void A_key_bound_with_the_keyboard_is_taken_as_the_binding_and_presses_nothing()
    {
        MainMenuAnswered();
        H.Click("Options Button");
        OptionsMenu menu = H.Find<OptionsMenu>();
        menu.ShowPage(2);
        H.Step();
        // Built here and used to look up both the button and the bound key, which works only while
        // KeySlot compares by value.
        KeySlot handbrake = new(DrivingAction.Handbrake, 0);
        Assert.True(Ui.Focus(menu.KeyButtons[handbrake]));

        H.PressKey(Key.Enter);
        Assert.Equal(handbrake, menu.Capturing);
        // Tab would normally move the focus. During a capture it has to become the binding
        // instead, so the focus must still be on the handbrake's button afterwards.
        H.PressKey(Key.Tab);
        H.Step();

        Assert.Null(menu.Capturing);
        Assert.Equal(Key.Tab, menu.Options.Keys[handbrake]);
        Assert.Equal(menu.KeyButtons[handbrake], Ui.Focused);
    }

    [Fact]
    public void In_the_drive_the_arrows_steer_and_enter_presses_the_action_button_that_is_up()
    {
        Drive drive = Drive.Start();
        drive.Settle();
        // An arrow that would reveal the focus on a menu screen leaves it null here, because the
        // arrows steer.
        drive.H.PressKey(Key.Down);
        Assert.Null(drive.H.Runtime.Ui.Focused);

        drive.FuelBar.Value = GamePlayManager.TankCapacity / 2f;
        drive.Gpm.refuelBtn!.SetActive(true);
        drive.H.Step();
        drive.H.PressKey(Key.Enter);
        drive.H.Step();

        Assert.True(drive.Gpm.refuelPanel!.ActiveInHierarchy);
        Assert.Equal("Buy Fuel Button", drive.H.Runtime.Ui.Focused?.GameObject.Name);
    }
}
