using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Builds models out of the engine's shapes, each part an object with a <see cref="MeshRenderer"/>:
/// the trucks, the menus' props, the guidance arrow and the host's test card all use these.
/// Positions are local to the parent, sizes are the shape's size in metres, turns are Euler angles in degrees.
/// </summary>
public static class ModelParts
{
    /// <summary>A child of <paramref name="parent"/> drawn as <paramref name="shape"/>.</summary>
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color,
        Vector3? eulerDegrees = null, bool emissive = false) =>
        Shaped(parent.CreateChild(name), shape, position, size, color, eulerDegrees, emissive);

    /// <summary>An object at the root of <paramref name="scene"/> drawn as <paramref name="shape"/>.</summary>
    public static GameObject Part(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color,
        Vector3? eulerDegrees = null, bool emissive = false) =>
        Shaped(scene.Create(name), shape, position, size, color, eulerDegrees, emissive);

    /// <summary>A box part.</summary>
    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Rgba color,
        Vector3? eulerDegrees = null, bool emissive = false) =>
        Part(parent, name, MeshShape.Box, position, size, color, eulerDegrees, emissive);

    /// <summary>An empty child that holds parts, at <paramref name="position"/>.</summary>
    public static GameObject Group(GameObject parent, string name, Vector3? position = null)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        return go;
    }

    private static GameObject Shaped(GameObject go, MeshShape shape, Vector3 position, Vector3 size, Rgba color, Vector3? eulerDegrees, bool emissive)
    {
        go.Transform.LocalPosition = position;
        if (eulerDegrees is { } e) go.Transform.LocalEulerAngles = e;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.Emissive = emissive;
        return go;
    }
}
