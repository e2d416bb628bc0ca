/*
 * Checks that a recorded drive plays back to the same outcome line, and that recordings are kept,
 * dropped or refused by the right rules. The two playback tests drive a game through AutoDrive and
 * end it with Replayed.Leave, which loads the main menu and reads the last saved recording back
 * from the shelf. They hand that recording to Replayed.Outcome, which plays it on a new game. The
 * shelf and codec tests mostly skip the driving and use small made-up recordings from Sample.
 */
using System.Numerics;
using Curbside.Game.Tests.City;
using Curbside.Testing;

namespace Curbside.Game.Tests.Replays;

[RunsLong]
public sealed class ReplayTests
{
    /// <summary>Every level by a food truck (the four in turn), and two by the garbage truck on its bin route.</summary>
    public static TheoryData<int, int> Drives()
    {
        var drives = new TheoryData<int, int>();
        // The remainder walks the four food trucks round: level 1 gets vehicle 1, level 4 gets 4,
        // and level 5 starts again at 1.
        foreach (int level in CityLevels.All.Select(l => l.Number)) drives.Add(level, (level - 1) % 4 + 1);
        drives.Add(1, GarbageRoute.GarbageTruckNumber);
        drives.Add(7, GarbageRoute.GarbageTruckNumber);
        return drives;
    }

    [Theory]
    [MemberData(nameof(Drives))]
    public void The_autopilots_drive_of_every_level_replays_to_the_same_outcome_to_the_frame(int level, int vehicle)
    {
        ReplayData recorded;
        string line;
        {
            // The level number seeds the drive, while Replayed.Outcome builds its game with its
            // own default seed, so a match has to come from what the recording carries.
            AutoDrive d = AutoDrive.Start(level, vehicle: vehicle, seed: level);
            Assert.True(d.RunUntil(() => d.H.Logged("Level Complete"), d.Gpm.time!.BudgetFor(level)));
            d.H.RunSeconds(1f);
            recorded = Replayed.Leave(d.H);
            line = PlayRecords.Of(d.H.Runtime).LastOutcome!;
            // Completing the level and then leaving it must log one outcome between them, not one
            // each.
            Assert.Single(d.H.LogLines, l => l.Text.StartsWith(OutcomeLine.Prefix, StringComparison.Ordinal));
        }
        // Frames and pay are whole numbers but the position has two decimals, so the string
        // comparisons below are exact to the frame and to a hundredth of a unit.
        Assert.Matches($@"^outcome: level={level} mode=1 vehicle={vehicle} result=complete frames=\d+ pay=\d+ pos=-?\d+\.\d\d,-?\d+\.\d\d,-?\d+\.\d\d$", line);
        Assert.Equal(line, recorded.Outcome);
        Assert.True(recorded.Autoplay);

        // Playback gets ten frames more than were recorded; a replay that has not ended by then
        // gives null and fails here.
        Assert.Equal(line, Replayed.Outcome(recorded));
    }

    [Fact]
    public void A_drive_on_the_keys_with_a_pause_and_a_mouse_click_replays_to_the_same_place()
    {
        ReplayData recorded;
        Vector3 start;
        {
            AutoDrive d = AutoDrive.Start(3, vehicle: 2, autoplay: false);
            Input input = d.H.Runtime.Input;
            start = d.Truck.Transform.Position;
            // Up stays held through the right turn and the Space press, so the recording has to
            // carry overlapping keys and not just one at a time.
            input.SetKey(Key.Up, true);
            d.H.RunSeconds(2.5f);
            input.SetKey(Key.Right, true);
            d.H.RunSeconds(0.7f);
            input.SetKey(Key.Right, false);
            input.SetKey(Key.Space, true);
            d.H.RunSeconds(0.4f);
            input.SetKey(Key.Space, false);
            input.SetKey(Key.Up, false);
            d.H.PressKey(Key.Escape);
            d.H.Step();
            Assert.True(d.H.IsShown("pausePanel"));
            d.H.RunSeconds(0.5f);
            d.H.MouseClick("Resume Button");
            Assert.False(d.H.IsShown("pausePanel"));
            // The second stretch steers by an axis value and drives with W, so other kinds of
            // input than the first stretch used are recorded too.
            input.SetAxis(Input.Horizontal, -0.6f);
            input.SetKey(Key.W, true);
            d.H.RunSeconds(1.5f);
            input.SetAxis(Input.Horizontal, 0f);
            d.H.RunSeconds(1f);
            // Without this, a truck that never moved would replay to the same place and prove
            // nothing.
            Assert.True(Vector3.Distance(start, d.Truck.Transform.Position) > 10f, "the truck did not go anywhere");
            recorded = Replayed.Leave(d.H);
        }
        Assert.Contains(" result=quit ", recorded.Outcome);
        Assert.False(recorded.Autoplay);
        // The keys held, the pause and the click came back from the recording alone.
        Assert.Equal(recorded.Outcome, Replayed.Outcome(recorded));
    }

