namespace Curbside.Game.Gameplay;

// The bank pay-up point of the factory-debt story and the rewarded offer's confirmation panel: the
// parts that need no ad service. The money is only compared at the bank, never taken.
public sealed partial class GamePlayManager
{
    /// <summary>Dollars the player owes the bank for the factory.</summary>
    public const float FactoryDebt = 5000f;

    public void payForFactory()
    {
        if (Settings.GetFloat(GameConstants.currency) >= FactoryDebt)
        {
            notEnoughText?.Text = "Congratulations You Have Purchased Your Factory Back!";
            toggleNotEnoughPanel2(true);
            miniMap?.SetActive(true);
        }
        else
        {
            notEnoughText?.Text = "You Dont have Enough Money To Pay the Bank!";
            toggleNotEnoughPanel2(true);
        }
    }

    public void toggleNotEnoughPanel2(bool val)
    {
        if (val)
        {
            miniMap?.SetActive(false);
            notEnoughPanel2?.SetActive(true);
            payUpPanel?.SetActive(false);
            return;
        }
        miniMap?.SetActive(true);
        notEnoughPanel2?.SetActive(false);
    }

    /// <summary>true swaps the fail panel for the refill offer and stops the drain; false goes back to the fail panel.</summary>
    public void toggleConfirmPanel(bool val)
    {
        if (val)
        {
            levelFailPanel?.SetActive(false);
            miniMap?.SetActive(false);
            confirmPanel?.SetActive(true);
            updateCheck = false;
            return;
        }
        confirmPanel?.SetActive(false);
        miniMap?.SetActive(true);
        levelFailPanel?.SetActive(true);
        isFuelEmpty = false;
    }
}
