/*
 * Checks which panels, minimap state and messages result when the manager's toggles and the
 * panels' own buttons are used. Each test starts its own Drive, brings about a state through the
 * manager, the fuel gauge or a static flag, and then reads the screen through the harness in d.H.
 * Buttons are found by object name, so renaming one in the scene breaks the test that clicks it.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class PanelTests
{
    [Theory]
    [InlineData(nameof(GamePlayManager.toggleWreckedPanel), "wreckedPanel", "Wrecked Close Button")]
    [InlineData(nameof(GamePlayManager.toggleUnlockPanel), "unlockPanel", "Unlock Close Button")]
    [InlineData(nameof(GamePlayManager.toggleVehiclePanel), "vehiclePanel", "Garage Close Button")]
    [InlineData(nameof(GamePlayManager.togglePayUpPanel), "payUpPanel", "Pay Later Button")]
    public void A_panel_toggle_swaps_the_panel_and_the_minimap_and_leaves_the_drain_alone(string toggle, string panel, string close)
    {
        Drive d = Drive.Start();
        // Set to false beforehand so that the last assertion can tell that neither the toggle nor
        // the close button switched it back on.
        d.Gpm.updateCheck = false;

        typeof(GamePlayManager).GetMethod(toggle)!.Invoke(d.Gpm, [true]);
        Assert.True(d.H.IsShown(panel));
        Assert.False(d.H.IsShown("miniMap"));

        d.H.Click(close);
        Assert.False(d.H.IsShown(panel));
        Assert.True(d.H.IsShown("miniMap"));
        Assert.False(d.Gpm.updateCheck);
    }

    [Theory]
    [InlineData(5000f, "Congratulations! You Have Purchased Your Factory Back!")]
    [InlineData(4999.99f, "You Don't have Enough Money To Pay the Bank!")]
    public void Paying_the_bank_compares_the_money_and_takes_none(float money, string message)
    {
        // The two rows sit on either side of the price: 5000 is enough and 4999.99 is not, so the
        // comparison includes the limit. In both cases the stored money stays as it was and
        // nothing is saved.
        Drive d = Drive.Start(before: s => s.SetFloat(GameConstants.currency, money));
        d.Gpm.togglePayUpPanel(true);

        d.H.Click("Pay Button");

        Assert.Equal(message, d.H.Label("notEnoughText"));
        Assert.True(d.H.IsShown("notEnoughPanel2"));
        Assert.False(d.H.IsShown("payUpPanel"));
        Assert.Equal(money, d.Store.GetFloat(GameConstants.currency));
        Assert.Equal(0, d.Store.SaveCount);

        d.H.Click("Bank OK Button");
        Assert.False(d.H.IsShown("notEnoughPanel2"));
        Assert.True(d.H.IsShown("miniMap"));
    }

    [Fact]
    public void A_failure_while_the_how_to_play_card_is_up_shows_its_panel_over_the_card()
    {
        Drive d = Drive.Start(tutorialSeen: false);
        d.Settle();
        Assert.True(d.H.IsShown("tutorialPanel"));
        GameConstants.isLevelFail = true;
        d.H.RunSeconds(1.5f);
        Assert.True(d.H.CanClick("Fail Restart Button"));
        Assert.True(d.H.CanClick("Fail Menu Button"));
    }

    [Fact]
    public void Declining_the_refill_offer_goes_back_to_the_fail_panel()
    {
        Drive d = Drive.Start();
        d.Settle();
        // With the countdown object off, the fuel is what ends this drive. The 2.5 s have to cover
        // the gauge running down from 1.5 and the wait before the panel.
        d.Timer.GameObject.SetActive(false);
        d.FuelBar.Value = 1.5f;
        d.H.RunSeconds(2.5f);
        Assert.True(d.H.IsShown("levelFailPanel"));

        d.Gpm.toggleConfirmPanel(true);
        Assert.True(d.H.IsShown("confirmPanel"));
        Assert.False(d.H.IsShown("levelFailPanel"));
        Assert.False(d.Gpm.updateCheck);

        d.H.Click("Confirm Back Button");
        Assert.False(d.H.IsShown("confirmPanel"));
        Assert.True(d.H.IsShown("levelFailPanel"));
    }
}
