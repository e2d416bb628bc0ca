using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Tests.Gameplay;

namespace Curbside.Game.Tests.City;

/// <summary>Handling a keyboard player can trust: the wheel lets go when the key does, kerbs are a step, street furniture gives way.</summary>
public sealed class HandlingTests
{
    private static readonly StartPoint LongStreet = CityLevels.OnStreet(3, 0, 3, 1, 0.2f);

    [Theory]
    [InlineData(1, Key.D)]
    [InlineData(2, Key.Left)]
    [InlineData(5, Key.A)]
    public void Letting_go_of_a_steering_key_brings_the_wheel_back_to_centre_within_a_quarter_second(int vehicle, Key steer)
    {
        TestCity t = TestCity.Start(LongStreet.Position, LongStreet.Yaw, vehicle);
        t.Car.PlayerControlled = true;
        Input input = t.H.Runtime.Input;
        input.SetKey(Key.W, true);
        t.H.RunSeconds(1.2f);
        input.SetKey(steer, true);
        t.H.RunSeconds(0.3f);
        Assert.Equal(1f, MathF.Abs(t.Car.WheelSteer), 3);

        input.SetKey(steer, false);
        t.H.RunSeconds(0.25f);
        Assert.Equal(0f, t.Car.WheelSteer);
        Assert.True(MathF.Abs(t.Body.AngularVelocity.Y) < 0.1f, $"still turning at {t.Body.AngularVelocity.Y} rad/s");
        float heading = t.Heading;
        t.H.RunSeconds(0.5f);
        Assert.True(MathF.Abs(t.Heading - heading) < 3f, $"turned on from {heading}° to {t.Heading}°");
    }

