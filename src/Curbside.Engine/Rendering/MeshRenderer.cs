using System.Numerics;

namespace Curbside.Engine;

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
}
