/*
 * Parks a truck with its back to a wall, lets a ChaseCamera settle behind it for half a second,
 * and checks where the camera ends up. The first test varies the gap to the wall; the second
 * destroys the wall and compares the distance before, one frame later and after three seconds.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class ChaseCameraTests
{
    private static (TestCity City, ChaseCamera Chase, GameObject Wall) BackedAgainstAWall(float gap)
    {
        StartPoint start = CityLevels.OnStreet(3, 4, 3, 5, 0.5f);
        // This is the wall's near face, measured from the truck's rear. The box is 0.3 m thick, so
        // its centre lies 0.15 m further back, and the tests add that 0.15 again to find the face.
        float wallZ = start.Position.Z - TruckDims.Small.Length / 2f - gap;
        GameObject? wall = null;
        TestCity t = TestCity.Start(start.Position, start.Yaw, extra: scene =>
        {
            wall = scene.Create("Wall Behind");
            wall.Transform.Position = new Vector3(start.Position.X, 7f, wallZ - 0.15f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 14f, 0.3f);
        });
        GameObject camera = t.H.Scene.Create("Chase Camera");
        camera.AddComponent<Camera>();
        ChaseCamera chase = camera.AddComponent<ChaseCamera>();
        chase.SetTarget(t.Truck.Root);
        t.H.RunSeconds(0.5f);
        return (t, chase, wall!);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_wall_behind_the_truck_pulls_the_camera_in_above_the_roof_and_never_behind_the_wall(float gap)
    {
        (TestCity t, ChaseCamera chase, GameObject wall) = BackedAgainstAWall(gap);
        Vector3 cam = chase.Transform.Position;
        float wallFace = wall.Transform.Position.Z + 0.15f;

        Assert.True(cam.Z > wallFace + 0.2f, $"camera at z {cam.Z}, wall face at {wallFace}");
        Assert.True(cam.Y > t.Position.Y + TruckDims.Small.Height + 1f, $"camera {cam.Y} m high");
        Vector3 toTruck = Vector3.Normalize(t.Position - cam);
        Assert.True(Vector3.Dot(chase.Transform.Forward, toTruck) > 0.5f);
    }

    [Fact]
    public void Once_the_wall_is_gone_the_camera_eases_back_out_to_its_distance()
    {
        (TestCity t, ChaseCamera chase, GameObject wall) = BackedAgainstAWall(0.5f);
        float pulledIn = t.Position.Z - chase.Transform.Position.Z;

        t.H.Runtime.Destroy(wall);
        // A single frame separates easing from jumping: the camera may gain less than 1 m in it,
        // and has the next three seconds to reach its full distance.
        t.H.Step();
        float next = t.Position.Z - chase.Transform.Position.Z;
        t.H.RunSeconds(3f);
        float settled = t.Position.Z - chase.Transform.Position.Z;

        Assert.True(pulledIn < 4f, $"{pulledIn} m behind against the wall");
        Assert.True(next < pulledIn + 1f, "the camera jumped back out in one frame");
        Assert.Equal(chase.Distance, settled, 0.1f);
        Assert.Equal(t.Position.Y + chase.Height, chase.Transform.Position.Y, 0.1f);
    }
}
