/*
 * Plays garbage truck drives and checks the bin pickup and the time penalty for enemy hits.
 * AutoDrive steers the truck to the stop, the lift view and then the pick button come up, and
 * clicking the button starts a timed sequence that ends with the level completed. The penalty
 * tests switch the autopilot off and use Bump to put a tagged collider against the standing truck.
 * Timings are compared with the game clock, except for the pause test, which needs the real one.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Curbside.Game.Tests.City;
using Curbside.Game.Traffic;
using Curbside.Scenes.Trucks;
using Curbside.Testing;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Tests.Garbage;

[RunsLong]
public sealed class GarbageMissionTests
{
    private const int GarbageTruck = 5;

    [Fact]
    public void In_level_1_the_bin_pickup_completes_the_level_16_8_s_after_the_button_press()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck);
        GarbageTruck mission = d.Truck.GetComponent<GarbageTruck>()!;
        Assert.True(d.RunUntil(() => d.H.IsShown(TruckBuilder.LiftCameraName), 90f), $"no lift scene; truck at {d.Truck.Transform.Position}");
        d.H.Step();
        // The lift view looks in from the side the civilian comes from.
        GarbageStop stop = d.H.Scene.Objects.Select(o => o.GetComponent<GarbageStop>()).OfType<GarbageStop>().Single(s => s.IsSpent);
        Vector3 camera = d.H.Object(TruckBuilder.LiftCameraName).Transform.Position;
        // The dot product is how far the camera lies from the truck along the stop's Inward
        // direction; a negative value would put it on the other side.
        Assert.True(Vector3.Dot(camera - d.Truck.Transform.Position, stop.Inward) > 1f, "the lift view is on the far side");
        Assert.True(d.RunUntil(() => d.H.IsShown("pickGarbageBtn"), 15f));
        Assert.False(d.H.IsShown("mainCanvas"));
        Assert.False(mission.civilian!.ActiveSelf);

        d.H.Click("pickGarbageBtn");
        float pressed = d.H.Time.Time;
        Assert.False(d.H.IsShown("pickGarbageBtn"));
        // The bin hangs on the hooks from the click onwards; at the end it is under the truck
        // itself and inactive, as checked below.
        Assert.Equal(mission.hooks!.Transform, mission.trashCan!.Transform.Parent);

        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 20f));
        // Both sides are rounded to one decimal, so the sequence may be off by a few frames but
        // not by a tenth of a second or more.
        Assert.Equal(16.8f, d.H.Time.Time - pressed, 1);
        Assert.True(d.H.IsShown("mainCanvas"));
        Assert.False(mission.trashCan.ActiveSelf);
        Assert.Equal(d.Truck.Transform, mission.trashCan.Transform.Parent);
        // The bin pickup completes the level without a payment, unlike a food delivery.
        Assert.Empty(d.Pays);
    }

    /// <summary>An "Enemy" post set against the truck's side for a moment, then taken away.</summary>
    private static void Bump(AutoDrive d, string tag = "Enemy")
    {
        Transform truck = d.Truck.Transform;
        GameObject post = d.H.Scene.Create("Bollard");
        post.Tag = tag;
        // The post's centre is 0.15 outside the truck's side and the post is 0.4 wide, so its near
        // face reaches 0.05 into the truck. That overlap makes the contact without either of them
        // moving.
        post.Transform.Position = truck.Position + truck.Right * (TruckDims.Garbage.Width / 2f + 0.15f) + Vector3.UnitY;
        post.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
        // These three steps also run the countdown, which is why the callers subtract three frames
        // besides the penalty.
        d.H.Step(3);
        d.H.Runtime.Destroy(post);
    }

    [Fact]
    public void An_enemy_hit_costs_3_s_of_countdown_and_shows_the_indicator_for_1_s()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck, autoplay: false);
        d.H.RunSeconds(2f);
        Timer timer = d.Gpm.time!;
        float before = timer.timeLeft;
        Bump(d);
        float hit = d.H.Time.Time;
        // The 3 s penalty comes on top of the three frames that Bump itself took.
        Assert.Equal(before - 3f - 3f * GameTime.FrameSeconds, timer.timeLeft, 2);
        Assert.True(d.H.IsShown("timeImg"));
        d.H.RunSeconds(0.8f);
        Assert.True(d.H.IsShown("timeImg"));
        // The indicator is still up 0.8 s after Bump returned and gone at 1.1 s, which brackets
        // its one second.
        d.H.RunSeconds(0.3f);
        Assert.False(d.H.IsShown("timeImg"));
        Assert.True(d.H.Time.Time - hit < 1.2f);

        // Anything else the truck bumps into costs nothing.
        float now = timer.timeLeft;
        Bump(d, tag: "Untagged");
        Assert.Equal(now - 3f * GameTime.FrameSeconds, timer.timeLeft, 2);
        Assert.False(d.H.IsShown("timeImg"));
    }

    [Fact]
    public void Two_enemy_hits_within_a_second_cost_6_s_and_leave_the_indicator_hidden_1_s_after_the_first()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck, autoplay: false);
        d.H.RunSeconds(2f);
        Timer timer = d.Gpm.time!;
        float before = timer.timeLeft;
        float start = d.H.Time.Time;
        Bump(d);
        float first = d.H.Time.Time;
        d.H.RunSeconds(0.4f);
        Bump(d);
        Assert.True(d.H.IsShown("timeImg"));
        Assert.True(d.H.RunUntil(() => !d.H.IsShown("timeImg"), 2f));
        // The second hit, about 0.4 s after the first, does not extend the indicator: it still
        // goes out one second after the first hit.
        Assert.Equal(1f, d.H.Time.Time - first, 1);
        // This runs past the end of the second hit's own second, so a late show or hide from that
        // hit would be noticed.
        d.H.RunSeconds(0.8f);
        Assert.False(d.H.IsShown("timeImg"));
        // Two penalties of 3 s, plus all the game time since the start, including both bumps and
        // the waits.
        Assert.Equal(before - 6f - (d.H.Time.Time - start), timer.timeLeft, 2);
    }

    [Fact]
    public void In_free_mode_an_enemy_hit_takes_nothing_and_shows_nothing()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: GarbageTruck, autoplay: false);
        d.H.RunSeconds(2f);
        float before = d.Gpm.time!.timeLeft;
        Bump(d);
        // The values are equal without a tolerance although Bump ran three steps, so the countdown
        // itself stands still in free mode.
        Assert.Equal(before, d.Gpm.time.timeLeft);
        Assert.False(d.H.IsShown("timeImg"));
    }

    [Fact]
    public void A_bin_stop_whose_civilian_cannot_walk_warns_and_sets_the_bin_at_the_lift_so_the_pickup_goes_on()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck);
        d.H.Step();
        GarbageStop stop = d.H.Scene.Objects.Select(o => o.GetComponent<GarbageStop>()).OfType<GarbageStop>().Single(s => s.GameObject.ActiveInHierarchy);
        // Without a path the civilian cannot bring the bin, so the pick button can only appear if
        // the stop goes on without the walk.
        stop.Civilian!.GetComponent<MyWayPoint>()!.path = null;

        Assert.True(d.RunUntil(() => d.H.IsShown("pickGarbageBtn"), 90f), "the pickup stalled");
        Assert.Contains(d.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains(stop.GameObject.Name, StringComparison.Ordinal));
        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 30f));
    }

    [Fact]
    public void A_pause_during_the_lift_holds_the_sequence_for_as_long_as_it_lasts()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: GarbageTruck);
        Assert.True(d.RunUntil(() => d.H.IsShown("pickGarbageBtn"), 90f));
        d.H.Click("pickGarbageBtn");
        // Real time is used here because the pause has to show up in the measured span: 16.8 s of
        // sequence plus 4 s of pause gives 20.8 s.
        float pressed = d.H.Time.RealTime;
        d.H.RunSeconds(5f);
        d.Gpm.pauseGame();
        d.H.RunSeconds(4f);
        // 9 s of real time have passed by now, only 5 s of them in the sequence, so the level must
        // still be open.
        Assert.False(d.Game.State.Events.LevelsCompleted > 0);
        d.Gpm.resumeGame();
        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 20f));
        Assert.Equal(16.8f + 4f, d.H.Time.RealTime - pressed, 1);
    }
}
