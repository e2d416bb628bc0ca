/*
 * Covers buying fuel at the pump and losing it on the road. The pump tests set the gauge with
 * OpenPumpWithRoomFor, which leaves the given room below the 150 unit tank, then move the slider
 * and press Buy, and compare gauge, store and panels. The drain tests write the gauge directly and
 * step single frames, since fuel leaves by a fixed amount per frame. Gauge and stored fuel are
 * separate values: a purchase or quitting writes the gauge to the store, while the drain touches
 * the gauge alone.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class FuelTests
{
    /// <summary>
    /// A unit costs 0.37. Fifty cost 18.5, shown as 18, and 150 cost 55.5, shown as 56: both halves
    /// go to the even dollar, where rounding up would show 19 for the first.
    /// </summary>
    [Theory]
    [InlineData(50, "Total Cost Of Fuel: $18")]
    [InlineData(150, "Total Cost Of Fuel: $56")]
    [InlineData(100, "Total Cost Of Fuel: $37")]
    [InlineData(2, "Total Cost Of Fuel: $1")]
    [InlineData(27, "Total Cost Of Fuel: $10")]
    public void The_price_line_shows_the_cost_in_whole_dollars_halves_to_even(int units, string line)
    {
        Drive d = Drive.Start();
        d.Settle();
        d.OpenPumpWithRoomFor(units);
        Assert.True(d.H.IsShown("refuelPanel"));
        Assert.False(d.H.IsShown("refuelBtn"));

        d.H.SetSlider("refuelSlider", units);

        Assert.Equal(units, d.Gpm.refuelSlider!.Value);
        Assert.Equal(line, d.H.Label("fuelCostText"));
    }

    [Fact]
    public void Buying_fifty_units_takes_eighteen_and_a_half_dollars_fills_the_tank_and_restarts_the_drain()
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, 100f));
        d.Settle();
        d.OpenPumpWithRoomFor(50);
        d.H.SetSlider("refuelSlider", 50);
        int saves = d.Store.SaveCount;
        var bought = new List<FuelPurchase>();
        d.Game.State.Events.FuelBought += bought.Add;

        d.H.Click("Buy Fuel Button");

        // The exact 18.5 is charged, not the 18 dollars on the price line, so 100 becomes 81.5.
        Assert.Equal([new FuelPurchase(50f, 18.5f)], bought);
        Assert.Equal(81.5f, d.Store.GetFloat(GameConstants.currency));
        Assert.Equal(150f, d.Store.GetFloat(GameConstants.fuel));
        // Money and fuel go out in a single save.
        Assert.Equal(saves + 1, d.Store.SaveCount);
        Assert.True(d.H.Logged("refuelSLider: 50 cost: 18.5"));
        Assert.Contains("till", d.H.Audio.Played);
        Assert.False(d.H.IsShown("refuelPanel"));
        Assert.True(d.H.IsShown("miniMap"));
        Assert.False(d.H.IsShown("refuelBtn"));
        // The click frame itself drained once after the purchase.
        Assert.Equal(150f - d.Gpm.fuelFactor, d.FuelBar.Value, 4);
        d.H.Step(10);
        Assert.Equal(150f - 11 * d.Gpm.fuelFactor, d.FuelBar.Value, 3);
    }

    [Fact]
    public void Without_the_money_the_not_enough_panel_shows_nothing_is_charged_and_the_drain_waits_until_it_closes()
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, 20f));
        d.Settle();
        d.OpenPumpWithRoomFor(100);
        // One hundred units cost 37 dollars against the 20 in the store, so the purchase is
        // refused.
        d.H.SetSlider("refuelSlider", 100);
        int saves = d.Store.SaveCount;

        d.H.Click("Buy Fuel Button");
        d.H.RunSeconds(2f);

        Assert.True(d.H.IsShown("notEnoughPanel"));
        Assert.False(d.H.IsShown("refuelPanel"));
        Assert.False(d.H.IsShown("miniMap"));
        Assert.Equal(20f, d.Store.GetFloat(GameConstants.currency));
        Assert.Equal(saves, d.Store.SaveCount);
        Assert.Equal(50f, d.FuelBar.Value);

        d.H.Click("Not Enough OK Button");
        Assert.False(d.H.IsShown("notEnoughPanel"));
        Assert.True(d.H.IsShown("miniMap"));
        // The frame of the OK click already drains, so no further step is needed to see the gauge
        // fall.
        Assert.True(d.FuelBar.Value < 50f);
    }

    [Fact]
    public void Buying_nothing_with_no_money_succeeds_and_changes_nothing_but_the_save()
    {
        Drive d = Drive.Start();
        d.Settle();
        // A full tank leaves no units to buy; the cost is zero, which an empty purse covers, so
        // the purchase path runs to its end.
        d.OpenPumpWithRoomFor(0);

        d.H.Click("Buy Fuel Button");

        Assert.False(d.H.IsShown("notEnoughPanel"));
        Assert.False(d.H.IsShown("refuelPanel"));
        Assert.Equal(0f, d.Store.GetFloat(GameConstants.currency));
        Assert.Equal(1, d.Store.SaveCount);
        Assert.Contains("till", d.H.Audio.Played);
    }

    [Fact]
    public void A_second_visit_to_the_pump_never_offers_more_than_the_room_left()
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, 500f));
        d.Settle();
        d.OpenPumpWithRoomFor(80);
        // Leaves the slider at 80 and closes without buying, so that a stale value would show on
        // the next visit.
        d.H.SetSlider("refuelSlider", 80);
        d.H.Click("Refuel Close Button");
        Assert.True(d.H.IsShown("miniMap"));

        d.OpenPumpWithRoomFor(30);
        // Had 80 been kept, buying at a gauge of 120 would give 200. Limited to 30 it costs 11.1,
        // shown as 11, and fills the tank to exactly 150.
        Assert.Equal(30f, d.Gpm.refuelSlider!.Value);
        Assert.Equal("Total Cost Of Fuel: $11", d.H.Label("fuelCostText"));
        d.H.Click("Buy Fuel Button");

        Assert.Equal(150f, d.Store.GetFloat(GameConstants.fuel));
    }

    /// <summary>
    /// Only whole units are sold, rounded down. With room for 49.6 the gauge stands at 100.4; 49
    /// units bring it to 149.4, while rounding to 50 would give 150.4.
    /// </summary>
    [Theory]
    [InlineData(49.6f, 49f)]
    [InlineData(49.5f, 49f)]
    [InlineData(0.4f, 0f)]
    [InlineData(149.99f, 149f)]
    public void A_tank_with_room_for_a_fraction_of_a_unit_is_never_overfilled(float room, float offered)
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, 500f));
        d.Settle();
        d.OpenPumpWithRoomFor(room);
        // Read before buying, because the click frame drains the gauge again after the purchase.
        float gauge = d.FuelBar.Value;

        d.H.SetSlider("refuelSlider", room);
        Assert.Equal(offered, d.Gpm.refuelSlider!.Value);
        d.H.Click("Buy Fuel Button");

        Assert.InRange(d.Store.GetFloat(GameConstants.fuel), 0f, 150f);
        Assert.Equal(gauge + offered, d.Store.GetFloat(GameConstants.fuel), 3);
        Assert.Equal(500f - offered * 0.37f, d.Store.GetFloat(GameConstants.currency), 3);
    }

    [Fact]
    public void A_gauge_reaching_exactly_one_fails_once_a_second_later_and_drains_on_to_empty()
    {
        Drive d = Drive.Start();
        d.Settle();
        // With the timer off, the countdown cannot end the drive, so a failure can only come from
        // the fuel.
        d.Timer.GameObject.SetActive(false);

        // At 0.01 a frame the first step leaves 1.01 and the second 1, the value at which the
        // drive fails.
        d.FuelBar.Value = 1.02f;
        d.H.Step();
        Assert.False(GameConstants.isLevelFail);
        d.H.Step();
        Assert.Equal(1f, d.FuelBar.Value);
        Assert.True(GameConstants.isLevelFail);

        // Sixty frames make the second between the failure and its panel: still hidden after 59,
        // shown after one more.
        d.H.Step(59);
        Assert.False(d.H.IsShown("levelFailPanel"));
        d.H.Step();
        Assert.True(d.H.IsShown("levelFailPanel"));

        d.H.RunSeconds(3f);
        Assert.Equal(0f, d.FuelBar.Value);
        // The gauge spent all that time at or below one unit, yet the failure is logged and
        // reported once.
        Assert.Equal(1, d.H.LogCount("gameover :"));
        Assert.Single(d.ArgumentsOf(nameof(Analytics.LogLevelFail)));
    }

    /// <summary>
    /// Half a unit lasts 50 frames at 0.01 and 25 at the race's 0.02.
    /// </summary>
    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 25)]
    public void The_drain_takes_its_factor_every_frame_the_race_twice_that_and_a_tank_at_one_unit_fails_the_drive(bool race, int framesFromOneAndAHalf)
    {
        Drive d = Drive.Start();
        d.Settle();
        d.Timer.GameObject.SetActive(false);
        d.Gpm.toggleRace(race);
        d.FuelBar.Value = GamePlayManager.TankCapacity;
        float perFrame = d.Gpm.fuelFactor + (race ? d.Gpm.fuelFactor : 0f);

        // Ten seconds from a full tank, frame by frame: exactly one drain a frame, none skipped or doubled.
        for (int frame = 0; frame < 600; frame++)
        {
            float before = d.FuelBar.Value;
            d.H.Step();
            // Takes the two parts off one after the other, since a float comparison this exact
            // depends on the order of the subtractions.
            Assert.Equal(before - d.Gpm.fuelFactor - (race ? 0.01f : 0f), d.FuelBar.Value);
        }
        // The same, summed (a float gauge rounds a little at each step): a full tank lasts 149 units' worth.
        Assert.InRange(d.FuelBar.Value, GamePlayManager.TankCapacity - 600 * perFrame - 0.02f, GamePlayManager.TankCapacity - 600 * perFrame + 0.02f);
        Assert.False(GameConstants.isLevelFail);

        // The last half unit: the drive fails on the frame the gauge reaches one unit.
        d.FuelBar.Value = 1.5f;
        int frames = 0;
        // The limit of 200 frames ends the loop even if the drive never fails; the range check
        // below then reports it.
        while (!GameConstants.isLevelFail && frames < 200)
        {
            d.H.Step();
            frames++;
        }
        // One extra frame is allowed because rounding can leave the gauge just above one.
        Assert.InRange(frames, framesFromOneAndAHalf, framesFromOneAndAHalf + 1);
        Assert.True(d.FuelBar.Value <= 1f);
        // The gauge is no more than one drain below one unit, so the failure came on the first
        // frame that reached it.
        Assert.True(d.FuelBar.Value > 1f - perFrame - 1e-4f);
    }

    [Fact]
    public void Leaving_by_quitting_the_application_saves_the_gauge()
    {
        Drive d = Drive.Start();
        d.Settle();
        // No frame runs between this and quitting, so the stored value must match exactly.
        d.FuelBar.Value = 64.5f;

        d.H.Runtime.Quit();

        Assert.Equal(64.5f, d.Store.GetFloat(GameConstants.fuel));
        Assert.True(d.Store.SaveCount >= 1);
        Assert.True(d.H.Logged("Application ending after "));
    }
}
