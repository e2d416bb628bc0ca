using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>The GPU meshes for single draws: the shapes once each, custom meshes uploaded again when
/// their <see cref="MeshData.Version"/> changes. Geometry on the CPU is kept for batching.</summary>
public sealed class MeshLibrary(Log log) : IDisposable
{
    private readonly Dictionary<(MeshShape Shape, bool Far), (Geometry Geometry, Mesh Mesh)> _shapes = [];
    private readonly Dictionary<MeshData, (int Version, Geometry Geometry, Mesh? Mesh)> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshData> _warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>The renderer's geometry on the CPU (<paramref name="far"/>: with fewer sides where the shape is round), or null when it has none to draw.</summary>
    public Geometry? GeometryOf(MeshRenderer r, bool far = false)
    {
        if (r.Shape != MeshShape.Custom) return Shape(r.Shape, far).Geometry;
        return r.Mesh is { } data ? Custom(data).Geometry : null;
    }

    public Mesh? MeshOf(MeshRenderer r, bool far = false)
    {
        if (r.Shape != MeshShape.Custom) return Shape(r.Shape, far).Mesh;
        return r.Mesh is { } data ? Custom(data).Mesh : null;
    }

    private (Geometry Geometry, Mesh Mesh) Shape(MeshShape shape, bool far)
    {
        far &= Primitives.HasFarDetail(shape);
        if (!_shapes.TryGetValue((shape, far), out var entry))
        {
            Geometry g = Primitives.For(shape, far);
            entry = (g, GpuMesh.Upload(g, withColors: false));
            _shapes[(shape, far)] = entry;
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
