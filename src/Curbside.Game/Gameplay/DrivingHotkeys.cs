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
    public GamePlayManager? gpm;
    public Button? pauseButton;
    public Button? resumeButton;

    /// <summary>The options screen of the pause menu.</summary>
    public GameObject? optionsPanel;

    protected override void Update()
    {
        if (gpm is null || optionsPanel is { ActiveInHierarchy: true } || Shown(gpm.loadingPanel)) return;

        if (Input.GetButtonDown(DrivingKeys.PauseButton))
        {
            if (!ButtonTap.TryTap(Runtime.Ui, Shown(gpm.pausePanel) ? resumeButton : pauseButton))
                Log.Info("Pause key ignored: a panel is up");
        }
        // After a completion the restart would start the next level; the complete panel's own buttons go on from there.
        if (Input.GetButtonDown(DrivingKeys.RetryButton) && !Shown(gpm.levelCompletePanel))
        {
            Log.Info("Retry key: restarting the level");
            gpm.restartGame();
            return;
        }
        if (Input.GetButtonDown(DrivingKeys.RecoverButton) && Time.TimeScale > 0f)
            gpm.player?.GetComponent<TruckRecovery>()?.Recover();
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
