namespace Curbside.Game.Frontend;

/// <summary>
/// The idle main menu's backdrop: a free-mode drive on the autopilot with no HUD, no ads, no analytics,
/// and nothing of it kept — no record, no replay, and every saved value the drive touches put back as it
/// was when the menu comes back (or the game quits). <see cref="Begin"/> from the menu, <see cref="End"/> on
/// the first input, <see cref="PutBack"/> once the menu is back.
/// </summary>
public static class IdleDrive
{
    /// <summary>Whether the drive being built or run is the idle menu's backdrop.</summary>
    public static bool IsOn(Runtime runtime) => PlayRecords.Of(runtime).IdleAside is not null;

    /// <summary>Starts the backdrop drive: the menu's choices and the saved values kept aside, the drive loaded in free mode.</summary>
    public static void Begin(Runtime runtime)
    {
        PlayRecords records = PlayRecords.Of(runtime);
        if (records.IdleAside is not null) return;
        GameState state = GameState.Of(runtime);
        records.IdleAside = new PutAside([.. DriveRecorder.Snapshot(runtime.Settings)], state.ActiveLevel, state.ActiveMode, state.ActiveCharacter,
            state.RateUsCount, state.AnalyticsSdk);
        records.Off = true;
        // The menu's banner goes with the menu; then no ad is shown or asked for until the menu is back.
        TavrinAdHandler.hideBanner();
        TavrinAdHandler.hideMREC();
        state.AdsHeld = true;
        state.AnalyticsSdk = null;
        state.ActiveMode = 2;
        state.ActiveLevel = 1;
        runtime.Log.Info("Idle menu: the backdrop drives itself");
        runtime.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Brings the menu back; what the drive changed is put back once its scene has gone (<see cref="PutBack"/>).</summary>
    public static void End(Runtime runtime)
    {
        if (!IsOn(runtime)) return;
        runtime.Input.ReleaseAll();
        runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// Puts back the saved values, the menu's choices and the services as they were before the drive: when the
    /// menu is back (the drive's scene has gone, and with it anything it would still write) or the game quits.
    /// </summary>
    public static void PutBack(Runtime runtime)
    {
        PlayRecords records = PlayRecords.Of(runtime);
        if (records.IdleAside is not { } aside) return;
        records.IdleAside = null;
        ISettingsStore store = runtime.Settings;
        foreach (string key in DriveRecorder.DriveKeys) store.DeleteKey(key);
        foreach (SavedValue v in aside.Settings)
        {
            if (v.IsFloat) store.SetFloat(v.Key, v.Float);
            else store.SetInt(v.Key, v.Int);
        }
        GameState state = GameState.Of(runtime);
        (state.ActiveLevel, state.ActiveMode, state.ActiveCharacter, state.RateUsCount) = (aside.Level, aside.Mode, aside.Vehicle, aside.RateUsCount);
        state.AnalyticsSdk = aside.Analytics;
        state.AdsHeld = false;
        records.Off = false;
    }

    /// <summary>What the backdrop drive must leave as it found.</summary>
    public sealed record PutAside(IReadOnlyList<SavedValue> Settings, int Level, int Mode, int Vehicle, int RateUsCount, Sdk.IAnalyticsSdk? Analytics);
}
