using System.Numerics;

namespace Curbside.Game.Navigation;

/// <summary>
/// The minimap's compass: its four letters run round the map's rim so that N always points to the
/// north of the city (+Z) as the map turns with its target's heading.
/// </summary>
public sealed class MiniMapCompass : Behaviour
{
    /// <summary>The transform whose heading turns the compass; set with <see cref="SetTarget"/>.</summary>
    public Transform? Target;

    public UiRect? North;
    public UiRect? East;
    public UiRect? South;
    public UiRect? West;

    /// <summary>Distance of the letters from the map's centre, reference pixels.</summary>
    public float Radius = 86f;

    /// <summary>The target's compass bearing in degrees: 0 facing north, 90 facing east (−X).</summary>
    public float Bearing { get; private set; }

    public void SetTarget(Transform? follow) => Target = follow;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        Vector3 f = Target.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        Bearing = (float.RadiansToDegrees(-yaw) + 360f) % 360f;
        Place(North, yaw);
        Place(East, yaw + MathF.PI / 2f);
        Place(South, yaw + MathF.PI);
        Place(West, yaw - MathF.PI / 2f);
    }

    /// <summary>A world direction at <paramref name="angle"/> from the target's heading shows this far round the rim from the top.</summary>
    private void Place(UiRect? letter, float angle)
    {
        if (letter is null) return;
        letter.Position = new Vector2(MathF.Sin(angle) * Radius, -MathF.Cos(angle) * Radius);
    }
}
