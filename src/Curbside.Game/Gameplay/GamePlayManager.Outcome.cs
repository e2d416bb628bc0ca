using System.Globalization;

namespace Curbside.Game.Gameplay;

// The two outcome screens and the level advance. One screen shows per drive: twoTimeCheck blocks a
// second GameOver or LevelComplete until free mode's continue (or the rewarded refill) clears it.
public sealed partial class GamePlayManager
{
    /// <summary>The level-failed screen. It neither pauses the game nor raises the fail flag.</summary>
    public void GameOver()
    {
        if (twoTimeCheck) return;
        failReasonText?.Text = FailReasonText.For(FailReason);
        levelFailPanel?.SetActive(true);
        _failShown = true;
        TavrinAdHandler.showFailureInterstitial();
        TavrinAdHandler.showBanner();
        TavrinAdHandler.showMREC();
        Log.Debug("gameover :");
        Analytics.LogLevelFail(GameConstants.activeLevel);
        twoTimeCheck = true;
        GameState.Of(Runtime).Events.OnLevelFailed(GameConstants.activeLevel);
    }

    /// <summary>The level-complete screen; in level mode it also moves on to the next level.</summary>
    public void LevelComplete()
    {
        if (twoTimeCheck) return;
        levelCompletePanel?.SetActive(true);
        if (GameConstants.activeLevel == 5 && GameConstants.activeMode == 1)
        {
            unlockPanel2?.SetActive(true);
            Settings.SetInt(GameConstants.freeModeStatus, 1);
            Settings.Save();
        }
        if (GameConstants.activeMode == 1) nextLevel();
        toggleRatePanel(true);
        Log.Info("Level Complete");
        TavrinAdHandler.showSuccessInterstitial();
        TavrinAdHandler.showBanner();
        TavrinAdHandler.showMREC();
        twoTimeCheck = true;
        GameConstants.isLevelComplete = true;
        // In level mode the advance came first, so this is the level just completed.
        int completed = GameConstants.activeMode == 1 ? GameConstants.activeLevel - 1 : GameConstants.activeLevel;
        Analytics.LogLevelComplete(GameConstants.activeLevel - 1);
        GameState.Of(Runtime).Events.OnLevelCompleted(completed);
    }

    /// <summary>Moves <c>activeLevel</c> on by one; raises "unlockedLevels" when the highest unlocked level was completed.</summary>
    public void nextLevel()
    {
        int unlocked = Settings.GetInt(GameConstants.unlockedLevels, 0);
        Log.Debug("activeLevel: " + Num(GameConstants.activeLevel) + " prefLevel: " + Num(unlocked));
        if (GameConstants.activeLevel >= unlocked && GameConstants.activeMode == 1)
        {
            GameConstants.activeLevel++;
            Log.Debug("temp: " + Num(GameConstants.activeLevel));
            Settings.SetInt(GameConstants.unlockedLevels, GameConstants.activeLevel);
            Settings.Save();
        }
        else
        {
            GameConstants.activeLevel++;
        }
    }

    /// <summary>
    /// true shows the complete panel. false goes on: level mode reloads the drive (already on the next
    /// level); free mode closes the panel and lets the next completion show it again.
    /// </summary>
    public void toggleComplatePanel(bool val)
    {
        if (val)
        {
            miniMap?.SetActive(false);
            levelCompletePanel?.SetActive(true);
            return;
        }
        if (GameConstants.activeMode == 1)
        {
            gotoLevelSelection();
            return;
        }
        Time.TimeScale = 1f;
        TavrinAdHandler.hideBanner();
        // The medium rectangle goes with its panel: it never shows over the drive.
        TavrinAdHandler.hideMREC();
        twoTimeCheck = false;
        // The free drive goes on, so it is no longer complete: an empty tank from now on ends it, as it
        // would have before the delivery (left raised, with the outcome guard spent, a free drive could run
        // dry and never fail).
        GameConstants.isLevelComplete = false;
        oneTimeCheck = false;
        levelCompletePanel?.SetActive(false);
        miniMap?.SetActive(true);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
