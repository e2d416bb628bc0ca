namespace Curbside.Game.Gameplay;

/// <summary>
/// The objective pop-up: shows a line such as "Deliver Food to Customers at Hyde Park!", closes after a
/// few seconds and gives the minimap back. It sits on the pop-up's own object, which is inactive
/// between objectives; its animator's bool "complete" plays the closing animation.
/// </summary>
public sealed class DialogScript : Behaviour
{
    public Label? dialogText;
    public GamePlayManager? gpm;

    private const string Complete = "complete";
    private const float ShowSeconds = 3f;
    private const float LongShowSeconds = 3.5f;
    private const float CloseSeconds = 1.2f;

    /// <summary>Shows <paramref name="txtToShow"/> for 3 s; the pop-up is gone 4.2 s after the call. It does not hide the minimap.</summary>
    public void showObjective(string txtToShow)
    {
        dialogText?.Text = txtToShow;
        GameObject.SetActive(true);
        Invoke(nameof(scaleDown), ShowSeconds);
    }

    /// <summary>The same pop-up for 3.5 s (gone after 4.7 s).</summary>
    public void scaleUp(string textToDisplay)
    {
        GameObject.SetActive(true);
        dialogText?.Text = textToDisplay;
        PopUpAnimator()?.SetBool(Complete, false);
        Invoke(nameof(scaleDown), LongShowSeconds);
    }

    public void scaleDown()
    {
        PopUpAnimator()?.SetBool(Complete, true);
        Invoke(nameof(hideDialog), CloseSeconds);
    }

    public void hideDialog()
    {
        gpm?.miniMap?.SetActive(true);
        GameObject.SetActive(false);
    }

    private Animator? PopUpAnimator() => GameObject.GetComponentInChildren<Animator>(includeInactive: true);
}
