/*
 * Restores the options from the settings store when Install creates the component, after the store
 * is set and before Apply. Load asks one reader per option, and the readers share a pattern:
 * HasKey separates a missing value from a damaged one, then the store is read with a fallback such
 * as NaN or int.MinValue that the check after it is meant to reject. A rejected value is logged
 * and replaced in memory only, so the same warning returns at the next start while the value
 * stays. The driving keys are checked one by one and then as a whole layout.
 */
using System.Globalization;
using Curbside.Engine;

namespace Curbside.Game.Options;

// Reading the saved options: a missing option is its default; a damaged one (the other type, not a
// number, outside its range, an unknown key) is its default too, with one warning naming it. The
// damaged value stays in the store until the player changes that option.
public sealed partial class GameOptions
{
    /// <summary>Every settings-store key the options use.</summary>
    public static IEnumerable<string> AllKeys =>
    [
        OptionKeys.MasterVolume, OptionKeys.MusicVolume, OptionKeys.EffectsVolume, OptionKeys.Muted, OptionKeys.Fullscreen,
        OptionKeys.Vsync, OptionKeys.Ghost, OptionKeys.Quality, OptionKeys.RenderScale, OptionKeys.AutoRenderScale, OptionKeys.Steering, OptionKeys.TouchControls, OptionKeys.KeySteering,
        OptionKeys.MiniMap, OptionKeys.UiScale, OptionKeys.Language, .. DrivingKeys.Slots.Select(OptionKeys.Binding),
    ];

    /// <summary>
    /// Assigns the properties directly instead of calling the setters, because each setter saves
    /// and raises Changed and would write defaults into the store for options the player never
    /// touched.
    /// </summary>
    private void Load(Log log)
    {
        MasterVolume = ReadFloat(log, OptionKeys.MasterVolume, 1f, 0f, 1f);
        MusicVolume = ReadFloat(log, OptionKeys.MusicVolume, 1f, 0f, 1f);
        EffectsVolume = ReadFloat(log, OptionKeys.EffectsVolume, 1f, 0f, 1f);
        // Switches are stored as 0 or 1. A stored 2 is not taken as on: it is out of range, so the
        // default applies and a warning is logged.
        Muted = ReadInt(log, OptionKeys.Muted, 0, 0, 1) == 1;
        Fullscreen = ReadInt(log, OptionKeys.Fullscreen, 0, 0, 1) == 1;
        Vsync = ReadInt(log, OptionKeys.Vsync, 1, 0, 1) == 1;
        Ghost = ReadInt(log, OptionKeys.Ghost, 1, 0, 1) == 1;
        // The upper bound is a plain number, not taken from the enum: a preset numbered 3 would be
        // saved by SetQuality but read back here as damaged.
        Quality = (QualityPreset)ReadInt(log, OptionKeys.Quality, (int)QualityPreset.High, 0, 2);
        // Must follow the Quality line, since it compares the stored number with the value just
        // accepted. A stored 7 becomes High above, 7 differs from High's number, and so
        // PickQualityForRenderer still picks a preset.
        QualitySaved = _store.HasKey(OptionKeys.Quality) && _store.GetInt(OptionKeys.Quality, -1) == (int)Quality;
        RenderScale = ReadRenderScale(log);
        AutoRenderScale = ReadInt(log, OptionKeys.AutoRenderScale, 1, 0, 1) == 1;
        Steering = (OnScreenSteering)ReadInt(log, OptionKeys.Steering, 0, 0, 1);
        TouchControls = (TouchControls)ReadInt(log, OptionKeys.TouchControls, 0, 0, 2);
        KeySteering = ReadFloat(log, OptionKeys.KeySteering, 1f, MinKeySteering, MaxKeySteering);
        MiniMap = (MiniMapSize)ReadInt(log, OptionKeys.MiniMap, 0, 0, 2);
        UiScalePercent = ReadInt(log, OptionKeys.UiScale, MinUiScalePercent, MinUiScalePercent, MaxUiScalePercent);
        Keys = ReadKeys(log);
        Language = ReadLanguage(log);
    }

