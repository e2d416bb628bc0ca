using Curbside.Game.Records;
using Curbside.Game.Replays;
using Curbside.Scenes.GamePlay;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// <c>--replay FILE</c>: the recorded drive played back in the window or headless, on the values it
/// recorded (nothing of the player's is read or written), ending with the drive's outcome line and
/// whether it equals the recorded one.
/// </summary>
public static class ReplayRun
{
    /// <summary>The empty scene a replay starts on: the drive then loads as it does in the game, at the start of a frame.</summary>
    public const string StartScene = "Replay";

    /// <summary>The replay in <paramref name="path"/>; null when it is refused, with one line on <paramref name="error"/>.</summary>
    public static ReplayData? Load(string path, TextWriter error)
    {
        try
        {
            return ReplayCodec.Read(ReplayFiles.ReadFile(path));
        }
        catch (ReplayRefusedException e)
        {
            error.WriteLine($"The replay \"{path}\" cannot be played: {e.Message}");
            return null;
        }
    }

    /// <summary>Makes ready the host's runtime (the game installed on it) to play <paramref name="replay"/>; returns the scene to start on.</summary>
    public static string Prepare(GameHost host, ReplayData replay)
    {
        PlayRecords.Of(host.Runtime).QuitAfterReplay = true;
        ReplayStart.Prepare(host.Runtime, replay);
        host.Runtime.Scenes.Register(StartScene, b =>
        {
            b.Scene.Create("Replay Start");
            b.Scene.Runtime.Scenes.LoadScene(GamePlayScene.Name);
        });
        return StartScene;
    }

    /// <summary>After the run: 0 when the replay ended as the recording did, 1 when it ended otherwise.</summary>
    public static int Report(GameHost host, ReplayData replay, int runnerExit)
    {
        string? outcome = PlayRecords.Of(host.Runtime).LastOutcome;
        if (outcome is null)
        {
            host.Log.Info("The replay was stopped before its end.");
            return runnerExit;
        }
        if (outcome == replay.Outcome)
        {
            host.Log.Info("Replay matches the recorded drive.");
            return runnerExit;
        }
        host.Log.Error($"Replay differs from the recorded drive, which ended: {replay.Outcome}");
        return 1;
    }
}
