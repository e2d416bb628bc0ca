using System.Numerics;

namespace Curbside.Engine;

/// <summary>Draws a shape in a colour. On a static object it may be merged into a batch when the scene loads.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn; <see cref="MeshShape.Custom"/> draws <see cref="Mesh"/>.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>
    /// The shape's colour (the tint of a custom mesh's vertex colours); an alpha below 255 draws it see-through, after
    /// the solid shapes.
    /// </summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// The triangles of a <see cref="MeshShape.Custom"/> shape; null draws nothing. Ignored for the other shapes.
    /// </summary>
    public MeshData? Mesh { get; set; }

    /// <summary>Light-emitting look (zone rings, lamps): drawn unlit and not fogged as much.</summary>
    public bool Emissive { get; set; }

    /// <summary>
    /// Light cast on what lies under it (a street lamp's pool on the road, a headlight's beam): drawn unlit
    /// after the solid world, its colour × alpha added to what is already there, fading out in the fog
    /// rather than towards the fog's colour, and hiding nothing behind it.
    /// </summary>
    public bool AddsLight { get; set; }

    /// <summary>Local offset and size of the shape inside the object (a wheel on an axle, a roof on a box).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>
    /// Scale of the shape along each local axis, in metres for the unit shapes (applied before <see cref="Offset"/>).
    /// </summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Beyond this distance from the camera, in metres, the part is not drawn (small moving things that
    /// would be a few pixels across); 0, the default, draws it at any distance.
    /// </summary>
    public float MaxDistance { get; set; }
}
