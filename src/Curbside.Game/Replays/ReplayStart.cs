namespace Curbside.Game.Replays;

/// <summary>
/// Puts a runtime where a recorded drive started: the saved values it read, the level, mode and truck,
/// the rating prompt's count and the steering wheel, and the replay handed to the next drive. The
/// caller then loads the drive's scene (with the autopilot on when <see cref="ReplayData.Autoplay"/>).
/// Run it on a store that saves nowhere: the replay's values replace the player's.
/// </summary>
public static class ReplayStart
{
    public static void Prepare(Runtime runtime, ReplayData replay)
    {
        ISettingsStore store = runtime.Settings;
        foreach (string key in DriveRecorder.DriveKeys) store.DeleteKey(key);
        foreach (SavedValue v in replay.Settings)
        {
            if (v.IsFloat) store.SetFloat(v.Key, v.Float);
            else store.SetInt(v.Key, v.Int);
        }
        GameState state = GameState.Of(runtime);
        state.ActiveLevel = replay.Level;
        state.ActiveMode = replay.Mode;
        state.ActiveCharacter = replay.Vehicle;
        state.RateUsCount = replay.RateUsCount;
        state.UseSteeringWheel = replay.SteeringWheel;
        PlayRecords.Of(runtime).PendingReplay = replay;
    }
}
