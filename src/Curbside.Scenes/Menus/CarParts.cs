using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Menus;

/// <summary>The parts of the parked cars of the menus: their colours, wheels with hubs and lamp pairs.</summary>
internal static class CarParts
{
    public static readonly Rgba Tyre = Rgba.Hex("#1B1B1F");
    public static readonly Rgba Steel = Rgba.Hex("#C7CCD3");
    public static readonly Rgba Glass = Rgba.Hex("#2C4A66");
    public static readonly Rgba Chassis = Rgba.Hex("#2A2B31");
    public static readonly Rgba Headlight = Rgba.Hex("#FFF3C4");
    public static readonly Rgba Taillight = Rgba.Hex("#E0312B");

    /// <summary>A wheel with its hub; its axle runs along X.</summary>
    public static void Wheel(GameObject parent, string name, Vector3 position, float radius, float width)
    {
        var axle = new Vector3(0, 0, 90);
        Part(parent, name, MeshShape.Cylinder, position, new Vector3(radius * 2, width, radius * 2), Tyre, axle);
        Part(parent, name + " Hub", MeshShape.Cylinder, position + new Vector3(MathF.Sign(position.X) * 0.02f, 0, 0), new Vector3(radius, width + 0.03f, radius), Steel, axle);
    }

    /// <summary>Wheels on both sides at the given distances along the body.</summary>
    public static void Axles(GameObject parent, float halfTrack, float radius, float width, params float[] zs)
    {
        for (int i = 0; i < zs.Length; i++)
        {
            Wheel(parent, $"Wheel {i + 1}L", new Vector3(halfTrack, radius, zs[i]), radius, width);
            Wheel(parent, $"Wheel {i + 1}R", new Vector3(-halfTrack, radius, zs[i]), radius, width);
        }
    }

    /// <summary>A pair of lamps across the body at <paramref name="z"/>.</summary>
    public static void Lamps(GameObject parent, string name, Rgba color, float halfSpread, float y, float z, Vector3 size)
    {
        Box(parent, name + " L", new Vector3(halfSpread, y, z), size, color, emissive: true);
        Box(parent, name + " R", new Vector3(-halfSpread, y, z), size, color, emissive: true);
    }
}
