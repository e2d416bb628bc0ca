using Curbside.Game.Services;
using Curbside.Game.State;

namespace Curbside.Game.Gameplay;

// The rewarded offer after a failure: watch a rewarded ad to the end for a full tank and drive on.
public sealed partial class GamePlayManager
{
    /// <summary>The line under the offer when no rewarded ad can be shown.</summary>
    public const string NoRewardText = "No Reward At the Moment or No Internet!";

    /// <summary>true swaps the fail panel for the refill offer and stops the drain; false goes back to the fail panel.</summary>
    public void toggleConfirmPanel(bool val)
    {
        if (val)
        {
            levelFailPanel?.SetActive(false);
            miniMap?.SetActive(false);
            confirmPanel?.SetActive(true);
            // The medium rectangle belongs to the fail panel: it goes with it and does not come back over the drive.
            TavrinAdHandler.hideMREC();
            updateCheck = false;
            // A message of an earlier try would be stale by now.
            rewardText?.Text = "";
            return;
        }
        confirmPanel?.SetActive(false);
        miniMap?.SetActive(true);
        levelFailPanel?.SetActive(true);
        isFuelEmpty = false;
    }

    /// <summary>The offer's confirm control: a rewarded ad pays <see cref="testReward"/>, none ready runs <see cref="fail"/> at once.</summary>
    public void showKelvoRewardedAd()
    {
        PlayClick();
        if (MobAdsNetwork.instance is { IsDestroyed: false } adapter) adapter.ShowRewardedAd(testReward, fail);
        else fail();
    }

    public void fail() => rewardText?.Text = NoRewardText;

    /// <summary>The reward of a rewarded ad watched to the end: a full tank, and the drive goes on.</summary>
    public void testReward()
    {
        GameConstants.isLevelFail = false;
        _failShown = false;
        FailReason = FailReason.None;
        oneTimeCheck = false;
        twoTimeCheck = false;
        fuelBar?.Value = TankCapacity;
        toggleConfirmPanel(false);
        toggleRefuelPanel(false);
        levelFailPanel?.SetActive(false);
        confirmPanel?.SetActive(false);
        notEnoughPanel?.SetActive(false);
        Settings.SetFloat(GameConstants.fuel, TankCapacity);
        Settings.Save();
        Analytics.rewardGivenToUser("rewardedVideo:SkipLevel", GameConstants.activeLevel);
    }
}
