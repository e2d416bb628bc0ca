using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Navigation;

/// <summary>
/// The minimap: a top-down camera over its target object, turned so that the target's heading is up,
/// drawing into a render texture that the HUD shows in its corner; and the destination marker, placed
/// where the destination lies on that map, held on the rim when it lies beyond it.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The top-down camera (orthographic, into the map's render texture).</summary>
    public Camera? mapCamera;

    /// <summary>The object the map is centred on; set with <see cref="SetTarget"/>.</summary>
    public GameObject? target;

    /// <summary>Height of the map camera above the target, metres.</summary>
    public float height = 160f;

    /// <summary>Radius of the round map on the HUD, reference pixels; the camera's view fits it.</summary>
    public float mapRadius = 100f;

    /// <summary>The destination marker (a HUD image inside the map) and where its destination is.</summary>
    public UiRect? marker;
    public Func<Transform?>? destination;

    /// <summary>How far inside the rim a clamped marker sits, reference pixels.</summary>
    public float rimInset = 12f;

    /// <summary>Whether the destination lies beyond the map's edge, so the marker sits on the rim.</summary>
    public bool MarkerOnRim { get; private set; }

    public void SetTarget(GameObject? follow) => target = follow;

    protected override void LateUpdate()
    {
        if (target is null || mapCamera is null) return;
        Transform t = target.Transform;
        Vector3 forward = Flat(t.Forward);
        mapCamera.Transform.Position = t.Position + new Vector3(0, height, 0);
        mapCamera.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, forward);

        Transform? goal = destination?.Invoke();
        if (marker is null) return;
        if (goal is null || !goal.GameObject.ActiveInHierarchy)
        {
            marker.GameObject.SetActive(false);
            return;
        }
        marker.GameObject.SetActive(true);
        marker.Position = MapPoint(t.Position, forward, goal.Position, out bool onRim);
        MarkerOnRim = onRim;
    }

    /// <summary>Where a world point shows on the map, in reference pixels from the map's centre (y down), held inside the rim.</summary>
    public Vector2 MapPoint(Vector3 centre, Vector3 forward, Vector3 point, out bool onRim)
    {
        Vector3 right = new(-forward.Z, 0, forward.X);
        Vector3 d = point - centre;
        float metresToPixels = mapRadius / (mapCamera?.OrthographicSize ?? 60f);
        var p = new Vector2(Vector3.Dot(d, right), -Vector3.Dot(d, forward)) * metresToPixels;
        float limit = mapRadius - rimInset;
        onRim = p.Length() > limit;
        return onRim ? Vector2.Normalize(p) * limit : p;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
