using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// The drivable street network as junctions joined by straight two-way street segments, on the
/// ground plane (Y is ignored). Routes run along the centre lines; a driver keeps to its own lane.
/// </summary>
public sealed class StreetGraph
{
    private readonly List<Vector3> _nodes = [];
    private readonly List<List<int>> _links = [];
    private readonly List<(int A, int B)> _edges = [];

    public IReadOnlyList<Vector3> Nodes => _nodes;

    /// <summary>Every segment once, as a pair of node indexes.</summary>
    public IReadOnlyList<(int A, int B)> Edges => _edges;

    public IReadOnlyList<int> Neighbours(int node) => _links[node];

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position with { Y = 0 });
        _links.Add([]);
        return _nodes.Count - 1;
    }

    public void Connect(int a, int b)
    {
        if (a == b || (uint)a >= _nodes.Count || (uint)b >= _nodes.Count)
            throw new ArgumentException($"Cannot join junction {a} to {b}.");
        if (_links[a].Contains(b)) return;
        _links[a].Add(b);
        _links[b].Add(a);
        _edges.Add((a, b));
    }

    /// <summary>Whether every junction can be reached from every other.</summary>
    public bool IsConnected()
    {
        if (_nodes.Count == 0) return true;
        var seen = new bool[_nodes.Count];
        var stack = new Stack<int>();
        stack.Push(0);
        seen[0] = true;
        int count = 1;
        while (stack.Count > 0)
            foreach (int n in _links[stack.Pop()])
                if (!seen[n])
                {
                    seen[n] = true;
                    count++;
                    stack.Push(n);
                }
        return count == _nodes.Count;
    }

    /// <summary>The point of the network nearest <paramref name="point"/>, with the segment it lies on.</summary>
    public StreetPoint Nearest(Vector3 point)
    {
        if (_edges.Count == 0) throw new InvalidOperationException("The street network has no segments.");
        Vector2 p = Flat(point);
        StreetPoint best = default;
        float bestDistance = float.MaxValue;
        foreach ((int a, int b) in _edges)
        {
            Vector2 pa = Flat(_nodes[a]), pb = Flat(_nodes[b]);
            Vector2 ab = pb - pa;
            float t = Math.Clamp(Vector2.Dot(p - pa, ab) / ab.LengthSquared(), 0f, 1f);
            Vector2 q = pa + ab * t;
            float d = Vector2.Distance(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = new StreetPoint(a, b, t, new Vector3(q.X, 0, q.Y), d);
            }
        }
        return best;
    }

    /// <summary>Distance from a point to the nearest street centre line, in metres.</summary>
    public float DistanceToStreet(Vector3 point) => Nearest(point).Distance;

    /// <summary>
    /// The shortest way along the streets from <paramref name="from"/> to <paramref name="to"/>: the point
    /// of the network nearest the start, the junctions on the way, the point nearest the goal, then the goal.
    /// With a <paramref name="heading"/>, setting off backwards along the first street costs
    /// <paramref name="turnPenalty"/> metres more, so a route that needs no turning round wins when it is about as short.
    /// With <paramref name="avoid"/>, the route never runs along that street (a blocked one) beyond where it starts:
    /// on it, the way out is back the way the <paramref name="heading"/> came.
    /// </summary>
    public List<Vector3> Route(Vector3 from, Vector3 to, Vector3? heading = null, float turnPenalty = 250f, (int A, int B)? avoid = null)
    {
        StreetPoint start = Nearest(from), goal = Nearest(to);
        var route = new List<Vector3> { start.Position };
        bool onAvoided = heading is not null && avoid is { } blocked && SameSegment(start, new StreetPoint(blocked.A, blocked.B, 0, default, 0));
        if (SameSegment(start, goal) && !onAvoided)
        {
            route.Add(goal.Position);
            route.Add(to with { Y = 0 });
            return route;
        }

        // Dijkstra from the two ends of the start segment, finishing at either end of the goal segment.
        int n = _nodes.Count;
        var dist = new float[n];
        var prev = new int[n];
        Array.Fill(dist, float.MaxValue);
        Array.Fill(prev, -1);
        var queue = new PriorityQueue<int, float>();
        void Seed(int node)
        {
            Vector3 toNode = _nodes[node] - start.Position;
            float d = toNode.Length();
            bool behind = heading is { } h && Vector3.Dot(toNode with { Y = 0 }, h with { Y = 0 }) < 0f;
            if (onAvoided && !behind) return;
            if (behind && !onAvoided) d += turnPenalty;
            if (d < dist[node]) { dist[node] = d; queue.Enqueue(node, d); }
        }
        Seed(start.A);
        Seed(start.B);
        while (queue.TryDequeue(out int u, out float du))
        {
            if (du > dist[u]) continue;
            foreach (int v in _links[u])
            {
                // Back along the street the drive starts on means turning round: that is what the seeds price.
                if ((u == start.A && v == start.B) || (u == start.B && v == start.A)) continue;
                if (avoid is { } a && ((u == a.A && v == a.B) || (u == a.B && v == a.A))) continue;
                float dv = du + Vector3.Distance(_nodes[u], _nodes[v]);
                if (dv < dist[v]) { dist[v] = dv; prev[v] = u; queue.Enqueue(v, dv); }
            }
        }

        float viaA = dist[goal.A] + Vector3.Distance(_nodes[goal.A], goal.Position);
        float viaB = dist[goal.B] + Vector3.Distance(_nodes[goal.B], goal.Position);
        int last = viaA <= viaB ? goal.A : goal.B;
        var junctions = new List<int>();
        for (int v = last; v != -1; v = prev[v]) junctions.Add(v);
        junctions.Reverse();
        foreach (int j in junctions) route.Add(_nodes[j]);
        route.Add(goal.Position);
        route.Add(to with { Y = 0 });
        return route;
    }

    private static bool SameSegment(StreetPoint x, StreetPoint y) =>
        (x.A == y.A && x.B == y.B) || (x.A == y.B && x.B == y.A);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

