using System.Numerics;

namespace Curbside.Engine;

public enum MeshShape
{
    /// <summary>A unit cube centred on the origin, scaled by the transform.</summary>
    Box,
    /// <summary>A cylinder of radius 0.5 and height 1 along Y, centred on the origin.</summary>
    Cylinder,
    /// <summary>A sphere of radius 0.5.</summary>
    Sphere,
    /// <summary>A 1×1 square in the XZ plane facing up.</summary>
    Plane,
    /// <summary>A cone of base radius 0.5 and height 1 along Y, base at −0.5.</summary>
    Cone,
    /// <summary>The vertices of <see cref="MeshRenderer.Mesh"/>.</summary>
    Custom,
}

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

/// <summary>Draws a shape in a colour. On a static object it may be merged into a batch when the scene loads.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Rgba Color { get; set; } = Rgba.White;

    public MeshData? Mesh { get; set; }

    /// <summary>Light-emitting look (zone rings, lamps): drawn unlit and not fogged as much.</summary>
    public bool Emissive { get; set; }

    /// <summary>Local offset and size of the shape inside the object (a wheel on an axle, a roof on a box).</summary>
    public Vector3 Offset { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Beyond this distance from the camera, in metres, the part is not drawn (small moving things that
    /// would be a few pixels across); 0, the default, draws it at any distance.
    /// </summary>
    public float MaxDistance { get; set; }
}
