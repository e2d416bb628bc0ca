/*
 * Runs two kinds of movers on small scenes stepped by a manual clock: walkers that visit the
 * children of a path object, and followers that travel along a path's points. Each test registers
 * a scene, loads it, which also runs the first frame, and then steps time before reading state.
 * The expected positions and speeds follow from round path lengths and speeds, so changing one of
 * those numbers means working out the others again.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;
using Curbside.Testing;

namespace Curbside.Game.Tests.Traffic;

public sealed class WalkerAndPathTests
{
    /// <summary>
    /// Children stand at z = 4, 8 and 12 for the default three. Each waypoint entry is the path
    /// object itself, so the list supplies only a count, which a test can set apart from the number
    /// of children.
    /// </summary>
    private static (Harness H, MyWayPoint Walker) Walker(bool reverse, int waypoints = 3, int children = 3)
    {
        var h = new Harness();
        // Filled in by the build callback, which runs during Load; it is still null before that.
        MyWayPoint? walker = null;
        h.Register("W", b =>
        {
            GameObject path = b.Scene.Create("Walk");
            for (int i = 0; i < children; i++) path.CreateChild($"Point {i}").Transform.Position = new Vector3(0, 0, 4 * (i + 1));
            GameObject who = b.Scene.Create("Walker");
            walker = who.AddComponent<MyWayPoint>();
            walker.path = path;
            walker.reverse = reverse;
            walker.speed = 4f;
            for (int i = 0; i < waypoints; i++) walker.waypoints.Add(path);
        });
        h.Load("W");
        return (h, walker!);
    }

    [Fact]
    public void A_forward_walker_stops_at_the_last_waypoint_with_num_back_at_zero()
    {
        (Harness h, MyWayPoint w) = Walker(reverse: false);
        // The way is 12 m at 4 m/s, about 3 s, so 10 s leaves ample room.
        Assert.True(h.RunUntil(() => !w.go, 10f));
        Assert.Equal(0, w.num);
        // Zero decimals: the position is rounded to the whole metre, so the walker may stop
        // slightly off the point.
        Assert.Equal(12f, w.Transform.Position.Z, 0);
        Vector3 stood = w.Transform.Position;
        h.RunSeconds(1f);
        Assert.Equal(stood, w.Transform.Position);
    }

    [Fact]
    public void A_reverse_walker_starts_at_the_last_waypoint_and_from_the_first_heads_for_the_last_again()
    {
        (Harness h, MyWayPoint w) = Walker(reverse: true);
        // Load has already run one frame, so the walker has picked its starting index: 2, the last
        // of three.
        Assert.Equal(2, w.num);
        Assert.True(h.RunUntil(() => w.num == 0, 10f));
        // Waiting for index 0 and then for any other shows the wrap itself: the next index must be
        // 2, not 1.
        Assert.True(h.RunUntil(() => w.num != 0, 10f));
        Assert.Equal(2, w.num);
        Assert.True(w.go);
    }

    [Fact]
    public void A_walker_with_more_waypoints_than_its_path_has_children_says_so_and_stands_still()
    {
        (Harness h, MyWayPoint w) = Walker(reverse: false, waypoints: 5, children: 3);
        h.RunSeconds(2f);
        Assert.True(h.Logged("The waypoint walker on 'Walker' has 5 waypoints but its path 'Walk' only 3; it stands still."));
        Assert.Equal(Vector3.Zero, w.Transform.Position);
    }

    [Theory]
    [InlineData(0, "has no path")]
    [InlineData(1, "has a path ('Path') with fewer than two points")]
    public void A_follower_without_a_usable_path_says_so_naming_its_object_and_stands_still(int points, string why)
    {
        var h = new Harness();
        h.Register("F", b =>
        {
            GameObject car = b.Scene.Create("Lonely Car");
            car.Transform.Position = new Vector3(5, 0, 5);
            PathFollower f = car.AddComponent<PathFollower>();
            // With 0 points the follower keeps no path at all; with 1 it gets a path too short to
            // give a direction.
            if (points == 0) return;
            FollowerPath path = b.Scene.Create("Path").AddComponent<FollowerPath>();
            // Lies away from the car's (5, 0, 5), so a follower that snapped to its path would be
            // caught.
            path.Points = [new Vector3(1, 0, 1)];
            f.Path = path;
        });
        h.Load("F");
        h.RunSeconds(2f);
        Assert.True(h.Logged($"The path follower on 'Lonely Car' {why}; it stands still."));
        Assert.Equal(new Vector3(5, 0, 5), h.Object("Lonely Car").Transform.Position);
    }

    [Theory]
    [InlineData(PathEnd.Loop, 12f, 12f)]
    [InlineData(PathEnd.PingPong, 12f, 8f)]
    [InlineData(PathEnd.Stop, 12f, 10f)]
    public void A_follower_goes_round_turns_back_or_stops_at_the_end(PathEnd end, float seconds, float expectedDistance)
    {
        var h = new Harness();
        PathFollower? f = null;
        h.Register("F", b =>
        {
            FollowerPath path = b.Scene.Create("Path").AddComponent<FollowerPath>();
            path.End = end;
            // A 10 m straight; as a loop, back beside it: 22 m round.
            path.Points = end == PathEnd.Loop
                ? [Vector3.Zero, new Vector3(0, 0, 10), new Vector3(1, 0, 10), new Vector3(1, 0, 0)]
                : [Vector3.Zero, new Vector3(0, 0, 10)];
            f = b.Scene.Create("Mover").AddComponent<PathFollower>();
            f.Path = path;
            f.Speed = 1f;
            // The expected distances need full speed from the start: 12 s at 1 m/s makes 12 m of
            // travel.
            f.Acceleration = 0f;
        });
        h.Load("F");
        h.RunSeconds(seconds);
        // Loop: 22 m round, so 12 m on; ping-pong: 10 out and 2 back; stop: at the 10 m end.
        Assert.Equal(expectedDistance, f!.Distance, 1);
        // Both flags are checked in all three cases, so a looping follower must report neither.
        Assert.Equal(end == PathEnd.Stop, f.IsFinished);
        Assert.Equal(end == PathEnd.PingPong, f.IsGoingBack);
    }

    [Fact]
    public void A_paused_follower_stays_put_until_resumed_and_then_gathers_speed()
    {
        var h = new Harness();
        PathFollower? f = null;
        h.Register("F", b =>
        {
            FollowerPath path = b.Scene.Create("Path").AddComponent<FollowerPath>();
            path.End = PathEnd.Stop;
            // Long enough that the end never interferes: 2.5 s of driving at 5 m/s at most covers
            // about 12.5 m.
            path.Points = [Vector3.Zero, new Vector3(0, 0, 100)];
            f = b.Scene.Create("Mover").AddComponent<PathFollower>();
            f.Path = path;
            f.Speed = 5f;
            f.Acceleration = 5f;
        });
        h.Load("F");
        h.RunSeconds(1f);
        f!.Pause();
        float at = f.Distance;
        h.RunSeconds(3f);
        Assert.Equal(at, f.Distance);
        Assert.Equal(0f, f.CurrentSpeed);
        f.Resume();
        h.RunSeconds(0.5f);
        // Half a second at 5 m/s² from rest gives 2.5 m/s; the range allows for whole frames.
        Assert.InRange(f.CurrentSpeed, 2f, 3f);
        h.RunSeconds(1f);
        // After 1.5 s the acceleration alone would give 7.5 m/s, so this also shows the cap at
        // Speed.
        Assert.Equal(5f, f.CurrentSpeed, 3);
    }
}
