using System.Numerics;

namespace Curbside.Game.Navigation;

/// <summary>
/// The minimap: a top-down camera over its target object, turned so that the target's heading is up,
/// drawing into a render texture that the HUD shows in its corner; and the destination marker, placed
/// where the destination lies on that map, held on the rim when it lies beyond it. The camera draws only
/// while the map is shown and has a target, and is placed over it before it draws: a camera left where it
/// was made would draw a side view of the city into the map.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The top-down camera (orthographic, into the map's render texture).</summary>
    public Camera? MapCamera;

    /// <summary>The object the map is centred on; set with <see cref="SetTarget"/>.</summary>
    public GameObject? Target;

    /// <summary>Height of the map camera above the target, metres.</summary>
    public float Height = 160f;

    /// <summary>Radius of the round map on the HUD, reference pixels; the camera's view fits it.</summary>
    public float MapRadius = 100f;

    /// <summary>The destination marker (a HUD image inside the map) and where its destination is.</summary>
    public UiRect? Marker;
    public Func<Transform?>? Destination;

    /// <summary>How far inside the rim a clamped marker sits, reference pixels.</summary>
    public float RimInset = 12f;

    /// <summary>Whether the destination lies beyond the map's edge, so the marker sits on the rim.</summary>
    public bool MarkerOnRim { get; private set; }

    private bool _hidden;

    /// <summary>Whether the player chose to have no minimap: its camera draws nothing.</summary>
    public bool Hidden
    {
        get => _hidden;
        set
        {
            _hidden = value;
            UpdateCamera();
        }
    }

    public void SetTarget(GameObject? follow)
    {
        Target = follow;
        UpdateCamera();
    }

    protected override void OnEnable() => UpdateCamera();

    protected override void OnDisable() => UpdateCamera();

    protected override void LateUpdate()
    {
        if (!UpdateCamera()) return;
        Transform t = Target!.Transform;
        Vector3 forward = Flat(t.Forward);

        Transform? goal = Destination?.Invoke();
        if (Marker is null) return;
        if (goal is null || !goal.GameObject.ActiveInHierarchy)
        {
            Marker.GameObject.SetActive(false);
            return;
        }
        Marker.GameObject.SetActive(true);
        Marker.Position = MapPoint(t.Position, forward, goal.Position, out bool onRim);
        MarkerOnRim = onRim;
    }

    /// <summary>Switches the camera on, placed over the target, while the map is shown and has a target; off otherwise. True when on.</summary>
    private bool UpdateCamera()
    {
        if (MapCamera is null) return false;
        bool on = !_hidden && IsActiveAndEnabled && Target is { IsDestroyed: false };
        if (on) Place(MapCamera.Transform, Target!.Transform);
        if (MapCamera.Enabled != on) MapCamera.Enabled = on;
        return on;
    }

    private void Place(Transform camera, Transform target)
    {
        camera.Position = target.Position + new Vector3(0, Height, 0);
        camera.Rotation = Transform.LookRotation(-Vector3.UnitY, Flat(target.Forward));
    }

    /// <summary>Where a world point shows on the map, in reference pixels from the map's centre (y down), held inside the rim.</summary>
    public Vector2 MapPoint(Vector3 centre, Vector3 forward, Vector3 point, out bool onRim)
    {
        Vector3 right = new(-forward.Z, 0, forward.X);
        Vector3 d = point - centre;
        float metresToPixels = MapRadius / (MapCamera?.OrthographicSize ?? 60f);
        var p = new Vector2(Vector3.Dot(d, right), -Vector3.Dot(d, forward)) * metresToPixels;
        float limit = MapRadius - RimInset;
        onRim = p.Length() > limit;
        return onRim ? Vector2.Normalize(p) * limit : p;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
