using System.Numerics;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// A coarse occlusion test on the CPU: what lies wholly behind one of the big solid boxes near the eye (the
/// buildings along the street) is left out of the frame. Conservative by construction: a box is hidden only
/// when the sight line from the eye to each of its eight corners passes through the same occluder, and the
/// space behind a convex occluder is convex, so every point of the box is hidden then (nothing that shows can
/// be left out). The occluders are shrunk a little, so that what touches their faces is never taken for hidden.
/// </summary>
public sealed class Occlusion
{
    /// <summary>How many occluders a view tests against: the ones that cover most of it.</summary>
    public const int MaxOccluders = 12;

    /// <summary>An occluder is tested only past this distance from the eye (nearer, the near clip plane may cut it open).</summary>
    public const float NearestMetres = 1f;

    /// <summary>How far in from its faces an occluder is taken to end, metres.</summary>
    public const float InsetMetres = 0.1f;

    private readonly List<(float Cover, Vector3 Min, Vector3 Max)> _candidates = [];
    private readonly List<(Vector3 Min, Vector3 Max)> _chosen = [];
    private Vector3 _eye;

    /// <summary>The occluders chosen for the current view, nearest-covering first.</summary>
    public int Count => _chosen.Count;

    /// <summary>
    /// Chooses this view's occluders from <paramref name="boxes"/> (solid, axis-aligned, drawn in this view): those not
    /// too near the eye, the ones that look largest from <paramref name="eye"/> first.
    /// </summary>
    public void Prepare(Vector3 eye, IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        _eye = eye;
        _candidates.Clear();
        _chosen.Clear();
        foreach ((Vector3 min, Vector3 max) in boxes)
        {
            float distance = Vector3.Distance(Vector3.Clamp(eye, min, max), eye);
            if (distance < NearestMetres) continue;
            Vector3 size = max - min;
            // How much of the view it may cover: its face's size over its distance.
            float cover = MathF.Max(size.X, size.Z) * size.Y / (distance * distance);
            _candidates.Add((cover, min + new Vector3(InsetMetres), max - new Vector3(InsetMetres)));
        }
        _candidates.Sort(static (a, b) => b.Cover.CompareTo(a.Cover));
        for (int i = 0; i < _candidates.Count && _chosen.Count < MaxOccluders; i++)
        {
            (_, Vector3 min, Vector3 max) = _candidates[i];
            if (min.X < max.X && min.Y < max.Y && min.Z < max.Z) _chosen.Add((min, max));
        }
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> lies wholly behind one of the chosen occluders.</summary>
    public bool Hidden(Vector3 min, Vector3 max)
    {
        foreach ((Vector3 oMin, Vector3 oMax) in _chosen)
            if (Behind(_eye, oMin, oMax, min, max)) return true;
        return false;
    }

    /// <summary>Whether every sight line from <paramref name="eye"/> to the target box's corners passes through the occluder box.</summary>
    public static bool Behind(Vector3 eye, Vector3 oMin, Vector3 oMax, Vector3 min, Vector3 max)
    {
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            if (!SegmentMeetsBox(eye, corner, oMin, oMax)) return false;
        }
        return true;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> meets the box (slab test).</summary>
    public static bool SegmentMeetsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        Vector3 d = to - from;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / v, t2 = (hi - o) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
