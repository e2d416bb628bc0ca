/*
 * Assembles the whole page in one call and hands back the component that runs it. Build creates
 * the overlay and card first, then adds the PolicyPage component, because the later steps store
 * their labels and buttons in its fields and bind clicks to its methods. The text rows start
 * empty, so nothing here supplies the policy's wording.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.Options;

/// <summary>
/// Builds the privacy policy's page ("Policy Page"): a dimmed layer with a card of scrolling lines,
/// the arrows that scroll them, how far down the reader is, a notice line, the policy's address, the
/// open-in-browser and back buttons. Hidden until <see cref="PolicyPage.Open"/>.
/// </summary>
public static class PolicyPageView
{
    public const string PanelName = "Policy Page";
    public const string BackButtonName = "Policy Back Button";

    private const float Width = 1000f;
    private const float Height = 600f;
    /// <summary>
    /// Eleven rows of 30 starting at 92 end at 422 on the 600-high card. The notice's top edge sits
    /// at 600 - 118 - 32 = 450, so a twelfth row, ending at 452, would run into it.
    /// </summary>
    private const int VisibleLines = 11;
    private const float LineHeight = 30f;
    private const float TextTop = 92f;

    public static PolicyPage Build(GameObject canvas, AudioSource? click)
    {
        GameObject panel = UiKit.Overlay(canvas, PanelName, Palette.Ink.WithAlpha(0.9f));
        GameObject card = UiKit.Panel(panel, "Policy Card", UiKit.Center, new Vector2(0, AdRoom.BelowBanner), new Vector2(Width, Height), Palette.Ink);
        UiKit.Image(card, "Policy Stripe", null, UiKit.TopCenter, Vector2.Zero, new Vector2(Width, 10), Palette.Sky).CornerRadius = 5;
        UiKit.Label(card, "Policy Title", "PRIVACY POLICY", UiKit.TopLeft, new Vector2(40, 24), new Vector2(600, 56), 40f, Palette.Sky, TextAlign.Left);

        PolicyPage page = panel.AddComponent<PolicyPage>();
        page.Panel = panel;
        page.ClickSound = click;
        // Set before the address label is built further down, which copies its text from this
        // property.
        page.Link = BuildSettings.PrivacyPolicyLink;
        for (int i = 0; i < VisibleLines; i++)
        {
            // The width of 820 ends each row at 868, short of the scroll buttons, whose left edge
            // is at 1000 - 36 - 72 = 892.
            Label line = UiKit.Label(card, $"Policy Line {i + 1}", "", UiKit.TopLeft, new Vector2(48, TextTop + i * LineHeight),
                new Vector2(Width - 180, LineHeight), 22f, Palette.Paper, TextAlign.Left);
            line.Outline = false;
            // Added from top to bottom, so the list index is the row's position on the card.
            page.Lines.Add(line);
        }

        page.UpButton = UiKit.Button(card, "Policy Up Button", "^", UiKit.TopRight, new Vector2(-36, TextTop), new Vector2(72, 72), Palette.InkSoft, fontSize: 40f)
            .Bind(page, nameof(PolicyPage.ScrollUp));
        page.Where = UiKit.Label(card, "Policy Where", "", UiKit.TopRight, new Vector2(-36, TextTop + 140), new Vector2(72, 40), 20f, Palette.Muted);
        // Subtracting the button's own height lines its bottom edge up with the last row: 92 + 330
        // - 72 = 350, ending at 422.
        page.DownButton = UiKit.Button(card, "Policy Down Button", "v", UiKit.TopRight, new Vector2(-36, TextTop + VisibleLines * LineHeight - 72), new Vector2(72, 72),
            Palette.InkSoft, fontSize: 36f).Bind(page, nameof(PolicyPage.ScrollDown));

        page.Notice = UiKit.Label(card, "Policy Notice", "", UiKit.BottomLeft, new Vector2(48, -118), new Vector2(Width - 96, 32), 20f, Palette.Accent, TextAlign.Left);
        page.Address = UiKit.Label(card, "Policy Address", page.Link, UiKit.BottomLeft, new Vector2(48, -86), new Vector2(Width - 96, 30), 20f, Palette.Sky, TextAlign.Left);
        page.Address.Outline = false;
        UiKit.Button(card, "Policy Browser Button", "OPEN IN BROWSER", UiKit.BottomLeft, new Vector2(40, -20), new Vector2(300, 58), Palette.InkSoft, fontSize: 22f)
            .Bind(page, nameof(PolicyPage.OpenInBrowser));
        UiKit.Button(card, BackButtonName, "BACK", UiKit.BottomRight, new Vector2(-40, -20), new Vector2(200, 58), Palette.Lettuce, fontSize: 26f)
            .Bind(page, nameof(PolicyPage.Close));
        panel.SetActive(false);
        return page;
    }
}
