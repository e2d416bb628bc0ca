using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// The privacy question of the main menu: shown at main-menu starts until the player has answered,
/// it remembers the answer (an acceptance or a decline, <see cref="PrivacyConsent"/>), starts the ad
/// and analytics services after either answer and shows the policy on request, in the game and in the
/// browser. The main menu's back key works once it is answered.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    /// <summary>Seconds of game time from an answer to the banner.</summary>
    public const float BannerDelaySeconds = 1.5f;

    /// <summary>The panel with the accept, decline and read-the-policy controls; shown when the scene starts.</summary>
    public GameObject? privacyPanel;

    /// <summary>The policy's web address.</summary>
    public string privacyLink = "";

    /// <summary>The policy's page inside the game (it also opens the browser).</summary>
    public PolicyPage? policyPage;

    protected override void Start()
    {
        PrivacyAnswer answer = PrivacyConsent.Read(Settings);
        if (answer == PrivacyAnswer.Unanswered) return;
        Log.Info($"Privacy: the answer given earlier stands ({(answer == PrivacyAnswer.Accepted ? "accepted" : "declined")}); not asking again");
        GameConstants.policyPanelOn = true;
        if (answer == PrivacyAnswer.Accepted) acceptPolicy();
        else Settle(accepted: false);
        privacyPanel?.SetActive(false);
    }

    public void acceptPolicy() => Settle(accepted: true);

    /// <summary>A decline starts the same services (they are told there is no consent) and is remembered: the question is not asked again.</summary>
    public void declinePolicy() => Settle(accepted: false);

    public void togglePrivacyPanel(bool val)
    {
        privacyPanel?.SetActive(val);
        GameConstants.policyPanelOn = !val;
    }

    public void banner() => TavrinAdHandler.showBanner();

    /// <summary>Opens the policy's page in the browser (only an http or https address is opened); the panel
    /// stays. Where no browser can be started, the policy's page in the game says so and shows the address.</summary>
    public void visitWebsite()
    {
        if (Platform.OpenUrl(privacyLink)) return;
        policyPage?.OpenWithoutBrowser();
    }

    /// <summary>Shows the policy on its page inside the game.</summary>
    public void readPolicy() => policyPage?.Open();

    private void Settle(bool accepted)
    {
        privacyPanel?.SetActive(false);
        PrivacyConsent.Give(Settings, accepted);
        Invoke(nameof(banner), BannerDelaySeconds);
    }
}
