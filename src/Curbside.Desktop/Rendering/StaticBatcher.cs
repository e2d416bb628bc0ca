using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque mesh renderers of a scene into a few meshes when the scene loads, one set per
/// square chunk of the ground (so that chunks out of view or beyond the fog are not drawn). A chunk is
/// built again when one of its objects is switched off or on, destroyed, or moved.
/// </summary>
public sealed class StaticBatcher(MeshLibrary meshes) : IDisposable
{
    /// <summary>The side of a chunk, in metres.</summary>
    public const float ChunkSize = 40f;

    private readonly List<Chunk> _chunks = [];
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Chunk> Chunks => _chunks;

    public int DrawCallCount => _chunks.Sum(c => c.Parts.Count);

    /// <summary>Counts up whenever the merged geometry changes (a build, a chunk built again, a clear).</summary>
    public int Version { get; private set; }

    /// <summary>The box around every chunk's geometry; empty (zero) when nothing is batched.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Chunk c in _chunks)
        {
            if (c.Parts.Count == 0) continue;
            min = Vector3.Min(min, c.Min);
            max = Vector3.Max(max, c.Max);
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Whether the renderer is drawn by a batch (and must not be drawn on its own).</summary>
    public bool IsBatched(MeshRenderer r) => _batched.Contains(r);

    public void Build(Scene scene)
    {
        Clear();
        var groups = new Dictionary<(int X, int Z, bool Emissive), List<MeshRenderer>>();
        foreach (GameObject go in scene.Objects)
        {
            if (!go.IsStatic) continue;
            foreach (MeshRenderer r in go.GetComponents<MeshRenderer>())
            {
                if (r.Color.A < 255 || meshes.GeometryOf(r) is null) continue;
                Vector3 p = ShapeMatrix(r).Translation;
                var key = ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize), r.Emissive);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
                list.Add(r);
            }
        }
        foreach (var ((_, _, emissive), members) in groups)
        {
            var chunk = new Chunk(members, emissive);
            chunk.Rebuild(meshes);
            _chunks.Add(chunk);
            foreach (MeshRenderer r in members) _batched.Add(r);
        }
        Version++;
    }

    /// <summary>Rebuilds the chunks whose objects changed since they were built.</summary>
    public void Refresh()
    {
        foreach (Chunk c in _chunks)
            if (c.HasChanged())
            {
                c.Rebuild(meshes);
                Version++;
            }
    }

    public void Clear()
    {
        foreach (Chunk c in _chunks) c.Unload();
        _chunks.Clear();
        _batched.Clear();
        Version++;
    }

    public void Dispose() => Clear();

    /// <summary>The renderer's shape placed in the world: its size and offset inside the object, then the object.</summary>
    public static Matrix4x4 ShapeMatrix(MeshRenderer r) =>
        Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;

    /// <summary>One square of merged geometry (in parts of at most 65,535 vertices), without the faces that
    /// look down onto the ground from its level (nothing above the ground can see them).</summary>
    public sealed class Chunk(List<MeshRenderer> members, bool emissive)
    {
        private readonly (bool Shown, int Version)[] _state = new (bool, int)[members.Count];

        public bool Emissive { get; } = emissive;

        private readonly List<Mesh> _farParts = [];
        private bool _farIsFull = true;

        public List<Mesh> Parts { get; } = [];

        /// <summary>The parts with round shapes drawn with fewer sides, for a chunk seen from afar (the same as <see cref="Parts"/> when it has none).</summary>
        public List<Mesh> FarParts => _farIsFull ? Parts : _farParts;

        public Vector3 Min { get; private set; }

        public Vector3 Max { get; private set; }

        public Vector3 Centre => (Min + Max) / 2f;

        public bool HasChanged()
        {
            for (int i = 0; i < members.Count; i++)
                if (Shown(members[i]) != _state[i].Shown || members[i].Transform.Version != _state[i].Version) return true;
            return false;
        }

        public void Rebuild(MeshLibrary meshes)
        {
            Unload();
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            bool anyRound = false;
            for (int i = 0; i < members.Count; i++)
            {
                MeshRenderer r = members[i];
                bool shown = Shown(r);
                _state[i] = (shown, r.Transform.Version);
                anyRound |= shown && Primitives.HasFarDetail(r.Shape);
            }
            Merge(meshes, far: false, Parts, ref min, ref max);
            _farParts.Clear();
            _farIsFull = !anyRound;
            if (anyRound) Merge(meshes, far: true, _farParts, ref min, ref max);
            (Min, Max) = Parts.Count > 0 ? (min, max) : (Vector3.Zero, Vector3.Zero);
        }

        private void Merge(MeshLibrary meshes, bool far, List<Mesh> into, ref Vector3 min, ref Vector3 max)
        {
            var part = new Geometry();
            for (int i = 0; i < members.Count; i++)
            {
                MeshRenderer r = members[i];
                if (!_state[i].Shown) continue;
                Matrix4x4 shape = ShapeMatrix(r);
                if (meshes.GeometryOf(r, meshes.DetailOf(r, shape, far)) is not { } source) continue;
                if (part.VertexCount + source.VertexCount > GpuMesh.MaxVertices && part.VertexCount > 0)
                {
                    into.Add(GpuMesh.Upload(part));
                    part = new Geometry();
                }
                if (source.VertexCount > GpuMesh.MaxVertices) continue;
                int first = part.VertexCount;
                part.Append(source, shape, r.Color, dropGroundFaces: true);
                for (int v = first; v < part.VertexCount; v++)
                {
                    min = Vector3.Min(min, part.Positions[v]);
                    max = Vector3.Max(max, part.Positions[v]);
                }
            }
            if (part.VertexCount > 0) into.Add(GpuMesh.Upload(part));
        }

        public void Unload()
        {
            foreach (Mesh m in Parts) Raylib.UnloadMesh(m);
            foreach (Mesh m in _farParts) Raylib.UnloadMesh(m);
            Parts.Clear();
            _farParts.Clear();
            _farIsFull = true;
        }

        private static bool Shown(MeshRenderer r) => !r.IsDestroyed && r.IsActiveAndEnabled;
    }
}
