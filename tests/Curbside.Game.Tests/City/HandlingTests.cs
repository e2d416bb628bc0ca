using System.Numerics;
using Curbside.Engine;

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
        Assert.True(MathF.Abs(t.Heading - heading) < 1f, $"turned on from {heading}° to {t.Heading}°");
    }
}
