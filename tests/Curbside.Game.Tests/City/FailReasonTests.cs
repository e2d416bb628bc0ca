/*
 * Brings on each kind of failure in a running level 3 and checks what the panel and the countdown
 * do next. Fail only sets up the cause; the game then has to reach the failure by itself while the
 * test waits for the panel. The second test goes on from an empty tank to a refill, which must
 * undo both effects.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

/// <summary>The fail panel keeps its given line and says under it why the drive failed; the countdown stops with the failure.</summary>
public sealed class FailReasonTests
{
    /// <summary>
    /// The test's own list of causes. Sea and Pit are both reached by entering a deadly zone, yet
    /// each has its own reason text.
    /// </summary>
    public enum Failure
    {
        Time,
        Fuel,
        Sea,
        Pit,
    }

    private static void Fail(AutoDrive d, Failure failure)
    {
        switch (failure)
        {
            case Failure.Time:
                // The clock is left with 1.5 s rather than 0, so it runs out in normal play,
                // inside the 4 s the test waits.
                d.Gpm.time!.timeLeft = 1.5f;
                break;
            case Failure.Fuel:
                d.H.RunSeconds(0.7f);
                d.Gpm.fuelBar!.Value = 1.2f;
                break;
            default:
                // Sea and Pit share this branch and differ only in the zone; the truck is put
                // there at rest, and the zone reacts once the caller runs the game.
                GameObject zone = d.H.Object(failure == Failure.Sea ? "Water's Edge" : "Construction Pit");
                d.Truck.Transform.Position = zone.Transform.Position with { Y = 0 };
                d.Truck.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
                break;
        }
    }

    [Theory]
    [InlineData(Failure.Time, "You ran out of time.")]
    [InlineData(Failure.Fuel, "Your truck ran out of fuel.")]
    [InlineData(Failure.Sea, "Your truck went into the water.")]
    [InlineData(Failure.Pit, "Your truck drove into a deadly place.")]
    public void The_fail_panel_says_why_under_its_line_and_the_countdown_stops(Failure failure, string reason)
    {
        AutoDrive d = AutoDrive.Start(3, autoplay: false);
        d.H.RunSeconds(1f);
        Fail(d, failure);

        Assert.True(d.RunUntil(() => d.H.IsShown("levelFailPanel"), 4f));
        Assert.Equal("The customers are still waiting for their food.", d.H.Label("levelFailPanel Message"));
        Assert.Equal(reason, d.H.Label("failReasonText"));
        // One step passes before the clock is read, so the value is taken after the stop has had
        // effect; 3 s later it must be exactly the same.
        d.Step();
        float left = d.Gpm.time!.timeLeft;
        d.H.RunSeconds(3f);
        Assert.Equal(left, d.Gpm.time.timeLeft);
    }

    [Fact]
    public void A_refill_after_an_empty_tank_clears_the_reason_and_the_clock_runs_again()
    {
        AutoDrive d = AutoDrive.Start(3, autoplay: false);
        Fail(d, Failure.Fuel);
        Assert.True(d.RunUntil(() => d.H.IsShown("levelFailPanel"), 4f));
        Assert.Equal(FailReason.OutOfFuel, d.Gpm.FailReason);

        d.Gpm.testReward();
        // The clock is read right after the refill, so the drop checked below can only come from
        // the second that follows.
        float left = d.Gpm.time!.timeLeft;
        d.H.RunSeconds(1f);
        Assert.Equal(FailReason.None, d.Gpm.FailReason);
        Assert.True(d.Gpm.time.timeLeft < left);
    }
}
