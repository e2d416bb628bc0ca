using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;
using Curbside.Scenes.City;

namespace Curbside.Scenes.Traffic;

/// <summary>
/// One signalled junction: the signal with its junction volume (the crossing and the zebra crossings beside
/// it), a stop line on every approach of every path through it, and a signal head per approach on a pole at
/// the kerb, whose lamp shows the approach's stream.
/// </summary>
public static class JunctionSignals
{
    /// <summary>Half the junction volume along X (the cross street's carriageway and both its zebra crossings) and along Z, metres.</summary>
    public static readonly Vector2 HalfJunction = new(9.5f, CityGrid.RoadWidth / 2f);

    /// <summary>Depth of a stop line's volume along the approach, metres.</summary>
    public const float StopLineDepth = 2f;

    /// <summary>Paths nearer than this to the junction's centre pass through it, metres.</summary>
    private const float ThroughReach = 8f;

    private const float PoleHeight = 3.3f;
    private const float LampSpacing = 0.42f;

    public static TrafficSignal Build(GameObject parent, Vector3 junction, int index, IEnumerable<FollowerPath> paths)
    {
        GameObject go = parent.CreateChild($"Signal {index + 1}");
        go.Transform.Position = junction;
        BoxCollider volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2 * HalfJunction.X, 4f, 2 * HalfJunction.Y);
        volume.Center = new Vector3(0, 2f, 0);
        TrafficSignal signal = go.AddComponent<TrafficSignal>();
        // Neighbouring junctions do not all change at once.
        signal.StartOffsetSeconds = index * 5f % (signal.AcrossGreenSeconds - 1f);

        int n = 0;
        foreach (FollowerPath path in paths)
        {
            float at = path.Nearest(junction);
            Vector3 through = path.PointAt(at, out Vector3 along);
            if (Vector3.Distance(through with { Y = 0 }, junction) > ThroughReach) continue;
            along = Vector3.Normalize(along with { Y = 0 });
            bool oneWay = path.End == PathEnd.Loop;
            foreach (Vector3 approach in oneWay ? new[] { along } : [along, -along])
            {
                SignalAxis axis = MathF.Abs(approach.X) >= MathF.Abs(approach.Z) ? SignalAxis.Across : SignalAxis.Along;
                float half = axis == SignalAxis.Across ? HalfJunction.X : HalfJunction.Y;
                bool person = path.Name.StartsWith("Avenue Walk", StringComparison.Ordinal);
                Vector3 lineCentre = through with { Y = 0 } - approach * (half + StopLineDepth / 2f + 0.2f);
                signal.StopLines.Add(StopLine(go, $"Stop Line {++n}", lineCentre, approach, axis, signal, person ? 1.6f : 3f));
                if (!person) AddHead(go, signal, through with { Y = 0 }, approach, axis, half);
            }
        }
        return signal;
    }

    private static StopLine StopLine(GameObject signal, string name, Vector3 centre, Vector3 approach, SignalAxis axis, TrafficSignal owner, float width)
    {
        GameObject go = signal.CreateChild(name);
        go.Transform.Position = centre + new Vector3(0, 1.2f, 0);
        go.Transform.Rotation = Transform.LookRotation(approach, Vector3.UnitY);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 2.4f, StopLineDepth);
        StopLine line = go.AddComponent<StopLine>();
        line.Signal = owner;
        line.Axis = axis;
        line.Approach = approach;
        return line;
    }

    /// <summary>A head on a pole at the kerb to the right of the approach, just before the junction, facing the stream.</summary>
    private static void AddHead(GameObject signal, TrafficSignal owner, Vector3 lane, Vector3 approach, SignalAxis axis, float half)
    {
        Vector3 right = new(-approach.Z, 0, approach.X);
        Vector3 junction = signal.Transform.Position;
        // Across the lane to the kerb (a little onto the pavement), then back to the stop line.
        float toKerb = CityGrid.RoadWidth / 2f + 0.6f - Vector3.Dot(lane - junction, right);
        Vector3 foot = lane + right * toKerb - approach * (half + 0.5f);
        GameObject head = signal.CreateChild($"Signal Head {owner.Lamps.Count + 1}");
        head.Transform.Position = foot;
        head.Transform.Rotation = Transform.LookRotation(-approach, Vector3.UnitY);
        Fixed(head, "Pole", MeshShape.Cylinder, new Vector3(0, PoleHeight / 2f, 0), new Vector3(0.16f, PoleHeight, 0.16f), Rgba.Hex("#2E3238"));
        Fixed(head, "Housing", MeshShape.Box, new Vector3(0, PoleHeight + 0.25f, 0.05f), new Vector3(0.42f, 1.4f, 0.32f), Rgba.Hex("#16181C"));
        foreach (float y in new[] { -1f, 0f, 1f })
            Fixed(head, "Lens", MeshShape.Cylinder, new Vector3(0, PoleHeight + 0.25f + y * LampSpacing, 0.2f), new Vector3(0.26f, 0.02f, 0.26f), Rgba.Hex("#3A3D44"), lens: true);

        GameObject lampObject = head.CreateChild("Lamp");
        lampObject.Transform.LocalPosition = new Vector3(0, PoleHeight + 0.25f, 0.22f);
        lampObject.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        MeshRenderer r = lampObject.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Cylinder;
        r.Size = new Vector3(0.27f, 0.03f, 0.27f);
        r.Emissive = true;
        SignalLamp lamp = lampObject.AddComponent<SignalLamp>();
        lamp.Axis = axis;
        float middle = PoleHeight + 0.25f;
        lamp.Heights = new Vector3(middle + LampSpacing, middle, middle - LampSpacing);
        owner.Lamps.Add(lamp);
    }

    private static void Fixed(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color, bool lens = false)
    {
        GameObject part = parent.CreateChild(name);
        part.IsStatic = true;
        part.Transform.LocalPosition = position;
        if (lens) part.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
    }
}
