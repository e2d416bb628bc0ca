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
/// camera, the minimap, the guidance arrows and the blinking props.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GamePlayBenchmarks
{
    private Runtime _building = null!;
    private Runtime _driving = null!;

    private static Runtime NewRuntime(int level, bool autoplay = false)
    {
        GameConstants.ResetGlobals();
        GameConstants.activeLevel = level;
        GameConstants.activeMode = 1;
        GameConstants.activeCharacter = 1;
        var runtime = new Runtime();
        runtime.Settings.SetInt(GameConstants.startCheck, 1);
        GameStartup.Install(runtime, new StartOptions { Autoplay = autoplay });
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
    }

    [IterationSetup(Target = nameof(BuildGamePlay))]
    public void FreshRuntime() => _building = NewRuntime(1);

    [Benchmark(Description = "Build \"GamePlay\" with the city and trucks")]
    public Scene BuildGamePlay() => _building.Scenes.LoadNow(GamePlayScene.Name);

    [Benchmark(Description = "Lay out the city from its seed")]
    public CityLayout LayOutCity() => CityGenerator.Generate();

    [Benchmark(Description = "Logic frame: level 10 on autopilot in the whole city")]
    public void DrivingFrame() => _driving.Step();
}
