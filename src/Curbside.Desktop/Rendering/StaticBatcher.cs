using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque mesh renderers of a scene (and the static light they cast on the ground, in
/// chunks of its own) into a few meshes when the scene loads, one set per square chunk of the ground (so that chunks out of view or beyond the fog are not drawn). A chunk is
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
        var groups = new Dictionary<(int X, int Z, bool Emissive, bool AddsLight), List<MeshRenderer>>();
        var large = new List<(MeshRenderer Renderer, Geometry Geometry, Matrix4x4 Shape)>();
        foreach (GameObject go in scene.Objects)
        {
            if (!go.IsStatic) continue;
            foreach (MeshRenderer r in go.GetComponents<MeshRenderer>())
            {
                if ((r.Color.A < 255 && !r.AddsLight) || meshes.GeometryOf(r) is not { } geometry) continue;
                Matrix4x4 shape = ShapeMatrix(r);
                // A mesh larger than a chunk (the roads) is cut up among the chunks it lies on, so that
                // what is out of view or past the fog is left out of it too.
                if (CutLargeMeshes && geometry.Radius * LargestScale(shape) > ChunkSize / 2f)
                {
                    large.Add((r, geometry, shape));
                    continue;
                }
                Vector3 p = shape.Translation;
                var at = ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize), r.Emissive, r.AddsLight);
                if (!groups.TryGetValue(at, out var list)) groups[at] = list = [];
                list.Add(r);
            }
        }

        // The merging is arithmetic on geometry already on the CPU, so the chunks are merged side by side on
        // the thread pool; what touches the scene or GL (reading the members, uploading) stays on this thread.
        var cutUp = new Dictionary<(int X, int Z), Geometry>[large.Count];
        Parallel.For(0, large.Count, i => cutUp[i] = Geometry.Pieces(large[i].Geometry, large[i].Shape, ChunkSize));
        var pieces = new Dictionary<(int X, int Z, bool Emissive, bool AddsLight), Dictionary<MeshRenderer, Geometry>>();
        for (int i = 0; i < large.Count; i++)
            foreach (var ((x, z), piece) in cutUp[i])
            {
                var key = (x, z, large[i].Renderer.Emissive, large[i].Renderer.AddsLight);
                if (!pieces.TryGetValue(key, out var cut)) pieces[key] = cut = new(ReferenceEqualityComparer.Instance);
                cut[large[i].Renderer] = piece;
            }

        foreach (var key in groups.Keys.Union(pieces.Keys))
        {
            var chunk = new Chunk(groups.GetValueOrDefault(key) ?? [], key.Emissive, key.AddsLight,
                pieces.GetValueOrDefault(key) ?? new Dictionary<MeshRenderer, Geometry>(ReferenceEqualityComparer.Instance));
            chunk.Snapshot(meshes);
            _chunks.Add(chunk);
            foreach (MeshRenderer r in chunk.Members) _batched.Add(r);
        }
        Parallel.ForEach(_chunks, c => c.Merge());
        foreach (Chunk c in _chunks) c.Upload();
        Version++;
    }

    /// <summary>Smallest side and height of a box the occlusion test may hide things behind, metres: a building, not a kerb.</summary>
    public const float OccluderSideMetres = 3f, OccluderHeightMetres = 4f;

    /// <summary>
    /// The big solid boxes the batches draw (the buildings), each as the box it fills in the world, into
    /// <paramref name="into"/>: shown, opaque, the plain box shape, turned only by quarter turns about the vertical
    /// (so that the box it fills is the box it covers), at least <see cref="OccluderSideMetres"/> a side.
    /// </summary>
    public void CollectOccluders(List<(Vector3 Min, Vector3 Max)> into)
    {
        into.Clear();
        foreach (Chunk c in _chunks)
        {
            if (c.Emissive || c.AddsLight) continue;
            foreach (MeshRenderer r in c.Members)
            {
                if (r.Shape != MeshShape.Box || r.Mesh is not null || r.Color.A < 255 || r.IsDestroyed || !r.IsActiveAndEnabled) continue;
                Matrix4x4 m = ShapeMatrix(r);
                if (!QuarterTurned(m)) continue;
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                for (int k = 0; k < 8; k++)
                {
                    var corner = Vector3.Transform(new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f), m);
                    min = Vector3.Min(min, corner);
                    max = Vector3.Max(max, corner);
                }
                Vector3 size = max - min;
                if (size.X >= OccluderSideMetres && size.Z >= OccluderSideMetres && size.Y >= OccluderHeightMetres) into.Add((min, max));
            }
        }
    }

    // Each of the matrix's axes lies along one world axis: a box turned so stays an axis-aligned box.
    private static bool QuarterTurned(Matrix4x4 m)
    {
        static bool OneAxis(float x, float y, float z) =>
            (MathF.Abs(x) > 1e-4f ? 1 : 0) + (MathF.Abs(y) > 1e-4f ? 1 : 0) + (MathF.Abs(z) > 1e-4f ? 1 : 0) == 1;
        return OneAxis(m.M11, m.M12, m.M13) && OneAxis(m.M21, m.M22, m.M23) && OneAxis(m.M31, m.M32, m.M33);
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
    public sealed class Chunk(List<MeshRenderer> whole, bool emissive, bool addsLight, IReadOnlyDictionary<MeshRenderer, Geometry> pieces)
    {
        private readonly List<MeshRenderer> _members = [.. whole, .. pieces.Keys];
        private readonly (bool Shown, int Version)[] _state = new (bool, int)[whole.Count + pieces.Count];
        private readonly (Geometry? Near, Geometry? Far, Matrix4x4 Shape, Rgba Color)[] _sources = new (Geometry?, Geometry?, Matrix4x4, Rgba)[whole.Count + pieces.Count];
        private readonly List<Geometry> _merged = [], _farMerged = [];
        private (Vector3 Min, Vector3 Max) _bounds;
        private bool _anyRound;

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

        /// <summary>Whether the chunk is light cast on the ground (drawn added to the picture, after the solid world).</summary>
        public bool AddsLight { get; } = addsLight;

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

        /// <summary>Merges the chunk again from its members as they are now.</summary>
        public void Rebuild(MeshLibrary meshes)
        {
            Snapshot(meshes);
            Merge();
            Upload();
        }

        /// <summary>Reads what the merge needs from the members (on the scene's thread): whether each is
        /// shown, where it is, and its geometry near by and from afar.</summary>
        internal void Snapshot(MeshLibrary meshes)
        {
            _anyRound = false;
            for (int i = 0; i < _members.Count; i++)
            {
                MeshRenderer r = _members[i];
                bool shown = Shown(r);
                _state[i] = (shown, r.Transform.Version);
                Matrix4x4 shape = ShapeMatrix(r);
                if (!shown)
                {
                    _sources[i] = default;
                }
                else if (pieces.TryGetValue(r, out Geometry? piece))
                {
                    _sources[i] = (piece, piece, Matrix4x4.Identity, r.Color);
                }
                else
                {
                    _anyRound |= Primitives.HasFarDetail(r.Shape);
                    _sources[i] = (meshes.GeometryOf(r, meshes.DetailOf(r, shape, far: false)), meshes.GeometryOf(r, meshes.DetailOf(r, shape, far: true)), shape, r.Color);
                }
            }
        }

        /// <summary>Merges the snapshot into the parts' geometry on the CPU; touches neither the scene nor GL, so any thread may run it.</summary>
        internal void Merge()
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            _merged.Clear();
            _farMerged.Clear();
            Merge(far: false, _merged, ref min, ref max);
            if (_anyRound) Merge(far: true, _farMerged, ref min, ref max);
            _bounds = _merged.Count > 0 ? (min, max) : (Vector3.Zero, Vector3.Zero);
        }

        /// <summary>Uploads the merged parts (on the window's thread) in place of the ones drawn so far.</summary>
        internal void Upload()
        {
            Unload();
            foreach (Geometry g in _merged) Parts.Add(GpuMesh.Upload(g));
            foreach (Geometry g in _farMerged) _farParts.Add(GpuMesh.Upload(g));
            _farIsFull = !_anyRound;
            (Min, Max) = _bounds;
            _merged.Clear();
            _farMerged.Clear();
        }

        private void Merge(bool far, List<Geometry> into, ref Vector3 min, ref Vector3 max)
        {
            var part = new Geometry();
            for (int i = 0; i < _members.Count; i++)
            {
                if (!_state[i].Shown) continue;
                (Geometry? near, Geometry? farAway, Matrix4x4 shape, Rgba color) = _sources[i];
                if ((far ? farAway : near) is not { } source) continue;
                if (part.VertexCount + source.VertexCount > GpuMesh.MaxVertices && part.VertexCount > 0)
                {
                    into.Add(part);
                    part = new Geometry();
                }
                if (source.VertexCount > GpuMesh.MaxVertices) continue;
                int first = part.VertexCount;
                part.Append(source, shape, color, dropGroundFaces: true);
                for (int v = first; v < part.VertexCount; v++)
                {
                    min = Vector3.Min(min, part.Positions[v]);
                    max = Vector3.Max(max, part.Positions[v]);
                }
            }
            if (part.VertexCount > 0) into.Add(part);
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
