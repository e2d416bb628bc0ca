using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>Collects coloured triangles (boxes, quads, rings) into one <see cref="MeshData"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>A flat quad from four corners in counter-clockwise order seen from the side it faces.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = _positions.Count;
        _positions.AddRange([a, b, c, d]);
        for (int k = 0; k < 4; k++)
        {
            _normals.Add(n);
            _colors.Add(color);
        }
        _indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 centre, Vector3 size, float yaw, Rgba color)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw)) * Matrix4x4.CreateTranslation(centre);
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        const float h = 0.5f;
        Quad(P(-h, h, -h), P(-h, h, h), P(h, h, h), P(h, h, -h), color);      // top
        Quad(P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h), color);      // +Z
        Quad(P(h, -h, -h), P(-h, -h, -h), P(-h, h, -h), P(h, h, -h), color);  // −Z
        Quad(P(h, -h, h), P(h, -h, -h), P(h, h, -h), P(h, h, h), color);      // +X
        Quad(P(-h, -h, -h), P(-h, -h, h), P(-h, h, h), P(-h, h, -h), color);  // −X
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Rgba color)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        const float h = 0.5f;
        Quad(P(-h, h, -h), P(-h, h, h), P(h, h, h), P(h, h, -h), color);
        Quad(P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h), color);
        Quad(P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h), color);
        Quad(P(h, -h, -h), P(-h, -h, -h), P(-h, h, -h), P(h, h, -h), color);
        Quad(P(h, -h, h), P(h, -h, -h), P(h, h, -h), P(h, h, h), color);
        Quad(P(-h, -h, -h), P(-h, -h, h), P(-h, h, h), P(-h, h, -h), color);
    }

    /// <summary>A closed cylinder lying along X (a wheel), centred at <paramref name="centre"/>.</summary>
    public void CylinderX(Vector3 centre, float radius, float width, int segments, Rgba color)
    {
        float h = width / 2f;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * 2 * MathF.PI / segments, a1 = (s + 1) * 2 * MathF.PI / segments;
            Vector3 R(float a, float x) => centre + new Vector3(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Quad(R(a0, -h), R(a1, -h), R(a1, h), R(a0, h), color);
            Quad(centre + new Vector3(h, 0, 0), R(a0, h), R(a1, h), centre + new Vector3(h, 0, 0), color);
            Quad(centre - new Vector3(h, 0, 0), R(a1, -h), R(a0, -h), centre - new Vector3(h, 0, 0), color);
        }
    }

    /// <summary>A flat ring on the ground plane of its object, facing up.</summary>
    public void Ring(float inner, float outer, float y, int segments, Rgba color)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * 2 * MathF.PI / segments, a1 = (s + 1) * 2 * MathF.PI / segments;
            Vector3 I(float a) => new(MathF.Cos(a) * inner, y, MathF.Sin(a) * inner);
            Vector3 O(float a) => new(MathF.Cos(a) * outer, y, MathF.Sin(a) * outer);
            Quad(I(a0), I(a1), O(a1), O(a0), color);
        }
    }

    public MeshData ToMesh() => new()
    {
        Positions = [.. _positions],
        Normals = [.. _normals],
        Colors = [.. _colors],
        Indices = [.. _indices],
    };
}
