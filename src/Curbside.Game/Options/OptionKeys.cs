namespace Curbside.Game.Options;

/// <summary>
/// The settings-store keys of the options. Every one starts with "options." so that none can ever be a
/// key of the saved progress.
/// </summary>
public static class OptionKeys
{
    public const string MasterVolume = "options.masterVolume";
    public const string MusicVolume = "options.musicVolume";
    public const string EffectsVolume = "options.effectsVolume";
    public const string Muted = "options.muted";
    public const string Fullscreen = "options.fullscreen";
    public const string Vsync = "options.vsync";
    public const string Ghost = "options.ghost";
    public const string Quality = "options.quality";
    public const string RenderScale = "options.renderScale";
    public const string AutoRenderScale = "options.renderScaleAuto";
    public const string Steering = "options.steering";
    public const string TouchControls = "options.touchControls";
    public const string KeySteering = "options.keySteering";
    public const string MiniMap = "options.miniMap";
    public const string UiScale = "options.uiScale";
    public const string Language = "options.language";

    /// <summary>The key of one driving key binding ("options.key.Throttle.0"), holding the key's number.</summary>
    public static string Binding(KeySlot slot) => $"options.key.{slot.Action}.{slot.Index}";
}
