using Curbside.Engine;
using Curbside.Game.State;
using Xunit.Abstractions;

namespace Curbside.Game.Tests.City;

public sealed class FreeModeSoakTests(ITestOutputHelper output)
{
    private const float SoakSeconds = 600f;

    [Fact]
    public void Ten_minutes_of_free_mode_on_the_autopilot_keep_delivering_and_refuel_from_the_earnings()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 1, seed: 11);
        GameEvents events = d.Game.State.Events;
        float lowestFuel = float.MaxValue;
        float nextReport = 0f;
        bool ran = d.RunUntil(() =>
        {
            float now = d.H.Time.Time;
            float fuel = d.Gpm.fuelBar!.Value;
            lowestFuel = MathF.Min(lowestFuel, fuel);
            if (now >= nextReport)
            {
                output.WriteLine($"t={now,5:F0} s  deliveries {Deliveries(d),2}  refuels {events.FuelPurchases,2}  " +
                    $"fuel {fuel,5:F1}  money {d.Game.Store.GetFloat(GameConstants.currency),6:F0}  truck {d.Truck.Transform.Position}");
                nextReport += 60f;
            }
            return now >= SoakSeconds;
        }, SoakSeconds + 60f);

        // Real time runs on while the pause menu is up (on the way to a fresh start), game time does not.
        Assert.True(ran, "ten minutes of game time did not pass");
        output.WriteLine($"scene loads: {d.H.Runtime.Scenes.LoadCount}");
        Assert.DoesNotContain(d.H.LogLines, l => l.Level == LogLevel.Error);
        Assert.True(Deliveries(d) >= 3, $"only {Deliveries(d)} deliveries in ten minutes");
        Assert.Equal(Deliveries(d), events.Deliveries);
        // Every fuel purchase was paid from the earnings.
        Assert.Equal(events.FuelPurchases, d.Pays.Count(p => p < 0));
        Assert.True(events.FuelPurchases >= 1, "the autopilot never refuelled");
        Assert.True(lowestFuel > 1f, "the tank ran dry");
        Assert.Equal(0, events.LevelsFailed);
        Assert.Equal(Deliveries(d), events.LevelsCompleted);
    }

    /// <summary>Pays into "currency" (a fuel purchase takes money out).</summary>
    private static int Deliveries(AutoDrive d) => d.Pays.Count(p => p > 0);

    [Fact]
    public void A_free_drive_that_fails_is_retried_by_the_autopilot()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 1, seed: 3);
        d.H.RunSeconds(2f);
        // An empty tank and no money for fuel.
        d.Gpm.fuelBar!.Value = 0.5f;
        Assert.True(d.RunUntil(() => d.H.IsShown("levelFailPanel"), 5f));
        Assert.Equal(1, d.Game.State.Events.LevelsFailed);
        Assert.True(d.RunUntil(() => d.H.Runtime.Scenes.LoadCount == 2, 10f), "the autopilot did not retry");
        Assert.Equal(SceneNames.GamePlay, d.H.Scene.Name);
    }
}
