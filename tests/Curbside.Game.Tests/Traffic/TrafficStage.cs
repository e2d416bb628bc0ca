using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;
using Curbside.Scenes.Traffic;
using Curbside.Testing;

namespace Curbside.Game.Tests.Traffic;

/// <summary>
/// A bare stage for the stop-and-go rules: straight paths along +Z (and one across, along +X, at z = 22),
/// real cars and people from the traffic builders, and a stand-in for the player's truck, a kinematic box
/// tagged "Player" that the test moves by hand.
/// </summary>
internal sealed class TrafficStage
{
    private readonly Dictionary<string, FollowerPath> _paths = [];

    public TrafficStage(Action<TrafficStage> build)
    {
        H = new Harness();
        H.Register("Stage", b =>
        {
            Scene = b.Scene;
            Root = b.Scene.Create("Traffic");
            foreach ((string name, Vector3 from, Vector3 to) in new[]
            {
                ("Lane", Vector3.Zero, new Vector3(0, 0, 400)),
                ("Lane 2", new Vector3(8, 0, 0), new Vector3(8, 0, 400)),
                ("Across", new Vector3(-60, 0, 22), new Vector3(60, 0, 22)),
            })
            {
                FollowerPath path = Root.CreateChild(name).AddComponent<FollowerPath>();
                path.End = PathEnd.Stop;
                path.Points = [from, to];
                _paths[name] = path;
            }
            GameObject truck = b.Scene.Create("Truck");
            truck.Tag = "Player";
            truck.Transform.Position = new Vector3(0, 0, -500);
            Rigidbody body = truck.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            truck.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 2.6f, 6f);
            Truck = truck;
            build(this);
        });
        H.Load("Stage");
    }

    public Harness H { get; }
    public Scene Scene { get; private set; } = null!;
    public GameObject Root { get; private set; } = null!;
    public GameObject Truck { get; private set; } = null!;

    public GameObject Car(string name, float at, float speed = 6f, string path = "Lane") =>
        TrafficActors.Car(Root, name, _paths[path], at, speed, TrafficModels.Cars[0], TrafficModels.Paints[0]);

    public GameObject Person(string name, float at, float speed = 1.4f, string path = "Lane") =>
        TrafficActors.Person(Root, name, _paths[path], at, speed, 0);

    public StraightTraffic Rules(string name) => H.Get<StraightTraffic>(name);

    /// <summary>Puts the truck at a point on the ground (teleported at the next physics step).</summary>
    public void TruckAt(Vector3 where) => Truck.Transform.Position = where with { Y = 1.3f };

    public void TruckAway() => TruckAt(new Vector3(0, 0, -500));

    public float Z(string name) => H.Object(name).Transform.Position.Z;
}
