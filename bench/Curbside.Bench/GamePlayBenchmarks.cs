using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.State;
using Curbside.Scenes;
using Curbside.Scenes.City;
using Curbside.Scenes.GamePlay;

namespace Curbside.Bench;

/// <summary>
/// The gameplay scene with the whole city: building it (the budget is 300 ms), laying out the city
/// from its seed, and one logic frame of a level being driven by the autopilot (the budget is 0.5 ms):
/// physics with every building's collider and the zones' triggers, the truck's controller, the chase
/// camera, the minimap, the guidance arrows and the blinking props, and the city's cars, people, trams
/// and traffic lights (the same frame with the traffic switched off shows what they cost).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GamePlayBenchmarks
{
    private Runtime _building = null!;
    private Runtime _driving = null!;
    private Runtime _quiet = null!;

    private static Runtime NewRuntime(int level, bool autoplay = false)
    {
        var runtime = new Runtime();
        runtime.Settings.SetInt(GameConstants.startCheck, 1);
        GameStartup.Install(runtime, new StartOptions { Level = level, Mode = 1, Vehicle = 1, Autoplay = autoplay });
        return runtime;
    }

    [GlobalSetup]
    public void SetUp()
    {
        // The city's layout is made once per process; the first build pays for it, as the game's does.
        _ = CityWorld.City;
        _driving = NewRuntime(10, autoplay: true);
        _driving.Scenes.LoadNow(GamePlayScene.Name);
        for (int i = 0; i < 600; i++) _driving.Step();

        // The same drive with the city's life switched off, as a delivery does: what the traffic costs.
        _quiet = NewRuntime(10, autoplay: true);
        _quiet.Scenes.LoadNow(GamePlayScene.Name);
        _quiet.Step();
        _quiet.Scenes.Active.Find(CityBuilder.TrafficName)!.SetActive(false);
        for (int i = 0; i < 600; i++) _quiet.Step();
    }

    [IterationSetup(Target = nameof(BuildGamePlay))]
    public void FreshRuntime() => _building = NewRuntime(1);

    [Benchmark(Description = "Build \"GamePlay\" with the city and trucks")]
    public Scene BuildGamePlay() => _building.Scenes.LoadNow(GamePlayScene.Name);

    [Benchmark(Description = "Lay out the city from its seed")]
    public CityLayout LayOutCity() => CityGenerator.Generate();

    [Benchmark(Description = "Logic frame: level 10 on autopilot in the whole city")]
    public void DrivingFrame() => _driving.Step();

    [Benchmark(Description = "Logic frame: level 10 on autopilot, the traffic switched off")]
    public void QuietFrame() => _quiet.Step();
}
