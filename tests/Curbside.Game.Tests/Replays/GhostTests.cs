using System.Numerics;
using Curbside.Game.Tests.City;

namespace Curbside.Game.Tests.Replays;

public sealed class GhostTests
{
    /// <summary>Level 1 by the autopilot, left after its completion; the shelf's best run of level 1 and the drive's outcome line.</summary>
    private static (byte[] Best, string Outcome) FirstRun()
    {
        AutoDrive d = AutoDrive.Start(1, vehicle: 3);
        Assert.True(d.RunUntil(() => d.H.Logged("Level Complete"), 90f));
        d.H.RunSeconds(1f);
        Replayed.Leave(d.H);
        PlayRecords records = PlayRecords.Of(d.H.Runtime);
        return (records.Replays.Files.Read(ReplayShelf.BestName(1)), records.LastOutcome!);
    }

    private static AutoDrive WithBest(byte[] best, Action<GameHarness>? before = null)
    {
        // The same drive again on a fresh game with the same seed: only the ghost is new.
        return AutoDrive.Start(1, vehicle: 3, before: game =>
        {
            PlayRecords.Of(game.H.Runtime).Replays.Files.Write(ReplayShelf.BestName(1), best);
            before?.Invoke(game);
        });
    }

    [Fact]
    public void The_best_run_drives_beside_the_player_as_a_see_through_truck_that_collides_with_nothing()
    {
        (byte[] best, string firstOutcome) = FirstRun();
        ReplayData bestRun = ReplayCodec.Read(best);

        AutoDrive d = WithBest(best);
        GhostDriver ghost = d.H.Find<GhostDriver>();
        Assert.Same(ghost.Models[2], ghost.Shown);
        Assert.True(ghost.Shown!.ActiveInHierarchy);
        Assert.Empty(ghost.GameObject.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(ghost.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.All(ghost.Shown.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Color.A < 128, r.GameObject.Name));

        // The same drive runs through the ghost all the way: it follows the best run's path and changes nothing of the drive.
        var apart = new List<float>();
        Assert.True(d.RunUntil(() =>
        {
            apart.Add(Vector3.Distance(ghost.Shown.Transform.Position, d.Truck.Transform.Position));
            return d.H.Logged("Level Complete");
        }, 90f));
        d.H.RunSeconds(1f);
        Replayed.Leave(d.H);
        Assert.Equal(firstOutcome, PlayRecords.Of(d.H.Runtime).LastOutcome);
        Assert.True(apart.Average() < 1f, $"the ghost was {apart.Average()} m from the same drive on average");
        Assert.InRange(Vector3.Distance(ghost.Shown.Transform.Position, bestRun.Track[^1].Position), 0f, 0.01f);
    }

    [Fact]
    public void The_options_turn_the_ghost_off_and_free_mode_has_none()
    {
        (byte[] best, _) = FirstRun();

        AutoDrive off = WithBest(best, game => GameOptions.Of(game.H.Runtime)!.SetGhost(false));
        Assert.Null(off.H.Find<GhostDriver>().Shown);
        Assert.All(off.H.Find<GhostDriver>().Models, m => Assert.False(m.ActiveSelf));

        AutoDrive free = AutoDrive.Start(1, mode: 2, before: game => PlayRecords.Of(game.H.Runtime).Replays.Files.Write(ReplayShelf.BestName(1), best));
        Assert.Null(free.H.Find<GhostDriver>().Shown);
    }
}
