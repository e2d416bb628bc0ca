/*
 * Assembles models from primitive shapes, with Part doing the work and the other methods computing
 * where parts go. Colour comes before position and size in the arguments. Positions are local to
 * the parent, +X is the side named L, and wheels are placed so that the parent's y 0 is the
 * ground.
 */
using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes.Menus;

/// <summary>Builds models out of the engine's shapes: one child object per part.</summary>
internal static class ModelParts
{
    public static readonly Rgba Tyre = Rgba.Hex("#1B1B1F");
    public static readonly Rgba Steel = Rgba.Hex("#C7CCD3");
    public static readonly Rgba Glass = Rgba.Hex("#2C4A66");
    public static readonly Rgba Chassis = Rgba.Hex("#2A2B31");
    public static readonly Rgba Headlight = Rgba.Hex("#FFF3C4");
    public static readonly Rgba Taillight = Rgba.Hex("#E0312B");

    /// <summary>
    /// The size goes to the renderer and the transform's scale is left alone, so children added to
    /// the returned object are not stretched by it.
    /// </summary>
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Rgba color, Vector3 position, Vector3 size,
        Vector3? eulerDegrees = null, bool emissive = false)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        if (eulerDegrees is { } e) go.Transform.LocalEulerAngles = e;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Size = size;
        r.Emissive = emissive;
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Rgba color, Vector3 position, Vector3 size, Vector3? euler = null, bool emissive = false) =>
        Part(parent, name, MeshShape.Box, color, position, size, euler, emissive);

    /// <summary>A wheel with its hub; its axle runs along X.</summary>
    public static void Wheel(GameObject parent, string name, Vector3 position, float radius, float width)
    {
        // A cylinder stands along Y. A quarter turn about Z lays it along X, which is why the
        // tyre's width is passed as the Y size.
        var axle = new Vector3(0, 0, 90);
        Part(parent, name, MeshShape.Cylinder, Tyre, position, new Vector3(radius * 2, width, radius * 2), axle);
        // The hub is half the tyre's diameter and moves 0.02 away from the body, by the sign of x.
        // With 0.015 of extra width per side it stands out 0.035 on the outer face. At x 0 the
        // sign is 0 and it stays centred.
        Part(parent, name + " Hub", MeshShape.Cylinder, Steel, position + new Vector3(MathF.Sign(position.X) * 0.02f, 0, 0),
            new Vector3(radius, width + 0.03f, radius), axle);
    }

    /// <summary>Wheels on both sides at the given distances along the body.</summary>
    public static void Axles(GameObject parent, float halfTrack, float radius, float width, params float[] zs)
    {
        // Wheel numbers follow the order of zs, starting at 1; with no distances given, no wheels
        // are made.
        for (int i = 0; i < zs.Length; i++)
        {
            Wheel(parent, $"Wheel {i + 1}L", new Vector3(halfTrack, radius, zs[i]), radius, width);
            Wheel(parent, $"Wheel {i + 1}R", new Vector3(-halfTrack, radius, zs[i]), radius, width);
        }
    }

    /// <summary>A pair of lamps across the body at <paramref name="z"/>.</summary>
    public static void Lamps(GameObject parent, string name, Rgba color, float halfSpread, float y, float z, Vector3 size)
    {
        Box(parent, name + " L", color, new Vector3(halfSpread, y, z), size, emissive: true);
        Box(parent, name + " R", color, new Vector3(-halfSpread, y, z), size, emissive: true);
    }

    /// <summary>A striped awning over a serving hatch on the +X side, sloping down and out.</summary>
    public static void Awning(GameObject parent, Rgba a, Rgba b, float x, float y, float z, float length, float depth)
    {
        // An odd number, so that both ends of the awning get colour a.
        const int stripes = 5;
        float piece = length / stripes;
        for (int i = 0; i < stripes; i++)
        {
            // The half step gives the stripe's centre: a length of 3 makes pieces of 0.6, centred
            // at -1.2, -0.6, 0, 0.6 and 1.2 from z.
            float pz = z - length / 2 + piece * (i + 0.5f);
            // Each stripe is 0.01 longer than its share, which closes the seams. The tilt is about
            // the stripe's own centre, so for a depth of 1 the outer edge drops about 0.14 and the
            // inner edge rises as much.
            Box(parent, $"Awning {i + 1}", i % 2 == 0 ? a : b, new Vector3(x + depth / 2, y, pz), new Vector3(depth, 0.06f, piece + 0.01f), new Vector3(0, 0, -16));
        }
    }
}
