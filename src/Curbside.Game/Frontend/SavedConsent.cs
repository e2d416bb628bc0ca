namespace Curbside.Game.Frontend;

/// <summary>
/// The main menu's start once the player has accepted the privacy policy in an earlier visit: the
/// privacy panel stays away, the back key works, the ad and analytics services start and the banner
/// follows 1.5 s later. The privacy panel itself (asking, accepting, declining) replaces this behaviour
/// on the same object when it is built.
/// </summary>
public sealed class SavedConsent : Behaviour
{
    /// <summary>The privacy panel of the main menu.</summary>
    public GameObject? PrivacyPanel;

    protected override void Start()
    {
        if (Settings.GetInt(GameConstants.privacy) != 1) return;
        GameConstants.policyPanelOn = true;
        PrivacyPanel?.SetActive(false);
        TavrinAdHandler.initializeSDK(true);
        Invoke(nameof(Banner), 1.5f);
        Settings.SetInt(GameConstants.privacy, 1);
        Settings.Save();
    }

    public void Banner() => TavrinAdHandler.showBanner();
}
