using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>
/// A simple waypoint walker: it walks at <see cref="speed"/> towards child <see cref="num"/> of
/// <see cref="path"/> and, within <see cref="minDistance"/> of it, picks the next target: a random one,
/// the previous one (walking backwards without end), or the next; at the end of a forward path it stops.
/// </summary>
/// <remarks>
/// A walker without a path, or whose <see cref="waypoints"/> is longer than the path's children, logs a
/// warning naming its object when it starts and stands still.
/// </remarks>
public sealed class MyWayPoint : Behaviour
{
    /// <summary>Only its length is used: the range of random targets. It must not be longer than the path's children.</summary>
    public List<GameObject> waypoints = [];

    /// <summary>Its children, in order, are the waypoints.</summary>
    public GameObject? path;

    /// <summary>Index of the current target child of <see cref="path"/>.</summary>
    public int num;

    /// <summary>Arrival radius in metres.</summary>
    public float minDistance = 0.5f;

    /// <summary>Walking speed in metres per second.</summary>
    public float speed = 1.4f;

    /// <summary>On arrival pick a random next target.</summary>
    public bool rand;

    /// <summary>Walking; false = standing still.</summary>
    public bool go = true;

    /// <summary>Walk the path backwards.</summary>
    public bool reverse;

    private bool _broken;

    protected override void Start()
    {
        if (path is null || path.Transform.ChildCount == 0)
        {
            Break(path is null ? "has no path" : $"has a path ('{path.Name}') without waypoints");
            return;
        }
        if (waypoints.Count > path.Transform.ChildCount)
        {
            Break($"has {waypoints.Count} waypoints but its path '{path.Name}' only {path.Transform.ChildCount}");
            return;
        }
        num = reverse ? path.Transform.ChildCount - 1 : 0;
    }

    protected override void Update()
    {
        if (_broken || path is null) return;
        Transform points = path.Transform;
        int count = points.ChildCount;
        if (count == 0) return;
        num = Math.Clamp(num, 0, count - 1);
        Vector3 target = points.GetChild(num).Position;
        float distance = Vector3.Distance(Transform.Position, target);
        if (!go) return;
        if (distance > minDistance)
        {
            Move();
            return;
        }
        if (rand && waypoints.Count > 0) num = Random.Range(0, waypoints.Count);
        else if (reverse) num = num == 0 ? count - 1 : num - 1;
        else if (num == count - 1)
        {
            go = false;
            num = 0;
        }
        else num++;
    }

    /// <summary>Turns to face the current target and steps towards it by one frame of walking.</summary>
    public void Move()
    {
        if (_broken || path is null || path.Transform.ChildCount == 0) return;
        Vector3 target = path.Transform.GetChild(Math.Clamp(num, 0, path.Transform.ChildCount - 1)).Position;
        Vector3 to = target - Transform.Position;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }

    private void Break(string why)
    {
        _broken = true;
        Log.Warning($"The waypoint walker on '{GameObject.Name}' {why}; it stands still.");
    }
}
