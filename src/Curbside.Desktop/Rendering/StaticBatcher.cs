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
    private Scene? _scene;

    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>Whether meshes larger than a chunk are cut up among the chunks they lie on (off keeps each whole in the chunk of its origin, for comparison).</summary>
    public bool CutLargeMeshes { get; set; } = true;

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
        _scene = scene;
        var groups = new Dictionary<(int X, int Z, bool Emissive), List<MeshRenderer>>();
        var pieces = new Dictionary<(int X, int Z, bool Emissive), Dictionary<MeshRenderer, Geometry>>();
        foreach (GameObject go in scene.Objects)
        {
            if (!go.IsStatic) continue;
            foreach (MeshRenderer r in go.GetComponents<MeshRenderer>())
            {
                if (r.Color.A < 255 || meshes.GeometryOf(r) is not { } geometry) continue;
                Matrix4x4 shape = ShapeMatrix(r);
                // A mesh larger than a chunk (the roads) is cut up among the chunks it lies on, so that
                // what is out of view or past the fog is left out of it too.
                if (CutLargeMeshes && geometry.Radius * LargestScale(shape) > ChunkSize / 2f)
                {
                    foreach (var ((x, z), piece) in Geometry.Pieces(geometry, shape, ChunkSize))
                    {
                        var key = (x, z, r.Emissive);
                        if (!pieces.TryGetValue(key, out var cut)) pieces[key] = cut = new(ReferenceEqualityComparer.Instance);
                        cut[r] = piece;
                    }
                    continue;
                }
                Vector3 p = shape.Translation;
                var at = ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize), r.Emissive);
                if (!groups.TryGetValue(at, out var list)) groups[at] = list = [];
                list.Add(r);
            }
        }
        foreach (var key in groups.Keys.Union(pieces.Keys).ToList())
        {
            var chunk = new Chunk(groups.GetValueOrDefault(key) ?? [], key.Emissive,
                pieces.GetValueOrDefault(key) ?? new Dictionary<MeshRenderer, Geometry>(ReferenceEqualityComparer.Instance));
            chunk.Rebuild(meshes);
            _chunks.Add(chunk);
            foreach (MeshRenderer r in chunk.Members) _batched.Add(r);
        }
        Version++;

    }

    /// <summary>The largest scale along the matrix's three axes.</summary>
    public static float LargestScale(Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(sx, MathF.Max(sy, sz));
    }

    /// <summary>Rebuilds the chunks whose objects changed since they were built.</summary>
    public void Refresh()
    {
        if (_scene is { } scene && _chunks.Any(c => c.PieceMoved()))
        {
            Build(scene);
            return;
        }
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
        _scene = null;
        _batched.Clear();
        Version++;
    }

    public void Dispose() => Clear();

    /// <summary>The renderer's shape placed in the world: its size and offset inside the object, then the object.</summary>
    public static Matrix4x4 ShapeMatrix(MeshRenderer r) =>
        Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;

    /// <summary>One square of merged geometry (in parts of at most 65,535 vertices), without the faces that
    /// look down onto the ground from its level (nothing above the ground can see them): the renderers whose
    /// origin lies on it, and the pieces on it of meshes larger than a chunk (<paramref name="pieces"/>, in
    /// world space, made once when the city is batched).</summary>
    public sealed class Chunk(List<MeshRenderer> whole, bool emissive, IReadOnlyDictionary<MeshRenderer, Geometry> pieces)
    {
        private readonly List<MeshRenderer> _members = [.. whole, .. pieces.Keys];
        private readonly (bool Shown, int Version)[] _state = new (bool, int)[whole.Count + pieces.Count];

        /// <summary>The renderers this chunk draws (wholly, or their piece on its square).</summary>
        public IReadOnlyList<MeshRenderer> Members => _members;

        /// <summary>Whether a mesh it has a piece of has moved since (its pieces are then out of date: the city must be batched again).</summary>
        public bool PieceMoved()
        {
            for (int i = whole.Count; i < _members.Count; i++)
                if (_members[i].Transform.Version != _state[i].Version) return true;
            return false;
        }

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
            for (int i = 0; i < _members.Count; i++)
                if (Shown(_members[i]) != _state[i].Shown || _members[i].Transform.Version != _state[i].Version) return true;
            return false;
        }

        public void Rebuild(MeshLibrary meshes)
        {
            Unload();
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            bool anyRound = false;
            for (int i = 0; i < _members.Count; i++)
            {
                MeshRenderer r = _members[i];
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
            for (int i = 0; i < _members.Count; i++)
            {
                MeshRenderer r = _members[i];
                if (!_state[i].Shown) continue;
                Matrix4x4 shape = ShapeMatrix(r);
                if (meshes.GeometryOf(r, meshes.DetailOf(r, shape, far)) is not { } source) continue;
                if (pieces.TryGetValue(r, out Geometry? piece))
                {
                    source = piece;
                    shape = Matrix4x4.Identity;
                }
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
