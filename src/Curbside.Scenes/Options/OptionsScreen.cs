/*
 * Builds the options screen once and returns the OptionsMenu that runs it. Build makes the card
 * and the tabs, adds an empty page for each tab, then has one method fill each page and store its
 * controls in the menu. Tabs, Pages and the fill calls share one order, so a tab's index is its
 * page's index. The helpers at the end place everything on a common grid of rows, and buttons
 * reach the menu through Bind for a method named alone or Calls for one that needs an argument.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Options;
using Curbside.Game.Text;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.Options;

/// <summary>
/// Builds the options screen on a canvas: a dimmed layer ("Options Panel") holding a card with the
/// title, four tabs (sound, display, controls, privacy), the page of the chosen tab, "Reset to defaults", the
/// message line and the back button. Hidden until <see cref="OptionsMenu.Open"/>.
/// </summary>
public static partial class OptionsScreen
{
    public const string PanelName = "Options Panel";
    public const string BackButtonName = "Options Back Button";

    private const float CardWidth = 1060f;
    private const float CardHeight = 640f;
    private const float RowHeight = 46f;
    private const float LabelX = 48f;
    /// <summary>
    /// Row labels start at 48 and are 270 wide, so they end at 318, just short of the controls.
    /// </summary>
    private const float ControlX = 330f;

    public static OptionsMenu Build(GameObject canvas, AudioSource? click)
    {
        GameObject panel = UiKit.Overlay(canvas, PanelName);
        // Centred in the room below the banner's band.
        GameObject card = UiKit.Panel(panel, "Options Card", UiKit.Center, new Vector2(0, AdRoom.BelowBanner), new Vector2(CardWidth, CardHeight), Palette.Ink);
        UiKit.Image(card, "Options Stripe", null, UiKit.TopCenter, Vector2.Zero, new Vector2(CardWidth, 10), Palette.Accent).CornerRadius = 5;
        UiKit.Label(card, "Options Title", "OPTIONS", UiKit.TopCenter, new Vector2(0, 22), new Vector2(500, 56), 46f, Palette.Accent);

        // The component sits on the panel that is switched off below, so it shares the panel's
        // active state.
        OptionsMenu menu = panel.AddComponent<OptionsMenu>();
        menu.Panel = panel;
        menu.ClickSound = click;

        // The order matters: the index goes to ShowPage and picks the page that BuildSound,
        // BuildDisplay, BuildControls or BuildPrivacy fills below.
        string[] tabNames = ["SOUND", "DISPLAY", "CONTROLS", "PRIVACY"];
        for (int i = 0; i < tabNames.Length; i++)
        {
            // Copied because the lambda outlives the loop; with i itself every tab would ask for
            // page 4.
            int page = i;
            // Centres the tabs around the middle: with four of them the offsets are -354, -118,
            // 118 and 354, and a width of 220 leaves gaps of 16.
            Button tab = UiKit.Button(card, $"Options {Title(tabNames[i])} Tab", tabNames[i], UiKit.TopCenter,
                new Vector2((i - (tabNames.Length - 1) / 2f) * 236f, 88), new Vector2(220, 50), Palette.InkSoft, fontSize: 24f);
            tab.OnClick($"OptionsMenu.ShowPage({page})", () => menu.ShowPage(page));
            menu.Tabs.Add(tab);
            GameObject content = card.CreateChild($"Options {Title(tabNames[i])} Page");
            // The page runs from 156 to 556 on the card, which is where the buttons at the bottom
            // begin: 640 - 26 - 58 = 556.
            content.AddComponent<UiRect>().At(0, 0, 0, 156, CardWidth, 400);
            menu.Pages.Add(content);
        }
        BuildSound(menu.Pages[0], menu);
        BuildDisplay(menu.Pages[1], menu);
        BuildControls(menu.Pages[2], menu);
        BuildPrivacy(menu.Pages[3], menu);
        // The sound page first; the tabs switch between them.
        for (int i = 1; i < menu.Pages.Count; i++) menu.Pages[i].SetActive(false);

        UiKit.Button(card, "Options Reset Button", "RESET TO DEFAULTS", UiKit.BottomLeft, new Vector2(36, -26), new Vector2(290, 58), Palette.Ketchup, fontSize: 22f)
            .Bind(menu, nameof(OptionsMenu.ResetToDefaults));
        menu.Message = UiKit.Label(card, "Options Message", "", UiKit.BottomCenter, new Vector2(0, -32), new Vector2(420, 48), 20f, Palette.Muted);
        menu.BackButton = UiKit.Button(card, BackButtonName, "BACK", UiKit.BottomRight, new Vector2(-36, -26), new Vector2(200, 58), Palette.Lettuce, fontSize: 26f)
            .Bind(menu, nameof(OptionsMenu.Close));

        // Hides the finished panel with all its pages. The policy page is then added to the
        // canvas, not to this panel, so it is not hidden along with it.
        panel.SetActive(false);
        // Over the options and everything else of the canvas: the policy, read from the privacy page.
        menu.PolicyPage = PolicyPageView.Build(canvas, click);
        return menu;
    }

    private static void BuildSound(GameObject page, OptionsMenu menu)
    {
        (menu.MasterSlider, menu.MasterValue) = SliderRow(page, "Master Volume", "MASTER VOLUME", 0, 0, 100);
        (menu.MusicSlider, menu.MusicValue) = SliderRow(page, "Music Volume", "MUSIC", 1, 0, 100);
        (menu.EffectsSlider, menu.EffectsValue) = SliderRow(page, "Effects Volume", "EFFECTS", 2, 0, 100);
        RowLabel(page, "Mute Label", "MUTE", 3);
        menu.MuteButton = ChoiceButton(page, "Mute Button", "SOUND ON", 3, 0, 220).Bind(menu, nameof(OptionsMenu.ToggleMute));

        // Each language by its own name, the same whatever the game speaks now.
        RowLabel(page, "Language Label", "LANGUAGE", 4);
        // Buttons are 160 wide and 170 apart, so four end at 330 + 3 * 170 + 160 = 1000 on a card
        // of 1060.
        for (int i = 0; i < Languages.All.Count; i++)
        {
            // Declared inside the loop, so each lambda keeps its own language.
            Language language = Languages.All[i];
            Button choice = ChoiceButton(page, $"Language {language} Button", language.OwnName(), 4, i, width: 160)
                .Calls($"OptionsMenu.SetLanguage({language})", () => menu.SetLanguage(language));
            CaptionLabel(choice).Verbatim = true;
            menu.LanguageButtons.Add(choice);
        }
    }

    /// <summary>
    /// Row 0 holds three switches side by side: their buttons cover 330 to 470, 670 to 810 and 935
    /// to 1035. The captions given here are only first values; the buttons are kept in the menu.
    /// </summary>
    private static void BuildDisplay(GameObject page, OptionsMenu menu)
    {
        RowLabel(page, "Fullscreen Label", "FULL SCREEN", 0);
        menu.FullscreenButton = ChoiceButton(page, "Fullscreen Button", "OFF", 0, 0).Bind(menu, nameof(OptionsMenu.ToggleFullscreen));
        RowLabel(page, "Vsync Label", "VSYNC", 0, ControlX + 200);
        menu.VsyncButton = ChoiceButton(page, "Vsync Button", "ON", 0, 0, x: ControlX + 340).Bind(menu, nameof(OptionsMenu.ToggleVsync));
        // The best run of the level, driving beside the player as a see-through truck.
        RowLabel(page, "Ghost Label", "GHOST", 0, ControlX + 510);
        menu.GhostButton = ChoiceButton(page, "Ghost Button", "ON", 0, 0, width: 100, x: ControlX + 605).Bind(menu, nameof(OptionsMenu.ToggleGhost));

        RowLabel(page, "Quality Label", "QUALITY", 1);
        // The position is the number passed to SetQuality, so LOW is 0 and HIGH is 2; reordering
        // the names changes what the buttons choose.
        string[] presets = ["LOW", "MEDIUM", "HIGH"];
        for (int i = 0; i < presets.Length; i++)
        {
            int preset = i;
            menu.QualityButtons.Add(ChoiceButton(page, $"Quality {Title(presets[i])} Button", presets[i], 1, i)
                .Calls($"OptionsMenu.SetQuality({preset})", () => menu.SetQuality(preset)));
        }
        // Starts at 790, after three buttons of 140 with their gaps of 10. The height repeats
        // RowY's sum by hand, so a new row step must be changed here and in the touch hint too.
        UiKit.Label(page, "Quality Hint", "LOW suits software GL and integrated graphics", UiKit.TopLeft,
            new Vector2(ControlX + 3 * 150 + 10, 1 * (RowHeight + 22) + 8), new Vector2(250, 36), 16f, Palette.Muted, TextAlign.Left).Outline = false;
        // AUTO lets the scale drop (to half size at most) while frames run late, never above the slider's. The
        // slider stays wide enough that the arrows from the minimap's buttons below never land on it sideways.
        (menu.RenderScaleSlider, menu.RenderScaleValue) = SliderRow(page, "Render Scale", "RENDER SCALE", 2, 25, 100, width: 460);
        // With the slider at 460, its value takes 810 to 920 and this button starts at 920. The
        // usual width of 520 would put the value at 870 to 980, across the button.
        menu.AutoScaleButton = ChoiceButton(page, "Auto Scale Button", "AUTO", 2, 0, width: 100, x: ControlX + 590).Bind(menu, nameof(OptionsMenu.ToggleAutoScale));

        RowLabel(page, "Minimap Label", "MINIMAP", 3);
        // As with the presets, the position is the number SetMiniMap receives.
        string[] sizes = ["SMALL", "LARGE", "HIDDEN"];
        for (int i = 0; i < sizes.Length; i++)
        {
            int size = i;
            menu.MiniMapButtons.Add(ChoiceButton(page, $"Minimap {Title(sizes[i])} Button", sizes[i], 3, i)
                .Calls($"OptionsMenu.SetMiniMap({size})", () => menu.SetMiniMap(size)));
        }
        (menu.UiScaleSlider, menu.UiScaleValue) = SliderRow(page, "UI Scale", "HUD SCALE", 4,
            GameOptions.MinUiScalePercent, GameOptions.MaxUiScalePercent);

        RowLabel(page, "Touch Label", "ON-SCREEN PEDALS", 5);
        // The position is the number SetTouchControls receives: AUTO 0, ALWAYS 1, NEVER 2.
        string[] when = ["AUTO", "ALWAYS", "NEVER"];
        for (int i = 0; i < when.Length; i++)
        {
            int choice = i;
            menu.TouchButtons.Add(ChoiceButton(page, $"Touch {Title(when[i])} Button", when[i], 5, i)
                .Calls($"OptionsMenu.SetTouchControls({choice})", () => menu.SetTouchControls(choice)));
        }
        // Row 5 is the last that fits: it ends at 340 + 46 = 386 of the page's 400, and row 6
        // would start at 408.
        UiKit.Label(page, "Touch Hint", "AUTO shows them while the mouse or a touch drives", UiKit.TopLeft,
            new Vector2(ControlX + 3 * 150 + 10, 5 * (RowHeight + 22) + 8), new Vector2(250, 36), 16f, Palette.Muted, TextAlign.Left).Outline = false;
    }

    private static void BuildPrivacy(GameObject page, OptionsMenu menu)
    {
        RowLabel(page, "Privacy Answer Label", "YOUR ANSWER", 0);
        // Left empty here and kept in the menu, which can then write the answer into it.
        menu.PrivacyAnswerLabel = UiKit.Label(page, "Privacy Answer", "", UiKit.TopLeft, new Vector2(ControlX, RowY(0)), new Vector2(680, RowHeight),
            24f, Palette.Accent, TextAlign.Left);
        menu.PrivacyAcceptButton = ChoiceButton(page, "Privacy Accept Option", "ACCEPT", 1, 0, 200).Bind(menu, nameof(OptionsMenu.AcceptPrivacy));
        menu.PrivacyDeclineButton = ChoiceButton(page, "Privacy Decline Option", "DECLINE", 1, 1, 200).Bind(menu, nameof(OptionsMenu.DeclinePrivacy));
        // The text box runs from 136 to 246, so it takes up rows 2 and 3, and the policy button
        // waits until 284.
        UiKit.Label(page, "Privacy Summary", Menus.PrivacyPanel.Text, UiKit.TopLeft, new Vector2(LabelX, RowY(2)), new Vector2(CardWidth - 2 * LabelX, 110),
            21f, Palette.Paper, TextAlign.Left).Outline = false;
        UiKit.Button(page, "Privacy Policy Option", "READ THE POLICY", UiKit.TopLeft, new Vector2(LabelX, RowY(4) + 12), new Vector2(280, RowHeight + 6),
            Palette.Sky, fontSize: 22f).Bind(menu, nameof(OptionsMenu.ReadPolicy));
        Label link = UiKit.Label(page, "Privacy Link", Game.State.BuildSettings.PrivacyPolicyLink, UiKit.TopLeft, new Vector2(LabelX + 300, RowY(4) + 12),
            new Vector2(600, RowHeight + 6), 20f, Palette.Muted, TextAlign.Left);
        link.Outline = false;
        // The link is an address, not a phrase, so it is marked to be shown exactly as it stands.
        link.Verbatim = true;
    }

    /// <summary>
    /// One row every 68: row 0 is at 0, row 1 at 68 and row 4 at 272, measured from the top of the
    /// page.
    /// </summary>
    private static float RowY(int row) => row * (RowHeight + 22);

    private static void RowLabel(GameObject page, string name, string text, int row, float x = LabelX) =>
        UiKit.Label(page, name, text, UiKit.TopLeft, new Vector2(x, RowY(row)), new Vector2(270, RowHeight), 24f, Palette.Paper, TextAlign.Left);

    /// <summary>A label, a whole-number slider from <paramref name="min"/> to <paramref name="max"/> and its value, on one row.</summary>
    private static (Slider, Label) SliderRow(GameObject page, string name, string text, int row, float min, float max, float width = 520)
    {
        RowLabel(page, name + " Label", text, row);
        // The slider is 30 high in a row of 46, so 8 down centres it beside its label.
        Slider slider = UiKit.Slider(page, name + " Slider", UiKit.TopLeft, new Vector2(ControlX, RowY(row) + 8), new Vector2(width, 30), min, max, wholeNumbers: true);
        slider.FillColor = Palette.Accent;
        slider.BackgroundColor = Palette.InkSoft;
        // Starts empty and goes back to the caller with the slider, so the menu can keep the
        // number in step.
        Label value = UiKit.Label(page, name + " Value", "", UiKit.TopLeft, new Vector2(ControlX + width + 20, RowY(row)), new Vector2(110, RowHeight), 24f, Palette.Accent, TextAlign.Left);
        return (slider, value);
    }

    /// <summary>One of a row's choice buttons, <paramref name="slot"/> from the left.</summary>
    private static Button ChoiceButton(GameObject page, string name, string caption, int row, int slot, float width = 140, float? x = null) =>
        UiKit.Button(page, name, caption, UiKit.TopLeft, new Vector2((x ?? ControlX) + slot * (width + 10), RowY(row)),
            new Vector2(width, RowHeight), Palette.InkSoft, fontSize: 22f);

    /// <summary>
    /// The text only names the operation, argument included; the lambda is what runs. Keep the two
    /// in agreement.
    /// </summary>
    private static Button Calls(this Button button, string operation, Action call) => button.OnClick(operation, call);

    /// <summary>
    /// Needs a button with a label beneath it; without one this returns null in spite of its type,
    /// and the caller's next use throws.
    /// </summary>
    private static Label CaptionLabel(Button button) => button.GameObject.GetComponentInChildren<Label>()!;

    /// <summary>"MEDIUM" as "Medium", for object names.</summary>
    private static string Title(string caption) => caption[0] + caption[1..].ToLowerInvariant();
}
