/*
 * Tests the on-screen controls through the real pointer path, and the chase camera by its geometry
 * relative to the truck. Hold presses a control at its laid-out screen position and lets game time
 * run, so a result depends on layout, hit testing and the vehicle together. The control tests
 * force touch controls on first, since the buttons have to be showing to be pressed.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class DrivingHudTests
{
    /// <summary>Holds the pointer down on a control for some seconds, then lets go.</summary>
    private static void Hold(AutoDrive d, string control, float seconds, Vector2 offset = default)
    {
        // Layout runs first so that the rectangle read next is up to date, even just after a
        // control has been shown or swapped.
        d.H.Runtime.Ui.Layout();
        Vector2 at = d.H.Get<UiRect>(control).Screen.Center + offset;
        Input input = d.H.Runtime.Input;
        input.SetPointer(at);
        input.SetPointerButton(0, true);
        d.H.RunSeconds(seconds);
        input.SetPointerButton(0, false);
        // The release needs a step of its own to reach the controls before the caller goes on.
        d.H.Step();
    }

    [Fact]
    public void The_on_screen_gas_and_steering_buttons_drive_the_truck()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: 2, autoplay: false);
        GameOptions.Of(d.H.Runtime)!.SetTouchControls(TouchControls.Always);
        d.H.RunSeconds(4.5f);
        CarController car = d.Truck.GetComponent<CarController>()!;
        Hold(d, "Gas Pedal", 2f);
        Assert.True(car.SpeedKmh > 20f, $"{car.SpeedKmh} km/h");
        float heading = d.Truck.Transform.EulerAngles.Y;
        Hold(d, "Steer Left", 0.6f);
        // Headings wrap at 360, so the difference is brought into -180 to 180: from 358° to 3° is
        // -355 raw and 5 after the wrap.
        float turned = MathF.IEEERemainder(d.Truck.Transform.EulerAngles.Y - heading, 360f);
        Assert.True(turned > 3f, $"turned {turned}° (a left turn is positive)");
        Hold(d, "Brake Pedal", 3f);
        // Forward speed is signed, so a truck that has stopped and begun to reverse within the 3 s
        // passes too.
        Assert.True(car.ForwardSpeed < 0.5f);
    }

    [Fact]
    public void The_control_scheme_button_swaps_the_steering_buttons_for_the_wheel_which_steers_by_its_angle()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: 2, autoplay: false);
        GameOptions.Of(d.H.Runtime)!.SetTouchControls(TouchControls.Always);
        d.H.RunSeconds(4.5f);
        Assert.True(d.H.IsShown("Steer Left"));
        Assert.False(d.H.IsShown("Steering Wheel"));
        d.H.Click("changeControlsBtn");
        d.Step();
        Assert.True(VehicleControlSettings.UseSteeringWheel);
        Assert.False(d.H.IsShown("Steer Left"));
        Assert.True(d.H.IsShown("Steering Wheel"));

        // Grabbing the wheel at its right edge is a quarter turn: full right lock.
        Hold(d, "Steering Wheel", 0.3f, new Vector2(100, 0));
        // Hold has already released the wheel and run one step, so the tolerance allows for some
        // return toward centre. A second later it must read exactly 0.
        Assert.Equal(1f, d.H.Find<OnScreenDriving>().Wheel!.Value, 0.15f);
        d.H.RunSeconds(1f);
        Assert.Equal(0f, d.H.Find<OnScreenDriving>().Wheel!.Value);
    }

    [Fact]
    public void The_chase_camera_follows_the_truck_from_behind_and_above()
    {
        AutoDrive d = AutoDrive.Start(3, vehicle: 1);
        d.H.RunSeconds(8f);
        Transform cam = d.Gpm.mainCam!.Transform;
        Transform truck = d.Truck.Transform;
        Vector3 toTruck = truck.Position - cam.Position;
        Assert.InRange(toTruck.Length(), 3f, 14f);
        Assert.True(cam.Position.Y > truck.Position.Y + 2f);
        // A dot product above 0.6 keeps the truck's heading within about 53° of the flattened line
        // from camera to truck; 0.8 below keeps the truck within about 37° of the view's centre.
        Assert.True(Vector3.Dot(Vector3.Normalize(toTruck with { Y = 0 }), truck.Forward with { Y = 0 }) > 0.6f);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(toTruck)) > 0.8f);
    }
}
