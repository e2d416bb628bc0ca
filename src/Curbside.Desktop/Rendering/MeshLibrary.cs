using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>The GPU meshes for single draws: the shapes once each, custom meshes uploaded again when
/// their <see cref="MeshData.Version"/> changes. Geometry on the CPU is kept for batching.</summary>
public sealed class MeshLibrary(Log log) : IDisposable
{
    /// <summary>Round things at most this many metres across are drawn with <see cref="MeshDetail.Small"/> even from near by.</summary>
    public const float SmallSize = 1.2f;

    /// <summary>Round things at most this many metres across (bulbs, lenses, thin poles) are drawn with <see cref="MeshDetail.Far"/> wherever they are.</summary>
    public const float TinySize = 0.3f;

    private readonly Dictionary<(MeshShape Shape, MeshDetail Detail), (Geometry Geometry, Mesh Mesh)> _shapes = [];
    private readonly Dictionary<MeshData, (int Version, Geometry Geometry, Mesh? Mesh)> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshData> _warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether small round things get fewer sides (off draws them in full near by, for comparison).</summary>
    public bool UseSmallDetail { get; set; } = true;

    /// <summary>The renderer's geometry on the CPU at <paramref name="detail"/> (which only round shapes heed), or null when it has none to draw.</summary>
    public Geometry? GeometryOf(MeshRenderer r, MeshDetail detail = MeshDetail.Full)
    {
        if (r.Shape != MeshShape.Custom) return Shape(r.Shape, detail).Geometry;
        return r.Mesh is { } data ? Custom(data).Geometry : null;
    }

    public Mesh? MeshOf(MeshRenderer r, MeshDetail detail = MeshDetail.Full)
    {
        if (r.Shape != MeshShape.Custom) return Shape(r.Shape, detail).Mesh;
        return r.Mesh is { } data ? Custom(data).Mesh : null;
    }

    /// <summary>
    /// The detail to draw <paramref name="r"/> with, placed by <paramref name="shape"/> (its shape matrix):
    /// <see cref="MeshDetail.Far"/> when <paramref name="far"/> or tiny, <see cref="MeshDetail.Small"/> when
    /// small, else full. Size is measured across the round part: every axis of a sphere, the width and depth
    /// of a cylinder or cone (a lamp post is thin however tall it is).
    /// </summary>
    public MeshDetail DetailOf(MeshRenderer r, in Matrix4x4 shape, bool far)
    {
        if (!Primitives.HasFarDetail(r.Shape)) return MeshDetail.Full;
        if (far) return MeshDetail.Far;
        if (!UseSmallDetail) return MeshDetail.Full;
        float across = MathF.Max(Axis(shape.M11, shape.M12, shape.M13), Axis(shape.M31, shape.M32, shape.M33));
        if (r.Shape == MeshShape.Sphere) across = MathF.Max(across, Axis(shape.M21, shape.M22, shape.M23));
        return across <= TinySize ? MeshDetail.Far : across <= SmallSize ? MeshDetail.Small : MeshDetail.Full;
    }

    private static float Axis(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private (Geometry Geometry, Mesh Mesh) Shape(MeshShape shape, MeshDetail detail)
    {
        if (!Primitives.HasFarDetail(shape)) detail = MeshDetail.Full;
        if (!_shapes.TryGetValue((shape, detail), out var entry))
        {
            Geometry g = Primitives.For(shape, detail);
            entry = (g, GpuMesh.Upload(g, withColors: false));
            _shapes[(shape, detail)] = entry;
        }
        return entry;
    }

    private (int Version, Geometry Geometry, Mesh? Mesh) Custom(MeshData data)
    {
        if (_custom.TryGetValue(data, out var entry) && entry.Version == data.Version) return entry;
        if (entry.Mesh is { } old) Raylib.UnloadMesh(old);
        Geometry g = Geometry.From(data);
        Mesh? mesh = null;
        if (g.VertexCount > GpuMesh.MaxVertices)
        {
            if (_warned.Add(data)) log.Warning($"A custom mesh of {g.VertexCount} vertices is too big to draw (at most {GpuMesh.MaxVertices}).");
        }
        else if (g.Indices.Count > 0)
        {
            mesh = GpuMesh.Upload(g);
        }
        entry = (data.Version, g, mesh);
        _custom[data] = entry;
        return entry;
    }

    /// <summary>Unloads the custom meshes (a new scene brings its own; they upload again when drawn).</summary>
    public void ForgetCustom()
    {
        foreach (var (_, _, mesh) in _custom.Values)
            if (mesh is { } m) Raylib.UnloadMesh(m);
        _custom.Clear();
        _warned.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in _shapes.Values) Raylib.UnloadMesh(mesh);
        foreach (var (_, _, mesh) in _custom.Values)
            if (mesh is { } m) Raylib.UnloadMesh(m);
        _shapes.Clear();
        _custom.Clear();
    }
}
