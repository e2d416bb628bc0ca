using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>The player's answer to the privacy question, as saved under "privacy".</summary>
public enum PrivacyAnswer
{
    Unanswered,
    Accepted,
    Declined,
}

/// <summary>
/// Reads and gives the player's privacy answer. "privacy" holds 1 once accepted (the value every check
/// of an acceptance reads) and 2 once declined, so that an older settings file (1 or nothing) reads as
/// it always did and a decline is remembered without ever counting as an acceptance.
/// </summary>
public static class PrivacyConsent
{
    public const int AcceptedValue = 1;
    public const int DeclinedValue = 2;

    public static PrivacyAnswer Read(ISettingsStore settings) => settings.GetInt(GameConstants.privacy) switch
    {
        AcceptedValue => PrivacyAnswer.Accepted,
        DeclinedValue => PrivacyAnswer.Declined,
        _ => PrivacyAnswer.Unanswered,
    };

    /// <summary>
    /// Saves the answer at once, settles the question (the main menu's back key works from now on) and
    /// tells the ad network: the services start if this is the run's first answer, and a running
    /// network hears the new consent at once.
    /// </summary>
    public static void Give(ISettingsStore settings, bool accepted)
    {
        settings.SetInt(GameConstants.privacy, accepted ? AcceptedValue : DeclinedValue);
        settings.Save();
        GameConstants.policyPanelOn = true;
        TavrinAdHandler.initializeSDK(accepted);
    }

    /// <summary>What the options' privacy page says of an answer.</summary>
    public static string Describe(PrivacyAnswer answer) => answer switch
    {
        PrivacyAnswer.Accepted => "ACCEPTED: the ads may be chosen for you.",
        PrivacyAnswer.Declined => "DECLINED: the ads use none of your personal data.",
        _ => "NOT ANSWERED YET",
    };
}
