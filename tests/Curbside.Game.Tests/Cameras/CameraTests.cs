/*
 * Runs the camera behaviours frame by frame in a bare scene built by Stage, which holds one camera
 * object and one target. Each test feeds pointer, key or wheel input through the harness, steps,
 * and reads back angles, velocity or position. An axis value counts for a single step, so a test
 * that needs a steady push sets it again before each one, while a flick is set once. Stage has
 * already run a frame before a test gets its objects, so starting values are those after that
 * frame.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Cameras;
using Curbside.Testing;

namespace Curbside.Game.Tests.Cameras;

public sealed class CameraTests
{
    /// <summary>A scene with one camera object carrying <typeparamref name="T"/>, and a target box.</summary>
    private static (Harness H, T Camera, GameObject Target) Stage<T>(Action<T, GameObject>? setUp = null) where T : Behaviour, new()
    {
        // The locals are filled by the registered builder when the scene loads, which is why they
        // can be returned as non-null. The setUp callback runs inside that builder, so targets and
        // starting rotations are in place before the first step.
        var h = new Harness();
        T? behaviour = null;
        GameObject? target = null;
        h.Register("Stage", b =>
        {
            target = b.Scene.Create("Target");
            GameObject cam = b.Scene.Create("Camera");
            cam.AddComponent<Camera>();
            behaviour = cam.AddComponent<T>();
            setUp?.Invoke(behaviour, target);
        });
        h.Load("Stage");
        h.Step();
        return (h, behaviour!, target!);
    }

    /// <summary>
    /// One turn at most is added or taken off before clamping: -370 becomes -10, 400 becomes 40,
    /// and 725 becomes 365 rather than 5. The wide limits of the last row let that 365 through; 100
    /// needs no turn and is simply cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(725f, -1000f, 1000f, 365f)]
    public void ClampAngle_brings_an_angle_past_a_turn_back_once_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, OrbitCam.ClampAngle(angle, min, max), 3);
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 3);
    }

    [Fact]
    public void An_orbit_camera_flicked_once_keeps_turning_while_its_momentum_dies_away_by_two_frame_times_a_frame()
    {
        (Harness h, OrbitCam orbit, GameObject target) = Stage<OrbitCam>((o, t) => o.target = t.Transform);
        h.Runtime.Input.SetAxis("Mouse X", 1f);
        h.Step();
        float v0 = orbit.Velocity.X;
        float yaw0 = orbit.Angles.Yaw;
        h.Step();
        float v1 = orbit.Velocity.X;
        h.RunSeconds(0.5f);

        // The push is 120 × 1 × 0.02 and the decay factor (1 − 2 × 1/60) applies after each frame.
        Assert.Equal(2.4f * (1f - 2f / 60f), v0, 4);
        // No axis is set for the second step, so nothing but decay acts: 2.4 × 0.9667 gives about
        // 2.32 after the first frame and about 2.243 after the second.
        Assert.Equal(v0 * (1f - 2f / 60f), v1, 4);
        Assert.True(orbit.Angles.Yaw > yaw0 + 10f, "the orbit stopped with the pointer");
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.Transform.Position, target.Transform.Position), 3);
        Vector3 toTarget = Vector3.Normalize(target.Transform.Position - orbit.Transform.Position);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, toTarget) > 0.999f, "the orbit camera does not look at its target");
    }

    [Fact]
    public void An_orbit_camera_keeps_its_pitch_within_its_limits()
    {
        (Harness h, OrbitCam orbit, _) = Stage<OrbitCam>((o, t) => o.target = t.Transform);
        // Pitch runs against the axis: a negative push ends at yMaxLimit and a positive one at
        // yMinLimit. Each push lasts one frame, and the seconds after it let the momentum carry
        // the pitch to the limit.
        h.Runtime.Input.SetAxis("Mouse Y", -30f);
        h.Step();
        h.RunSeconds(1f);
        Assert.Equal(orbit.yMaxLimit, orbit.Angles.Pitch, 3);
        // This push is larger because it has to carry the pitch across the whole range, from the
        // upper limit to the lower.
        h.Runtime.Input.SetAxis("Mouse Y", 80f);
        h.Step();
        h.RunSeconds(2f);
        Assert.Equal(orbit.yMinLimit, orbit.Angles.Pitch, 3);
    }

    [Fact]
    public void A_drag_only_orbit_ignores_the_pointer_until_its_button_is_held()
    {
        (Harness h, OrbitCam orbit, _) = Stage<OrbitCam>((o, t) =>
        {
            o.target = t.Transform;
            o.DragOnly = true;
        });
        h.Runtime.Input.SetAxis("Mouse X", 3f);
        h.Step();
        Assert.Equal(0f, orbit.Velocity.X);
        // The press's own frame is the pointer's travel to it, not yet a drag.
        h.Runtime.Input.SetPointerButton(0, true);
        h.Runtime.Input.SetAxis("Mouse X", 3f);
        h.Step();
        Assert.Equal(0f, orbit.Velocity.X);
        // The button is still down from the step before, so this is the first frame whose travel
        // counts as a drag.
        h.Runtime.Input.SetAxis("Mouse X", 3f);
        h.Step();
        Assert.True(orbit.Velocity.X > 0f);
    }

    [Fact]
    public void Orbit_and_follow_cameras_without_a_target_stay_where_they_are()
    {
        var place = new Vector3(3f, 4f, 5f);
        (Harness h, OrbitCam orbit, _) = Stage<OrbitCam>((o, _) => o.Transform.Position = place);
        (Harness h2, SmoothFollow follow, _) = Stage<SmoothFollow>((f, _) => f.Transform.Position = place);
        // The push would turn an orbit camera that had a target, so an unchanged position shows
        // that the missing target stops it. The follow camera runs in its own harness and needs no
        // input.
        h.Runtime.Input.SetAxis("Mouse X", 5f);
        h.RunSeconds(0.5f);
        h2.RunSeconds(0.5f);
        Assert.Equal(place, orbit.Transform.Position);
        Assert.Equal(place, follow.Transform.Position);
    }

    [Theory]
    [InlineData(350f, 0f)]
    [InlineData(10f, 340f)]
    [InlineData(-170f, 170f)]
    public void A_follow_camera_turns_after_its_target_the_short_way_round(float cameraHeading, float targetHeading)
    {
        (Harness h, SmoothFollow follow, _) = Stage<SmoothFollow>((f, t) =>
        {
            f.target = t.Transform;
            f.Transform.Rotation = CameraAngles.Look(0f, cameraHeading);
            t.Transform.Rotation = CameraAngles.Look(0f, targetHeading);
        });
        // Wrapped to the signed short turn: 0 - 350 = -350 becomes 10, 340 - 10 = 330 becomes -30,
        // and 170 + 170 = 340 becomes -20.
        float shortWay = CameraAngles.Signed(targetHeading - cameraHeading);
        var headings = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            headings.Add(Behind(follow));
        }

        // Every heading on the way lies on the short arc between the two, and it ends at the target's.
        foreach (float heading in headings)
        {
            float along = CameraAngles.Signed(heading - cameraHeading);
            // Near the start the turn is almost zero and its sign means nothing, hence the
            // allowance of 0.01 degrees.
            Assert.True(MathF.Sign(along) == MathF.Sign(shortWay) || MathF.Abs(along) < 0.01f, $"heading {heading} is off the short arc");
            Assert.True(MathF.Abs(along) <= MathF.Abs(shortWay) + 0.01f, $"heading {heading} overshot");
        }
        Assert.Equal(0f, CameraAngles.Signed(headings[^1] - targetHeading), 0);
        Assert.Equal(follow.height, follow.Transform.Position.Y, 1);
    }

    /// <summary>The heading of the follow camera's place behind its target (where it looks along, flattened).</summary>
    private static float Behind(SmoothFollow follow)
    {
        // Taken from where the camera stands, not from its rotation, so a camera that only
        // swivelled on the spot would fail. Dropping Y keeps its height out of the heading.
        Vector3 d = follow.target!.Position - follow.Transform.Position;
        return CameraAngles.Heading(Transform.LookRotation(new Vector3(d.X, 0f, d.Z), Vector3.UnitY));
    }

    [Fact]
    public void A_free_camera_pitch_stops_at_45_degrees_and_its_yaw_turns_without_limit()
    {
        (Harness h, CameraMovement free, _) = Stage<CameraMovement>();
        h.Runtime.Input.SetPointerButton(0, true);
        for (int i = 0; i < 240; i++)
        {
            h.Runtime.Input.SetAxis("Mouse X", 2f);
            h.Runtime.Input.SetAxis("Mouse Y", 2f);
            h.Step();
        }
        Assert.Equal(45f, free.Angles.Pitch, 3);
        // Each frame adds 2 × 100 / 60 = 3.33 degrees, so 240 frames make 800, more than two
        // turns. A yaw wrapped at 360 would fail here.
        Assert.Equal(240 * 2f * 100f / 60f, free.Angles.Yaw, 1);
        for (int i = 0; i < 240; i++)
        {
            h.Runtime.Input.SetAxis("Mouse Y", -4f);
            h.Step();
        }
        Assert.Equal(-45f, free.Angles.Pitch, 3);
        // Dragging down looks down: the view's forward points below the horizon.
        Assert.True(free.Transform.Forward.Y < 0f);
    }

    [Fact]
    public void A_free_camera_slides_with_the_arrow_keys_and_rises_with_the_wheel()
    {
        (Harness h, CameraMovement free, _) = Stage<CameraMovement>();
        Vector3 start = free.Transform.Position;
        h.Runtime.Input.SetKey(Key.Right, true);
        h.Runtime.Input.SetKey(Key.Up, true);
        h.RunSeconds(1f);
        h.Runtime.Input.SetKey(Key.Right, false);
        h.Runtime.Input.SetKey(Key.Up, false);
        Vector3 moved = free.Transform.Position - start;
        // Both keys are held together, yet each direction is expected to cover its full 2 m in the
        // second: the diagonal is not scaled down to a single key's speed.
        Assert.Equal(2f, Vector3.Dot(moved, CameraAngles.WorldRight), 1);
        Assert.Equal(2f, moved.Z, 1);

        h.Runtime.Input.SetAxis("Mouse ScrollWheel", 0.5f);
        // Taken after the keys are released, so the next frame's travel comes from the wheel
        // alone: 0.5 lifts the camera 1 m and moves it 1 m along Z.
        Vector3 before = free.Transform.Position;
        h.Step();
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 1f), free.Transform.Position - before) < 1e-4f);
        // Turning without the button held does nothing.
        h.Runtime.Input.SetAxis("Mouse X", 5f);
        h.Step();
        Assert.Equal(0f, free.Angles.Yaw);
    }

    [Theory]
    [InlineData(RotationAxes.MouseXAndY, 30f, 45f)]
    [InlineData(RotationAxes.MouseX, 30f, 0f)]
    [InlineData(RotationAxes.MouseY, 0f, 45f)]
    public void A_mouse_look_turns_on_its_axes_relative_to_where_it_started(RotationAxes axes, float yaw, float pitch)
    {
        (Harness h, SmoothMouseLook look, _) = Stage<SmoothMouseLook>((m, _) =>
        {
            m.axes = axes;
            m.Transform.LocalRotation = CameraAngles.Look(0f, 90f);
        });
        h.Runtime.Input.SetAxis("Mouse X", 2f);
        h.Runtime.Input.SetAxis("Mouse Y", 3f);
        h.Step();
        // An axis value of 2 gives 30 degrees and 3 gives 45, so 15 per unit, and the axis left
        // out stays at 0. These angles are offsets: with a starting heading of 90, a yaw of 30
        // ends at 120.
        Assert.Equal((yaw, pitch), look.Angles);
        Assert.Equal(90f + yaw, CameraAngles.Heading(look.Transform.Rotation), 2);
        Assert.Equal(-pitch, CameraAngles.Pitch(look.Transform.Rotation), 2);
        // At 45 degrees a frame, ten more pushes would take the vertical angle far past its limit
        // wherever that axis is in use.
        for (int i = 0; i < 10; i++)
        {
            h.Runtime.Input.SetAxis("Mouse Y", 3f);
            h.Step();
        }
        Assert.True(look.Angles.Y <= look.maximumY);
    }
}
