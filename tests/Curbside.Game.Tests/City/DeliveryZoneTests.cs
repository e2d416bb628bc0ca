/*
 * Plays whole deliveries and the service zones in a running game, with the autopilot off so that
 * the test alone moves the truck. A test places the truck in a zone, lets two steps pass for the
 * zone to react, then runs game time to known moments of the serving sequence. Counted from entry,
 * the serving view is up by 1.35 s, driving is back by 7.35 s, and completion follows in levels
 * that end there. Payments are read from Pays and completions from the game's event counters.
 * Times taken after DriveInto start two steps late, so the limits leave some slack.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class DeliveryZoneTests
{
    /// <summary>Puts the truck, at rest, where <paramref name="zoneName"/> stands; the zone sees it after the next physics step.</summary>
    private static void DriveInto(AutoDrive d, string zoneName)
    {
        // Y is set to 0 to put the truck at ground level whatever height the zone has, and the
        // velocity is cleared so that earlier motion cannot carry it out again.
        GameObject zone = d.H.Object(zoneName);
        d.Truck.Transform.Position = zone.Transform.Position with { Y = 0 };
        d.Truck.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        d.Step();
        d.Step();
    }

    /// <summary>
    /// Velocity is left alone here, which suits a truck that DriveInto has just brought to rest.
    /// The two steps let the zone notice the exit before the caller asserts.
    /// </summary>
    private static void DriveOut(AutoDrive d, Vector3 to)
    {
        d.Truck.Transform.Position = to;
        d.Step();
        d.Step();
    }

    [Fact]
    public void Serving_freezes_the_truck_then_swaps_the_driving_view_for_the_serving_camera_and_back()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: 3, autoplay: false);
        Rigidbody body = d.Truck.GetComponent<Rigidbody>()!;
        // Vehicles are numbered from 1 and this array from 0, so vehicle 3 uses index 2.
        GameObject customerCamera = d.Gpm.CustomerCamera[2];
        var delivered = new List<Delivery>();
        d.Game.State.Events.Delivered += delivered.Add;
        DriveInto(d, "Level 1 Zone 1");
        float entered = d.H.Time.Time;

        Assert.True(body.IsKinematic);
        Assert.False(d.H.Object("Level 1 Zone 1").ActiveSelf);
        Assert.False(d.Gpm.traffic!.ActiveSelf);
        Assert.True(d.H.IsShown("Fade Overlay"));
        d.RunUntil(() => d.H.Time.Time - entered >= 1.35f, 2f);
        Assert.False(d.Gpm.mainCam!.ActiveSelf);
        Assert.False(d.Gpm.mainCanvas!.ActiveSelf);
        Assert.True(customerCamera.ActiveInHierarchy);
        Assert.True(d.Truck.Transform.Find("Serving")!.GameObject.ActiveSelf);
        Assert.False(d.Truck.Transform.Find("Hatch Closed")!.GameObject.ActiveSelf);

        d.RunUntil(() => d.H.Time.Time - entered >= 7.35f, 7f);
        Assert.True(d.Gpm.mainCam.ActiveSelf);
        Assert.True(d.Gpm.mainCanvas.ActiveSelf);
        Assert.False(customerCamera.ActiveSelf);
        Assert.False(body.IsKinematic);
        Assert.True(d.Truck.Transform.Find("Hatch Closed")!.GameObject.ActiveSelf);
        Assert.Single(d.Pays);
        Assert.Equal("Money Earned: $" + d.Pays[0].ToString(System.Globalization.CultureInfo.InvariantCulture), d.H.Label("completionText"));
        // The event must carry the zone's name and the same amount as the recorded payment, cut to
        // a whole number.
        Assert.Equal([new Delivery("Level 1 Zone 1", (int)d.Pays[0])], delivered);
        // Payment and the return to driving come before completion: the count is still 0 here and
        // must reach 1 within the next 1.2 s.
        Assert.Equal(0, d.Game.State.Events.LevelsCompleted);
        Assert.False(d.Game.State.Events.LevelsCompleted > 0);
        d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 1.2f);
        Assert.Equal(1, d.Game.State.Events.LevelsCompleted);
        Assert.True(d.Gpm.traffic.ActiveSelf);
    }

    [Fact]
    public void The_guidance_arrow_is_drawn_in_the_chase_view_and_not_in_the_serving_cut_scene()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: 3, autoplay: false);
        // Inactive children are included so that no part of the arrow is missed. The list is
        // fetched once and its Enabled flags are read again at each stage; it must not be empty,
        // or the Assert.All checks would pass without testing anything.
        List<MeshRenderer> arrow = d.Truck.Transform.Find("Guidance Arrow")!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        d.Step();
        Assert.NotEmpty(arrow);
        Assert.All(arrow, shape => Assert.True(shape.Enabled));

        DriveInto(d, "Level 1 Zone 1");
        float entered = d.H.Time.Time;
        d.RunUntil(() => d.H.Time.Time - entered >= 1.35f, 2f);
        Assert.All(arrow, shape => Assert.False(shape.Enabled));

        d.RunUntil(() => d.H.Time.Time - entered >= 7.35f, 7f);
        Assert.All(arrow, shape => Assert.True(shape.Enabled));
    }

    [Fact]
    public void Two_colliders_of_the_truck_entering_a_zone_together_start_one_delivery()
    {
        AutoDrive d = AutoDrive.Start(2, autoplay: false);
        // The child carries the Player tag and its own collider, so one move of the truck brings
        // two player colliders to the zone. The step before DriveInto lets the new collider take
        // part first.
        GameObject bumper = d.Truck.CreateChild("Bumper Collider");
        bumper.Tag = "Player";
        bumper.Transform.LocalPosition = new Vector3(0, 0.6f, 3.5f);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 0.5f, 0.4f);
        d.Step();
        DriveInto(d, "Level 2 Zone 1");
        d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 10f);
        // Running on past the completion gives a second delivery, had one started, time to pay or
        // complete before the counts are checked.
        d.H.RunSeconds(2f);
        Assert.Single(d.Pays);
        Assert.Equal(1, d.Game.State.Events.LevelsCompleted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void In_levels_one_to_five_the_first_delivery_completes_the_level_whatever_isLast_says(int level)
    {
        AutoDrive d = AutoDrive.Start(level, autoplay: false);
        // The flag is cleared before the truck enters, so completion here can only come from the
        // level number.
        d.H.Get<DestinationPoint>($"Level {level} Zone 1").isLast = false;
        DriveInto(d, $"Level {level} Zone 1");
        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 9f));
        // This is the game clock since the start, not since entry, so it includes the few steps
        // taken before serving began.
        Assert.InRange(d.H.Time.Time, 8.2f, 8.8f);
    }

    [Fact]
    public void A_chained_zone_pays_shows_the_next_objective_turns_the_arrows_and_the_last_completes_after_a_longer_wait()
    {
        AutoDrive d = AutoDrive.Start(9, vehicle: 4, autoplay: false);
        GameObject second = d.H.Object("Level 9 Zone 2");
        Assert.False(second.ActiveSelf);
        DriveInto(d, "Level 9 Zone 1");
        // 7.5 s is just past the end of serving, when the next zone and its message should be out.
        d.H.RunSeconds(7.5f);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal("Now Go to Hospital to Deliver Food to Doctors!", d.H.Label("dialogText"));
        // One more step lets the arrows take up their new target before it is read.
        d.Step();
        Assert.All(d.Gpm.arrow, a => Assert.Same(second.Transform, a.GetComponent<MyLookAt>()!.target));
        Assert.Single(d.Pays);

        DriveInto(d, "Level 9 Zone 2");
        float entered = d.H.Time.Time;
        Assert.True(d.RunUntil(() => d.Game.State.Events.LevelsCompleted > 0, 10f));
        // The last zone of the chain completes about 8.8 s after entry, whereas a single-zone
        // level is done by roughly 8.55 s (7.35 + 1.2).
        Assert.InRange(d.H.Time.Time - entered, 8.7f, 8.9f);
        Assert.Equal(2, d.Pays.Count);
    }

    [Fact]
    public void After_the_last_level_a_chained_zone_shows_the_generic_next_objective()
    {
        // Level 11 lies past the ten numbered levels, so level 7's objects (index 6) are switched
        // on by hand to provide a chained zone. The message must then be the generic one rather
        // than level 7's own.
        AutoDrive d = AutoDrive.Start(11, mode: 2, autoplay: false);
        d.Lm.levels[6].SetActive(true);
        d.Step();
        DriveInto(d, "Level 7 Zone 1");
        d.H.RunSeconds(7.5f);
        Assert.Equal("Now Go to the Next Destinations to Deliver Food to Customers!", d.H.Label("dialogText"));
        Assert.True(d.H.Object("Level 7 Zone 2").ActiveInHierarchy);
    }

    [Fact]
    public void Pausing_during_serving_lengthens_it_by_the_pause()
    {
        AutoDrive d = AutoDrive.Start(4, autoplay: false);
        DriveInto(d, "Level 4 Zone 1");
        d.H.RunSeconds(3f);
        d.Gpm.pauseGame();
        d.H.RunSeconds(5f);
        d.Gpm.resumeGame();
        // 3 s served before the pause; without it driving would be back after 7.3 s, i.e. in 4.3 s more.
        d.H.RunSeconds(4.1f);
        // 3 + 4.1 = 7.1 s served, 0.2 s short of the end, so the camera must still be off; had the
        // 5 s pause counted, it would be back already. The next 0.4 s make 7.5 s, past the end.
        Assert.False(d.Gpm.mainCam!.ActiveSelf);
        d.H.RunSeconds(0.4f);
        Assert.True(d.Gpm.mainCam.ActiveSelf);
    }

    [Fact]
    public void The_pump_shows_the_refuel_button_while_the_truck_is_in_it()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        Vector3 road = d.Truck.Transform.Position;
        Assert.False(d.H.IsShown("refuelBtn"));
        DriveInto(d, "Southern Fuel Station Pump A");
        Assert.True(d.H.IsShown("refuelBtn"));
        DriveOut(d, road);
        Assert.False(d.H.IsShown("refuelBtn"));
        DriveInto(d, "Uptown Fuel Station Pump B");
        Assert.True(d.H.IsShown("refuelBtn"));
    }

    [Fact]
    public void The_bank_opens_its_pay_up_panel_with_a_fade_on_every_entry()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        Vector3 road = d.Truck.Transform.Position;
        Animator fade = d.H.Get<Animator>("screenFader");
        // The second pass shows that the bank is not used up by a visit. The panel is closed by
        // hand, and 3 s outside let the fade's flag drop, so that the next entry has to set it
        // again.
        for (int entry = 0; entry < 2; entry++)
        {
            DriveInto(d, "Bank Pay Up");
            Assert.True(d.H.IsShown("payUpPanel"));
            Assert.True(fade.GetBool("start"));
            d.Gpm.togglePayUpPanel(false);
            DriveOut(d, road);
            d.H.RunSeconds(3f);
            Assert.False(fade.GetBool("start"));
        }
    }

    [Fact]
    public void The_garage_opens_the_vehicle_panel_and_stops_the_fuel_and_a_deadly_place_fails_the_drive()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        DriveInto(d, "Factory Garage");
        Assert.True(d.H.IsShown("vehiclePanel"));
        Assert.False(d.Gpm.updateCheck);
        DriveInto(d, "Construction Pit");
        Assert.True(d.H.Logged("gameover :"));
        Assert.True(d.H.IsShown("levelFailPanel"));
    }

    [Fact]
    public void Traffic_and_pedestrians_driving_through_a_zone_do_nothing()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        GameObject zone = d.H.Object("Level 1 Zone 1");
        GameObject car = d.H.Scene.Create("Traffic Car");
        car.Tag = "traffic";
        car.Transform.Position = zone.Transform.Position with { Y = 0.8f };
        car.AddComponent<BoxCollider>().Size = new Vector3(2, 1.6f, 4);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        // A player's entry switches the zone off within two steps, so 2 s with the car standing
        // inside is ample for a wrong reaction to show.
        d.H.RunSeconds(2f);
        Assert.True(zone.ActiveSelf);
        Assert.False(d.H.Get<DestinationPoint>("Level 1 Zone 1").IsSpent);
    }
}
