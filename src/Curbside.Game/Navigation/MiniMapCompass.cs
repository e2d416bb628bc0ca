using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Navigation;

/// <summary>
/// The minimap's compass: its four letters run round the map's rim so that N always points to the
/// north of the city (+Z) as the map turns with its target's heading.
/// </summary>
public sealed class MiniMapCompass : Behaviour
{
    /// <summary>The transform whose heading turns the compass; set with <see cref="SetTarget"/>.</summary>
    public Transform? target;

    public UiRect? north;
    public UiRect? east;
    public UiRect? south;
    public UiRect? west;

    /// <summary>Distance of the letters from the map's centre, reference pixels.</summary>
    public float radius = 86f;

    /// <summary>The target's compass bearing in degrees: 0 facing north, 90 facing east (−X).</summary>
    public float Bearing { get; private set; }

    public void SetTarget(Transform? follow) => target = follow;

    protected override void LateUpdate()
    {
        if (target is null) return;
        Vector3 f = target.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        Bearing = (-yaw * 180f / MathF.PI + 360f) % 360f;
        Place(north, yaw);
        Place(east, yaw + MathF.PI / 2f);
        Place(south, yaw + MathF.PI);
        Place(west, yaw - MathF.PI / 2f);
    }

    /// <summary>A world direction at <paramref name="angle"/> from the target's heading shows this far round the rim from the top.</summary>
    private void Place(UiRect? letter, float angle)
    {
        if (letter is null) return;
        letter.Position = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
    }
}
