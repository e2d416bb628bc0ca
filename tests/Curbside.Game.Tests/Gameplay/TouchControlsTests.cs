/*
 * Checks when the on-screen driving controls are visible, by running a whole drive without a
 * window and feeding it pointer, key and axis input. PressPointer, Up and Down are shared by the
 * first two tests: the input is set on the runtime, the harness is stepped so the game reacts, and
 * then the six parts are looked up by name. The last test goes through the pause menu instead, and
 * follows the choice into the settings store and into a second game.
 */
using System.Numerics;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>The on-screen pedals and steering come up when the pointer drives and go away when the keys or a pad do, unless the options say always or never.</summary>
public sealed class TouchControlsTests
{
    private static readonly string[] TouchParts = ["Gas Pedal", "Brake Pedal", "Handbrake", "Steer Left", "Steer Right", "changeControlsBtn"];

    /// <summary>
    /// Up and Down are not opposites: with some parts shown and others hidden both are false, so a
    /// set that comes up only in part fails either check.
    /// </summary>
    private static bool Up(Drive d) => TouchParts.All(d.H.IsShown);

    private static bool Down(Drive d) => TouchParts.All(p => !d.H.IsShown(p));

    /// <summary>
    /// The button is held over one step and released before two more, so the drive gets a frame
    /// with the press and frames after the release.
    /// </summary>
    private static void PressPointer(Drive d, Vector2 at)
    {
        d.H.Runtime.Input.SetPointer(at);
        d.H.Runtime.Input.SetPointerButton(0, true);
        d.H.Step();
        d.H.Runtime.Input.SetPointerButton(0, false);
        d.H.Step(2);
    }

    [Fact]
    public void By_default_they_come_up_with_a_click_and_go_away_with_a_driving_key_or_the_pad()
    {
        Drive d = Drive.Start();
        d.Settle();
        Assert.True(Down(d), "the pedals are up in a drive nobody has clicked in");

        PressPointer(d, new Vector2(640, 400));
        Assert.True(Up(d), "a click in the drive did not bring the pedals up");

        d.H.PressKey(Key.W);
        d.H.Step();
        Assert.True(Down(d), "a driving key did not put the pedals away");

        PressPointer(d, new Vector2(640, 400));
        d.H.Runtime.Input.SetAxis(Input.Vertical, 0.8f);
        d.H.Step(2);
        // The axis is back at zero before the check, so the pedals have to stay away once the pad
        // is let go.
        d.H.Runtime.Input.SetAxis(Input.Vertical, 0f);
        Assert.True(Down(d), "the pad's trigger did not put the pedals away");
    }

    [Theory]
    [InlineData(TouchControls.Always, true)]
    [InlineData(TouchControls.Never, false)]
    public void Always_and_never_hold_whatever_drives(TouchControls choice, bool shown)
    {
        Drive d = Drive.Start(options: o => o.SetTouchControls(choice));
        d.Settle();
        Assert.Equal(shown, Up(d));
        Assert.Equal(!shown, Down(d));

        PressPointer(d, new Vector2(640, 400));
        Assert.Equal(shown, Up(d));
        d.H.PressKey(Key.Up);
        d.H.Step();
        Assert.Equal(shown, Up(d));
    }

    [Fact]
    public void The_options_screen_sets_it_and_it_is_saved_and_read_back()
    {
        Drive d = Drive.Start();
        d.Settle();
        d.H.Click("Pause Button");
        d.H.Click("Pause Options Button");
        d.H.Click("Options Display Tab");
        d.H.Click("Touch Never Button");

        Assert.Equal(TouchControls.Never, GameOptions.Of(d.H.Runtime)!.TouchControls);
        // The fallback of -1 tells a choice that was never written from a saved one.
        Assert.Equal((int)TouchControls.Never, d.Store.GetInt(OptionKeys.TouchControls, -1));

        var again = new GameHarness(settings: d.Store);
        Assert.Equal(TouchControls.Never, GameOptions.Of(again.H.Runtime)!.TouchControls);
    }
}
