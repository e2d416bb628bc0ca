using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;

namespace Curbside.Bench;

/// <summary>
/// One logic frame of a city's physics: a grid of 400 static buildings inside four walls, 30 static
/// trigger zones, 40 kinematic traffic cars with trigger sensors driven along their streets, and 60
/// dynamic trucks that never sleep and keep driving toward changing targets (so they hit buildings,
/// each other and the zones). Nothing else runs in the frame, so the time is the physics step with its
/// sync, write-back and reports.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime();
        _runtime.Scenes.Register("City", b => BuildCity(b.Scene));
        _runtime.Scenes.LoadNow("City");
        // Warm up: let contacts, pairs and pools reach their steady state.
        for (int i = 0; i < 600; i++) _runtime.Step();
    }

    [Benchmark(Description = "Frame: 400 static boxes, 30 zones, 40 kinematic cars, 60 dynamic trucks")]
    public void Frame() => _runtime.Step();

    private static void BuildCity(Scene scene)
    {
        GameObject ground = scene.Create("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(440f, 1f, 440f) });
        for (int side = 0; side < 4; side++)
        {
            GameObject wall = scene.Create($"wall {side}");
            float along = side < 2 ? 0f : (side == 2 ? -210f : 210f);
            float across = side < 2 ? (side == 0 ? -210f : 210f) : 0f;
            wall.Transform.Position = new Vector3(along, 2f, across);
            wall.AddComponent(new BoxCollider { Size = side < 2 ? new Vector3(420f, 4f, 1f) : new Vector3(1f, 4f, 420f) });
        }
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 20; z++)
            {
                GameObject building = scene.Create($"building {x},{z}");
                building.IsStatic = true;
                building.Transform.Position = new Vector3(-190f + x * 20f, 5f, -190f + z * 20f);
                building.AddComponent(new BoxCollider { Size = new Vector3(12f, 10f, 12f) });
            }
        for (int i = 0; i < 30; i++)
        {
            GameObject zone = scene.Create($"zone {i}");
            zone.Transform.Position = new Vector3(-180f + (i % 6) * 60f, 1f, -180f + (i / 6) * 80f);
            zone.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 6f), IsTrigger = true });
            zone.AddComponent<ZoneCounter>();
        }
        for (int i = 0; i < 40; i++)
        {
            GameObject car = scene.Create($"car {i}");
            car.Tag = "traffic";
            car.Transform.Position = new Vector3(-200f + i * 10f, 0.8f, -180f + (i % 10) * 40f);
            car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4f) });
            Rigidbody rb = car.AddComponent(new Rigidbody { Mass = 1000f, IsKinematic = true });
            GameObject sensor = car.CreateChild("sensor");
            sensor.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
            sensor.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.4f, 4f), IsTrigger = true });
            car.AddComponent(new StreetDriver { Body = rb, Speed = 8f + i % 5 });
        }
        for (int i = 0; i < 60; i++)
        {
            GameObject truck = scene.Create($"truck {i}");
            truck.Tag = "Player";
            truck.Transform.Position = new Vector3(-200f + (i % 10) * 40f, 1f, -200f + (i / 10) * 10f + 5f);
            truck.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.6f, 4.5f) });
            Rigidbody rb = truck.AddComponent(new Rigidbody { Mass = 1200f, RotationLock = RotationLock.YawOnly, EnableCcd = true, CanSleep = false });
            truck.AddComponent(new Wanderer { Body = rb, Seed = i });
        }
    }

    private sealed class ZoneCounter : Behaviour
    {
        public int Visits { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Visits++;
    }

    /// <summary>Slides a kinematic car back and forth along its street.</summary>
    private sealed class StreetDriver : Behaviour
    {
        private float _t;

        public required Rigidbody Body { get; init; }

        public float Speed { get; init; }

        protected override void FixedUpdate()
        {
            _t += Time.DeltaTime;
            Vector3 p = Body.Position;
            float x = -200f + (MathF.Sin(_t * Speed / 200f) * 0.5f + 0.5f) * 400f;
            Body.MovePosition(new Vector3(x, p.Y, p.Z));
        }
    }

    /// <summary>Pushes its truck toward a target that jumps around every few seconds.</summary>
    private sealed class Wanderer : Behaviour
    {
        private Vector3 _target;
        private float _left;

        public required Rigidbody Body { get; init; }

        public int Seed { get; init; }

        protected override void FixedUpdate()
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
            {
                _left = 4f;
                _target = new Vector3(Random.Range(-200f, 200f), 1f, Random.Range(-200f, 200f));
            }
            Vector3 to = _target - Body.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1f) Body.AddForce(Vector3.Normalize(to) * 9000f - Body.Velocity * 600f);
        }
    }
}
