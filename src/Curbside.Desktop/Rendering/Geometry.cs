using System.Numerics;
using Curbside.Engine;

namespace Curbside.Desktop.Rendering;

/// <summary>Triangles on the CPU: positions, normals, colours and indices, built up by appending.
/// Triangles are wound counter-clockwise seen from the side their normal points to.</summary>
public sealed class Geometry
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Rgba> Colors { get; } = [];
    public List<int> Indices { get; } = [];

    private float? _radius;

    public int VertexCount => Positions.Count;

    /// <summary>The distance of the farthest vertex from the origin.</summary>
    public float Radius => _radius ??= Positions.Count == 0 ? 0f : Positions.Max(p => p.Length());

    public int Vertex(Vector3 position, Vector3 normal, Rgba color)
    {
        _radius = null;
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that it faces along <paramref name="facing"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        Vector3 n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, facing) < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad with corners in order around its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Rgba color)
    {
        int i0 = Vertex(a, normal, color), i1 = Vertex(b, normal, color), i2 = Vertex(c, normal, color), i3 = Vertex(d, normal, color);
        Triangle(i0, i1, i2, normal);
        Triangle(i0, i2, i3, normal);
    }

    /// <summary>The top of the ground, metres: a face facing down at or below it lies on the ground or under it.</summary>
    public const float GroundTop = 0.05f;

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="world"/> (row-vector matrix) and tinted;
    /// with <paramref name="dropGroundFaces"/> leaves out the triangles that face down at or below
    /// <see cref="GroundTop"/>: the bottoms of things standing on the ground, which no camera above it sees.
    /// </summary>
    public void Append(Geometry source, Matrix4x4 world, Rgba tint, bool dropGroundFaces = false)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : world;
        bool flips = world.GetDeterminant() < 0;
        _radius = null;
        int start = Positions.Count;
        Positions.EnsureCapacity(start + source.Positions.Count);
        Normals.EnsureCapacity(start + source.Positions.Count);
        Colors.EnsureCapacity(start + source.Positions.Count);
        Indices.EnsureCapacity(Indices.Count + source.Indices.Count);
        for (int i = 0; i < source.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(source.Positions[i], world));
            Vector3 n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            Colors.Add(Multiply(source.Colors[i], tint));
        }
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            int a = start + source.Indices[i], b = start + source.Indices[flips ? i + 2 : i + 1], c = start + source.Indices[flips ? i + 1 : i + 2];
            if (dropGroundFaces && FacesDownOnGround(Positions[a], Positions[b], Positions[c])) continue;
            Indices.Add(a);
            Indices.Add(b);
            Indices.Add(c);
        }
    }

    /// <summary>
    /// <paramref name="source"/> moved by <paramref name="world"/> and cut up among the squares of the ground
    /// with sides of <paramref name="size"/> metres, keyed by square (x and z index, floor of the position
    /// ÷ size): each triangle goes to the square its centre lies on, each piece keeps just the vertices its
    /// triangles use. How a large mesh (the roads, a street's windows) is shared among the city's chunks.
    /// </summary>
    public static Dictionary<(int X, int Z), Geometry> Pieces(Geometry source, Matrix4x4 world, float size)
    {
        var moved = new Geometry();
        moved.Append(source, world, Rgba.White);
        var pieces = new Dictionary<(int X, int Z), Geometry>();
        // Where each vertex went last: the triangles around a vertex nearly always lie on one square, so
        // this finds it again; one shared across an edge between squares is copied into each piece.
        var lastPiece = new Geometry?[moved.VertexCount];
        var lastIndex = new int[moved.VertexCount];
        for (int i = 0; i < moved.Indices.Count; i += 3)
        {
            int a = moved.Indices[i], b = moved.Indices[i + 1], c = moved.Indices[i + 2];
            Vector3 centre = (moved.Positions[a] + moved.Positions[b] + moved.Positions[c]) / 3f;
            var square = ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size));
            if (!pieces.TryGetValue(square, out Geometry? piece)) pieces[square] = piece = new Geometry();
            piece.Indices.Add(Take(piece, a));
            piece.Indices.Add(Take(piece, b));
            piece.Indices.Add(Take(piece, c));
        }
        return pieces;

        int Take(Geometry piece, int index)
        {
            if (lastPiece[index] == piece) return lastIndex[index];
            lastPiece[index] = piece;
            return lastIndex[index] = piece.Vertex(moved.Positions[index], moved.Normals[index], source.Colors[index]);
        }
    }

    private static bool FacesDownOnGround(Vector3 a, Vector3 b, Vector3 c)
    {
        if (a.Y > GroundTop || b.Y > GroundTop || c.Y > GroundTop) return false;
        Vector3 n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length > 0 && n.Y < -0.99f * length;
    }

    public static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Geometry of a custom mesh of the engine (white where it has no colours).</summary>
    public static Geometry From(MeshData mesh)
    {
        var g = new Geometry();
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Vector3 n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            Rgba c = mesh.Colors is { } colors && i < colors.Length ? colors[i] : Rgba.White;
            g.Vertex(mesh.Positions[i], n, c);
        }
        foreach (int index in mesh.Indices)
            g.Indices.Add(Math.Clamp(index, 0, Math.Max(0, mesh.Positions.Length - 1)));
        while (g.Indices.Count % 3 != 0) g.Indices.RemoveAt(g.Indices.Count - 1);
        return g;
    }
}
