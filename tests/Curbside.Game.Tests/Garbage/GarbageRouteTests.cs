/*
 * Checks which drives get bin stops: the garbage truck in level mode does, while other trucks and
 * free mode keep the ordinary deliveries. Each test starts a drive with the autopilot off, lets a
 * few frames pass so the scene is set up, and then reads the objective text or the active objects.
 */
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
    [InlineData(1, "Pick Up the Bin at Hyde Park!")]
    [InlineData(3, "Pick Up the Bin Up the Street, then Deliver Food at Storage Complex!")]
    [InlineData(5, "Pick Up the Bins Up the Street and at Police Headquarters!")]
    [InlineData(9, "Pick Up the Bins at Hilton Hotel and at Hospital!")]
    public void The_garbage_trucks_objective_speaks_of_its_bins(int level, string objective)
    {
        AutoDrive bins = AutoDrive.Start(level, vehicle: GarbageRoute.GarbageTruckNumber, autoplay: false);
        bins.H.Step(2);
        Assert.Equal(objective, bins.H.Label("dialogText"));

        // The same level with vehicle 1 must keep its food objective, so the bin text depends on
        // the truck and not on the level alone.
        AutoDrive food = AutoDrive.Start(level, vehicle: 1, autoplay: false);
        food.H.Step(2);
        Assert.StartsWith("Deliver Food", food.H.Label("dialogText"), StringComparison.Ordinal);
    }

    [Fact]
    public void Other_trucks_and_free_mode_never_see_a_bin_stop()
    {
        AutoDrive food = AutoDrive.Start(1, vehicle: 1, autoplay: false);
        food.H.RunSeconds(1f);
        // Bin stops may exist in the scene as long as they are inactive, so the check asks for
        // ActiveInHierarchy and not for absence.
        Assert.DoesNotContain(food.H.Scene.Objects, o => o.GetComponent<GarbageStop>() is not null && o.ActiveInHierarchy);
        Assert.True(food.H.Object("Level 1 Zone 1").ActiveInHierarchy);
    }

    [Fact]
    public void In_free_mode_the_garbage_truck_delivers_like_the_others()
    {
        AutoDrive free = AutoDrive.Start(1, mode: 2, vehicle: GarbageRoute.GarbageTruckNumber, autoplay: false);
        free.H.RunSeconds(1f);
        Assert.DoesNotContain(free.H.Scene.Objects, o => o.GetComponent<GarbageStop>() is not null && o.ActiveInHierarchy);
        // An active object tagged "Start" shows that a delivery is on offer, so free mode is not
        // merely left without stops.
        Assert.Contains(free.H.Scene.Objects, o => o.CompareTag("Start") && o.ActiveInHierarchy);
    }
}
