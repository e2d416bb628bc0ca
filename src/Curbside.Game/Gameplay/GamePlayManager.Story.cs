using Curbside.Engine;

namespace Curbside.Game.Gameplay;

// The opening cut-scene of the factory-debt story: the player and the bank agent in front of the
// sealed factory, one line a press, then the fade back to the drive. The drive runs on behind it.
public sealed partial class GamePlayManager
{
    /// <summary>The dialog of the opening cut-scene, by step.</summary>
    public static readonly IReadOnlyList<string> StoryLines =
    [
        "Player: What Do You Mean, I can't Open my Factory Anymore?",
        "Bank Agent: You Took a Loan from the Bank and Did not Pay it Back, therefore the Bank has sealed this Property!",
        "Player: Will I be able to Open the Factory if I Pay the Debts...",
        "Bank Agent: Of Course! Pay the Debt With Credit and the Factory is Yours!",
        "Player: How Much is the Debt I Owe to the Bank?",
        "Bank Agent: You Owe the Bank $5,000",
        "Player: OK. I Will pay the Bank with my Food Delivery Business.",
    ];

    /// <summary>Seconds of game time from the last press to the HUD's return.</summary>
    public const float StoryReturnSeconds = 1.3f;

    /// <summary>The cut-scene's control: the next dialog step, one press each.</summary>
    public void toggleStartCutScene()
    {
        int step = startCount;
        if (step == 1)
        {
            mainCanvas?.SetActive(false);
            startDialog?.SetActive(true);
            startText?.Text = StoryLines[0];
            startCount = 2;
        }
        else if (step is >= 2 and <= 7)
        {
            startText?.Text = StoryLines[step - 1];
            startCount = step + 1;
        }
        else if (step == 8)
        {
            screenFader?.startFade();
            Invoke(nameof(returnToGame), StoryReturnSeconds);
            startDialog?.GetComponent<Animator>()?.SetBool("complete", true);
            if (startDialog?.GetComponent<Button>() is { } next) next.Interactable = false;
            startCutScene?.SetActive(false);
            startCount = 9;
        }
    }

    public void returnToGame()
    {
        mainCanvas?.SetActive(true);
        startCutScene?.SetActive(false);
    }
}
