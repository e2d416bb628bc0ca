/*
 * Checks the key names written on the retry buttons and the HOW TO PLAY lines. Each test changes a
 * binding or feeds input, steps a frame so the labels can follow, and reads their text. Bindings
 * are changed either through the start options or on the running game's GameOptions, and the last
 * device used decides whether keys or pad buttons are named.
 */
using Curbside.Engine;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>Every label that names a key names the key that does it: after a rebinding, and the pad's buttons while the pad drives.</summary>
public sealed class KeyLabelTests
{
    [Fact]
    public void The_default_keys_read_as_the_given_texts()
    {
        Drive d = Drive.Start(tutorialSeen: false);
        d.H.Step();
        Assert.Equal("RETRY (R)", d.H.Label("Pause Restart Button Text"));
        Assert.Equal("RETRY (R)", d.H.Label("Fail Restart Button Text"));
        // This fixed wording belongs to the default keys; once any key is rebound, as in the next
        // test, the line lists the bound keys.
        Assert.Equal("Drive with the arrow keys or WASD, or the buttons on the screen.", d.H.Label("Tutorial Line 1"));
        Assert.Equal("Space: handbrake · R: retry · Backspace: back on the road · Esc: pause", d.H.Label("Tutorial Line 4"));
    }

    [Fact]
    public void Retry_rebound_to_T_is_named_T_on_the_pause_and_fail_panels_and_how_to_play()
    {
        // Slot 0 is the one the label shows, so replacing R there with T is enough to change the
        // text.
        Drive d = Drive.Start(tutorialSeen: false, options: o => o.TryBind(new KeySlot(DrivingAction.Retry, 0), Key.T, out _));
        d.H.Step();
        Assert.Equal("RETRY (T)", d.H.Label("Pause Restart Button Text"));
        Assert.Equal("RETRY (T)", d.H.Label("Fail Restart Button Text"));
        Assert.Equal("Space: handbrake · T: retry · Backspace: back on the road · Esc: pause", d.H.Label("Tutorial Line 4"));
        // Retry is not a driving key, yet its rebinding also switches this line to the listed
        // form, with both keys of each direction.
        Assert.Equal("Drive with W / UP, S / DOWN, A / LEFT and D / RIGHT.", d.H.Label("Tutorial Line 1"));
    }

    [Fact]
    public void A_rebinding_during_the_drive_renames_the_labels_at_once()
    {
        Drive d = Drive.Start();
        d.H.Step();
        Assert.True(GameOptions.Of(d.H.Runtime)!.TryBind(new KeySlot(DrivingAction.Handbrake, 0), Key.H, out _));
        d.H.Step();
        Assert.StartsWith("H: handbrake", d.H.Label("Tutorial Line 4"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pad_names_its_buttons_while_it_drives_and_the_keyboard_takes_the_names_back()
    {
        Drive d = Drive.Start();
        Input input = d.H.Runtime.Input;
        input.SetAxis(Input.Horizontal, 0.8f);
        d.H.Step();
        // The stick is centred again before the labels are read: one movement is enough, and the
        // pad keeps the names while idle.
        input.SetAxis(Input.Horizontal, 0f);
        d.H.Step();
        Assert.Equal("RETRY (SELECT)", d.H.Label("Pause Restart Button Text"));
        Assert.Equal("X: handbrake · Select: retry · Y: back on the road · Start: pause", d.H.Label("Tutorial Line 4"));
        Assert.Equal("Drive with the left stick and the triggers, or the buttons on the screen.", d.H.Label("Tutorial Line 1"));

        // A single key press and release hands the names back to the keyboard.
        input.SetKey(Key.W, true);
        d.H.Step();
        input.SetKey(Key.W, false);
        d.H.Step();
        Assert.Equal("RETRY (R)", d.H.Label("Pause Restart Button Text"));
    }
}
