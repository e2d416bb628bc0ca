/*
 * Builds the question about data sharing as an overlay with a card, and binds its three buttons to
 * a new PrivacyPolicy component. That component owns what happens next; Build returns it so that
 * the main menu can set its policyPage, which needs the options screen and is not set here.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.Menus;

/// <summary>
/// The main menu's privacy question: what the game shares and why, with the read-the-policy, decline
/// and accept controls. Shown when the scene starts; a saved answer hides it at once.
/// </summary>
internal static class PrivacyPanel
{
    /// <summary>
    /// This is what the player agrees to, so it has to stay true to what the game sends. Its box
    /// runs from 112 to 282 below the card's top and the buttons start at 330, so a longer text
    /// needs a taller card.
    /// </summary>
    public const string Text =
        "Curbside is free because it shows ads. Our ad partner and our game statistics (levels started, " +
        "finished and failed) use data from this device. Accept to allow ads chosen for you; decline and the " +
        "ads you see use none of your personal data.";

    private const float Width = 820f;
    private const float Height = 430f;

    public static PrivacyPolicy Build(Scene scene, GameObject canvas)
    {
        // Left active on return, unlike the exit question, which is hidden as soon as it is built.
        GameObject panel = UiKit.Overlay(canvas, "Privacy Panel", Palette.Ink.WithAlpha(0.82f));
        GameObject card = UiKit.Card(panel, "Privacy Card", Width, Height);
        UiKit.Image(card, "Privacy Stripe", null, UiKit.TopCenter, Vector2.Zero, new Vector2(Width, 10), Palette.Sky).CornerRadius = 5;
        UiKit.Image(card, "Privacy Icon", "star", UiKit.TopLeft, new Vector2(40, 36), new Vector2(52, 52), Palette.Sky);
        UiKit.Label(card, "Privacy Title", "YOUR PRIVACY", UiKit.TopLeft, new Vector2(110, 36), new Vector2(600, 52), 40f, Palette.Sky, TextAlign.Left);
        UiKit.Label(card, "Privacy Text", Text, UiKit.TopCenter, new Vector2(0, 112), new Vector2(Width - 90, 170), 25f, Palette.Paper, TextAlign.Left);

        // The component sits on an object of its own, so hiding the panel does not deactivate it.
        PrivacyPolicy policy = scene.Create("Privacy").AddComponent<PrivacyPolicy>();
        policy.privacyPanel = panel;
        policy.privacyLink = BuildSettings.PrivacyPolicyLink;

        // At 230 wide and 250 apart the buttons have gaps of 20. The outer edges reach 365 from
        // the centre, leaving 45 to the card's edge, the same margin as the text.
        var size = new Vector2(230, 66);
        UiKit.Button(card, "Privacy Read Button", "READ POLICY", UiKit.BottomCenter, new Vector2(-250, -34), size, Palette.InkSoft, fontSize: 24)
            .Bind(policy, nameof(PrivacyPolicy.readPolicy));
        UiKit.Button(card, "Privacy Decline Button", "DECLINE", UiKit.BottomCenter, new Vector2(0, -34), size, Palette.Ketchup, fontSize: 26)
            .Bind(policy, nameof(PrivacyPolicy.declinePolicy));
        UiKit.Button(card, "Privacy Accept Button", "ACCEPT", UiKit.BottomCenter, new Vector2(250, -34), size, Palette.Lettuce, fontSize: 26)
            .Bind(policy, nameof(PrivacyPolicy.acceptPolicy));
        return policy;
    }
}
