/*
 * Covers the truck showroom: browsing the stand, the locked and owned displays, the money label
 * and the handover to the next scene. Truck state comes from the store, while the truck on the
 * stand is currentCharacter and reaches GameConstants.activeCharacter only on some of the ways
 * out. Tests write the store and preset GameConstants before loading, often with values that the
 * expected result cannot be confused with.
 */
using System.Numerics;

namespace Curbside.Game.Tests.Frontend;

public sealed class ShowroomTests : FrontEndTest
{
    private CharacterSelection Showroom => Controller<CharacterSelection>();

    /// <summary>
    /// Owned and locked are exact opposites over the same four controls, so a control left over
    /// from the previous truck fails either check.
    /// </summary>
    private void AssertOwned()
    {
        Assert.False(H.IsShown("Lock Mark"));
        Assert.True(H.IsShown("Select Buttons"));
        Assert.False(H.IsShown("Unlock Button"));
        Assert.False(H.IsShown("Price Badge"));
    }

    private void AssertLocked(string price)
    {
        Assert.True(H.IsShown("Lock Mark"));
        Assert.False(H.IsShown("Select Buttons"));
        Assert.True(H.IsShown("Unlock Button"));
        Assert.True(H.IsShown("Price Badge"));
        Assert.Equal(price, H.Label("Price Text"));
    }

    [Fact]
    public void The_showroom_opens_on_the_first_truck_owned_on_the_stand_with_a_click()
    {
        // The earlier choice of truck 4 must be ignored, as the showroom opens on truck 1.
        GameConstants.activeCharacter = 4;
        H.Load("CharacterSelection");

        Assert.Equal(1, Showroom.currentCharacter);
        Assert.Equal(1, Clicks);
        AssertOwned();
        Assert.True(H.IsShown("Truck 1"));
        // Range takes a start and a count, so this covers trucks 2 to 5.
        Assert.All(Enumerable.Range(2, 4), n => Assert.False(H.IsShown($"Truck {n}")));
        Assert.Equal(H.Object("Stand Point").Transform.Position, H.Object("Truck 1").Transform.Position);
        Assert.Equal("Big Kitchen", H.Label("Truck Name"));
    }

    /// <summary>
    /// Prices rise by 500 from truck 2 to truck 4. The last case goes backwards from 1 through 5 to
    /// 4 and must show the same price as the forward way.
    /// </summary>
    [Theory]
    [InlineData("Next Button", 1, 2, "Price is $500")]
    [InlineData("Next Button", 2, 3, "Price is $1,000")]
    [InlineData("Next Button", 3, 4, "Price is $1,500")]
    [InlineData("Prev Button", 2, 4, "Price is $1,500")]
    public void Browsing_on_the_stand_shows_a_locked_truck_with_its_price(string arrow, int clicks, int item, string price)
    {
        H.Load("CharacterSelection");

        for (int i = 0; i < clicks; i++) H.Click(arrow);

        Assert.Equal(item, Showroom.currentCharacter);
        AssertLocked(price);
        Assert.True(H.IsShown($"Truck {item}"));
        Assert.False(H.IsShown("Truck 1"));
    }

    /// <summary>
    /// Five trucks form a ring: back from 1 gives 5, four steps forward give 5, and a fifth returns
    /// to 1. No ownership is stored, so trucks 1 and 5 must count as owned without a flag.
    /// </summary>
    [Theory]
    [InlineData("Prev Button", 1, 5)]
    [InlineData("Next Button", 4, 5)]
    [InlineData("Next Button", 5, 1)]
    public void The_stand_wraps_around_and_the_first_and_last_trucks_are_always_owned(string arrow, int clicks, int item)
    {
        H.Load("CharacterSelection");

        for (int i = 0; i < clicks; i++) H.Click(arrow);

        Assert.Equal(item, Showroom.currentCharacter);
        AssertOwned();
        Assert.True(H.IsShown($"Truck {item}"));
    }

    [Fact]
    public void A_bought_truck_shows_owned_without_its_price_badge()
    {
        // The key numbers run one behind the trucks: car1 belongs to truck 2 and car2 to truck 3,
        // two clicks from the start.
        Store.SetInt(GameConstants.car2, 1);
        H.Load("CharacterSelection");

        H.Click("Next Button");
        H.Click("Next Button");

        Assert.Equal(3, Showroom.currentCharacter);
        AssertOwned();
    }

