namespace Curbside.Game.Gameplay;

// The bank pay-up point of the factory-debt story. The money is only compared, never taken, and
// nothing is saved: the payment can be repeated on every visit.
public sealed partial class GamePlayManager
{
    /// <summary>Dollars the player owes the bank for the factory.</summary>
    public const float FactoryDebt = 5000f;

    public void payForFactory()
    {
        if (Money.Read(Settings) >= FactoryDebt)
        {
            notEnoughText?.Text = "Congratulations! You Have Purchased Your Factory Back!";
            toggleNotEnoughPanel2(true);
            miniMap?.SetActive(true);
        }
        else
        {
            notEnoughText?.Text = "You Don't have Enough Money To Pay the Bank!";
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
}
