namespace Curbside.Engine;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> draws; the built-in ones are unit shapes sized by
/// <see cref="MeshRenderer.Size"/>.
/// </summary>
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
