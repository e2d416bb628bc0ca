namespace Curbside.Game.Tests.Replays;

/// <summary>A recorded drive played back on a fresh game, headless, to its end.</summary>
internal static class Replayed
{
    /// <summary>The outcome line the replay of <paramref name="replay"/> ends with; null if it never ended.</summary>
    public static string? Outcome(ReplayData replay, int seed = 99)
    {
        var game = new GameHarness(seed);
        ReplayStart.Prepare(game.H.Runtime, replay);
        game.Startup.Apply(new StartOptions { Autoplay = replay.Autoplay });
        game.H.Load("GamePlay");
        PlayRecords records = PlayRecords.Of(game.H.Runtime);
        game.H.RunUntil(() => records.LastOutcome is not null, (replay.FrameCount + 10) * GameTime.FrameSeconds);
        return records.LastOutcome;
    }

    /// <summary>Ends the drive as a player leaving it would, and returns the recording it left on the shelf.</summary>
    public static ReplayData Leave(Harness h)
    {
        h.Runtime.Scenes.LoadScene("MainMenu");
        h.Step();
        ReplayShelf shelf = PlayRecords.Of(h.Runtime).Replays;
        return ReplayCodec.Read(shelf.Files.Read(shelf.LastSaved!));
    }
}
