/*
 * Drives whole levels with the autopilot among city traffic and checks time, fuel, pay, objectives
 * and unlocking. Runs pairs levels with vehicles, and the level test samples the interface on each
 * pass of RunUntil, collecting objectives, arrow targets and pick-ups to compare with the level
 * table and the city's zones. A garbage truck follows other rules than a food truck, so the checks
 * split on the vehicle. A second test chains three free-mode deliveries, where each finish sets up
 * the next.
 */
using System.Numerics;
using Curbside.Game.Traffic;
using Curbside.Scenes.City;
using Curbside.Testing;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Tests.City;

[RunsLong]
public sealed class LevelRunTests
{
    /// <summary>
    /// Every level, each by a food truck (the four in turn), by truck one where its turn is another's,
    /// and by the garbage truck on its bin route; the city's traffic drives in every run.
    /// </summary>
    public static TheoryData<int, int> Runs()
    {
        var runs = new TheoryData<int, int>();
        foreach (int level in CityLevels.All.Select(l => l.Number))
        {
            // Cycles trucks 1 to 4 over the levels: level 5 gets truck 1 and level 6 truck 2.
            // Level 6 therefore also gets a run by truck 1, while level 5 needs no second one.
            int foodTruck = (level - 1) % 4 + 1;
            runs.Add(level, foodTruck);
            if (foodTruck != 1) runs.Add(level, 1);
            runs.Add(level, GarbageRoute.GarbageTruckNumber);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_autopilot_completes_every_level_in_time_and_on_fuel_among_the_traffic(int level, int vehicle)
    {
        AutoDrive d = AutoDrive.Start(level, vehicle: vehicle);
        bool garbage = vehicle == GarbageRoute.GarbageTruckNumber;
        Timer timer = d.Gpm.time!;
        StraightTraffic[] movers = [.. d.H.Object(CityBuilder.TrafficName).GetComponentsInChildren<StraightTraffic>()];
        Assert.True(movers.Length > 40);
        int stops = CityWorld.City.ZonesOf(level).Count();
        var objectives = new List<string>();
        var arrowTargets = new List<string?>();
        string? lastObjective = null;
        int pickups = 0;
        bool buttonUp = false;

        bool done = d.RunUntil(() =>
        {
            string text = d.H.Label("dialogText");
            // A text is kept when it differs from the last one kept, so a pop-up shown over many
            // frames is recorded once.
            if (d.H.IsShown("Objective PopUp") && text != lastObjective) objectives.Add(lastObjective = text);
            if (!garbage)
            {
                string? target = d.Gpm.arrow[vehicle - 1].GetComponent<MyLookAt>()!.target?.GameObject.Name;
                // Records changes of target, including null when the arrow has none; the nulls and
                // repeats are dropped before the comparison with the zones.
                if (arrowTargets.Count == 0 || arrowTargets[^1] != target) arrowTargets.Add(target);
            }
            // The autopilot presses the garbage truck's pick-up button itself, through the UI, each time it comes up.
            bool shown = d.H.IsShown("pickGarbageBtn");
            // Counts a pick-up when the button goes from shown to hidden, so one that stays up for
            // many frames counts once.
            if (buttonUp && !shown) pickups++;
            buttonUp = shown;
            // The time limit differs by vehicle: the garbage truck gets the level's countdown from
            // the table, a food truck the timer's own budget for the level.
            return d.Game.State.Events.LevelsCompleted > 0;
        }, garbage ? CityLevels.All[level - 1].CountdownSeconds : timer.BudgetFor(level));
        bool objectiveMovedOn = GameConstants.firstObjectiveCleared;

        Assert.True(done, $"level {level} not complete in vehicle {vehicle}; truck at {d.Truck.Transform.Position}, {d.Pays.Count} paid, {pickups} pickups");
        Assert.True(timer.timeLeft > 1f, "the countdown ran out");
        Assert.True(d.Gpm.fuelBar!.Value > 1f, "the tank ran dry");
        Assert.Equal(0, d.Game.State.Events.LevelsFailed);
        // Level ten thus unlocks and activates number 11, which the level set-up has to cope with.
        Assert.Equal(level + 1, d.Game.Store.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(level + 1, GameConstants.activeLevel);
        Assert.All(d.Pays, pay => Assert.InRange(pay, 150f, 224f));
        if (garbage)
        {
            // Levels 1 to 3 have one pick-up and later levels two. The first-objective flag
            // checked below follows the same split, being set from level 4 on.
            Assert.Equal(level is 1 or 2 or 3 ? 1 : 2, pickups);
            // Levels 2 and 3 end on their delivery, paid; the bin levels pay nothing.
            Assert.Equal(level is 2 or 3 ? 1 : 0, d.Pays.Count);
            Assert.Equal(level >= 4, objectiveMovedOn);
        }
        else
        {
            Assert.Equal(0, pickups);
            Assert.Equal(stops, d.Pays.Count);
            Assert.StartsWith("Money Earned: $", d.H.Label("completionText"));
            string[] zones = CityWorld.City.ZonesOf(level).Select(z => z.Name).ToArray();
            // Distinct keeps the order of first appearance, so this checks that the arrow led to
            // the level's zones in their listed order.
            Assert.Equal(zones, arrowTargets.Where(t => t is not null).Distinct());
            Assert.Equal(CityLevels.All[level - 1].Objective, objectives[0]);
            if (stops > 1) Assert.Equal(CityLevels.All[level - 1].NextObjective, objectives[1]);
        }

        // Driving on for three seconds shows that the finish is not counted a second time.
        d.H.RunSeconds(3f);
        Assert.Equal(1, d.Game.State.Events.LevelsCompleted);
    }

    [Fact]
    public void Free_mode_runs_three_deliveries_in_a_row_each_from_the_first_start_with_a_fresh_arrangement()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 2, seed: 7);
        Vector3 start = CityWorld.City.StartOf(1).Position;
        // Starts with the layout made at the first set-up; each of the three runs then adds one.
        var arrangements = new List<int> { d.Lm.LastArrangement };
        for (int run = 1; run <= 3; run++)
        {
            Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted == run, 120f), $"run {run} did not finish");
            // By the time the completion is counted, the truck is already back at the start and
            // the next three roots are laid out, although the completed panel is still up.
            Assert.True(Vector3.Distance(d.Truck.Transform.Position, start) < 1.5f, $"run {run} ended at {d.Truck.Transform.Position}");
            Assert.Equal(3, d.Lm.levels.Count(l => l.ActiveSelf));
            Assert.Equal(LevelManager.FreeModeObjective, d.H.Label("dialogText"));
            arrangements.Add(d.Lm.LastArrangement);
            // The autopilot reads the panel a moment, as a player would, then presses continue itself.
            Assert.True(d.RunUntil(() => !d.H.IsShown("levelCompletePanel"), 5f), $"run {run}: the autopilot did not continue (rating prompt {d.H.IsShown("rateUsPanel")})");
        }
        Assert.Equal(3, d.Pays.Count);
        Assert.All(d.Pays, pay => Assert.InRange(pay, 150f, 224f));
        Assert.False(d.Gpm.time!.GameObject.ActiveSelf);
        Assert.False(d.H.Logged("gameover :"));
        // Four layouts: the one at the start and one after each run.
        Assert.Equal(4, arrangements.Count);
        Assert.All(arrangements, a => Assert.InRange(a, 1, 10));
    }
}
