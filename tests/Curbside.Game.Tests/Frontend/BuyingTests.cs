/*
 * Covers buying trucks in the showroom: which panel each one goes through, what is charged and
 * saved, and what must not happen on cancelling, repeating or lacking money. OpenOn sets the
 * money, loads the showroom and browses to a truck, after which the tests click the real buttons
 * or call the controller directly. Trucks two, three and four cost 500, 1000 and 1500 and are
 * recorded under car1, car2 and car3, so the key number is one below the truck number.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class BuyingTests : FrontEndTest
{
    private CharacterSelection Showroom => Controller<CharacterSelection>();

    /// <summary>
    /// Money must be stored before the load; null leaves the store as it is. The item has to be one
    /// that Next reaches, as the loop ends only there.
    /// </summary>
    private void OpenOn(int item, float? money)
    {
        if (money is { } m) Store.SetFloat(GameConstants.currency, m);
        H.Load("CharacterSelection");
        while (Showroom.currentCharacter != item) H.Click("Next Button");
    }

    [Fact]
    public void Item_two_with_exactly_its_price_is_bought_through_the_confirmation_panel_and_saved()
    {
        // The money equals the price, so this pins the boundary: 500 is enough and leaves 0.
        OpenOn(2, 500f);
        int saves = Store.SaveCount;

        H.Click("Unlock Button");
        Assert.True(H.IsShown("Confirmation Panel"));
        Assert.False(H.IsShown("Lock Mark"));
        H.Click("Confirm Buy Button");

        Assert.Equal(1, Store.GetInt(GameConstants.car1));
        Assert.Equal(0f, Store.GetFloat(GameConstants.currency));
        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.False(H.IsShown("Confirmation Panel"));
        Assert.False(H.IsShown("Lock Mark"));
        Assert.False(H.IsShown("Price Badge"));
        Assert.True(H.CanClick("Drive Button"));
        Assert.Equal("$0", H.Label("Money Text"));
    }

    [Fact]
    public void Item_three_with_half_a_dollar_too_little_opens_the_not_enough_panel_and_writes_nothing()
    {
        // Half a dollar below the price of 1000. The completion panel still opens first, and the
        // shortage is reported only on confirming.
        OpenOn(3, 999.5f);

        H.Click("Unlock Button");
        Assert.True(H.IsShown("Completion Panel"));
        H.Click("Complete Buy Button");

        Assert.True(H.IsShown("Not Enough Panel"));
        Assert.False(H.IsShown("Lock Mark"));
        // The key must be absent altogether, not merely zero, to show that the refused purchase
        // wrote nothing.
        Assert.False(Store.HasKey(GameConstants.car2));
        Assert.Equal(999.5f, Store.GetFloat(GameConstants.currency));

        H.Click("Not Enough Ok Button");
        Assert.False(H.IsShown("Not Enough Panel"));
        Assert.True(H.IsShown("Lock Mark"));
        Assert.True(H.CanClick("Unlock Button"));
    }

    [Fact]
    public void Item_four_is_bought_at_once_by_the_unlock_button()
    {
        OpenOn(4, 2000f);

        H.Click("Unlock Button");

        Assert.Equal(1, Store.GetInt(GameConstants.car3));
        Assert.Equal(500f, Store.GetFloat(GameConstants.currency));
        Assert.False(H.IsShown("Unlock Button"));
        Assert.False(H.IsShown("Not Enough Panel"));
    }

    [Theory]
    [InlineData(2, "Confirm Cancel Button", "Confirmation Panel")]
    [InlineData(3, "Complete Cancel Button", "Completion Panel")]
    public void Cancelling_a_purchase_closes_the_panel_and_brings_the_lock_mark_back(int item, string cancel, string panel)
    {
        OpenOn(item, 5000f);

        H.Click("Unlock Button");
        H.Click(cancel);

        Assert.False(H.IsShown(panel));
        Assert.True(H.IsShown("Lock Mark"));
        Assert.Equal(5000f, Store.GetFloat(GameConstants.currency));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_always_owned_trucks_are_never_charged(int item)
    {
        OpenOn(item, 5000f);
        Assert.False(H.IsShown("Unlock Button"));
        int saves = Store.SaveCount;

        // The unlock button is hidden for these trucks, so the methods are called directly to show
        // that the controller itself refuses to charge.
        Showroom.unlockCharacter();
        Showroom.buyVehicle();
        H.Step();

        Assert.Equal(5000f, Store.GetFloat(GameConstants.currency));
        Assert.Equal(saves, Store.SaveCount);
        Assert.False(H.IsShown("Confirmation Panel") || H.IsShown("Completion Panel") || H.IsShown("Not Enough Panel"));
    }

    [Theory]
    [InlineData(2, 500, "car1")]
    [InlineData(3, 1000, "car2")]
    [InlineData(4, 1500, "car3")]
    public void Buying_an_owned_truck_again_charges_nothing(int item, int price, string key)
    {
        OpenOn(item, 4000f);

        Showroom.buyVehicle();
        // The second call finds the truck owned. For truck two, 4000 becomes 3500 once and not
        // 3000.
        Showroom.buyVehicle();

        Assert.Equal(4000f - price, Store.GetFloat(GameConstants.currency));
        Assert.Equal(1, Store.GetInt(key));
    }

    [Theory]
    [InlineData(2, 1200f, "Confirm Buy Button", 700f, "car1")]
    [InlineData(4, 4000f, "Unlock Button", 2500f, "car3")]
    public void A_double_click_on_the_buying_button_takes_the_money_once_and_starts_no_drive(int item, float money, string button, float left, string key)
    {
        OpenOn(item, money);
        // Item four buys at once; the others ask first.
        if (button != "Unlock Button") H.Click("Unlock Button");

        // Both clicks land before a frame can hide the button or swap it for the drive button, so
        // the second must neither pay again nor start a drive.
        H.DoubleClickInOneFrame(button);
        // Leaves time for a wrongly started drive to show as a change of scene.
        H.RunSeconds(3f);

        Assert.Equal(left, Store.GetFloat(GameConstants.currency));
        Assert.Equal(1, Store.GetInt(key));
        Assert.Equal(SceneNames.CharacterSelection, SceneName);
        Assert.Empty(G.Calls);
    }

    /// <summary>
    /// Every ordered comparison with NaN is false, so a check that only refuses when money is below
    /// the price would let NaN buy the truck.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-600f)]
    public void Broken_or_negative_money_buys_nothing(float money)
    {
        OpenOn(4, money);

        H.Click("Unlock Button");

        Assert.True(H.IsShown("Not Enough Panel"));
        Assert.False(Store.HasKey(GameConstants.car3));
    }

    [Fact]
    public void A_truck_bought_here_stays_owned_on_the_next_visit()
    {
        OpenOn(4, 1500f);
        H.Click("Unlock Button");

        H.Load("CharacterSelection");
        // Stepping back twice from the truck shown on loading reaches number four, so ownership is
        // read from the store by a newly loaded screen.
        H.Click("Prev Button");
        H.Click("Prev Button");

        Assert.Equal(4, Showroom.currentCharacter);
        Assert.True(H.IsShown("Select Buttons"));
        Assert.False(H.IsShown("Lock Mark"));
    }
}
