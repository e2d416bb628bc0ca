using System.Numerics;

namespace Curbside.Engine;

/// <summary>Triangles with per-vertex colours, in the object's local space.</summary>
public sealed class MeshData
{
    /// <summary>
    /// Vertex positions in the object's local space (metres, before <see cref="MeshRenderer.Size"/> and
    /// <see cref="MeshRenderer.Offset"/>).
    /// </summary>
    public required Vector3[] Positions { get; init; }
    /// <summary>Vertex normals, one per position.</summary>
    public required Vector3[] Normals { get; init; }
    /// <summary>
    /// Vertex colours, one per position, tinted by <see cref="MeshRenderer.Color"/>; null (or a missing entry) is
    /// white.
    /// </summary>
    public Rgba[]? Colors { get; init; }
    /// <summary>Three indices into <see cref="Positions"/> per triangle.</summary>
    public required int[] Indices { get; init; }

    /// <summary>Bumped by whoever changes the arrays, so that the host uploads again.</summary>
    public int Version { get; set; }
}
