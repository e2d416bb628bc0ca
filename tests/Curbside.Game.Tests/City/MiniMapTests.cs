/*
 * Checks where the minimap puts its destination marker and compass letters for a given truck
 * heading. Build lays out a truck, a goal, an orthographic camera and the map frame, and Load
 * leaves everything placed, so most tests read positions at once. Positions on the map are pixels
 * from its centre with y growing downwards, so negative y is up. In the world +Z is north and, at
 * yaw 0, the truck's right is -X.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class MiniMapTests
{
    private sealed record Map(Harness H, MiniMap MiniMap, MiniMapCompass Compass, GameObject Truck, GameObject Goal, UiRect Marker);

    /// <summary>A map of radius 100 px over 50 m, on a truck at the origin heading <paramref name="yaw"/> degrees.</summary>
    private static Map Build(float yaw, Vector3 goal)
    {
        var h = new Harness();
        Map? map = null;
        h.Register("Map", b =>
        {
            Scene s = b.Scene;
            GameObject truck = s.Create("Truck");
            truck.Transform.EulerAngles = new Vector3(0, yaw, 0);
            GameObject target = s.Create("Goal");
            target.Transform.Position = goal;
            Camera camera = s.Create("Map Camera").AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 50f;
            GameObject frame = s.Create("Map");
            UiRect marker = frame.CreateChild("Marker").AddComponent<UiRect>();
            MiniMap mini = frame.AddComponent<MiniMap>();
            mini.MapCamera = camera;
            mini.MapRadius = 100f;
            mini.RimInset = 10f;
            mini.Marker = marker;
            // The marker's goal comes through a delegate, which still returns the transform when
            // the goal is switched off.
            mini.Destination = () => target.Transform;
            mini.SetTarget(truck);
            MiniMapCompass compass = frame.AddComponent<MiniMapCompass>();
            compass.Radius = 80f;
            compass.North = frame.CreateChild("N").AddComponent<UiRect>();
            compass.East = frame.CreateChild("E").AddComponent<UiRect>();
            compass.SetTarget(truck.Transform);
            map = new Map(h, mini, compass, truck, target, marker);
        });
        h.Load("Map");
        return map!;
    }

    /// <summary>
    /// Compares by distance because rotated positions pick up small floating-point errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_map_camera_hangs_over_the_truck_looking_down_with_the_heading_up()
    {
        Map m = Build(0, new Vector3(0, 0, 10));
        Transform cam = m.MiniMap.MapCamera!.Transform;
        Assert.Equal(160f, cam.Position.Y, 0.01f);
        Assert.True(Vector3.Dot(cam.Forward, -Vector3.UnitY) > 0.999f);
        // At yaw 0 the truck faces +Z, so the camera's up must be +Z for the heading to point up
        // on the map.
        Assert.True(Vector3.Dot(cam.Up, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// The scale is 100 px / 50 m = 2 px per metre, so 25 m ahead lands 50 px above the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 25f, 0f, -50f)]      // straight ahead: up on the map
    [InlineData(0f, -25f, 0f, 50f, 0f)]      // −X is the truck's right
    [InlineData(90f, 25f, 0f, 0f, -50f)]     // turned to +X: what lies at +X is ahead
    public void A_destination_on_the_map_is_marked_where_it_lies_around_the_truck(float yaw, float x, float z, float px, float py)
    {
        Map m = Build(yaw, new Vector3(x, 0, z));
        Near(new Vector2(px, py), m.Marker.Position);
        Assert.False(m.MiniMap.MarkerOnRim);
    }

    [Fact]
    public void A_far_destination_is_held_on_the_rim_in_its_direction()
    {
        Map m = Build(0, new Vector3(-300, 0, 300));
        Assert.True(m.MiniMap.MarkerOnRim);
        // The goal is about 424 m off, far beyond the map, so the marker stops at the radius less
        // the inset, 100 - 10 = 90 px. Ahead and to the right in equal parts, that is about (63.6,
        // -63.6).
        Near(new Vector2(90f, -90f) / MathF.Sqrt(2f), m.Marker.Position);
    }

    /// <summary>
    /// The letters sit 80 px from the centre and turn against the truck. The bearing is clockwise
    /// from north, the opposite sense to yaw, so yaw -90 reads 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -80f, 80f, 0f, 0f)]
    [InlineData(-90f, -80f, 0f, 0f, -80f, 90f)]   // facing east (−X): north to the left, east up
    [InlineData(180f, 0f, 80f, -80f, 0f, 180f)]
    public void The_compass_turns_with_the_truck_so_that_north_keeps_pointing_north(float yaw, float nx, float ny, float ex, float ey, float bearing)
    {
        Map m = Build(yaw, Vector3.Zero);
        Near(new Vector2(nx, ny), m.Compass.North!.Position);
        Near(new Vector2(ex, ey), m.Compass.East!.Position);
        Assert.Equal(bearing, m.Compass.Bearing, 0.01f);
    }

    [Fact]
    public void Without_a_destination_the_marker_is_hidden()
    {
        Map m = Build(0, new Vector3(0, 0, 10));
        m.Goal.SetActive(false);
        // The marker is updated as frames run, so switching the goal off shows only after a step.
        m.H.Step();
        Assert.False(m.Marker.GameObject.ActiveSelf);
    }
}
