/*
 * Feeds raw pointer input to the showroom and measures how the camera rig moves around the point
 * the stand looks at. The tests tell a drag from plain pointer movement, check that the view
 * survives a trip to the line-up, and make sure that clicks with fast pointer travel do not turn
 * it. Input is set before each step because the step is what consumes it, and the runs of seconds
 * let the camera settle before positions are compared.
 */
using System.Numerics;
using Curbside.Game.Cameras;

namespace Curbside.Game.Tests.Frontend;

public sealed class ShowroomOrbitTests : FrontEndTest
{
    private Transform Camera => H.Object("Camera Rig").Transform;

    private Vector3 StandLook => H.Object("Stand Look").Transform.Position;

    /// <summary>
    /// Holds the button at a fixed point over the stand while the axis reports movement, so
    /// Drag(2f, 20) adds up to 40 units of travel. The release is set after the last step and is
    /// first seen by the caller's next one.
    /// </summary>
    private void Drag(float mouseX, int frames)
    {
        H.Runtime.Input.SetPointer(new Vector2(640, 300));
        H.Runtime.Input.SetPointerButton(0, true);
        for (int i = 0; i < frames; i++)
        {
            H.Runtime.Input.SetAxis("Mouse X", mouseX);
            H.Step();
        }
        H.Runtime.Input.SetPointerButton(0, false);
    }

    [Fact]
    public void Dragging_on_the_stand_orbits_the_camera_round_the_truck_and_moving_the_pointer_alone_does_not()
    {
        H.Load("CharacterSelection");
        H.RunSeconds(0.5f);
        Vector3 start = Camera.Position;
        float distance = Vector3.Distance(start, StandLook);

        // Movement with no button held must leave the view where it is, apart from a hundredth of
        // a unit.
        H.Runtime.Input.SetAxis("Mouse X", 3f);
        H.Step();
        H.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(start, Camera.Position) < 0.01f, "the pointer swung the view without a drag");

        Drag(2f, 20);
        H.RunSeconds(1f);
        Vector3 turned = Camera.Position;
        Assert.True(Vector3.Distance(start, turned) > 3f, "a drag did not orbit the camera");
        // An orbit keeps its radius, so the distance to the look point must match the starting one
        // to two decimals.
        Assert.Equal(distance, Vector3.Distance(turned, StandLook), 2);
        // A dot product of two unit vectors above 0.999 means the camera points within about 2.6
        // degrees of the look point.
        Assert.True(Vector3.Dot(Camera.Forward, Vector3.Normalize(StandLook - turned)) > 0.999f, "the orbit looks away from the truck");
        Assert.True(turned.Y > StandLook.Y, "the orbit went under the floor");
    }

    [Fact]
    public void Browsing_the_line_up_and_coming_back_returns_to_the_orbited_view_without_a_jump()
    {
        H.Load("CharacterSelection");
        H.RunSeconds(0.5f);
        Drag(2f, 20);
        // The orbit must come to rest before its position is recorded, or the later comparison
        // would measure leftover motion.
        H.RunSeconds(4f);
        Vector3 orbited = Camera.Position;
        StandOrbit hand = H.Find<StandOrbit>();

        H.Click("Bay Next Button");
        H.RunSeconds(3f);
        Assert.False(hand.Orbiting);
        Assert.True(Vector3.Distance(orbited, Camera.Position) > 3f, "the camera did not go to the line-up");

        H.Click("Next Button");
        // The rig glides back; the frame the orbit takes over moves the camera no further than a glide step.
        float handOverStep = float.NaN;
        Vector3 last = Camera.Position;
        for (int i = 0; i < 300; i++)
        {
            bool before = hand.Orbiting;
            H.Step();
            // Measures only the frame in which Orbiting turns from false to true, as a jump would
            // happen there; last still holds the position before that step.
            if (!before && hand.Orbiting) handOverStep = Vector3.Distance(last, Camera.Position);
            last = Camera.Position;
        }
        Assert.True(hand.Orbiting);
        Assert.True(Vector3.Distance(orbited, Camera.Position) < 0.1f, $"back at {Camera.Position}, left from {orbited}");
        Assert.InRange(handOverStep, 0f, 0.1f);
    }

    /// <summary>A mouse click on a control whose travel there lands in the same frame as the press (a fast hand, a touchpad tap).</summary>
    private void QuickClick(string objectName, float travelX, float travelY)
    {
        H.Runtime.Ui.Layout();
        // Places the pointer by hand so that travel and press arrive in one step. Layout has to
        // run first, or the centre could come from an outdated rectangle.
        H.Runtime.Input.SetPointer(H.Object(objectName).GetComponent<UiRect>()!.Screen.Center);
        H.Runtime.Input.SetAxis("Mouse X", travelX);
        H.Runtime.Input.SetAxis("Mouse Y", travelY);
        H.Runtime.Input.SetPointerButton(0, true);
        H.Step();
        // The travel is cleared before the release, so only the frame of the press carries
        // movement.
        H.Runtime.Input.SetAxis("Mouse X", 0f);
        H.Runtime.Input.SetAxis("Mouse Y", 0f);
        H.Runtime.Input.SetPointerButton(0, false);
        H.Step();
    }

    [Theory]
    [InlineData(0f, 30f)]     // up from below: the view used to tip over to a steep top-down one
    [InlineData(-40f, -20f)]
    public void Clicking_through_a_panel_keeps_the_view_however_fast_the_pointer_came(float travelX, float travelY)
    {
        H.Load("CharacterSelection");
        // Truck 2 is locked in a fresh store, which brings up the Unlock Button needed below.
        H.Click("Next Button");
        H.RunSeconds(1f);
        StandOrbit hand = H.Find<StandOrbit>();
        Assert.True(hand.Orbiting);
        Vector3 before = Camera.Position;

        QuickClick("Unlock Button", travelX, travelY);
        Assert.True(H.IsShown("Confirmation Panel"));
        QuickClick("Confirm Cancel Button", travelX, travelY);
        Assert.False(H.IsShown("Confirmation Panel"));
        H.RunSeconds(2f);

        Assert.True(Vector3.Distance(before, Camera.Position) < 0.05f, $"the view moved from {before} to {Camera.Position}");
    }

    [Fact]
    public void A_drag_counts_the_movement_after_the_press_not_the_travel_to_it()
    {
        H.Load("CharacterSelection");
        H.RunSeconds(0.5f);
        OrbitCam orbit = H.Get<OrbitCam>("Camera Rig");
        H.Runtime.Input.SetPointer(new Vector2(640, 300));
        // The large travel shares its step with the press and must give no vertical velocity; the
        // much smaller movement in the next step, with the button held, must give some.
        H.Runtime.Input.SetAxis("Mouse Y", 30f);
        H.Runtime.Input.SetPointerButton(0, true);
        H.Step();
        Assert.Equal(0f, orbit.Velocity.Y);

        H.Runtime.Input.SetAxis("Mouse Y", 1f);
        H.Step();
        H.Runtime.Input.SetPointerButton(0, false);
        Assert.True(orbit.Velocity.Y > 0f, "the drag after the press did not push the orbit");
    }
}
