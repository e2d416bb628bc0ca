using System.Numerics;

namespace Curbside.Engine;

/// <summary>Triangles with per-vertex colours, in the object's local space.</summary>
public sealed class MeshData
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public Rgba[]? Colors { get; init; }
    public required int[] Indices { get; init; }

    /// <summary>Bumped by whoever changes the arrays, so that the host uploads again.</summary>
    public int Version { get; set; }
}
