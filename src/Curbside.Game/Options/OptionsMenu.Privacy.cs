using Curbside.Game.Services;

namespace Curbside.Game.Options;

// The privacy page: the player's answer, a way to change it (saved at once, the ad network told at
// once) and the policy itself, in the game and in the browser.
public sealed partial class OptionsMenu
{
    public Label? PrivacyAnswerLabel;
    public Button? PrivacyAcceptButton;
    public Button? PrivacyDeclineButton;

    /// <summary>The policy's page, shown over the options.</summary>
    public PolicyPage? PolicyPage;

    public PrivacyAnswer PrivacyAnswer => PrivacyConsent.Read(Settings);

    public void AcceptPrivacy() => AnswerPrivacy(accepted: true);

    public void DeclinePrivacy() => AnswerPrivacy(accepted: false);

    public void ReadPolicy()
    {
        ClickSound?.Play();
        PolicyPage?.Open();
    }

    private void AnswerPrivacy(bool accepted)
    {
        ClickSound?.Play();
        bool changed = PrivacyAnswer != (accepted ? PrivacyAnswer.Accepted : PrivacyAnswer.Declined);
        PrivacyConsent.Give(Settings, accepted);
        RefreshPrivacy();
        if (changed) Say(accepted ? "Thank you: the ads may now be chosen for you." : "Done: the ads now use none of your personal data.", Calm);
    }

    private void RefreshPrivacy()
    {
        PrivacyAnswer answer = PrivacyAnswer;
        PrivacyAnswerLabel?.Text = PrivacyConsent.Describe(answer);
        Tint(PrivacyAcceptButton, answer == PrivacyAnswer.Accepted);
        Tint(PrivacyDeclineButton, answer == PrivacyAnswer.Declined);
    }
}
