/*
 * Creates the child objects that code-built models are made of, each placed in its parent's local
 * space. Part gives a child one renderer and Box forwards to it, while Group makes a bare pivot;
 * Person combines them, so moving or turning its group carries the whole figure.
 */
using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes.Trucks;

/// <summary>Shapes for models built in code: a child object with a renderer of the given size.</summary>
internal static class ModelKit
{
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color,
        bool emissive = false, Vector3? euler = null)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        // A null angle leaves the child's rotation as CreateChild set it.
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.Emissive = emissive;
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Rgba color, bool emissive = false) =>
        Part(parent, name, MeshShape.Box, position, size, color, emissive);

    public static GameObject Group(GameObject parent, string name, Vector3? position = null)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        return go;
    }

    /// <summary>A standing person: legs, a body in <paramref name="shirt"/> and a head, facing +Z of <paramref name="parent"/>.</summary>
    public static GameObject Person(GameObject parent, string name, Vector3 feet, float yaw, Rgba shirt, Rgba skin)
    {
        GameObject p = Group(parent, name, feet);
        p.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Heights are centres above the feet and must change together: legs span 0 to 0.9, the
        // body 0.9 to 1.6, and the head about 1.61 to 1.95.
        Part(p, "Legs", MeshShape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.38f, 0.9f, 0.24f), Rgba.Hex("#2D3446"));
        Part(p, "Body", MeshShape.Cylinder, new Vector3(0, 1.25f, 0), new Vector3(0.48f, 0.7f, 0.32f), shirt);
        Part(p, "Head", MeshShape.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.3f, 0.34f, 0.3f), skin);
        return p;
    }
}