    [Fact]
    public void The_best_run_of_a_level_and_the_last_twenty_others_are_kept_the_oldest_going_first()
    {
        var shelf = new ReplayShelf(new ReplayFiles(null), new Log());
        ReplayData Drive(int level, long at) => Sample(level, at);
        shelf.Keep(Drive(2, 1000), isBest: true);
        // The times run from 2000 to 3440 in steps of 60, so RecordedAt tells which drives were
        // dropped.
        for (int i = 0; i < 25; i++) shelf.Keep(Drive(1, 2000 + i * 60), isBest: false);

        IReadOnlyList<string> names = shelf.Files.Names();
        Assert.Contains(ReplayShelf.BestName(2), names);
        string[] others = [.. names.Where(n => n.StartsWith("drive-", StringComparison.Ordinal))];
        Assert.Equal(ReplayShelf.KeptOthers, others.Length);
        // The five oldest are gone: the first kept is the sixth recorded.
        Assert.Equal(2000 + 5 * 60, shelf.Load(others[0])!.RecordedAt);
        Assert.Equal(2000 + 24 * 60, shelf.Load(others[^1])!.RecordedAt);
        // The best run is older than all the others, yet it stays, because it does not count
        // towards their limit.
        Assert.Equal(1000, shelf.Best(2)!.RecordedAt);
    }

    /// <summary>
    /// Each row pairs a case of the switch in the test below with a part of the expected message. A
    /// name without a case would leave the bytes intact, and the test would fail because nothing is
    /// thrown.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "another version", "recorded by Curbside 0.0.1-elsewhere; this is Curbside" },
        { "another layout", "replay layout 9" },
        { "not a replay", "not a Curbside replay" },
        { "cut short", "damaged" },
        { "bytes changed", "damaged" },
        { "empty", "not a Curbside replay" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_from_another_version_or_damaged_is_refused_with_what_is_wrong(string damage, string says)
    {
        byte[] bytes = ReplayCodec.Write(Sample(1, 5000));
        switch (damage)
        {
            case "another version": bytes = ReplayCodec.Write(Sample(1, 5000) with { GameVersion = "0.0.1-elsewhere" }); break;
            // The layout number sits directly after the magic bytes; only those four bytes are
            // overwritten.
            case "another layout": BitConverter.GetBytes(9).CopyTo(bytes, ReplayFormat.Magic.Length); break;
            case "not a replay": bytes = "{\"not\": \"a replay\"}"u8.ToArray(); break;
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            // Every seventh byte from 20 on is changed, stopping 8 short of the end. XOR with a
            // non-zero value alters each byte it touches.
            case "bytes changed": for (int i = 20; i < bytes.Length - 8; i += 7) bytes[i] ^= 0x5A; break;
            case "empty": bytes = []; break;
        }
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayCodec.Read(bytes));
        Assert.Contains(says, refused.Message);
    }

    [Fact]
    public void A_best_run_from_another_version_still_gives_the_ghost_its_path_but_does_not_play()
    {
        var shelf = new ReplayShelf(new ReplayFiles(null), new Log());
        shelf.Keep(Sample(4, 1000) with { GameVersion = "0.0.1-elsewhere" }, isBest: true);

        // Best accepts the other version because the ghost needs only the track, while Load below
        // returns null for the same recording.
        Assert.Equal(Vector3.One, shelf.Best(4)!.Track[0].Position);
        Assert.Null(shelf.Load(ReplayShelf.BestName(4)));
    }

    [Fact]
    public void A_damaged_best_run_is_passed_over_with_one_warning_and_the_drive_starts()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        ReplayShelf shelf = PlayRecords.Of(d.H.Runtime).Replays;
        shelf.Files.Write(ReplayShelf.BestName(1), [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);

        Assert.Null(shelf.Best(1));
        // Asking twice shows that the warning is given once and not at every look.
        Assert.Null(shelf.Best(1));
        Assert.Single(d.H.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("best-level-01.replay"));

        d.H.Runtime.Scenes.LoadScene("GamePlay");
        d.H.RunSeconds(1f);
        Assert.Equal("GamePlay", d.H.Scene.Name);
    }

    /// <summary>
    /// Builds a recording of three frames that agrees with itself: the inputs, the frame count and
    /// the outcome line all say 3. It carries the current game version, so tests that need another
    /// one replace it using a with expression.
    /// </summary>
    private static ReplayData Sample(int level, long at) => new()
    {
        GameVersion = ReplayFormat.GameVersion,
        Seed = 4,
        Level = level,
        Mode = 1,
        Vehicle = 1,
        Autoplay = false,
        RateUsCount = 0,
        SteeringWheel = false,
        Settings = [new SavedValue(GameConstants.currency, true, 0, 12.5f)],
        Inputs = [0, 0, 0],
        FrameCount = 3,
        Track = [new TrackPose(Vector3.One, 90f)],
        Outcome = OutcomeLine.Of(level, 1, 1, "quit", 3, 0, Vector3.One),
        CompletedSeconds = 0f,
        RecordedAt = at,
    };
}
