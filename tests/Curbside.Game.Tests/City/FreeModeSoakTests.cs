using Curbside.Engine;
using Curbside.Game.State;
using Curbside.Testing;
using Xunit.Abstractions;

namespace Curbside.Game.Tests.City;

[RunsLong]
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

    [Fact]
    public void On_a_seed_whose_traffic_jams_a_street_the_autopilot_never_goes_five_minutes_without_a_delivery()
    {
        // Seed 7 jams the street to one of its zones after the second refuel: the truck used to push into
        // the queue until the tank ran dry, with no failure.
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 1, seed: 7);
        GameEvents events = d.Game.State.Events;
        float lastDelivery = 0f, longestGap = 0f;
        events.Delivered += _ =>
        {
            longestGap = MathF.Max(longestGap, d.H.Time.Time - lastDelivery);
            lastDelivery = d.H.Time.Time;
        };

        // Twelve minutes: the jam comes at about six, and five minutes without a delivery must fit after it.
        const float seconds = 720f;
        Assert.True(d.RunUntil(() => d.H.Time.Time >= seconds, seconds + 120f), "twelve minutes of game time did not pass");

        longestGap = MathF.Max(longestGap, d.H.Time.Time - lastDelivery);
        output.WriteLine($"deliveries {events.Deliveries}, longest gap {longestGap:F0} s, fails {events.LevelsFailed}");
        Assert.True(longestGap <= 300f, $"{longestGap:F0} s without a delivery");
        Assert.True(events.Deliveries >= 12, $"only {events.Deliveries} deliveries in twelve minutes");
    }

    [Fact]
    public void After_a_free_mode_delivery_and_continue_an_empty_tank_ends_the_drive()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 1, seed: 3, autoplay: false);
        d.H.RunSeconds(2f);
        d.Gpm.LevelComplete();
        d.H.RunSeconds(2f);
        d.Gpm.toggleComplatePanel(false);
        d.H.RunSeconds(1f);

        d.Gpm.fuelBar!.Value = 0.5f;

        Assert.True(d.RunUntil(() => d.H.IsShown("levelFailPanel"), 5f), "the empty tank did not end the free drive");
        Assert.Equal(1, d.Game.State.Events.LevelsFailed);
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