    /// <summary>Street lamp 1 (on the pavement of the first block), and a point on the road in front of it, facing it.</summary>
    private static (GameObject Lamp, Vector3 Start, float Yaw) LampAhead(float metres, TestCity? t = null)
    {
        (int _, Vector3 post, Vector3 toRoad) = Streets.Lamps().First();
        float yaw = float.RadiansToDegrees(MathF.Atan2(-toRoad.X, -toRoad.Z));
        return (t?.H.Object("Street Lamp 1")!, post + toRoad * metres, yaw);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 35f)]
    public void A_kerb_is_a_step_the_wheels_climb_without_stopping_the_truck(int vehicle, float slant)
    {
        // Square on or at a slant at the pavement, a little to the side of the lamp so that only the kerb is in the way.
        (_, Vector3 start, float yaw) = LampAhead(12f);
        TestCity t = TestCity.Start(start + new Vector3(0, 0, 8f), yaw + slant, vehicle);
        t.Drive(new CarControls(0.6f, 0f), 0.1f);
        Assert.True(t.H.RunUntil(() => t.Car.SpeedKmh > 15f, 4f));
        float slowest = float.MaxValue;
        bool onPavement = t.H.RunUntil(() =>
        {
            slowest = MathF.Min(slowest, t.Car.SpeedKmh);
            return t.Position.Y > 0.12f && t.Car.SpeedKmh > 5f;
        }, 3f);
        Assert.True(onPavement, $"at {t.Position}, {t.Car.SpeedKmh} km/h");
        Assert.True(slowest > 8f, $"slowed to {slowest} km/h at the kerb");
        Assert.True(t.Tilt < 0.5f);
    }

    [Fact]
    public void A_lamp_post_is_knocked_over_and_the_truck_drives_on()
    {
        (_, Vector3 start, float yaw) = LampAhead(14f);
        TestCity t = TestCity.Start(start, yaw);
        GameObject lamp = t.H.Object("Street Lamp 1");
        Vector3 stood = lamp.Transform.Position;
        t.Drive(new CarControls(1f, 0f), 0.1f);
        float slowest = float.MaxValue;
        float fastest = 0f;
        bool knocked = t.H.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, t.Car.SpeedKmh);
            if (fastest > 20f) slowest = MathF.Min(slowest, t.Car.SpeedKmh);
            return Vector3.Dot(lamp.Transform.Up, Vector3.UnitY) < 0.7f;
        }, 5f);
        Assert.True(knocked, $"the lamp stands at {lamp.Transform.Position} (stood at {stood}), tilted {lamp.Transform.Up}; truck at {t.Position}, {t.Car.SpeedKmh} km/h, slowest {slowest}");
        Assert.True(Vector3.Distance(stood, lamp.Transform.Position) > 0.5f);
        Assert.True(slowest > 10f, $"the truck slowed to {slowest} km/h");
    }

    [Fact]
    public void A_knocked_lamp_stands_again_when_the_drive_restarts()
    {
        Drive d = Drive.Start(level: 1);
        GameObject lamp = d.H.Object("Street Lamp 1");
        Vector3 stood = lamp.Transform.Position;
        lamp.GetComponent<Rigidbody>()!.Velocity = new Vector3(6f, 0f, 0f);
        d.H.RunSeconds(1f);
        Assert.True(Vector3.Distance(stood, lamp.Transform.Position) > 1f);

        d.Gpm.restartGame();
        d.H.Step(2);
        Assert.True(Vector3.Distance(stood, d.H.Object("Street Lamp 1").Transform.Position) < 0.05f);
    }

    /// <summary>Street furniture a truck knocks aside or over, each with the way a truck comes at it (away from the thing, metres).</summary>
    public static TheoryData<string> Furniture => [Streets.LampName(1), "Square Street Lamp 1", Landmarks.BenchName(1), Landmarks.UmbrellaName(1)];

    [Theory]
    [MemberData(nameof(Furniture))]
    public void Street_furniture_is_knocked_aside_by_a_truck_and_stands_again_when_the_drive_restarts(string name)
    {
        Drive d = Drive.Start(level: 1);
        GameObject thing = d.H.Object(name);
        Vector3 stood = thing.Transform.Position;
        Vector3 from = ApproachFrom(name, thing);
        GameObject truck = d.Gpm.player!;
        CarController car = truck.GetComponent<CarController>()!;
        // Close enough that nothing else comes between (the square's lamp stands across the street from the tram).
        truck.Transform.Position = (stood + from * 10f) with { Y = 0.3f };
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-from.X, -from.Z));
        car.PlayerControlled = false;
        car.SetControls(new CarControls(1f, 0f));

        bool knocked = d.H.RunUntil(() => Vector3.Distance(stood, thing.Transform.Position) > 0.5f || Vector3.Dot(thing.Transform.Up, Vector3.UnitY) < 0.9f, 5f);

        Assert.True(knocked, $"{name} stands at {thing.Transform.Position} (stood at {stood}); truck at {truck.Transform.Position}, {car.SpeedKmh} km/h");
        d.Gpm.restartGame();
        d.H.Step(2);
        GameObject again = d.H.Object(name);
        Assert.True(Vector3.Distance(stood, again.Transform.Position) < 0.05f, $"{name} at {again.Transform.Position} after the restart, stood at {stood}");
        Assert.True(Vector3.Dot(again.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    /// <summary>The side a truck comes from: off the pavement for the street lamp, in from the street for the square's lamp, along the path for the bench, along the beach for the umbrella.</summary>
    private static Vector3 ApproachFrom(string name, GameObject thing) => name switch
    {
        _ when name == Streets.LampName(1) => Streets.Lamps().First().ToRoad,
        "Square Street Lamp 1" => Vector3.Normalize(thing.Transform.Forward with { Y = 0 }),
        _ when name == Landmarks.BenchName(1) => -Vector3.Normalize(thing.Transform.Forward with { Y = 0 }),
        _ => -Vector3.UnitX,
    };

    [Fact]
    public void A_knocked_over_street_lamp_goes_dark_and_its_pool_of_light_goes_out()
    {
        Drive d = Drive.Start(level: 1);
        GameObject lamp = d.H.Object(Streets.LampName(1));
        GameObject pool = d.H.Object(NightLighting.PoolName(1));
        MeshRenderer head = d.H.Object("Lamp 1").GetComponent<MeshRenderer>()!;
        Assert.True(pool.ActiveSelf && head.Emissive);

        lamp.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 6f);
        lamp.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(4f, 0f, 0f);
        Assert.True(d.H.RunUntil(() => lamp.GetComponent<StreetLampLight>()!.KnockedOver, 3f), $"the lamp stands at {lamp.Transform.Position}, up {lamp.Transform.Up}");

        Assert.False(pool.ActiveSelf);
        Assert.False(head.Emissive);
        // The other lamps keep their light.
        Assert.True(d.H.Object(NightLighting.PoolName(2)).ActiveSelf);
        Assert.True(d.H.Object("Lamp 2").GetComponent<MeshRenderer>()!.Emissive);
    }
}
