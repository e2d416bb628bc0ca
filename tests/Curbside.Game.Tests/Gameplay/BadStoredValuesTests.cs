/*
 * Starts drives from a settings store holding numbers that are out of range, not finite or of the
 * wrong type, and checks the HUD, the store and the purchases. The values go in through the before
 * hook of Drive.Start, which runs ahead of the scene load. Settle then runs past the moment the
 * gauge is filled. SaveCount shows whether the drive wrote anything back by itself.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class BadStoredValuesTests
{
    /// <summary>
    /// Halves go to the even dollar: 12.5 gives 12 and 13.5 gives 14. An amount that rounds to zero
    /// loses its minus sign, so -0.3 reads $0.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "$12")]
    [InlineData(13.5f, "$14")]
    [InlineData(0.37f, "$0")]
    [InlineData(1234567f, "$1,234,567")]
    [InlineData(-12.5f, "-$12")]
    [InlineData(-0.3f, "$0")]
    [InlineData(float.NaN, "$0")]
    [InlineData(float.PositiveInfinity, "$0")]
    public void The_money_label_shows_whole_dollars_and_leaves_the_stored_amount_alone(float stored, string label)
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, stored));
        d.H.RunSeconds(2f);

        Assert.Equal(label, d.H.Label("playerCurrency"));
        // This holds for the NaN row too, because the comparison goes by Equals, which takes NaN
        // as equal to itself, unlike ==.
        Assert.Equal(stored, d.Store.GetFloat(GameConstants.currency));
        Assert.Equal(0, d.Store.SaveCount);
    }

    [Theory]
    [InlineData(999f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void Any_stored_fuel_gives_a_full_tank(float stored)
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.fuel, stored));
        d.Settle();

        Assert.InRange(d.FuelBar.Value, 149.9f, 150f);
        Assert.False(GameConstants.isLevelFail);
    }

    [Fact]
    public void Fuel_stored_with_the_wrong_type_still_gives_a_full_tank()
    {
        // The other tests store this key as a float; here it is an int, and its 40 must not reach
        // the gauge.
        Drive d = Drive.Start(before: s => s.SetInt(GameConstants.fuel, 40));
        d.Settle();
        Assert.InRange(d.FuelBar.Value, 149.9f, 150f);
    }

    /// <summary>
    /// Completing level 1 unlocks level 2, which replaces -3, while the higher 999 is kept.
    /// </summary>
    [Theory]
    [InlineData(-3, 2)]
    [InlineData(999, 999)]
    public void Odd_unlocked_levels_leave_the_hud_sane_and_are_only_rewritten_by_a_level_advance(int stored, int afterCompletion)
    {
        Drive d = Drive.Start(before: s => s.SetInt(GameConstants.unlockedLevels, stored));
        d.H.RunSeconds(2f);

        // Level 1 starts at 1:30, and two seconds have run.
        Assert.Equal("1:28", d.H.Label("Countdown Label"));
        Assert.Equal("$0", d.H.Label("playerCurrency"));
        Assert.Equal(stored, d.Store.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(0, d.Store.SaveCount);

        d.Gpm.LevelComplete();
        Assert.Equal(afterCompletion, d.Store.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(2, GameConstants.activeLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_level_number_outside_the_table_gets_the_longest_countdown(int level)
    {
        Drive d = Drive.Start(level);
        Assert.Equal("4:59", d.H.Label("Countdown Label"));
        Assert.DoesNotContain(d.H.LogLines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Money_that_is_not_a_number_counts_as_none_so_the_next_pay_lands_and_is_saved(float stored)
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, stored));
        d.Settle();
        // Taken after Settle, so the comparison at the end counts only the save made by the
        // delivery.
        int saves = d.Store.SaveCount;
        var delivered = new List<Delivery>();
        d.Game.State.Events.Delivered += delivered.Add;

        d.H.Get<DestinationPoint>("Level 1 Zone 1").returnToGame();

        float money = d.Store.GetFloat(GameConstants.currency);
        // Had the stored value been added to the pay, the sum would be NaN or infinite and fall
        // outside this range.
        Assert.InRange(money, 150f, 224f);
        Assert.Equal($"Money Earned: ${money:0}", d.H.Label("completionText"));
        // Every delivery says where it was and what it paid, for the long runs that count them.
        Assert.Equal([new Delivery("Level 1 Zone 1", (int)money)], delivered);
        Assert.Equal(saves + 1, d.Store.SaveCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Money_that_is_not_a_number_buys_no_fuel_and_pays_no_bank(float stored)
    {
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, stored));
        d.Settle();
        // The slider asks for exactly the 50 units there is room for, so only the money can be the
        // reason for the refusal.
        d.OpenPumpWithRoomFor(50);
        d.H.SetSlider("refuelSlider", 50);

        d.H.Click("Buy Fuel Button");

        Assert.True(d.H.IsShown("notEnoughPanel"));
        // The gauge stays at the 100 units it had when the pump opened.
        Assert.Equal(150f - 50f, d.FuelBar.Value, 0);
        d.Gpm.payForFactory();
        Assert.Equal("You Don't have Enough Money To Pay the Bank!", d.Gpm.notEnoughText!.Text);
    }
}
