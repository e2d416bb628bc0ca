/*
 * Measures how the truck handles in a test city: speed, braking, cornering, collisions and
 * keyboard driving. Most tests set throttle and steering directly on the car; the last goes
 * through the input keys instead. Controls stay as set until changed, so RunUntil can wait for a
 * speed or place while the truck drives on. Heading 0 points along +Z and a right turn lowers it,
 * so -X is 270. Tilt and height are checked after hard manoeuvres because a truck can reach the
 * right place while tipped or lifted.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class DrivingTests
{
    /// <summary>A long straight run: the avenue along Z through the middle of town, heading +Z from the beach end.</summary>
    private static readonly StartPoint LongStreet = CityLevels.OnStreet(3, 0, 3, 1, 0.2f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Full_throttle_reaches_about_seventy_kilometres_an_hour_and_no_more(int vehicle)
    {
        TestCity t = TestCity.Start(LongStreet.Position, LongStreet.Yaw, vehicle);
        t.Drive(new CarControls(1f, 0f), 3f);
        float early = t.Car.SpeedKmh;
        t.Drive(new CarControls(1f, 0f), 6f);
        // After 3 s the truck must be quick but still short of its top speed; after 9 s in all it
        // must have levelled off near 70.
        Assert.InRange(early, 40f, 66f);
        Assert.InRange(t.Car.SpeedKmh, 67f, 70.5f);
        Assert.True(t.Tilt < 0.5f, $"tilted {t.Tilt}°");
        Assert.InRange(t.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Braking_stops_the_truck_and_holding_brake_then_reverses_it()
    {
        TestCity t = TestCity.Start(LongStreet.Position, LongStreet.Yaw);
        t.Drive(new CarControls(1f, 0f), 5f);
        Assert.True(t.Car.SpeedKmh > 60f);
        t.Car.SetControls(new CarControls(-1f, 0f));
        // From over 60 km/h (16.7 m/s), stopping in 1.6 s takes an average deceleration of about
        // 10 m/s².
        Assert.True(t.H.RunUntil(() => t.Car.ForwardSpeed < 0.3f, 1.6f), $"still at {t.Car.SpeedKmh} km/h");
        // The same full negative throttle now drives the truck backwards, so forward speed turns
        // negative, and the lower limit caps the reversing speed.
        t.Drive(new CarControls(-1f, 0f), 4f);
        Assert.InRange(t.Car.ForwardSpeed, -7.1f, -4f);
    }

    [Fact]
    public void Steering_right_at_speed_turns_the_truck_through_a_junction_without_stopping()
    {
        // Heading +Z up the avenue toward the junction at row 1, turning right (toward −X) into the cross street.
        StartPoint start = CityLevels.OnStreet(3, 0, 3, 1, 0.25f);
        TestCity t = TestCity.Start(start.Position, start.Yaw);
        Vector3 junction = CityGrid.Junction(3, 1);
        t.Drive(new CarControls(1f, 0f), 0.1f);
        Assert.True(t.H.RunUntil(() => t.Car.SpeedKmh > 38f, 6f));
        // The turn begins 14 m before the junction's centre, to leave room for the curve.
        Assert.True(t.H.RunUntil(() => t.Position.Z > junction.Z - 14f, 10f), "never reached the junction");
        float minSpeed = float.MaxValue;
        t.Car.SetControls(new CarControls(0.4f, 1f));
        bool turned = t.H.RunUntil(() =>
        {
            // The lowest speed is tracked inside the condition, which is evaluated as the run goes
            // on, so a brief near-stop in the middle of the turn is caught even if the truck
            // speeds up again.
            minSpeed = MathF.Min(minSpeed, t.Car.SpeedKmh);
            float h = t.Heading;
            // A right turn from 0 comes down through 359 to 270, so this window means facing -X,
            // give or take 10°.
            return h > 260f && h < 280f;
        }, 6f);
        Assert.True(turned, $"heading {t.Heading}°");
        Assert.True(minSpeed > 20f, $"slowed to {minSpeed} km/h");
        Assert.True(t.Tilt < 0.5f);
        // Out of the turn in the cross street, between its kerbs.
        Assert.InRange(t.Position.Z, junction.Z - CityGrid.RoadWidth / 2f, junction.Z + CityGrid.RoadWidth / 2f);
        Assert.True(t.Position.X < junction.X - 2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void A_truck_at_top_speed_into_a_wall_stops_at_it_upright(float thinWall)
    {
        // Up the avenue to the end of the street grid, where the hills stand; or into a thin wall across the avenue.
        StartPoint start = CityLevels.OnStreet(3, 4, 3, 5, 0.0f);
        // wallZ is the face the truck meets. The thin wall's centre is set half its thickness
        // beyond it: 0.2 m thick puts the centre at wallZ + 0.1.
        float wallZ = thinWall > 0 ? start.Position.Z + 125f : CityGrid.HalfExtent + CityGrid.RoadWidth / 2f + CityGrid.PavementWidth + 6f;
        TestCity t = TestCity.Start(start.Position, start.Yaw, extra: scene =>
        {
            if (thinWall <= 0) return;
            GameObject wall = scene.Create("Thin Wall");
            // At 70 km/h the truck covers 0.2 m in about a hundredth of a second, so a wall this
            // thin also tests that it cannot be passed between two physics steps.
            wall.Transform.Position = new Vector3(start.Position.X, 1.5f, wallZ + thinWall / 2f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, thinWall);
        });
        float fastest = 0f;
        t.Car.SetControls(new CarControls(1f, 0f));
        t.H.RunUntil(() =>
        {
            // The peak is recorded on the way because the truck is standing at the wall by the
            // end; it proves that the impact came at full speed.
            fastest = MathF.Max(fastest, t.Car.SpeedKmh);
            return t.H.Time.Time > 12f;
        }, 13f);
        // Half the length is added to the truck's position to get its nose, which holds while it
        // still faces +Z. The nose may stop up to 2.5 m short but sink in no more than 0.15 m.
        float front = t.Position.Z + TruckDims.Small.Length / 2f;
        Assert.True(fastest > 67f, $"only reached {fastest} km/h");
        Assert.InRange(front, wallZ - 2.5f, wallZ + 0.15f);
        Assert.True(t.Tilt < 0.5f);
    }

    [Fact]
    public void A_car_driving_into_the_side_of_the_truck_shoves_it_aside_and_it_stays_upright()
    {
        StartPoint start = CityLevels.OnStreet(3, 2, 3, 3);
        Rigidbody? traffic = null;
        TestCity t = TestCity.Start(start.Position, start.Yaw, extra: scene =>
        {
            GameObject car = scene.Create("Traffic Car");
            car.Tag = "traffic";
            car.Transform.Position = start.Position + new Vector3(9f, 0.8f, 0);
            car.AddComponent<BoxCollider>().Size = new Vector3(4.2f, 1.6f, 2f);
            traffic = car.AddComponent<Rigidbody>();
            traffic.IsKinematic = true;
        });
        Vector3 before = t.Position;
        // The kinematic car starts 9 m to the +X side and moves 8 m/s × 1.5 s = 12 m toward -X,
        // enough to cross the gap and keep pushing. It is then stopped, and the truck has a second
        // to settle.
        traffic!.Velocity = new Vector3(-8f, 0, 0);
        t.H.RunSeconds(1.5f);
        traffic.Velocity = Vector3.Zero;
        t.H.RunSeconds(1f);
        Assert.True(before.X - t.Position.X > 0.5f, $"moved only {before.X - t.Position.X} m");
        Assert.True(t.Tilt < 0.5f);
        // On the road, or shoved up the kerb onto the pavement: never lifted off it.
        Assert.InRange(t.Position.Y, -0.05f, Streets.PavementTop + 0.05f);
    }

    [Fact]
    public void The_players_arrow_keys_and_space_drive_the_truck()
    {
        TestCity t = TestCity.Start(LongStreet.Position, LongStreet.Yaw);
        // The car has to be marked as player-controlled for the keys to drive it; the other tests
        // call SetControls instead.
        t.Car.PlayerControlled = true;
        Input input = t.H.Runtime.Input;
        input.SetKey(Key.Up, true);
        t.H.RunSeconds(2f);
        Assert.True(t.Car.SpeedKmh > 25f);
        input.SetKey(Key.Right, true);
        t.H.RunSeconds(0.5f);
        float heading = t.Heading;
        // Steering right lowers the heading from 0, so it wraps to just under 360.
        Assert.InRange(heading, 300f, 359f);
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Up, false);
        input.SetKey(Key.Space, true);
        t.H.RunSeconds(2f);
        Assert.InRange(t.Car.SpeedKmh, 0f, 1f);
        Assert.True(t.Truck.Root.Transform.Find("Brake Lights")!.GameObject.ActiveSelf);
    }
}
