/*
 * Connects the widgets to GameOptions in a loop: a slider or a public method calls a setter, the
 * setter saves and raises Changed, and Changed runs Refresh, which redraws the widgets from the
 * options. The methods therefore need no redraw of their own, and Refresh must not trigger the
 * sliders' events. Start wires the sliders and the subscription, and OnDestroy drops the
 * subscription. Opening, closing, changing page and resetting all cancel a key binding in
 * progress, because a waiting slot pauses key navigation for the whole UI. Widgets that are not
 * set are skipped.
 */
using System.Globalization;
using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// The options screen: four Pages (sound, display, controls, privacy) of the game's own widgets over a dimmed
/// layer, opened from the main menu and the pause menu. Every widget writes its option at once
/// (<see cref="GameOptions"/> saves and applies it) and shows the value the options hold. Escape (the
/// back key) presses <see cref="BackButton"/>, which closes the screen; while a key is being bound it
/// cancels the binding instead.
/// </summary>
public sealed partial class OptionsMenu : Behaviour
{
    /// <summary>The whole screen, shown and hidden as one object.</summary>
    public GameObject? Panel;
    /// <summary>
    /// Pages and Tabs are matched by index: ShowPage lights Tabs[i] when it shows Pages[i].
    /// </summary>
    public List<GameObject> Pages = [];
    public List<Button> Tabs = [];
    public Button? BackButton;
    public Label? Message;
    public AudioSource? ClickSound;

    public Slider? MasterSlider;
    public Slider? MusicSlider;
    public Slider? EffectsSlider;
    public Label? MasterValue;
    public Label? MusicValue;
    public Label? EffectsValue;
    public Button? MuteButton;

    /// <summary>One button for each language, in the order of <see cref="Languages.All"/>.</summary>
    public List<Button> LanguageButtons = [];

    public Button? FullscreenButton;
    public Button? VsyncButton;
    public Button? GhostButton;
    /// <summary>
    /// The index in the list is the preset's enum number, so the buttons must be added in enum
    /// order or Refresh lights the wrong one. The minimap, touch and steering lists follow the same
    /// rule.
    /// </summary>
    public List<Button> QualityButtons = [];
    public Slider? RenderScaleSlider;
    public Label? RenderScaleValue;
    public Button? AutoScaleButton;
    public List<Button> MiniMapButtons = [];
    public Slider? UiScaleSlider;
    public Label? UiScaleValue;

    public List<Button> TouchButtons = [];
    public List<Button> SteeringButtons = [];
    public Slider? KeySteeringSlider;
    public Label? KeySteeringValue;

    /// <summary>The button of each key slot, whose caption is the bound key.</summary>
    public Dictionary<KeySlot, Button> KeyButtons = [];

    private static readonly Rgba Selected = Rgba.Hex("#FFB627");
    private static readonly Rgba Unselected = Rgba.Hex("#2E3650");
    private static readonly Rgba Refused = Rgba.Hex("#E4572E");
    private static readonly Rgba Calm = Rgba.Hex("#A9B1C6");

    /// <summary>
    /// Stays null until Options is first used; OnDestroy tests this field rather than the property
    /// so that tearing down never installs options.
    /// </summary>
    private GameOptions? _options;
    private int _page;

    public GameOptions Options => _options ??= GameOptions.Of(Runtime) ?? GameOptions.Install(Runtime);

    public int Page => _page;

    protected override void Start()
    {
        // Sliders work in percent while the options hold shares, so 80 is saved as 0.8. The UI
        // scale is the exception and is kept in percent.
        WireSlider(MasterSlider, v => Options.SetMasterVolume(v / 100f));
        WireSlider(MusicSlider, v => Options.SetMusicVolume(v / 100f));
        WireSlider(EffectsSlider, v => Options.SetEffectsVolume(v / 100f));
        WireSlider(RenderScaleSlider, v => Options.SetRenderScale(v / 100f));
        // Rounds before the cast, which would only cut off the fraction: 112.6 becomes 113, not
        // 112.
        WireSlider(UiScaleSlider, v => Options.SetUiScale((int)MathF.Round(v)));
        WireSlider(KeySteeringSlider, v => Options.SetKeySteering(v / 100f));
        Options.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The options sit on a persistent object and can outlive this screen; without this, a
        // later change would call Refresh on a destroyed menu.
        if (_options is not null) _options.Changed -= Refresh;
        // The pause belongs to the shared UI, so a screen destroyed while waiting for a key would
        // leave key navigation off everywhere.
        if (_capturing is not null) Runtime.Ui.KeyNavigationPaused = false;
    }

    public void Open()
    {
        ClickSound?.Play();
        CancelCapture();
        // Clears the message left from the last visit.
        Say("", Calm);
        Panel?.SetActive(true);
        // Returns to the page last shown, since _page is kept while the screen is closed.
        ShowPage(_page);
        Refresh();
    }

    public void Close()
    {
        ClickSound?.Play();
        CancelCapture();
        Panel?.SetActive(false);
    }

