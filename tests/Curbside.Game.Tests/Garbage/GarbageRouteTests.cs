using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Curbside.Game.Tests.City;
using Curbside.Scenes.City;
using Curbside.Scenes.GamePlay;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Tests.Garbage;

public sealed class GarbageRouteTests
{
    [Theory]
    [MemberData(nameof(EveryLevel.Numbers), MemberType = typeof(EveryLevel))]
    public void The_autopilot_completes_every_level_with_the_garbage_truck_by_its_bin_rules(int level)
    {
        AutoDrive d = AutoDrive.Start(level, vehicle: GarbageRoute.GarbageTruckNumber);
        Timer timer = d.Gpm.time!;
        int pickups = 0;
        bool buttonUp = false;
        // The autopilot presses the pick-up button itself, through the UI, each time it comes up.
        bool done = d.RunUntil(() =>
        {
            bool shown = d.H.IsShown("pickGarbageBtn");
            if (buttonUp && !shown) pickups++;
            buttonUp = shown;
            return d.H.LogCount("Level Complete") > 0;
        }, CityLevels.All[level - 1].CountdownSeconds);
        bool objectiveMovedOn = GameConstants.firstObjectiveCleared;

        Assert.True(done, $"level {level} not complete after {pickups} pickups; truck at {d.Truck.Transform.Position}");
        Assert.True(timer.timeLeft > 1f, "the countdown ran out");
        Assert.False(d.H.Logged("gameover :"));
        int expectedPickups = level switch { 1 or 2 or 3 => 1, _ => 2 };
        Assert.Equal(expectedPickups, pickups);
        // Levels 2 and 3 end on their delivery, paid; the bin levels pay nothing.
        Assert.Equal(level is 2 or 3 ? 1 : 0, d.Pays.Count);
        Assert.Equal(level >= 4, objectiveMovedOn);
        Assert.Equal(level + 1, GameConstants.activeLevel);
    }

    [Fact]
    public void Other_trucks_and_free_mode_never_see_a_bin_stop()
    {
        AutoDrive food = AutoDrive.Start(1, vehicle: 1, autoplay: false);
        food.H.RunSeconds(1f);
        Assert.DoesNotContain(food.H.Scene.Objects, o => o.GetComponent<GarbageStop>() is not null && o.ActiveInHierarchy);
        Assert.True(food.H.Object("Level 1 Zone 1").ActiveInHierarchy);
    }

    [Fact]
    public void In_free_mode_the_garbage_truck_delivers_like_the_others()
    {
        AutoDrive free = AutoDrive.Start(1, mode: 2, vehicle: GarbageRoute.GarbageTruckNumber, autoplay: false);
        free.H.RunSeconds(1f);
        Assert.DoesNotContain(free.H.Scene.Objects, o => o.GetComponent<GarbageStop>() is not null && o.ActiveInHierarchy);
        Assert.Contains(free.H.Scene.Objects, o => o.CompareTag("Start") && o.ActiveInHierarchy);
    }
}
