using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.State;
using Curbside.Game.Traffic;
using Curbside.Scenes;
using Curbside.Scenes.City;
using Curbside.Scenes.GamePlay;
using Curbside.Scenes.Traffic;

namespace Curbside.Bench;

/// <summary>
/// The whole level-10 drive on autopilot, logic only, with the city's traffic and with 4 and 10 times as
/// many cars and people (the extra ones spread along the same lanes and pavements). Every traffic level
/// runs the same frames: the level from its first frame for as many frames as the autopilot takes to
/// finish it with the city's own traffic, from a fresh start each iteration (the scene's first frame, which
/// builds every shape, is part of the start). The mean is the time of the whole level and the allocation is
/// over the whole level; the frame count is printed at the start, so a frame's share is the mean over it.
/// Iterations go on until the error is under a twentieth of the mean.
/// The budget is 0.5 ms a frame with the game's own traffic, growing no worse than linearly, with nothing
/// allocated in steady state.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WholeLevelConfig))]
public class TrafficBenchmarks
{
    private const int Level = 10;
    private Runtime _driving = null!;
    private int _frames;

    [Params(1, 4, 10)]
    public int Traffic { get; set; }

    /// <summary>How many frames the autopilot takes over the level with the city's own traffic.</summary>
    public static int LevelFrames()
    {
        var runtime = new Runtime();
        GameStartup startup = GameStartup.Install(runtime, Options);
        FairnessResult result = FairnessRun.RunLevel(runtime, startup, Level, FairnessDriver.Autopilot);
        return (int)MathF.Round(result.SecondsUsed / GameTime.FrameSeconds);
    }

    [GlobalSetup]
    public void MeasureTheLevel()
    {
        // The city's layout is made once per process, before anything is timed.
        _ = CityWorld.City;
        _frames = LevelFrames();
        Console.WriteLine($"// traffic: level {Level} takes the autopilot {_frames} frames; every traffic level runs them all");
    }

    [IterationSetup]
    public void StartTheLevel()
    {
        _driving = new Runtime();
        _driving.Settings.SetInt(GameConstants.startCheck, 1);
        _driving.Settings.SetInt(GameConstants.StorySeen, 1);
        GameStartup.Install(_driving, Options);
        Scene scene = _driving.Scenes.LoadNow(GamePlayScene.Name);
        Multiply(scene, Traffic);
        // The scene's first frame sets up its physics (every shape built once); the level's steady frames follow.
        _driving.Step();
    }

    [Benchmark(Description = "Whole level 10 on autopilot, logic only, with 1x, 4x, 10x the city's traffic")]
    public void WholeLevel()
    {
        for (int i = 1; i < _frames; i++) _driving.Step();
    }

    private static StartOptions Options => new() { Level = Level, Mode = StartOptions.LevelMode, Vehicle = 1, Autoplay = true };

    /// <summary>
    /// Every path's movers get <paramref name="times"/> − 1 more each, spread evenly over the stretch to the
    /// next mover of the same path, so that the extra traffic runs between the city's own and never on top of it.
    /// </summary>
    private static void Multiply(Scene scene, int times)
    {
        if (times <= 1) return;
        var movers = scene.Objects.Select(o => (Object: o, Traffic: o.GetComponent<StraightTraffic>(), Follower: o.GetComponent<PathFollower>()))
            .Where(m => m.Traffic is not null && m.Follower?.Path is not null).ToList();
        int index = 0;
        foreach (var onPath in movers.GroupBy(m => m.Follower!.Path!))
        {
            FollowerPath path = onPath.Key;
            var ordered = onPath.OrderBy(m => m.Follower!.Distance).ToList();
            for (int i = 0; i < ordered.Count; i++)
            {
                (GameObject o, _, PathFollower? follower) = ordered[i];
                float next = i + 1 < ordered.Count ? ordered[i + 1].Follower!.Distance : ordered[0].Follower!.Distance + path.Length;
                float gap = next - follower!.Distance;
                if (gap <= 0f) gap = path.Length;
                GameObject parent = o.Transform.Parent?.GameObject ?? o;
                for (int k = 1; k < times; k++)
                {
                    float at = (follower.Distance + k * gap / times) % path.Length;
                    string name = $"{o.Name} x{k}";
                    if (o.CompareTag(StraightTraffic.CarTag))
                        TrafficActors.Car(parent, name, path, at, follower.Speed, TrafficModels.Cars[index % TrafficModels.Cars.Count], TrafficModels.Paints[index % TrafficModels.Paints.Count]);
                    else if (o.CompareTag(StraightTraffic.PedestrianTag))
                        TrafficActors.Person(parent, name, path, at, follower.Speed, index % TrafficModels.Shirts.Count);
                    index++;
                }
            }
        }
    }

    /// <summary>
    /// One whole level per iteration (no unrolling, one invocation), at least 5 and at most 20 iterations,
    /// stopping once the error is under 5 % of the mean: on a quiet machine a few minutes for all three.
    /// </summary>
    private sealed class WholeLevelConfig : ManualConfig
    {
        public WholeLevelConfig() =>
            AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(1)
                .WithMinIterationCount(5).WithMaxIterationCount(20).WithMaxRelativeError(0.05));
    }
}
