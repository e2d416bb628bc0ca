using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Vehicles;

namespace Curbside.Game.Navigation;

/// <summary>
/// The route to Follow: the shortest way along the street Graph from the truck to the current target
/// (the autopilot's route finder, driven in the right-hand lane), drawn as a dotted line on the minimap
/// and as faint dashes on the road ahead. It is planned again when the target changes or moves, and
/// when the truck leaves the route.
/// </summary>
public sealed partial class RouteGuide : Behaviour
{
    public StreetGraph? Graph;
    public Func<Transform?>? Destination;
    public Func<GameObject?>? Follow;

    /// <summary>The minimap whose turn and scale the dots Follow, and the dots (HUD images inside it).</summary>
    public MiniMap? Map;
    public List<UiRect> MapDots = [];

    /// <summary>The dashes laid on the road ahead of the truck.</summary>
    public List<GameObject> RoadMarks = [];

    /// <summary>Shown while the drive's HUD is (not during the serving cut-scene).</summary>
    public GameObject? Hud;

    /// <summary>Metres between two dots on the minimap.</summary>
    public float DotSpacingMetres = 7f;

    /// <summary>Metres between two dashes on the road, and how far ahead of the truck the first lies.</summary>
    public float MarkSpacingMetres = 4.5f;
    public float FirstMarkMetres = 7f;

    /// <summary>How far the truck may stray from the route before it is planned again, metres.</summary>
    public float OffRouteMetres = 12f;

    private readonly List<Vector3> _street = [];
    private readonly List<Vector3> _lane = [];
    private readonly List<float> _along = [];
    private Transform? _routedTo;
    private Vector3 _routedPosition;

    /// <summary>The route along the street centre lines, as the Graph found it (empty when there is no target).</summary>
    public IReadOnlyList<Vector3> StreetRoute => _street;

    /// <summary>Length of <see cref="StreetRoute"/>, metres.</summary>
    public float StreetLengthMetres { get; private set; }

    /// <summary>What the route leads to.</summary>
    public Transform? Target => _routedTo;

    /// <summary>How many times the route was planned.</summary>
    public int Plans { get; private set; }

    protected override void LateUpdate()
    {
        GameObject? truck = Follow?.Invoke();
        Transform? goal = Destination?.Invoke();
        if (Graph is null || truck is null || goal is null || !goal.GameObject.ActiveInHierarchy || Hud is { ActiveInHierarchy: false })
        {
            if (goal is null || !goal.GameObject.ActiveInHierarchy) Clear();
            HideFrom(0, 0);
            return;
        }
        Vector3 position = truck.Transform.Position with { Y = 0 };
        if (goal != _routedTo || Vector3.DistanceSquared(goal.Position, _routedPosition) > 1f || _lane.Count < 2)
            Plan(position, goal);
        (float here, float offset) = Project(position);
        if (offset > OffRouteMetres)
        {
            Plan(position, goal);
            (here, _) = Project(position);
        }
        Draw(truck.Transform, here);
    }

    private void Plan(Vector3 from, Transform goal)
    {
        _routedTo = goal;
        _routedPosition = goal.Position;
        List<Vector3> street = Graph!.Route(from, goal.Position);
        _street.Clear();
        _street.AddRange(street);
        StreetLengthMetres = Length(_street);
        _lane.Clear();
        _lane.AddRange(Autopilot.LanePath(street));
        PathMeasure.Lengths(_lane, _along);
        Plans++;
    }

    private void Clear()
    {
        _routedTo = null;
        _street.Clear();
        _lane.Clear();
        _along.Clear();
        StreetLengthMetres = 0f;
    }

    private static float Length(List<Vector3> points)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }
}
