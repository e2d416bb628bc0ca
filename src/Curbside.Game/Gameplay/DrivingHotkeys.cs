using System.Globalization;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The drive's keys beside the pedals: pause (presses the pause or resume button, so it goes where a
/// click would), retry (restarts the level as the pause menu's restart does), recover (puts a stuck
/// truck back on the street), and Enter or a pad's A for the action button that is up (refuel at a
/// pump, pick up a bin), pressed as a click would press it. Nothing happens while the options screen is open, where keys are being
/// rebound, or while the scene is on its way out.
/// </summary>
public sealed class DrivingHotkeys : Behaviour
{
    public GamePlayManager? Gpm;
    public Button? PauseButton;
    public Button? ResumeButton;

    /// <summary>The options screen of the pause menu.</summary>
    public GameObject? OptionsPanel;

    /// <summary>
    /// A line on the HUD that says what the recover key did, shown with its backdrop (the label's parent)
    /// and hidden again after <see cref="NoticeSeconds"/> of real time.
    /// </summary>
    public Label? Notice;
    public float NoticeSeconds = 1.8f;

    private float _noticeUntil;

    protected override void Update()
    {
        if (NoticeRoot is { ActiveSelf: true } shown && Time.RealTime >= _noticeUntil) shown.SetActive(false);
        if (Gpm is null || OptionsPanel is { ActiveInHierarchy: true } || Shown(Gpm.loadingPanel)) return;

        if (Input.GetButtonDown(DrivingKeys.PauseButton))
        {
            if (!ButtonTap.TryTap(Runtime.Ui, Shown(Gpm.pausePanel) ? ResumeButton : PauseButton))
                Log.Info("Pause key ignored: a panel is up");
        }
        // On the way down, while a panel that the same press closes on its way up still covers the button.
        if (Input.GetKeyDown(Key.Enter) && !ButtonTap.TryTap(Runtime.Ui, Shown(Gpm.pickGarbageBtn) ? Gpm.pickGarbageBtn!.GetComponent<Button>() : null))
            ButtonTap.TryTap(Runtime.Ui, Shown(Gpm.refuelBtn) ? Gpm.refuelBtn!.GetComponent<Button>() : null);
        // After a completion the restart would start the next level; the complete panel's own buttons go on from there.
        if (Input.GetButtonDown(DrivingKeys.RetryButton) && !Shown(Gpm.levelCompletePanel))
        {
            Log.Info("Retry key: restarting the level");
            Gpm.restartGame();
            return;
        }
        if (Input.GetButtonDown(DrivingKeys.RecoverButton) && Time.TimeScale > 0f && Gpm.player?.GetComponent<TruckRecovery>() is { } recovery)
        {
            if (recovery.Recover()) Say("BACK ON THE ROAD");
            else if (recovery.SecondsUntilReady > 0f)
                Say("RECOVER AGAIN IN " + MathF.Ceiling(recovery.SecondsUntilReady).ToString("0", CultureInfo.InvariantCulture) + " S");
        }
    }

    private void Say(string text)
    {
        if (Notice is null) return;
        Notice.Text = text;
        NoticeRoot?.SetActive(true);
        _noticeUntil = Time.RealTime + NoticeSeconds;
    }

    private GameObject? NoticeRoot => Notice?.Transform.Parent?.GameObject ?? Notice?.GameObject;

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
