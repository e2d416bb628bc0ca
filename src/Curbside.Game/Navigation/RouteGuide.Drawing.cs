using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Vehicles;

namespace Curbside.Game.Navigation;

// Drawing the route from where the truck is on it: dots on the minimap up to its rim, dashes on the road.
public sealed partial class RouteGuide
{
    private void Draw(Transform truck, float here)
    {
        int dots = 0;
        if (Map is not null && Map.IsActiveAndEnabled && Map.GameObject.GetComponent<UiRect>() is { Alpha: > 0f })
        {
            Vector3 forward = Flat(truck.Forward);
            for (float s = here + DotSpacingMetres; s < _along[^1] && dots < MapDots.Count; s += DotSpacingMetres)
            {
                Vector2 p = Map.MapPoint(truck.Position, forward, PointAt(s), out bool onRim);
                if (onRim) break;
                MapDots[dots].Position = p;
                MapDots[dots].GameObject.SetActive(true);
                dots++;
            }
        }
        int marks = 0;
        for (float s = here + FirstMarkMetres; s < _along[^1] - 2f && marks < RoadMarks.Count; s += MarkSpacingMetres)
        {
            Vector3 at = PointAt(s), ahead = PointAt(s + 1f);
            Vector3 dir = Flat(ahead - at);
            Transform mark = RoadMarks[marks].Transform;
            mark.Position = at with { Y = MarkHeightMetres };
            mark.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
            RoadMarks[marks].SetActive(true);
            marks++;
        }
        HideFrom(dots, marks);
    }

    /// <summary>Height of the road dashes above the ground, metres: over the road's paint, under a wheel.</summary>
    private const float MarkHeightMetres = 0.06f;

    private void HideFrom(int dots, int marks)
    {
        for (int i = dots; i < MapDots.Count; i++) MapDots[i].GameObject.SetActive(false);
        for (int i = marks; i < RoadMarks.Count; i++) RoadMarks[i].SetActive(false);
    }

    /// <summary>Distance along the lane route of the point nearest <paramref name="p"/>, and how far from it <paramref name="p"/> is.</summary>
    private (float Along, float Offset) Project(Vector3 p) => _lane.Count < 2 ? (0f, float.MaxValue) : PathMeasure.Project(_lane, _along, p);

    private Vector3 PointAt(float s) => PathMeasure.PointAt(_lane, _along, s);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
