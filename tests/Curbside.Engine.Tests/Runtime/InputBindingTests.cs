/*
 * Checks how keys bound at run time drive axes and named buttons. The tests feed key and axis
 * states straight into the runtime's Input and read the result back in the same frame. Questions
 * about a press, such as GetButtonDown and AnyKeyDown, answer for the current frame, so
 * Harness.Step is what ends a press while the key itself stays held.
 */
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public sealed class InputBindingTests
{
    [Fact]
    public void Rebinding_an_axis_moves_it_with_the_new_keys_only_and_at_their_weight()
    {
        var input = new Harness().Runtime.Input;
        input.BindAxisKeys(Input.Horizontal, [Key.J], [Key.L], 0.5f);

        // BindAxisKeys replaced the axis's key lists, so Right, a default key for it, now adds
        // nothing.
        input.SetKey(Key.Right, true);
        Assert.Equal(0f, input.GetAxis(Input.Horizontal));
        input.SetKey(Key.L, true);
        Assert.Equal(0.5f, input.GetAxis(Input.Horizontal));
        // The key's 0.5 and the fed 0.75 add up to 1.25, which is held to 1.
        input.SetAxis(Input.Horizontal, 0.75f);
        Assert.Equal(1f, input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void A_named_button_is_held_by_any_of_its_keys_and_goes_down_once()
    {
        var h = new Harness();
        Input input = h.Runtime.Input;
        input.BindButton("Handbrake", [Key.Space, Key.GamepadX]);

        input.SetKey(Key.GamepadX, true);
        Assert.True(input.GetButton("Handbrake"));
        Assert.True(input.GetButtonDown("Handbrake"));
        h.Step();
        input.SetKey(Key.Space, true);
        Assert.False(input.GetButtonDown("Handbrake"));
        Assert.False(input.GetButton("Nothing bound"));
    }

    [Fact]
    public void Any_key_down_names_the_key_pressed_this_frame_only()
    {
        var h = new Harness();
        Input input = h.Runtime.Input;
        Assert.Equal(Key.None, input.AnyKeyDown());
        input.SetKey(Key.K, true);
        Assert.Equal(Key.K, input.AnyKeyDown());
        h.Step();
        Assert.Equal(Key.None, input.AnyKeyDown());
    }
}