    /// <summary>A render scale outside 0.25–1 is clamped (the player meant "as low" or "as high as it goes") and logged.</summary>
    private float? ReadRenderScale(Log log)
    {
        string key = OptionKeys.RenderScale;
        if (!_store.HasKey(key)) return null;
        float v = _store.GetFloat(key, float.NaN);
        // Has to come before the clamp: ClampRenderScale turns NaN into the maximum, which would
        // pass for a player's choice of full scale.
        if (!float.IsFinite(v))
        {
            log.Warning($"The saved option \"{key}\" is not a number; the render scale is chosen for this computer.");
            return null;
        }
        float clamped = ClampRenderScale(v);
        // A value in range comes back from the clamp unchanged, so exact comparison is enough: 0.5
        // passes silently, 0.1 becomes 0.25 with a warning.
        if (clamped != v)
            log.Warning(FormattableString.Invariant($"The saved option \"{key}\" is {v}, outside {MinRenderScale}–{MaxRenderScale}; it is taken as {clamped}."));
        return clamped;
    }

    private DrivingKeys ReadKeys(Log log)
    {
        var keys = new Dictionary<KeySlot, Key>();
        foreach (KeySlot slot in DrivingKeys.Slots)
        {
            string name = OptionKeys.Binding(slot);
            Key fallback = DrivingKeys.Default[slot];
            // A slot without a saved key takes its default, so a layout saved for only some slots
            // is still complete when it is checked below.
            int code = _store.HasKey(name) ? _store.GetInt(name, int.MinValue) : (int)fallback;
            Key key = (Key)code;
            if (!DrivingKeys.IsBindable(key))
            {
                log.Warning($"The saved option \"{name}\" names no key the game knows ({code.ToString(CultureInfo.InvariantCulture)}); it is {KeyNames.Of(fallback)} again.");
                key = fallback;
            }
            keys[slot] = key;
        }
        // The check covers the mix of saved and default keys. If a damaged slot falls back to a
        // key the player has given to another slot, the two clash and the whole layout is dropped.
        if (DrivingKeys.From(keys) is { } layout) return layout;
        log.Warning("The saved driving keys use one key twice; every driving key is back to its default.");
        return DrivingKeys.Default;
    }

    private float ReadFloat(Log log, string key, float fallback, float min, float max)
    {
        if (!_store.HasKey(key)) return fallback;
        float v = _store.GetFloat(key, float.NaN);
        // Both bounds are inclusive, matching the clamps in the setters, so a value saved at a
        // limit is accepted again.
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        log.Warning(FormattableString.Invariant($"The saved option \"{key}\" is damaged (not a number from {min} to {max}); it is {fallback} again."));
        return fallback;
    }

    /// <summary>A damaged language is no choice: the game follows the system's language again.</summary>
    private Language? ReadLanguage(Log log)
    {
        if (!_store.HasKey(OptionKeys.Language)) return null;
        int v = _store.GetInt(OptionKeys.Language, int.MinValue);
        // Checks against the enum itself rather than a range, so a language added to it is
        // accepted here without a change.
        if (Enum.IsDefined((Language)v)) return (Language)v;
        log.Warning($"The saved option \"{OptionKeys.Language}\" names no language the game speaks; it follows the system's language again.");
        return null;
    }

    private int ReadInt(Log log, string key, int fallback, int min, int max)
    {
        if (!_store.HasKey(key)) return fallback;
        // Each minimum Load passes is 0 or 100, so int.MinValue fails the range check below.
        int v = _store.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        log.Warning(FormattableString.Invariant($"The saved option \"{key}\" is damaged (not a whole number from {min} to {max}); it is {fallback} again."));
        return fallback;
    }
}
