namespace Curbside.Game.Gameplay;

// The player's operations: pause, the simple panel toggles, the control scheme, the tutorial, the
// fade, and the ways out of the scene.
public sealed partial class GamePlayManager
{
    public void pauseGame()
    {
        PlayClick();
        Time.TimeScale = 0f;
        updateCheck = false;
        pausePanel?.SetActive(true);
        miniMap?.SetActive(false);
        TavrinAdHandler.showPauseInterstitial();
        TavrinAdHandler.showBanner();
        TavrinAdHandler.showMREC();
    }

    /// <summary>Resumes play; the fuel drain restarts whatever had stopped it before the pause. The banner stays.</summary>
    public void resumeGame()
    {
        PlayClick();
        Time.TimeScale = 1f;
        updateCheck = true;
        pausePanel?.SetActive(false);
        miniMap?.SetActive(true);
        TavrinAdHandler.hideMREC();
    }

    public void restartGame() => LeaveForScene(SceneNames.GamePlay, hideMrec: false);

    public void restartGameWithAd() => LeaveForScene(SceneNames.GamePlay, hideMrec: false);

    public void toMainMenu() => LeaveForScene(SceneNames.MainMenu, hideMrec: true);

    public void toMainMenuWithAd() => LeaveForScene(SceneNames.MainMenu, hideMrec: true);

    /// <summary>Reloads the drive, which after a level-mode completion is already the next level. Fuel is not saved.</summary>
    public void gotoLevelSelection()
    {
        PlayClick();
        Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Leaves for the vehicle showroom behind the loading overlay, keeping the fuel level.</summary>
    public void toVehicleSelection()
    {
        SaveFuel();
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(SceneNames.CharacterSelection);
    }

    public void toggleWreckedPanel(bool val) => TogglePanel(wreckedPanel, val);

    public void toggleUnlockPanel(bool val) => TogglePanel(unlockPanel, val);

    /// <summary>The garage panel. The garage zone stops the drain when it opens it; closing it does not restart it.</summary>
    public void toggleVehiclePanel(bool val) => TogglePanel(vehiclePanel, val);

    public void togglePayUpPanel(bool val) => TogglePanel(payUpPanel, val);

    /// <summary>Switches between the steering buttons and the steering wheel; the first press turns the wheel on.</summary>
    public void changeControls()
    {
        Image? icon = changeControlsBtn?.GetComponent<Image>();
        if (steeringCheck)
        {
            VehicleControlSettings.UseSteeringWheel = true;
            steeringCheck = false;
            icon?.Sprite = ButtonBtn;
        }
        else
        {
            VehicleControlSettings.UseSteeringWheel = false;
            steeringCheck = true;
            icon?.Sprite = steeringBtn;
        }
    }

    /// <summary>Dismisses the tutorial for good: every later drive starts without it.</summary>
    public void hideTutorial()
    {
        tutorialPanel?.SetActive(false);
        Settings.SetInt(GameConstants.startCheck, 1);
        Settings.Save();
    }

    /// <summary>Starts the screen fade. The fade always lasts the fader's own transition time, so <paramref name="time"/> is not used.</summary>
    public void fadeIn(float time)
    {
        screenFader?.startFade();
    }

    /// <summary>Available to a control; the fade clears by itself.</summary>
    public void fadeOut() { }

    private void LeaveForScene(string scene, bool hideMrec)
    {
        PlayClick();
        Time.TimeScale = 1f;
        SaveFuel();
        if (hideMrec) TavrinAdHandler.hideMREC();
        Scenes.LoadScene(scene);
    }

    private void TogglePanel(GameObject? panel, bool val)
    {
        miniMap?.SetActive(!val);
        panel?.SetActive(val);
    }
}
