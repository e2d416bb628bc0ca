using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Kit;

/// <summary>The people of the city's scenes, built from the engine's shapes.</summary>
internal static class People
{
    /// <summary>A standing person: legs, a body in <paramref name="shirt"/> and a head, facing +Z of <paramref name="parent"/>.</summary>
    public static GameObject Person(GameObject parent, string name, Vector3 feet, float yaw, Rgba shirt, Rgba skin)
    {
        GameObject p = Group(parent, name, feet);
        p.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Part(p, "Legs", MeshShape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.38f, 0.9f, 0.24f), Rgba.Hex("#2D3446"));
        Part(p, "Body", MeshShape.Cylinder, new Vector3(0, 1.25f, 0), new Vector3(0.48f, 0.7f, 0.32f), shirt);
        Part(p, "Head", MeshShape.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.3f, 0.34f, 0.3f), skin);
        return p;
    }
}
