/*
 * Puts a few cars or people on straight paths in a TrafficStage, places the truck by hand, and
 * checks when each mover stops and goes again. A mover stops for the truck or for another that is
 * held, but not for one that is moving. It goes again five seconds after the truck leaves its
 * volume, or three seconds after another mover does. Each test first lets the hold settle, then
 * clears the way and measures against game time, with LastSeen naming what the mover reacted to.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;

namespace Curbside.Game.Tests.Traffic;

public sealed class StopAndGoTests
{
    /// <summary>The truck parked across a car's way, far enough ahead to be in its volume only once it comes near.</summary>
    private static TrafficStage CarWithTruckAhead(out StraightTraffic car)
    {
        var stage = new TrafficStage(s => s.Car("Car", 0f));
        stage.TruckAt(new Vector3(0, 0, 10));
        stage.H.RunSeconds(2f);
        car = stage.Rules("Car");
        return stage;
    }

    /// <summary>
    /// The two stays, none and three seconds, show that the wait counts from the truck's leaving
    /// and not from the moment the car stopped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_car_held_by_the_truck_drives_on_five_seconds_after_the_truck_leaves(float truckStaysSeconds)
    {
        TrafficStage s = CarWithTruckAhead(out StraightTraffic car);
        Assert.True(car.isStopped);
        Assert.True(s.H.Get<BrakeLights>("Car").IsLit);
        // The turning parts are switched off while the car is held, and must be on again once it
        // drives.
        Assert.All(s.H.Object("Car").GetComponentsInChildren<ConstantRotation>(), w => Assert.False(w.Enabled));
        float heldAt = s.Z("Car");

        s.H.RunSeconds(truckStaysSeconds);
        s.TruckAway();
        // The checks at 4.9 s and 5.2 s close in on the five-second wait from both sides; in
        // between, the car may not have crept forward.
        s.H.RunSeconds(4.9f);
        Assert.True(car.isStopped, "it went before five seconds were up");
        Assert.Equal(heldAt, s.Z("Car"), 2);

        s.H.RunSeconds(0.3f);
        Assert.False(car.isStopped);
        s.H.RunSeconds(1f);
        Assert.True(s.Z("Car") > heldAt + 0.5f);
        Assert.False(s.H.Get<BrakeLights>("Car").IsLit);
        Assert.All(s.H.Object("Car").GetComponentsInChildren<ConstantRotation>(), w => Assert.True(w.Enabled));
    }

    [Fact]
    public void A_car_does_not_stop_for_a_moving_car_in_its_volume()
    {
        // The fast car gains 7 m each second on a lead of 12 m, so it catches up after about 1.7
        // s, and the eight seconds cover the whole pass.
        var s = new TrafficStage(st =>
        {
            st.Car("Fast", 0f, speed: 9f);
            st.Car("Slow", 12f, speed: 2f);
        });
        bool everStopped = false;
        for (int i = 0; i < 8 * 60; i++)
        {
            s.H.Step();
            // Gathered on every frame, because a short stop would no longer show at the end.
            everStopped |= s.Rules("Fast").isStopped || s.Rules("Slow").isStopped;
        }
        Assert.False(everStopped);
        Assert.True(s.Z("Fast") > s.Z("Slow"), "the faster car should have gone on through the slower one");
    }

    [Fact]
    public void A_held_car_resumes_three_seconds_after_a_moving_car_leaves_its_volume_even_with_the_truck_still_there()
    {
        var s = new TrafficStage(st =>
        {
            st.Car("Held", 18f);
            st.Car("Crossing", 0f, speed: 8f, path: "Across");
        });
        // The truck stands at the far end of the held car's volume, clear of the crossing car's way.
        s.TruckAt(new Vector3(0, 0, 26f));
        s.H.RunSeconds(1f);
        StraightTraffic held = s.Rules("Held");
        Assert.True(held.isStopped);
        Assert.Same(s.Truck, held.LastSeen);

        // LastSeen changes from the truck to the crossing car, and the three seconds are timed
        // from that frame. The truck is not moved, so the car goes on although it is still there.
        Assert.True(s.H.RunUntil(() => held.LastSeen?.Name == "Crossing", 12f), "the crossing car never left the held car's volume");
        float left = s.H.Time.Time;
        Assert.True(s.H.RunUntil(() => !held.isStopped, 4f));
        Assert.InRange(s.H.Time.Time - left, 2.95f, 3.1f);
    }

    [Theory]
    [InlineData("car", "person")]
    [InlineData("person", "car")]
    public void Cars_ignore_people_and_people_ignore_cars(string held, string coming)
    {
        var s = new TrafficStage(st =>
        {
            if (held == "car") st.Car("Held", 12f); else st.Person("Held", 12f);
            // A car coming from 0 at 3 m/s needs about four seconds to reach the held one near 12,
            // and a person from 8 at 1.5 m/s under three. Both fit into the five-second wait, so
            // they meet while the other still stands.
            if (coming == "car") st.Car("Coming", 0f, speed: 3f); else st.Person("Coming", 8f, speed: 1.5f);
        });
        s.TruckAt(new Vector3(0, 0, held == "car" ? 19.5f : 15.5f));
        s.H.RunSeconds(0.5f);
        StraightTraffic stood = s.Rules("Held");
        Assert.True(stood.isStopped);
        // The held one waits out its five seconds after the truck has gone; the other comes through meanwhile.
        s.TruckAway();
        bool stopped = false, met = false;
        for (int i = 0; i < 5 * 60 && stood.isStopped; i++)
        {
            s.H.Step();
            stopped |= s.Rules("Coming").isStopped;
            // Coming within a metre counts as a meeting. Without this, the test would also pass if
            // the two had never been near each other.
            met |= MathF.Abs(s.Z("Coming") - s.Z("Held")) < 1f;
        }
        Assert.True(met, "the two never met");
        Assert.False(stopped);
    }

    /// <summary>
    /// People have shorter distances than cars: the front one starts nearer the truck, and the gap
    /// that must remain behind it is 1.5 instead of 3.9.
    /// </summary>
    [Theory]
    [InlineData("car", 20f, 30f, 3.9f)]
    [InlineData("person", 4f, 9f, 1.5f)]
    public void One_held_by_the_truck_holds_the_one_behind_which_goes_three_seconds_after_it_moved_off(string kind, float frontAt, float truckAt, float leastGap)
    {
        var s = new TrafficStage(st =>
        {
            if (kind == "car")
            {
                st.Car("Front", frontAt);
                st.Car("Behind", 0f);
            }
            else
            {
                st.Person("Front", frontAt);
                st.Person("Behind", 0f);
            }
        });
        s.TruckAt(new Vector3(0, 0, truckAt));
        // Long enough for the front one to stop at the truck and for the one behind to come up and
        // be held in turn.
        s.H.RunSeconds(6f);
        StraightTraffic front = s.Rules("Front"), behind = s.Rules("Behind");
        Assert.True(front.isStopped);
        Assert.True(behind.isStopped);
        Assert.Same(s.H.Object("Front"), behind.LastSeen);
        Assert.True(s.Z("Front") - s.Z("Behind") > leastGap, "they overlap");
        if (kind == "person")
        {
            // A held person must stand in both the animator's flag and the walking pose; the end
            // of the test checks that both are walking again.
            Assert.True(s.H.Get<Animator>("Front").GetBool("isIdle"));
            Assert.True(s.H.Get<WalkPose>("Front").IsStanding);
            Assert.True(s.H.Get<WalkPose>("Behind").IsStanding);
        }
        float behindAt = s.Z("Behind");

        s.TruckAway();
        Assert.True(s.H.RunUntil(() => !front.isStopped, 6f));
        float frontWent = s.H.Time.Time;
        // The front one gathers speed and leaves the volume behind it; three seconds later the other goes.
        Assert.True(s.H.RunUntil(() => !behind.isStopped, 10f));
        // At least three seconds, as the wait begins only when the front one has left the volume;
        // the extra 1.5 s allow for the time it takes to pull away.
        Assert.InRange(s.H.Time.Time - frontWent, 3f, 4.5f);
        s.H.RunSeconds(2f);
        Assert.True(s.Z("Behind") > behindAt + 0.5f, "the one behind did not move on");
        if (kind == "car") Assert.True(s.Z("Behind") > 5f);
        if (kind == "person")
        {
            Assert.False(s.H.Get<Animator>("Behind").GetBool("isIdle"));
            Assert.False(s.H.Get<WalkPose>("Front").IsStanding);
            Assert.False(s.H.Get<WalkPose>("Behind").IsStanding);
        }
    }
}
