using System.Numerics;

namespace Curbside.Game.Tests.City;

/// <summary>The real city with one truck in it, driven on the harness's manual clock.</summary>
internal sealed class TestCity
{
    public static readonly CityLayout Layout = CityGenerator.Generate();

    private TestCity(Harness h, BuiltCity city, BuiltTruck truck)
    {
        H = h;
        City = city;
        Truck = truck;
    }

    public Harness H { get; }
    public BuiltCity City { get; }
    public BuiltTruck Truck { get; }
    public CarController Car => Truck.Car;
    public Rigidbody Body => Truck.Root.GetComponent<Rigidbody>()!;
    public Vector3 Position => Truck.Root.Transform.Position;

    /// <summary>Builds the city and truck <paramref name="vehicle"/>, placed at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static TestCity Start(Vector3 position, float yaw, int vehicle = 2, Action<Scene>? extra = null)
    {
        var h = new Harness();
        BuiltCity? city = null;
        BuiltTruck? truck = null;
        h.Register("City Drive", b =>
        {
            city = CityBuilder.Build(b.Scene, Layout);
            truck = TruckBuilder.Build(b.Scene, TruckDefinition.All[vehicle - 1]);
            truck.Root.Transform.Position = position;
            truck.Root.Transform.EulerAngles = new Vector3(0, yaw, 0);
            extra?.Invoke(b.Scene);
        });
        h.Load("City Drive");
        var t = new TestCity(h, city!, truck!);
        t.Car.PlayerControlled = false;
        h.Step(2);
        return t;
    }

    public void Drive(CarControls controls, float seconds)
    {
        Car.SetControls(controls);
        H.RunSeconds(seconds);
    }

    /// <summary>Tilt of the truck's up axis from the vertical, in degrees.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Vector3.Dot(Truck.Root.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    public float Heading => Truck.Root.Transform.EulerAngles.Y;
}
