using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// Lays out the parts of one block in the block's own frame: <c>u</c> runs across the front (−27..27
/// on a full lot), <c>v</c> is the distance in from the front pavement (0..<see cref="CityGrid.LotSize"/>),
/// heights are above the ground. Every part faces out of the front.
/// </summary>
public sealed class LotBuilder
{
    private readonly Vector3 _centre;
    private readonly Vector3 _out;
    private readonly Vector3 _across;

    public LotBuilder(int column, int row, Side front)
    {
        Column = column;
        Row = row;
        Front = front;
        _centre = CityGrid.BlockCentre(column, row);
        _out = CityGrid.Outward(front);
        Yaw = CityGrid.YawFacing(front);
        float r = float.DegreesToRadians(Yaw);
        _across = new Vector3(MathF.Cos(r), 0, -MathF.Sin(r));
    }

    public int Column { get; }
    public int Row { get; }
    public Side Front { get; }

    /// <summary>Heading of the front, in degrees.</summary>
    public float Yaw { get; }

    public List<PartDefinition> Parts { get; } = [];

    public const float Half = CityGrid.LotSize / 2f;

    public Vector3 Point(float u, float v, float y = 0f) => _centre + _out * (Half - v) + _across * u + new Vector3(0, y, 0);

    /// <summary>A box whose front face is <paramref name="v"/> metres in, standing on <paramref name="baseY"/>.</summary>
    public PartDefinition Box(string name, float u, float v, float width, float depth, float height, Rgba color,
        bool solid = false, float baseY = 0f, bool emissive = false, bool windows = false, bool isStatic = true)
    {
        var p = new PartDefinition(name, MeshShape.Box, Point(u, v + depth / 2f, baseY + height / 2f), new Vector3(width, height, depth),
            color, solid, emissive, Yaw, windows, isStatic);
        Parts.Add(p);
        return p;
    }

    /// <summary>Makes <paramref name="part"/> (already added) a part of the piece of street furniture <paramref name="prop"/>; a mass makes it the base.</summary>
    public void Prop(PartDefinition part, string prop, float massKg = 0f)
    {
        int i = Parts.IndexOf(part);
        Parts[i] = part with { Prop = prop, PropMassKg = massKg };
    }

    /// <summary>A building: a solid box with window bands, and a roof cap a shade darker.</summary>
    public void Building(string name, float u, float v, float width, float depth, float height, Rgba color, bool roof = true)
    {
        Box(name, u, v, width, depth, height, color, solid: true, windows: height >= 6f);
        if (roof) Box(name + " Roof", u, v - 0.3f, width + 0.6f, depth + 0.6f, 0.6f, color.Scale(0.7f), baseY: height);
    }

    /// <summary>An upright round shape (<see cref="MeshShape.Cylinder"/>, <see cref="MeshShape.Cone"/> or <see cref="MeshShape.Sphere"/>) centred at (u, v).</summary>
    public PartDefinition Round(string name, MeshShape shape, float u, float v, float diameter, float height, Rgba color,
        float baseY = 0f, bool solid = false, bool emissive = false)
    {
        var p = new PartDefinition(name, shape, Point(u, v, baseY + height / 2f), new Vector3(diameter, height, diameter), color, solid, emissive, Yaw);
        Parts.Add(p);
        return p;
    }

    /// <summary>A tree: a trunk (solid, so trucks stop at it) and a crown.</summary>
    public void Tree(string name, float u, float v, float height, Rgba crown, bool pointed = false)
    {
        Round(name + " Trunk", MeshShape.Cylinder, u, v, 0.6f, height * 0.45f, CityColors.Bark, solid: true);
        if (pointed) Round(name + " Crown", MeshShape.Cone, u, v, height * 0.5f, height * 0.7f, crown, baseY: height * 0.3f);
        else Round(name + " Crown", MeshShape.Sphere, u, v, height * 0.55f, height * 0.6f, crown, baseY: height * 0.4f);
    }

    /// <summary>A flat surface on the ground (grass, plaza, forecourt) over the lot's pavement.</summary>
    public void Surface(string name, float u, float v, float width, float depth, Rgba color, float thickness = 0.14f) =>
        Box(name, u, v, width, depth, thickness, color, baseY: 0.02f);

    /// <summary>A point in the block frame as a world position on the ground.</summary>
    public Vector3 Ground(float u, float v) => Point(u, v);
}
