using System.Numerics;

namespace Curbside.Game.World;

/// <summary>
/// The light of a street lamp that stands on a light body (a truck knocks it over): once the post leans
/// past <see cref="KnockedLeanDegrees"/> or is pushed off its spot, its lamp stops glowing and the pool of
/// light it casts on the road at night goes out. A fallen lamp stays dark until the drive restarts (the
/// city is built afresh, standing and lit).
/// </summary>
public sealed class StreetLampLight : Behaviour
{
    /// <summary>How far the post may lean before the lamp counts as knocked over, degrees.</summary>
    public const float KnockedLeanDegrees = 30f;

    /// <summary>How far the post may be pushed along the ground before the lamp counts as knocked over, metres.</summary>
    public const float KnockedShiftMetres = 1f;

    private static readonly float MinUpright = MathF.Cos(float.DegreesToRadians(KnockedLeanDegrees));

    private Vector3 _stood;

    /// <summary>The lamp's glowing parts.</summary>
    public List<MeshRenderer> Lamps { get; } = [];

    /// <summary>The pool of light under the lamp at night, if it casts one.</summary>
    public GameObject? Pool;

    public bool KnockedOver { get; private set; }

    protected override void Start() => _stood = Transform.Position;

    protected override void Update()
    {
        if (KnockedOver) return;
        Vector3 moved = Transform.Position - _stood;
        moved.Y = 0f;
        if (Vector3.Dot(Transform.Up, Vector3.UnitY) >= MinUpright && moved.LengthSquared() < KnockedShiftMetres * KnockedShiftMetres) return;
        KnockedOver = true;
        foreach (MeshRenderer lamp in Lamps) lamp.Emissive = false;
        Pool?.SetActive(false);
    }
}
