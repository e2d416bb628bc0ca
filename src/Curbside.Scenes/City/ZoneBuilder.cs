using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// A zone object: tagged by its role, a trigger box, a floating icon of its own shape per role, and
/// (except deadly zones, which the places mark themselves) a glowing ring on the road with a light beam.
/// </summary>
public static class ZoneBuilder
{
    public const string RingName = "Ring";
    public const string BeamName = "Beam";
    public const string IconName = "Icon";

    /// <summary>A unit ring (radius 1 outside) per role, shared by every zone of the role and scaled by each.</summary>
    private static readonly IReadOnlyDictionary<ZoneRole, MeshData> Rings =
        Enum.GetValues<ZoneRole>().ToDictionary(role => role, role => RingMesh(ColourOf(role)));

    public static Rgba ColourOf(ZoneRole role) => role switch
    {
        ZoneRole.Delivery => Rgba.Hex("#FFB627"),
        ZoneRole.Pump => Rgba.Hex("#4CB944"),
        ZoneRole.Bank => Rgba.Hex("#F2D36B"),
        ZoneRole.Garage => Rgba.Hex("#3FA7D6"),
        _ => Rgba.Hex("#E4572E"),
    };

    public static GameObject Build(GameObject parent, ZoneDefinition z)
    {
        GameObject zone = parent.CreateChild(z.Name);
        zone.Tag = z.Tag;
        zone.Transform.Position = z.Position;
        zone.Transform.EulerAngles = new Vector3(0, z.Yaw, 0);
        BoxCollider trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = z.Size;
        trigger.IsTrigger = true;
        Rgba colour = ColourOf(z.Role);
        float ground = -z.Position.Y;
        if (z.Role == ZoneRole.Deadly)
        {
            // The place marks itself; a warning sign floats over it, so that colour is never the only cue.
            GameObject sign = zone.CreateChild(IconName);
            sign.Transform.LocalPosition = new Vector3(0, ground + 4.2f, 0);
            Icon(sign, z.Role, colour);
            return zone;
        }

        float radius = MathF.Min(z.Size.X, z.Size.Z) / 2f;
        GameObject ring = zone.CreateChild(RingName);
        ring.Transform.LocalPosition = new Vector3(0, ground, 0);
        ring.Transform.LocalScale = new Vector3(radius, 1, radius);
        MeshRenderer r = ring.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Custom;
        r.Mesh = Rings[z.Role];
        r.Emissive = true;

        GameObject beam = zone.CreateChild(BeamName);
        beam.Transform.LocalPosition = new Vector3(0, ground + 12f, 0);
        MeshRenderer b = beam.AddComponent<MeshRenderer>();
        b.Shape = MeshShape.Cylinder;
        b.Size = new Vector3(radius * 0.35f, 24f, radius * 0.35f);
        b.Color = colour.WithAlpha(0.35f);
        b.Emissive = true;

        GameObject icon = zone.CreateChild(IconName);
        icon.Transform.LocalPosition = new Vector3(0, ground + 4.2f, 0);
        Icon(icon, z.Role, colour);
        return zone;
    }

    private static MeshData RingMesh(Rgba colour)
    {
        var m = new MeshBuilder();
        m.Ring(0.82f, 1f, 0.09f, 40, colour);
        m.Ring(0.35f, 0.45f, 0.09f, 24, colour.WithAlpha(0.8f));
        return m.ToMesh();
    }

    /// <summary>The sign of the role: a pin for deliveries, a fuel can for pumps, a coin for the bank, a spanner for the garage, a cross over a deadly place.</summary>
    private static void Icon(GameObject icon, ZoneRole role, Rgba colour)
    {
        void Shape(string name, MeshShape shape, Vector3 at, Vector3 size, Rgba c, float pitch = 0f, float yaw = 0f, float roll = 0f)
        {
            GameObject go = icon.CreateChild(name);
            go.Transform.LocalPosition = at;
            if (pitch != 0f || yaw != 0f || roll != 0f) go.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Size = size;
            r.Color = c;
            r.Emissive = true;
        }
        switch (role)
        {
            case ZoneRole.Delivery:
                Shape("Pin Head", MeshShape.Sphere, new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1.6f, 1.6f), colour);
                Shape("Pin Point", MeshShape.Cone, new Vector3(0, -0.55f, 0), new Vector3(1.1f, 1.4f, 1.1f), colour, pitch: 180f);
                Shape("Pin Dot", MeshShape.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.7f, 0.7f, 1.7f), Rgba.Hex("#FFF8E7"));
                break;
            case ZoneRole.Pump:
                Shape("Can", MeshShape.Box, Vector3.Zero, new Vector3(1.2f, 1.5f, 0.6f), colour);
                Shape("Can Spout", MeshShape.Cylinder, new Vector3(0.4f, 0.95f, 0), new Vector3(0.25f, 0.5f, 0.25f), Rgba.Hex("#FFF8E7"));
                break;
            case ZoneRole.Bank:
                Shape("Coin", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.3f, 1.6f), colour);
                Shape("Coin Mark", MeshShape.Box, new Vector3(0, 0.17f, 0), new Vector3(0.25f, 0.05f, 1f), Rgba.Hex("#8C6A12"));
                break;
            case ZoneRole.Deadly:
                // A cross seen from every side: two crossed bars, and the same turned a quarter round.
                foreach (float yaw in new[] { 0f, 90f })
                {
                    Shape($"Cross {yaw:0} A", MeshShape.Box, Vector3.Zero, new Vector3(0.4f, 2f, 0.4f), colour, yaw: yaw, roll: 45f);
                    Shape($"Cross {yaw:0} B", MeshShape.Box, Vector3.Zero, new Vector3(0.4f, 2f, 0.4f), colour, yaw: yaw, roll: -45f);
                }
                break;
            default:
                Shape("Spanner Handle", MeshShape.Box, Vector3.Zero, new Vector3(0.35f, 1.6f, 0.35f), colour);
                Shape("Spanner Head", MeshShape.Box, new Vector3(0, 0.85f, 0), new Vector3(0.9f, 0.35f, 0.35f), colour);
                break;
        }
    }
}
