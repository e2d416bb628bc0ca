using Curbside.Engine;
using Curbside.Game.Frontend;
using Curbside.Game.Options;
using Curbside.Game.Vehicles;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The drive's keys beside the pedals: pause (presses the pause or resume button, so it goes where a
/// click would), retry (restarts the level as the pause menu's restart does) and recover (puts a stuck
/// truck back on the street). Nothing happens while the options screen is open, where keys are being
/// rebound, or while the scene is on its way out.
/// </summary>
public sealed class DrivingHotkeys : Behaviour
{
    public GamePlayManager? Gpm;
    public Button? PauseButton;
    public Button? ResumeButton;

    /// <summary>The options screen of the pause menu.</summary>
    public GameObject? OptionsPanel;

    protected override void Update()
    {
        if (Gpm is null || OptionsPanel is { ActiveInHierarchy: true } || Shown(Gpm.loadingPanel)) return;

        if (Input.GetButtonDown(DrivingKeys.PauseButton))
        {
            if (!ButtonTap.TryTap(Runtime.Ui, Shown(Gpm.pausePanel) ? ResumeButton : PauseButton))
                Log.Info("Pause key ignored: a panel is up");
        }
        // After a completion the restart would start the next level; the complete panel's own buttons go on from there.
        if (Input.GetButtonDown(DrivingKeys.RetryButton) && !Shown(Gpm.levelCompletePanel))
        {
            Log.Info("Retry key: restarting the level");
            Gpm.restartGame();
            return;
        }
        if (Input.GetButtonDown(DrivingKeys.RecoverButton) && Time.TimeScale > 0f)
            Gpm.player?.GetComponent<TruckRecovery>()?.Recover();
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