    public void ShowPage(int page)
    {
        // The inner Max keeps the upper limit at 0 when there are no pages; Math.Clamp throws if
        // the maximum is below the minimum. With four pages, page 9 becomes 3.
        _page = Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1));
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == _page);
        for (int i = 0; i < Tabs.Count; i++) Tint(Tabs[i], i == _page);
        // Otherwise the slot would go on waiting on a hidden page and take the next key pressed.
        CancelCapture();
    }

    public void ToggleMute() => Options.SetMuted(!Options.Muted);

    public void ToggleFullscreen() => Options.SetFullscreen(!Options.Fullscreen);

    public void ToggleVsync() => Options.SetVsync(!Options.Vsync);

    public void ToggleGhost() => Options.SetGhost(!Options.Ghost);

    public void ToggleAutoScale() => Options.SetAutoRenderScale(!Options.AutoRenderScale);

    /// <summary>
    /// The number is cast unchecked; GameOptions replaces an undefined preset with High, and also
    /// moves the render scale to the preset's own.
    /// </summary>
    public void SetQuality(int preset) => Options.SetQuality((QualityPreset)preset);

    public void SetMiniMap(int size) => Options.SetMiniMap((MiniMapSize)size);

    public void SetSteering(int steering) => Options.SetSteering((OnScreenSteering)steering);

    /// <summary>Speaks <paramref name="language"/> from now on: every text on the screen changes at once.</summary>
    public void SetLanguage(Language language)
    {
        ClickSound?.Play();
        Options.SetLanguage(language);
        if (GameText.Of(Runtime) is { } text) text.RunLanguage = null;
    }

    public void SetTouchControls(int when) => Options.SetTouchControls((TouchControls)when);

    public void ResetToDefaults()
    {
        ClickSound?.Play();
        // Ends the waiting first, so that the refresh raised by the reset gives every key button
        // its key name again.
        CancelCapture();
        Options.ResetToDefaults();
        Say("Every option is back to its default.", Calm);
    }

    /// <summary>Shows every widget's value from the options, without writing anything back.</summary>
    public void Refresh()
    {
        GameOptions o = Options;
        SetSlider(MasterSlider, MasterValue, o.MasterVolume * 100f, "%");
        SetSlider(MusicSlider, MusicValue, o.MusicVolume * 100f, "%");
        SetSlider(EffectsSlider, EffectsValue, o.EffectsVolume * 100f, "%");
        Caption(MuteButton, o.Muted ? "MUTED" : "SOUND ON");
        Tint(MuteButton, o.Muted);
        Caption(FullscreenButton, o.Fullscreen ? "ON" : "OFF");
        Tint(FullscreenButton, o.Fullscreen);
        Caption(VsyncButton, o.Vsync ? "ON" : "OFF");
        Tint(VsyncButton, o.Vsync);
        Caption(GhostButton, o.Ghost ? "ON" : "OFF");
        Tint(GhostButton, o.Ghost);
        for (int i = 0; i < QualityButtons.Count; i++) Tint(QualityButtons[i], (int)o.Quality == i);
        // Without a chosen scale the slider shows the host's default, and showing it does not make
        // it the player's choice.
        SetSlider(RenderScaleSlider, RenderScaleValue, (o.RenderScale ?? o.DefaultRenderScale) * 100f, "%");
        Tint(AutoScaleButton, o.AutoRenderScale);
        for (int i = 0; i < MiniMapButtons.Count; i++) Tint(MiniMapButtons[i], (int)o.MiniMap == i);
        SetSlider(UiScaleSlider, UiScaleValue, o.UiScalePercent, "%");
        // Lights the language in use, not the saved choice, which is null while the system's
        // language is followed.
        Language speaking = GameText.Of(Runtime)?.Language ?? Language.English;
        for (int i = 0; i < LanguageButtons.Count; i++) Tint(LanguageButtons[i], (int)speaking == i);
        for (int i = 0; i < TouchButtons.Count; i++) Tint(TouchButtons[i], (int)o.TouchControls == i);
        for (int i = 0; i < SteeringButtons.Count; i++) Tint(SteeringButtons[i], (int)o.Steering == i);
        SetSlider(KeySteeringSlider, KeySteeringValue, o.KeySteering * 100f, "%");
        // The slot being bound is left out so that a refresh in the meantime does not overwrite
        // its "PRESS A KEY" caption.
        foreach ((KeySlot slot, Button button) in KeyButtons)
            if (slot != _capturing) Caption(button, KeyNames.Of(o.Keys[slot]));
        RefreshPrivacy();
    }

    // A name inside a message, in the player's language as it is when the message is written.
    private string Words(string name) => GameText.Of(Runtime)?.Get(name) ?? name;

    private void Say(LabelText text, Rgba colour)
    {
        if (Message is null) return;
        text.ShowOn(Message);
        Message.Color = colour;
    }

    private static void WireSlider(Slider? slider, Action<float> set)
    {
        if (slider is not null) slider.ValueChanged += set;
    }

    private static void SetSlider(Slider? slider, Label? value, float v, string unit)
    {
        // Setting the value with notification would call the setter again, which saves, raises
        // Changed and comes back here.
        slider?.SetValueWithoutNotify(v);
        // Reads the value back from the slider, so the label agrees with what the slider holds;
        // without a slider it uses v. A share of 0.666 arrives as 66.6 and shows "67 %".
        value?.Text = MathF.Round(slider?.Value ?? v).ToString("0", CultureInfo.InvariantCulture) + " " + unit;
    }

    private static void Tint(Button? button, bool on)
    {
        // A button without an Image keeps its background, but its caption still changes colour
        // below.
        if (button?.GameObject.GetComponent<Image>() is { } image) image.Color = on ? Selected : Unselected;
        if (button is not null && CaptionOf(button) is { } label) label.Color = on ? Rgba.Hex("#1E2433") : Rgba.Hex("#FFF8E7");
    }

    private static void Caption(Button? button, string text)
    {
        if (button is not null && CaptionOf(button) is { } label) label.Text = text;
    }

    /// <summary>
    /// Takes the first child that carries a Label, so a second label on a button is never changed;
    /// with none the result is null and the callers leave the text alone.
    /// </summary>
    private static Label? CaptionOf(Button button) =>
        button.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).FirstOrDefault(l => l is not null);
}
