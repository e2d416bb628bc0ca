using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.State;
using Curbside.Game.Traffic;
using Curbside.Scenes;
using Curbside.Scenes.GamePlay;
using Curbside.Scenes.Traffic;

namespace Curbside.Bench;

/// <summary>
/// One logic frame of the level-10 drive on autopilot with the city's traffic, and with 4 and 10 times
/// as many cars and people (the extra ones spread along the same lanes and pavements). The budget is
/// 0.5 ms with the game's own traffic, growing no worse than linearly, with nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TrafficBenchmarks
{
    private Runtime _driving = null!;

    [Params(1, 4, 10)]
    public int Traffic { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _driving = new Runtime();
        _driving.Settings.SetInt(GameConstants.startCheck, 1);
        GameStartup.Install(_driving, new StartOptions { Level = 10, Mode = 1, Vehicle = 1, Autoplay = true });
        Scene scene = _driving.Scenes.LoadNow(GamePlayScene.Name);
        Multiply(scene, Traffic);
        for (int i = 0; i < 600; i++) _driving.Step();
    }

    [Benchmark(Description = "Logic frame: level 10 on autopilot with 1x, 4x, 10x the city's traffic")]
    public void DrivingFrame() => _driving.Step();

    private static void Multiply(Scene scene, int times)
    {
        if (times <= 1) return;
        var movers = scene.Objects.Select(o => (Object: o, Traffic: o.GetComponent<StraightTraffic>(), Follower: o.GetComponent<PathFollower>()))
            .Where(m => m.Traffic is not null && m.Follower?.Path is not null).ToList();
        int index = 0;
        foreach (var (o, _, follower) in movers)
        {
            FollowerPath path = follower!.Path!;
            for (int k = 1; k < times; k++)
            {
                float at = (follower.Distance + k * path.Length / times) % path.Length;
                string name = $"{o.Name} x{k}";
                GameObject parent = o.Transform.Parent?.GameObject ?? o;
                if (o.CompareTag(StraightTraffic.CarTag))
                    TrafficActors.Car(parent, name, path, at, follower.Speed, TrafficModels.Cars[index % TrafficModels.Cars.Count], TrafficModels.Paints[index % TrafficModels.Paints.Count]);
                else if (o.CompareTag(StraightTraffic.PedestrianTag))
                    TrafficActors.Person(parent, name, path, at, follower.Speed, index % TrafficModels.Shirts.Count);
                index++;
            }
        }
    }
}
