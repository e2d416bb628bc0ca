/*
 * Builds vertices, normals and triangles for five basic shapes, each centred on the origin and one
 * unit across, so that a draw's matrix gives the real size. For turns a level of detail into side
 * and ring counts and hands them to the shape's builder. Round sides take their points from Rim,
 * and flat ends come from Cap. Each call fills a new Geometry and nothing is cached here;
 * MeshLibrary keeps one result per shape and detail.
 */
using System.Numerics;
using Curbside.Engine;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The engine's mesh shapes as geometry, in the sizes <see cref="MeshShape"/> documents, in white; round
/// shapes come in three levels of detail (<see cref="MeshDetail"/>): full, fewer sides for small things,
/// and fewest for things so far away or so small that a few pixels show them.
/// </summary>
public static class Primitives
{
    /// <summary>
    /// With these counts a sphere has 2 × segments × (rings − 1) triangles: 520 in full, 168 small
    /// and 80 far.
    /// </summary>
    private const int Segments = 20;
    private const int SphereRings = 14;
    private const int SmallSegments = 12;
    private const int SmallSphereRings = 8;
    private const int FarSegments = 8;
    private const int FarSphereRings = 6;

    public static Geometry For(MeshShape shape, MeshDetail detail = MeshDetail.Full)
    {
        (int segments, int rings) = detail switch
        {
            MeshDetail.Far => (FarSegments, FarSphereRings),
            MeshDetail.Small => (SmallSegments, SmallSphereRings),
            _ => (Segments, SphereRings),
        };
        // Box and plane ignore the detail. A shape with no builder, Custom included, gives empty
        // geometry rather than an exception.
        return shape switch
        {
            MeshShape.Box => Box(),
            MeshShape.Cylinder => Cylinder(segments),
            MeshShape.Sphere => Sphere(rings, segments),
            MeshShape.Plane => Plane(),
            MeshShape.Cone => Cone(segments),
            _ => new Geometry(),
        };
    }

    /// <summary>Whether <paramref name="shape"/> is round, so that its levels of detail differ.</summary>
    public static bool HasFarDetail(MeshShape shape) => shape is MeshShape.Cylinder or MeshShape.Sphere or MeshShape.Cone;

    public static Geometry Box()
    {
        var g = new Geometry();
        Rgba w = Rgba.White;
        const float h = 0.5f;
        // Each face has its own corners, since a corner shared by three faces could not carry
        // three flat normals. They run counter-clockwise seen from outside.
        g.Quad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX, w);
        g.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX, w);
        g.Quad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY, w);
        g.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY, w);
        g.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ, w);
        g.Quad(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ, w);
        return g;
    }

    public static Geometry Plane()
    {
        var g = new Geometry();
        g.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY, Rgba.White);
        return g;
    }

    /// <summary>
    /// Needs at least 3 segments: with 2, opposite rim points cancel and the outward direction has
    /// no length.
    /// </summary>
    public static Geometry Cylinder(int segments = Segments)
    {
        var g = new Geometry();
        Rgba w = Rgba.White;
        for (int i = 0; i < segments; i++)
        {
            (Vector3 a, Vector3 b) = (Rim(i, segments), Rim(i + 1, segments));
            // Radial normals at the rim points, not the facet's own, make the light run smoothly
            // across the flat sides.
            int a0 = g.Vertex(a + new Vector3(0, -0.5f, 0), Vector3.Normalize(a), w);
            int b0 = g.Vertex(b + new Vector3(0, -0.5f, 0), Vector3.Normalize(b), w);
            int b1 = g.Vertex(b + new Vector3(0, 0.5f, 0), Vector3.Normalize(b), w);
            int a1 = g.Vertex(a + new Vector3(0, 0.5f, 0), Vector3.Normalize(a), w);
            Vector3 outward = Vector3.Normalize(a + b);
            g.Triangle(a0, b0, b1, outward);
            g.Triangle(a0, b1, a1, outward);
        }
        Cap(g, 0.5f, Vector3.UnitY, segments);
        Cap(g, -0.5f, -Vector3.UnitY, segments);
        return g;
    }

    public static Geometry Cone(int segments = Segments)
    {
        var g = new Geometry();
        Rgba w = Rgba.White;
        var apex = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            (Vector3 a, Vector3 b) = (Rim(i, segments), Rim(i + 1, segments));
            Vector3 na = SlopeNormal(a), nb = SlopeNormal(b), nm = SlopeNormal(a + b);
            int ia = g.Vertex(a + new Vector3(0, -0.5f, 0), na, w);
            int ib = g.Vertex(b + new Vector3(0, -0.5f, 0), nb, w);
            // The tip is added again for each side with that side's middle normal, because no
            // single normal suits the whole cone.
            int ip = g.Vertex(apex, nm, w);
            g.Triangle(ia, ib, ip, nm);
        }
        Cap(g, -0.5f, -Vector3.UnitY, segments);
        return g;
    }

    public static Geometry Sphere(int rings = SphereRings, int segments = Segments)
    {
        var g = new Geometry();
        // One extra column repeats the first meridian at a full turn and one extra row reaches the
        // second pole, so the loops below need no wrap-around.
        int[,] index = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                index[r, s] = g.Vertex(n * 0.5f, n, Rgba.White);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = index[r, s], b = index[r, s + 1], c = index[r + 1, s + 1], d = index[r + 1, s];
                // The centre is the origin, so the sum of two opposite corners points out of the
                // patch.
                Vector3 outward = g.Positions[a] + g.Positions[c];
                // In the first ring a and b both lie on the pole, and in the last c and d do; the
                // triangle that would have no area is skipped.
                if (r > 0) g.Triangle(a, b, c, outward);
                if (r < rings - 1) g.Triangle(a, c, d, outward);
            }
        return g;
    }

    private static Vector3 Rim(int i, int segments)
    {
        // The remainder makes the last point exactly the first: Rim(20, 20) equals Rim(0, 20),
        // leaving no rounding gap.
        float t = 2 * MathF.PI * (i % segments) / segments;
        return new Vector3(0.5f * MathF.Cos(t), 0, 0.5f * MathF.Sin(t));
    }

    // The side of a cone of radius 0.5 and height 1 leans back by atan(0.5).
    private static Vector3 SlopeNormal(Vector3 rim)
    {
        // Only the direction of rim counts, so an unscaled a + b will do. The slope runs 0.5 in
        // for 1 up, and (1, 0.5) is perpendicular to it.
        Vector3 outward = Vector3.Normalize(new Vector3(rim.X, 0, rim.Z));
        return Vector3.Normalize(outward + new Vector3(0, 0.5f, 0));
    }

    /// <summary>
    /// Has its own rim vertices because the side's normals differ. Both ends use the same corner
    /// order, so only the normal passed to Triangle tells top from bottom.
    /// </summary>
    private static void Cap(Geometry g, float y, Vector3 normal, int segments)
    {
        int centre = g.Vertex(new Vector3(0, y, 0), normal, Rgba.White);
        for (int i = 0; i < segments; i++)
        {
            int a = g.Vertex(Rim(i, segments) + new Vector3(0, y, 0), normal, Rgba.White);
            int b = g.Vertex(Rim(i + 1, segments) + new Vector3(0, y, 0), normal, Rgba.White);
            g.Triangle(centre, a, b, normal);
        }
    }
}
