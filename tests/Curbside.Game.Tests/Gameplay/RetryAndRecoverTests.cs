/*
 * Tests the retry key and button, a remapped throttle key, and the recover key that puts a stuck
 * truck back on the street. Retry reloads the scene, so anything taken from the drive beforehand
 * belongs to the old scene. The recover test wedges the truck with a helper, then checks its place
 * and heading against the street graph and tries the key again before the wait is over.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Options;
using Curbside.Game.State;
using Curbside.Game.Vehicles;
using Curbside.Scenes.GamePlay;

namespace Curbside.Game.Tests.Gameplay;

public sealed class RetryAndRecoverTests
{
    [Fact]
    public void The_retry_key_restarts_level_four_with_a_fresh_countdown()
    {
        Drive d = Drive.Start(level: 4);
        d.H.RunSeconds(5f);
        Assert.True(d.Timer.timeLeft < d.Timer.BudgetFor(4) - 4f);
        // Taken before the reload because d.Gpm gives the new scene's manager afterwards. Being a
        // different object shows that the scene was built again, not just reset.
        GamePlayManagerProbe first = new(d);

        d.H.PressKey(Key.R);
        d.H.Step(2);

        Assert.NotSame(first.Manager, d.Gpm);
        Assert.Equal(4, GameConstants.activeLevel);
        Assert.Equal("1:59", d.H.Label("Countdown Label"));
        Assert.True(d.H.Logged("Retry key: restarting the level"));
    }

    [Fact]
    public void The_retry_button_of_the_fail_panel_restarts_the_same_level()
    {
        Drive d = Drive.Start(level: 4);
        d.Gpm.GameOver();
        d.H.Step();

        d.H.Click("Fail Restart Button");
        d.H.Step();

        Assert.Equal(4, GameConstants.activeLevel);
        Assert.Equal("1:59", d.H.Label("Countdown Label"));
        Assert.False(d.H.IsShown("levelFailPanel"));
    }

    [Fact]
    public void A_remapped_throttle_drives_the_truck_and_the_old_key_no_longer_does()
    {
        Drive d = Drive.Start(level: 1);
        d.H.Click("Pause Button");
        d.H.Click("Pause Options Button");
        d.H.Click("Options Controls Tab");
        // The click makes this slot wait for a key, and the next key pressed becomes its binding.
        // The order of these two lines therefore matters.
        d.H.Click("Key Throttle 1 Button");
        d.H.PressKey(Key.I);
        d.H.Click("Options Back Button");
        d.H.Click("Resume Button");
        d.Settle();
        CarController car = d.Gpm.player!.GetComponent<CarController>()!;

        d.H.Runtime.Input.SetKey(Key.W, true);
        d.H.RunSeconds(1.5f);
        d.H.Runtime.Input.SetKey(Key.W, false);
        Assert.True(car.SpeedKmh < 1f, $"W still drives: {car.SpeedKmh} km/h");

        // Held for the same 1.5 s as W above, so the difference in speed comes from the binding
        // alone.
        d.H.Runtime.Input.SetKey(Key.I, true);
        d.H.RunSeconds(1.5f);
        d.H.Runtime.Input.SetKey(Key.I, false);
        Assert.True(car.SpeedKmh > 15f, $"I does not drive: {car.SpeedKmh} km/h");
        Assert.Equal((int)Key.I, d.Store.GetInt(OptionKeys.Binding(new KeySlot(DrivingAction.Throttle, 0))));
    }

    [Fact]
    public void Recover_puts_a_truck_wedged_against_a_building_back_on_a_lane_and_refuses_again_within_five_seconds()
    {
        Drive d = Drive.Start(level: 1);
        d.Settle();
        GameObject truck = d.Gpm.player!;
        CarController car = truck.GetComponent<CarController>()!;
        StreetGraph graph = CityWorld.City.Graph;
        WedgeAgainstNearestBuilding(d, truck);
        // A precondition: the truck must really be off the street, or the recovery below would
        // prove nothing.
        Assert.True(graph.DistanceToStreet(truck.Transform.Position) > 6f, "the truck is not off the street");

        d.H.PressKey(Key.Backspace);
        Assert.Equal("BACK ON THE ROAD", d.H.Label("Key Notice Text"));
        Assert.True(d.H.IsShown("Key Notice Text"));
        d.H.RunSeconds(1f);

        Vector3 at = truck.Transform.Position;
        StreetPoint street = graph.Nearest(at);
        // Distance is measured from the line between two street nodes, so 2 to 3.5 m means a lane
        // to one side of the middle.
        Assert.InRange(street.Distance, 2f, 3.5f);
        Assert.True(car.SpeedKmh < 1f, $"still moving at {car.SpeedKmh} km/h");
        Vector3 along = Vector3.Normalize(graph.Nodes[street.B] - graph.Nodes[street.A]);
        Vector3 heading = truck.Transform.Forward with { Y = 0 };
        // The absolute value accepts either direction of travel. A dot product above 0.98 keeps
        // the heading within about 11 degrees of the street.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(heading), along)) > 0.98f, "not facing along the street");

        // With the second run above, about 3 s have passed since the recovery. That leaves 2 of
        // the 5 seconds, the number in the notice.
        d.H.RunSeconds(2f);
        d.H.PressKey(Key.Backspace);
        Assert.True(d.H.Logged("Recover refused"));
        Assert.Equal("RECOVER AGAIN IN 2 S", d.H.Label("Key Notice Text"));
        Assert.True(Vector3.Distance(at, truck.Transform.Position) < 0.5f);
    }

    /// <summary>Puts the truck 3 m in front of the nearest building's wall and drives it into it.</summary>
    private static void WedgeAgainstNearestBuilding(Drive d, GameObject truck)
    {
        Vector3 start = truck.Transform.Position;
        // Solid boxes without a rigid body and over 8 units in each dimension count as buildings,
        // which leaves out smaller props and moving vehicles. With no match MinBy gives null, and
        // the next line would throw.
        BoxCollider building = d.H.Scene.Objects
            .Select(o => o.GetComponent<BoxCollider>())
            .Where(c => c is { IsTrigger: false } && c.GameObject.GetComponent<Rigidbody>() is null && c.Size.Y > 8f && c.Size.X > 8f && c.Size.Z > 8f)
            .MinBy(c => Vector3.DistanceSquared(c!.Transform.Position, start))!;
        Transform b = building.Transform;
        Vector3 outward = b.Right with { Y = 0 };
        outward = Vector3.Normalize(outward);
        // Half the collider's width along its local X axis, in world units. The wall face lies
        // that far from the centre in the outward direction, and the truck starts 4 m beyond it,
        // facing back towards it.
        float half = building.Size.X * b.LossyScale.X / 2f;
        Vector3 centre = b.Position + Vector3.Transform(building.Center * b.LossyScale, b.Rotation);
        truck.Transform.Position = centre with { Y = 0 } + outward * (half + 4f);
        truck.Transform.Rotation = Transform.LookRotation(-outward, Vector3.UnitY);
        d.H.Runtime.Input.SetKey(Key.W, true);
        d.H.RunSeconds(2f);
        d.H.Runtime.Input.SetKey(Key.W, false);
        d.H.Step();
    }

    /// <summary>
    /// Holds on to the manager that was current when the probe was made, for comparison after a
    /// reload.
    /// </summary>
    private sealed record GamePlayManagerProbe(Game.Gameplay.GamePlayManager Manager)
    {
        public GamePlayManagerProbe(Drive d) : this(d.Gpm) { }
    }
}
