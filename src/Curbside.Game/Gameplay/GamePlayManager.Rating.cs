namespace Curbside.Game.Gameplay;

// The rating prompt: every third completion of the run, until the player has rated once.
public sealed partial class GamePlayManager
{
    private const int CompletionsBeforePrompt = 2;

    /// <summary>true counts a completion (and shows the prompt on every third); false closes the prompt.</summary>
    public void toggleRatePanel(bool val)
    {
        if (!val)
        {
            rateUsPanel?.SetActive(false);
            // The complete panel is still up behind the prompt.
            miniMap?.SetActive(false);
            return;
        }
        if (GameConstants.rateUsCount == CompletionsBeforePrompt)
        {
            if (Settings.GetInt(GameConstants.rateUs) != 1)
            {
                miniMap?.SetActive(false);
                rateUsPanel?.SetActive(true);
            }
            GameConstants.rateUsCount = 0;
        }
        else
        {
            GameConstants.rateUsCount++;
        }
    }

    /// <summary>Opens the game's store page; the prompt never shows again.</summary>
    public void RateUs()
    {
        PlayClick();
        Platform.OpenUrl(GameConstants.rateUsLink);
        Settings.SetInt(GameConstants.rateUs, 1);
        Settings.Save();
        toggleRatePanel(false);
    }
}
