/*
 * Follows photo mode from the pause menu, through a flight of the free camera, back to the pause
 * and on into the drive. The drive has to stand still although time runs, so the countdown, fuel
 * and truck position are recorded before the flight and compared after it. The steps depend on
 * each other: the last check compares with the countdown recorded before the flight.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Tests.City;

namespace Curbside.Game.Tests.Gameplay;

public sealed class PhotoModeTests
{
    [Fact]
    public void Photo_mode_from_the_pause_menu_flies_a_free_camera_round_the_held_drive_and_goes_back_to_the_pause()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        d.H.RunSeconds(2f);
        d.H.Click("Pause Button");
        d.H.Click("Photo Button");
        Assert.True(d.H.IsShown("Photo Camera"));
        Assert.False(d.H.IsShown("mainCanvas"));
        Assert.False(d.H.IsShown("Main Camera"));
        Assert.False(d.H.IsShown("pausePanel"));

        // It starts on the driving view: the same place, looking the same way.
        Transform photoCamera = d.H.Object("Photo Camera").Transform, driving = d.H.Object("Main Camera").Transform;
        Assert.True(Vector3.Distance(photoCamera.Position, driving.Position) < 0.01f);
        Assert.True(Vector3.Dot(photoCamera.Forward, driving.Forward) > 0.999f, $"photo {photoCamera.Forward}, driving {driving.Forward}");

        float countdown = d.Gpm.time!.timeLeft, fuel = d.Gpm.fuelBar!.Value;
        Vector3 truck = d.Truck.Transform.Position;
        Vector3 camera = d.H.Object("Photo Camera").Transform.Position;
        d.H.Runtime.Input.SetKey(Key.Up, true);
        d.H.RunSeconds(2f);
        d.H.Runtime.Input.SetKey(Key.Up, false);

        // Time runs at normal speed here so the camera can move, which means the countdown, the
        // fuel and the truck are held by something other than a zero time scale.
        Assert.Equal(1f, d.H.Time.TimeScale);
        Assert.True(d.H.Object("Photo Camera").Transform.Position.Z > camera.Z + 10f, "the free camera did not fly");
        Assert.Equal(countdown, d.Gpm.time.timeLeft);
        Assert.Equal(fuel, d.Gpm.fuelBar.Value);
        Assert.True(Vector3.Distance(truck, d.Truck.Transform.Position) < 0.01f, "the truck moved under the photo");

        d.H.PressKey(Key.Escape);
        d.H.Step();
        Assert.True(d.H.IsShown("pausePanel"));
        Assert.False(d.H.IsShown("Photo Camera"));
        Assert.True(d.H.IsShown("Main Camera"));
        // Leaving by the back key returns to the pause, so time stops again. The truck's body must
        // be non-kinematic by then, or physics would not move it after the resume.
        Assert.Equal(0f, d.H.Time.TimeScale);
        Assert.False(d.Truck.GetComponent<Rigidbody>()!.IsKinematic);

        d.H.Click("Resume Button");
        d.H.RunSeconds(1f);
        Assert.True(d.Gpm.time.timeLeft < countdown - 0.5f, "the countdown did not go on after the photo");
    }
}
