using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// The player's options: volumes and mute, full screen and vsync, the quality preset and render scale,
/// the on-screen controls and steering, keyboard steering and driving keys, the minimap's size and the HUD's scale.
/// One instance per run lives on a kept object (<see cref="Install"/>); every change is written under its
/// own key (<see cref="OptionKeys"/>) and saved at once, then applied: the mix and the keys here, the rest
/// by whoever listens to <see cref="Changed"/> (the host's window and renderer, the drive's HUD).
/// </summary>
public sealed partial class GameOptions : Component
{
    public const string ObjectName = "Game Options";

    public const float MinRenderScale = 0.25f;
    public const float MaxRenderScale = 1f;
    public const float MinKeySteering = 0.4f;
    public const float MaxKeySteering = 1f;
    public const int MinUiScalePercent = 100;
    public const int MaxUiScalePercent = 150;

    private ISettingsStore _store = null!;

    public float MasterVolume { get; private set; } = 1f;
    public float MusicVolume { get; private set; } = 1f;
    public float EffectsVolume { get; private set; } = 1f;
    public bool Muted { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Vsync { get; private set; } = true;

    /// <summary>The level's best run drives beside the player as a see-through truck.</summary>
    public bool Ghost { get; private set; } = true;
    public QualityPreset Quality { get; private set; } = QualityPreset.High;

    /// <summary>Whether a preset is saved (chosen by the player, or picked for this computer at its first start); a damaged one is none.</summary>
    public bool QualitySaved { get; private set; }

    /// <summary>The 3D view's render scale (0.25 to 1), or null while the player has not chosen one (the host picks by the GPU).</summary>
    public float? RenderScale { get; private set; }

    /// <summary>
    /// Whether the render scale may drop below <see cref="RenderScale"/> (to half size at most) while frames run
    /// late, and come back as they have room again; off keeps it fixed.
    /// </summary>
    public bool AutoRenderScale { get; private set; } = true;

    /// <summary>The render scale the host uses while <see cref="RenderScale"/> is null (it knows the GPU); the options screen shows it.</summary>
    public float DefaultRenderScale { get; set; } = MaxRenderScale;

    public OnScreenSteering Steering { get; private set; } = OnScreenSteering.Buttons;

    /// <summary>The language the player chose, or null to follow the system's.</summary>
    public Language? Language { get; private set; }

    /// <summary>When the drive shows its on-screen pedals and steering.</summary>
    public TouchControls TouchControls { get; private set; } = TouchControls.Auto;

    /// <summary>How far the steering keys turn the wheel, as a share of full lock (0.4 to 1).</summary>
    public float KeySteering { get; private set; } = 1f;

    public DrivingKeys Keys { get; private set; } = DrivingKeys.Default;

    public MiniMapSize MiniMap { get; private set; } = MiniMapSize.Small;

    /// <summary>The drive's HUD drawn at 100 to 150 % of its size.</summary>
    public int UiScalePercent { get; private set; } = MinUiScalePercent;

    /// <summary>How far the world is drawn under the current preset, metres.</summary>
    public float DrawDistanceMetres => QualityPresets.DrawDistanceMetres(Quality);

    /// <summary>Raised after any option changed (and was saved and applied).</summary>
    public event Action? Changed;

    /// <summary>Creates the run's options on a kept object, read from the store (damaged values fall back with one warning each) and applied.</summary>
    public static GameOptions Install(Runtime runtime)
    {
        if (Of(runtime) is { } existing) return existing;
        GameObject holder = runtime.Scenes.Persistent.Create(ObjectName);
        GameOptions options = holder.AddComponent<GameOptions>();
        options._store = runtime.Settings;
        options.Load(runtime.Log);
        options.Apply();
        return options;
    }

    /// <summary>The run's options, once installed.</summary>
    public static GameOptions? Of(Runtime runtime) => runtime.Scenes.Persistent.Find(ObjectName)?.GetComponent<GameOptions>();

    public void SetMasterVolume(float v) => SaveFloat(OptionKeys.MasterVolume, MasterVolume = Unit(v));
    public void SetMusicVolume(float v) => SaveFloat(OptionKeys.MusicVolume, MusicVolume = Unit(v));
    public void SetEffectsVolume(float v) => SaveFloat(OptionKeys.EffectsVolume, EffectsVolume = Unit(v));
    public void SetMuted(bool v) => SaveInt(OptionKeys.Muted, (Muted = v) ? 1 : 0);
    public void SetFullscreen(bool v) => SaveInt(OptionKeys.Fullscreen, (Fullscreen = v) ? 1 : 0);
    public void SetVsync(bool v) => SaveInt(OptionKeys.Vsync, (Vsync = v) ? 1 : 0);

    public void SetGhost(bool v) => SaveInt(OptionKeys.Ghost, (Ghost = v) ? 1 : 0);

    /// <summary>Picks a preset; the render scale moves to the preset's own.</summary>
    public void SetQuality(QualityPreset preset)
    {
        Quality = Enum.IsDefined(preset) ? preset : QualityPreset.High;
        QualitySaved = true;
        RenderScale = QualityPresets.RenderScale(Quality);
        _store.SetInt(OptionKeys.Quality, (int)Quality);
        _store.SetFloat(OptionKeys.RenderScale, RenderScale.Value);
        Commit();
    }

    public void SetRenderScale(float v) => SaveFloat(OptionKeys.RenderScale, (RenderScale = ClampRenderScale(v)).Value);
    public void SetAutoRenderScale(bool v) => SaveInt(OptionKeys.AutoRenderScale, (AutoRenderScale = v) ? 1 : 0);
    public void SetSteering(OnScreenSteering v) => SaveInt(OptionKeys.Steering, (int)(Steering = Enum.IsDefined(v) ? v : OnScreenSteering.Buttons));
    public void SetLanguage(Language v) => SaveInt(OptionKeys.Language, (int)(Language = Enum.IsDefined(v) ? v : Text.Language.English).Value);
    public void SetTouchControls(TouchControls v) => SaveInt(OptionKeys.TouchControls, (int)(TouchControls = Enum.IsDefined(v) ? v : TouchControls.Auto));
    public void SetKeySteering(float v) => SaveFloat(OptionKeys.KeySteering, KeySteering = Math.Clamp(float.IsFinite(v) ? v : 1f, MinKeySteering, MaxKeySteering));
    public void SetMiniMap(MiniMapSize v) => SaveInt(OptionKeys.MiniMap, (int)(MiniMap = Enum.IsDefined(v) ? v : MiniMapSize.Small));
    public void SetUiScale(int percent) => SaveInt(OptionKeys.UiScale, UiScalePercent = Math.Clamp(percent, MinUiScalePercent, MaxUiScalePercent));

    /// <summary>
    /// The first start's preset: while none is saved, the one <see cref="QualityPresets.ForRenderer"/> picks for this
    /// renderer is set and saved, so the measurement runs once. A saved preset always stays (nothing is measured); null then.
    /// </summary>
    public QualityPreset? PickQualityForRenderer(string glRenderer, Func<double> mediumFrameMs)
    {
        if (QualitySaved) return null;
        QualityPreset preset = QualityPresets.ForRenderer(glRenderer, mediumFrameMs);
        SetQuality(preset);
        return preset;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="slot"/>; false, with the slot that holds it, when it is taken (or cannot be bound).</summary>
    public bool TryBind(KeySlot slot, Key key, out KeySlot? takenBy)
    {
        DrivingKeys? next = Keys.With(slot, key, out takenBy);
        if (next is null) return false;
        Keys = next;
        _store.SetInt(OptionKeys.Binding(slot), (int)key);
        Commit();
        return true;
    }

    /// <summary>Every option back to its default: the keys are deleted from the store, so a later start reads the defaults too.</summary>
    public void ResetToDefaults()
    {
        foreach (string key in AllKeys) _store.DeleteKey(key);
        MasterVolume = MusicVolume = EffectsVolume = 1f;
        Muted = Fullscreen = false;
        Vsync = true;
        Ghost = true;
        Quality = QualityPreset.High;
        QualitySaved = false;
        RenderScale = null;
        AutoRenderScale = true;
        Steering = OnScreenSteering.Buttons;
        TouchControls = TouchControls.Auto;
        Language = null;
        KeySteering = 1f;
        Keys = DrivingKeys.Default;
        MiniMap = MiniMapSize.Small;
        UiScalePercent = MinUiScalePercent;
        Commit();
    }

    /// <summary>The mix and the driving keys, which live in the engine.</summary>
    private void Apply()
    {
        Runtime.Audio.SetMix(MasterVolume, MusicVolume, EffectsVolume, Muted);
        Keys.ApplyTo(Runtime.Input, KeySteering);
    }

    private void SaveFloat(string key, float value)
    {
        _store.SetFloat(key, value);
        Commit();
    }

    private void SaveInt(string key, int value)
    {
        _store.SetInt(key, value);
        Commit();
    }

    private void Commit()
    {
        _store.Save();
        Apply();
        Changed?.Invoke();
    }

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private static float ClampRenderScale(float v) => float.IsFinite(v) ? Math.Clamp(v, MinRenderScale, MaxRenderScale) : MaxRenderScale;
}
