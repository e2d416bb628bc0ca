using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// The privacy question of the main menu: shown at every main-menu start until the player has
/// accepted (an acceptance is saved), it starts the ad and analytics services after either answer
/// and opens the policy's page on request. The main menu's back key works only once it is settled.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    /// <summary>Seconds of game time from an answer to the banner.</summary>
    public const float BannerDelaySeconds = 1.5f;

    /// <summary>The panel with the accept, decline and read-the-policy controls; shown when the scene starts.</summary>
    public GameObject? privacyPanel;

    /// <summary>The policy's web address.</summary>
    public string privacyLink = "";

    protected override void Start()
    {
        if (Settings.GetInt(GameConstants.privacy) != 1) return;
        GameConstants.policyPanelOn = true;
        acceptPolicy();
        privacyPanel?.SetActive(false);
    }

    public void acceptPolicy()
    {
        privacyPanel?.SetActive(false);
        GameConstants.policyPanelOn = true;
        TavrinAdHandler.initializeSDK(true);
        Invoke(nameof(banner), BannerDelaySeconds);
        Settings.SetInt(GameConstants.privacy, 1);
        Settings.Save();
    }

    /// <summary>A decline starts the same services (they are told there is no consent) and asks again next time.</summary>
    public void declinePolicy()
    {
        privacyPanel?.SetActive(false);
        TavrinAdHandler.initializeSDK(false);
        Invoke(nameof(banner), BannerDelaySeconds);
    }

    public void togglePrivacyPanel(bool val)
    {
        privacyPanel?.SetActive(val);
        GameConstants.policyPanelOn = !val;
    }

    public void banner() => TavrinAdHandler.showBanner();

    /// <summary>Opens the policy's page (only an http or https address is opened); the panel stays.</summary>
    public void visitWebsite() => Platform.OpenUrl(privacyLink);
}
