using System.Globalization;
using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// The options screen: three pages (sound, display, controls) of the game's own widgets over a dimmed
/// layer, opened from the main menu and the pause menu. Every widget writes its option at once
/// (<see cref="GameOptions"/> saves and applies it) and shows the value the options hold. Escape (the
/// back key) presses <see cref="backButton"/>, which closes the screen; while a key is being bound it
/// cancels the binding instead.
/// </summary>
public sealed partial class OptionsMenu : Behaviour
{
    /// <summary>The whole screen, shown and hidden as one object.</summary>
    public GameObject? panel;
    public List<GameObject> pages = [];
    public List<Button> tabs = [];
    public Button? backButton;
    public Label? message;
    public AudioSource? clickSound;

    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Label? masterValue;
    public Label? musicValue;
    public Label? effectsValue;
    public Button? muteButton;

    public Button? fullscreenButton;
    public Button? vsyncButton;
    public List<Button> qualityButtons = [];
    public Slider? renderScaleSlider;
    public Label? renderScaleValue;
    public List<Button> miniMapButtons = [];
    public Slider? uiScaleSlider;
    public Label? uiScaleValue;

    public List<Button> steeringButtons = [];
    public Slider? keySteeringSlider;
    public Label? keySteeringValue;

    /// <summary>The button of each key slot, whose caption is the bound key.</summary>
    public Dictionary<KeySlot, Button> keyButtons = [];

    private static readonly Rgba Selected = Rgba.Hex("#FFB627");
    private static readonly Rgba Unselected = Rgba.Hex("#2E3650");
    private static readonly Rgba Refused = Rgba.Hex("#E4572E");
    private static readonly Rgba Calm = Rgba.Hex("#A9B1C6");

    private GameOptions? _options;
    private int _page;

    public GameOptions Options => _options ??= GameOptions.Of(Runtime) ?? GameOptions.Install(Runtime);

    public int Page => _page;

    protected override void Start()
    {
        WireSlider(masterSlider, v => Options.SetMasterVolume(v / 100f));
        WireSlider(musicSlider, v => Options.SetMusicVolume(v / 100f));
        WireSlider(effectsSlider, v => Options.SetEffectsVolume(v / 100f));
        WireSlider(renderScaleSlider, v => Options.SetRenderScale(v / 100f));
        WireSlider(uiScaleSlider, v => Options.SetUiScale((int)MathF.Round(v)));
        WireSlider(keySteeringSlider, v => Options.SetKeySteering(v / 100f));
        Options.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_options is not null) _options.Changed -= Refresh;
    }

    public void open()
    {
        clickSound?.Play();
        CancelCapture();
        Say("", Calm);
        panel?.SetActive(true);
        showPage(_page);
        Refresh();
    }

    public void close()
    {
        clickSound?.Play();
        CancelCapture();
        panel?.SetActive(false);
    }

    public void showPage(int page)
    {
        _page = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == _page);
        for (int i = 0; i < tabs.Count; i++) Tint(tabs[i], i == _page);
        CancelCapture();
    }

    public void toggleMute() => Options.SetMuted(!Options.Muted);

    public void toggleFullscreen() => Options.SetFullscreen(!Options.Fullscreen);

    public void toggleVsync() => Options.SetVsync(!Options.Vsync);

    public void setQuality(int preset) => Options.SetQuality((QualityPreset)preset);

    public void setMiniMap(int size) => Options.SetMiniMap((MiniMapSize)size);

    public void setSteering(int steering) => Options.SetSteering((OnScreenSteering)steering);

    public void resetToDefaults()
    {
        clickSound?.Play();
        CancelCapture();
        Options.ResetToDefaults();
        Say("Every option is back to its default.", Calm);
    }

    /// <summary>Shows every widget's value from the options, without writing anything back.</summary>
    public void Refresh()
    {
        GameOptions o = Options;
        SetSlider(masterSlider, masterValue, o.MasterVolume * 100f, "%");
        SetSlider(musicSlider, musicValue, o.MusicVolume * 100f, "%");
        SetSlider(effectsSlider, effectsValue, o.EffectsVolume * 100f, "%");
        Caption(muteButton, o.Muted ? "MUTED" : "SOUND ON");
        Tint(muteButton, o.Muted);
        Caption(fullscreenButton, o.Fullscreen ? "ON" : "OFF");
        Tint(fullscreenButton, o.Fullscreen);
        Caption(vsyncButton, o.Vsync ? "ON" : "OFF");
        Tint(vsyncButton, o.Vsync);
        for (int i = 0; i < qualityButtons.Count; i++) Tint(qualityButtons[i], (int)o.Quality == i);
        SetSlider(renderScaleSlider, renderScaleValue, (o.RenderScale ?? o.DefaultRenderScale) * 100f, "%");
        for (int i = 0; i < miniMapButtons.Count; i++) Tint(miniMapButtons[i], (int)o.MiniMap == i);
        SetSlider(uiScaleSlider, uiScaleValue, o.UiScalePercent, "%");
        for (int i = 0; i < steeringButtons.Count; i++) Tint(steeringButtons[i], (int)o.Steering == i);
        SetSlider(keySteeringSlider, keySteeringValue, o.KeySteering * 100f, "%");
        foreach ((KeySlot slot, Button button) in keyButtons)
            if (slot != _capturing) Caption(button, KeyNames.Of(o.Keys[slot]));
    }

    private void Say(string text, Rgba colour)
    {
        if (message is null) return;
        message.Text = text;
        message.Color = colour;
    }

    private static void WireSlider(Slider? slider, Action<float> set)
    {
        if (slider is not null) slider.ValueChanged += set;
    }

    private static void SetSlider(Slider? slider, Label? value, float v, string unit)
    {
        slider?.SetValueWithoutNotify(v);
        value?.Text = MathF.Round(slider?.Value ?? v).ToString("0", CultureInfo.InvariantCulture) + " " + unit;
    }

    private static void Tint(Button? button, bool on)
    {
        if (button?.GameObject.GetComponent<Image>() is { } image) image.Color = on ? Selected : Unselected;
        if (button is not null && CaptionOf(button) is { } label) label.Color = on ? Rgba.Hex("#1E2433") : Rgba.Hex("#FFF8E7");
    }

    private static void Caption(Button? button, string text)
    {
        if (button is not null && CaptionOf(button) is { } label) label.Text = text;
    }

    private static Label? CaptionOf(Button button) =>
        button.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).FirstOrDefault(l => l is not null);
}
