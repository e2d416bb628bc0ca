/*
 * Checks what a drive looks like before anyone moves: which level roots, truck, objective,
 * cameras, sky and weather the level manager sets up. Most tests start an AutoDrive with the
 * autopilot off and read the manager's lists, while one builds a scene of its own to try test
 * mode. Level and vehicle choices reach the manager through static GameConstants, and numbers
 * outside the range are replaced with a logged warning. Level and truck numbers count from 1,
 * their lists from 0.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class LevelSetUpTests
{
    [Fact]
    public void Level_five_lays_out_its_root_and_start_and_hides_the_minimap_until_the_objective_has_gone()
    {
        AutoDrive d = AutoDrive.Start(5, vehicle: 2, autoplay: false);
        // Turns the active roots into level numbers, so it fails both when level five's root is
        // off and when another is on.
        Assert.Equal([5], d.Lm.levels.Select((l, i) => (l, i)).Where(x => x.l.ActiveSelf).Select(x => x.i + 1));
        Assert.True(Vector3.Distance(d.Truck.Transform.Position, d.Lm.startingPoints[4].Transform.Position) < 0.5f);
        Assert.Same(d.Lm.foodTrucks[1], d.Gpm.player);
        Assert.True(d.Gpm.player!.ActiveSelf);
        Assert.Equal(1, d.Lm.foodTrucks.Count(t => t.ActiveSelf));
        Assert.Equal("Deliver Food to Officers at Police Headquarters!", d.H.Label("dialogText"));
        Assert.False(d.Gpm.miniMap!.ActiveSelf);
        Assert.All(d.Gpm.arrow, a => Assert.True(a.ActiveSelf));
        Assert.Same(d.Truck, d.Gpm.mainCam!.GetComponent<ChaseCamera>()!.Target);
        Assert.Same(d.Truck, d.Gpm.miniMap.GetComponent<MiniMap>()!.Target);
        Assert.Same(d.Truck.Transform, d.Gpm.miniMap.GetComponent<MiniMapCompass>()!.Target);
        // The map stays hidden while the objective is up; this wait outlasts it.
        d.H.RunSeconds(4.3f);
        Assert.True(d.Gpm.miniMap.ActiveSelf);
    }

    [Fact]
    public void Free_mode_has_no_countdown_three_roots_and_over_many_drives_every_arrangement_about_as_often()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, autoplay: false);
        Assert.False(d.Gpm.time!.GameObject.ActiveSelf);
        Assert.Equal("Deliver Food Around the City!!", d.H.Label("dialogText"));
        Assert.Equal(3, d.Lm.levels.Count(l => l.ActiveSelf));
        Assert.True(d.Gpm.miniMap!.ActiveSelf);

        // Eleven slots let arrangement numbers 1 to 10 be used as indexes; slot 0 is skipped when
        // the counts are checked.
        var counts = new int[11];
        for (int i = 0; i < 2000; i++)
        {
            d.Lm.loadLevel();
            counts[d.Lm.LastArrangement]++;
            // Arrangement n sits at index n - 1. The active roots are read in ascending order, so
            // each arrangement must list its levels ascending too.
            int[] expected = d.Lm.Arrangements[d.Lm.LastArrangement - 1];
            Assert.Equal(expected, d.Lm.levels.Select((l, n) => (l, n + 1)).Where(x => x.l.ActiveSelf).Select(x => x.Item2));
        }
        // An even draw gives 2000 / 10 = 200 each with a standard deviation of about 13, so a
        // margin of 60 is very unlikely to fail by chance yet catches an arrangement that is
        // clearly favoured.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 140, 260));
    }

    [Fact]
    public void Test_mode_overrides_the_menus_choice_with_the_scene_own()
    {
        var game = new GameHarness();
        // Level 7 and vehicle 4 stand for the menu's choice; they differ from the scene's 3 and 2,
        // so the result shows which side won.
        GameConstants.activeLevel = 7;
        GameConstants.activeCharacter = 4;
        game.H.Register("GamePlay Test Mode", b => GamePlayScene.Build(b, new StartOptions(), (sb, built) =>
        {
            CityWorld.Build(sb, built);
            // The test values are set in a build step placed after the city's, so that they are on
            // the manager before it starts and reads them.
            sb.Step(() =>
            {
                LevelManager lm = built.Manager.lm!;
                lm.testMode = true;
                lm.currentLevel = 3;
                lm.currentMode = 1;
                lm.currentCharacter = 2;
            });
        }));
        game.H.Load("GamePlay Test Mode");
        LevelManager lm = game.H.Find<LevelManager>();
        Assert.Equal(3, GameConstants.activeLevel);
        Assert.Equal(2, GameConstants.activeCharacter);
        Assert.True(lm.levels[2].ActiveSelf);
        Assert.Same(lm.foodTrucks[1], game.H.Find<GamePlayManager>().player);
    }

    /// <summary>
    /// Trucks run from 1 to 5, so 0 and 6 are the nearest misses. The replacement is also written
    /// back to activeCharacter, so later readers of that constant agree with the truck on the road.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void A_vehicle_number_the_scene_has_no_truck_for_drives_vehicle_one_with_a_warning(int vehicle)
    {
        AutoDrive d = AutoDrive.Start(2, vehicle: vehicle, autoplay: false);
        Assert.Same(d.Lm.foodTrucks[0], d.Gpm.player);
        Assert.Equal(1, GameConstants.activeCharacter);
        Assert.Contains(d.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("no vehicle", StringComparison.Ordinal));
        Assert.DoesNotContain(d.H.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Numbers below the range go to level 1 and numbers above it to level 10, and the objective
    /// text must follow the level laid out, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(25, 10)]
    public void A_level_number_outside_the_levels_lays_out_the_nearest_level_with_a_warning(int level, int laidOut)
    {
        AutoDrive d = AutoDrive.Start(level, autoplay: false);
        Assert.True(d.Lm.levels[laidOut - 1].ActiveSelf);
        Assert.Equal(1, d.Lm.levels.Count(l => l.ActiveSelf));
        Assert.Equal(d.Lm.Objectives[laidOut - 1], d.H.Label("dialogText"));
        Assert.Contains(d.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("no level", StringComparison.Ordinal));
        Assert.DoesNotContain(d.H.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Finishing level ten leaves 11 as the active level, so this number is expected in normal play
    /// and gives no warning, unlike 25.
    /// </summary>
    [Fact]
    public void Level_eleven_after_the_last_level_is_laid_out_as_level_ten_and_can_be_driven()
    {
        AutoDrive d = AutoDrive.Start(11);
        Assert.True(d.Lm.levels[9].ActiveSelf);
        Assert.Equal("Deliver Food to Customers at Lincoln Tower!", d.H.Label("dialogText"));
        Assert.True(Vector3.Distance(d.Truck.Transform.Position, d.Lm.startingPoints[9].Transform.Position) < 0.5f);
        Assert.DoesNotContain(d.H.LogLines, l => l.Level == LogLevel.Warning);
        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 300f));
        // Two payments, because level ten has two stops.
        Assert.Equal(2, d.Pays.Count);
    }

    [Fact]
    public void The_sky_is_one_of_the_scene_skies_and_weather_switches_on_one_effect()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        Assert.Contains(d.H.Scene.RenderSettings.Skybox, d.Lm.sky);
        // Setting up a level leaves the weather off; an effect comes on when loadWeather is
        // called.
        Assert.All(d.Lm.weather, w => Assert.False(w.ActiveSelf));
        // Read before the call, because the weather also changes the scene's fog and the old value
        // would be lost.
        float fog = d.H.Scene.RenderSettings.FogDensity;
        d.Lm.loadWeather();
        Assert.Single(d.Lm.weather, w => w.ActiveSelf);
        Assert.NotEqual(fog, d.H.Scene.RenderSettings.FogDensity);
    }
}