    /// <summary>
    /// Only exactly 1 means bought, so larger and negative flags must not unlock the truck.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(100)]
    public void An_ownership_flag_other_than_one_shows_the_truck_locked(int flag)
    {
        Store.SetInt(GameConstants.car1, flag);
        H.Load("CharacterSelection");

        H.Click("Next Button");

        AssertLocked("Price is $500");
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12 but 13.5 gives 14. A negative amount has its
    /// sign before the dollar, and -0.4 rounds to zero without one. NaN, infinity and a missing
    /// key, which is the null case, show $0.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "$12")]
    [InlineData(13.5f, "$14")]
    [InlineData(2.5f, "$2")]
    [InlineData(0.5f, "$0")]
    [InlineData(1500f, "$1,500")]
    [InlineData(1234.4f, "$1,234")]
    [InlineData(-0.4f, "$0")]
    [InlineData(-3.5f, "-$4")]
    [InlineData(float.NaN, "$0")]
    [InlineData(float.PositiveInfinity, "$0")]
    [InlineData(null, "$0")]
    public void The_money_label_rounds_half_to_even_and_shows_broken_values_as_nothing(float? money, string text)
    {
        if (money is { } m) Store.SetFloat(GameConstants.currency, m);

        H.Load("CharacterSelection");

        Assert.Equal(text, H.Label("Money Text"));
    }

    [Fact]
    public void The_money_label_follows_the_store_every_frame()
    {
        H.Load("CharacterSelection");

        // The store changes while the screen is open, and one step without a reload must be enough
        // to show it.
        Store.SetFloat(GameConstants.currency, 321f);
        H.Step();

        Assert.Equal("$321", H.Label("Money Text"));
    }

    [Fact]
    public void Drive_hands_over_the_truck_at_once_and_starts_the_drive_after_the_showroom_ads()
    {
        // Level and mode are preset so the end of the test can show that starting a drive leaves
        // both alone.
        GameConstants.activeLevel = 6;
        GameConstants.activeMode = 2;
        Store.SetInt(GameConstants.car2, 1);
        H.Load("CharacterSelection");
        H.Click("Next Button");
        H.Click("Next Button");

        H.Click("Drive Button");
        Assert.Equal(3, GameConstants.activeCharacter);
        Assert.True(H.IsShown("Loading"));
        Assert.Equal(["showMREC"], G.CallNames);

        H.RunSeconds(1.5f);
        Assert.Equal(["showMREC", "showExitInterstitial"], G.CallNames);
        // The scene is still the showroom 2.45 seconds after the click and has to change within
        // the next 0.2, which pins the length of the ad sequence.
        H.RunSeconds(0.95f);
        Assert.Equal("CharacterSelection", SceneName);
        WaitForScene("GamePlay", 0.2f);
        Assert.Equal(["showMREC", "showExitInterstitial", "hideMREC"], G.CallNames.Take(3));
        Assert.Equal((6, 2), (GameConstants.activeLevel, GameConstants.activeMode));
    }

    [Fact]
    public void Arriving_from_a_paused_drive_the_showroom_runs_its_clock_so_the_drive_still_starts()
    {
        // The wait before the drive needs a running clock, so a scale of 0 carried over from a
        // pause would leave the loading display up for good.
        H.Time.TimeScale = 0f;
        H.Load("CharacterSelection");

        H.Click("Drive Button");

        WaitForScene("GamePlay", 3f);
        Assert.Equal(1f, H.Time.TimeScale);
    }

    [Fact]
    public void The_jump_from_a_paused_drive_to_the_showroom_leaves_the_showroom_running()
    {
        H.Load("GamePlay");
        GamePlayManager drive = Controller<GamePlayManager>();
        drive.pauseGame();
        Assert.Equal(0f, H.Time.TimeScale);

        // Despite its name this leads to CharacterSelection. It is called while the drive is
        // paused, to check the same clock rule through the real route.
        drive.toVehicleSelection();
        H.Step();
        Assert.Equal("CharacterSelection", SceneName);
        H.Click("Drive Button");

        WaitForScene("GamePlay", 3f);
    }

    [Theory]
    [InlineData("Levels Button", "LevelSelection", 5)]
    [InlineData("Back Button", "ModeSelection", 9)]
    [InlineData("Home Button", "MainMenu", 9)]
    public void The_other_ways_out_hand_over_the_truck_only_towards_level_selection(string button, string target, int handedOver)
    {
        // No truck on the stand has number 9, so a 9 that is still there afterwards shows that
        // nothing was handed over. Prev wraps from 1 to 5, the value that only the way to level
        // selection passes on.
        GameConstants.activeCharacter = 9;
        H.Load("CharacterSelection");
        H.Click("Prev Button");

        Go(button);

        Assert.Equal(target, SceneName);
        Assert.Equal(handedOver, GameConstants.activeCharacter);
    }
}
