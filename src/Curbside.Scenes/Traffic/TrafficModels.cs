using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes.City;

namespace Curbside.Scenes.Traffic;

/// <summary>The shape of one kind of traffic car, in metres; the body faces +Z with its origin on the ground.</summary>
public sealed record CarModel(string Name, float Length, float Width, float BodyHeight, float CabinHeight, float CabinLength, float CabinShift, float WheelRadius)
{
    public float Height => BodyHeight + CabinHeight;

    /// <summary>Distance from the centre to each axle.</summary>
    public float AxleOffset => Length / 2f - WheelRadius - 0.35f;
}

/// <summary>
/// The meshes of the city's life, built once per process and shared by every car, person and tram of a
/// kind, so that the host uploads each once: car bodies painted white (the renderer's tint gives each car
/// its colour), wheel pairs, brake lamps, three poses of a person per shirt colour, and the tram.
/// </summary>
public static class TrafficModels
{
    public static readonly IReadOnlyList<CarModel> Cars =
    [
        new("Hatchback", 3.9f, 1.75f, 0.75f, 0.62f, 2.0f, -0.25f, 0.33f),
        new("Saloon", 4.6f, 1.8f, 0.72f, 0.58f, 2.3f, -0.1f, 0.34f),
        new("Van", 4.9f, 1.95f, 1.0f, 0.95f, 3.3f, -0.6f, 0.38f),
    ];

    public static readonly IReadOnlyList<Rgba> Paints =
    [
        Rgba.Hex("#C8343B"), Rgba.Hex("#2F6FD6"), Rgba.Hex("#F2F2EE"), Rgba.Hex("#2B2F36"),
        Rgba.Hex("#E9B632"), Rgba.Hex("#3C9A5B"), Rgba.Hex("#9AA3AD"), Rgba.Hex("#E26E2E"),
    ];

    public static readonly IReadOnlyList<Rgba> Shirts =
    [
        Rgba.Hex("#D9483B"), Rgba.Hex("#3B7DD9"), Rgba.Hex("#F0C330"), Rgba.Hex("#4CAF6A"),
        Rgba.Hex("#9B59B6"), Rgba.Hex("#EDEDED"),
    ];

    private static readonly Rgba Glass = Rgba.Hex("#3A4450");
    private static readonly Rgba Trim = Rgba.Hex("#4A4E55");
    private static readonly Rgba Tyre = Rgba.Hex("#1C1D20");
    private static readonly Rgba Hub = Rgba.Hex("#B9BEC6");
    private static readonly Rgba Skin = Rgba.Hex("#E0AC86");
    private static readonly Rgba Trousers = Rgba.Hex("#2D3446");

    private static readonly Dictionary<string, MeshData> Built = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static MeshData Body(CarModel m) => Once($"body {m.Name}", () =>
    {
        var b = new MeshBuilder();
        float bottom = m.WheelRadius * 0.9f;
        b.Box(new Vector3(0, bottom + m.BodyHeight / 2f, 0), new Vector3(m.Width, m.BodyHeight, m.Length), 0f, Rgba.White);
        b.Box(new Vector3(0, bottom + m.BodyHeight + m.CabinHeight / 2f, m.CabinShift), new Vector3(m.Width * 0.86f, m.CabinHeight, m.CabinLength), 0f, Rgba.White);
        // Windows: a band round the cabin, a little proud of it.
        b.Box(new Vector3(0, bottom + m.BodyHeight + m.CabinHeight * 0.55f, m.CabinShift), new Vector3(m.Width * 0.88f, m.CabinHeight * 0.5f, m.CabinLength * 0.92f), 0f, Glass);
        b.Box(new Vector3(0, bottom + 0.12f, m.Length / 2f), new Vector3(m.Width * 0.96f, 0.22f, 0.12f), 0f, Trim);
        b.Box(new Vector3(0, bottom + 0.12f, -m.Length / 2f), new Vector3(m.Width * 0.96f, 0.22f, 0.12f), 0f, Trim);
        foreach (float x in new[] { -1f, 1f })
            b.Box(new Vector3(x * m.Width * 0.34f, bottom + m.BodyHeight * 0.6f, m.Length / 2f + 0.02f), new Vector3(0.32f, 0.14f, 0.04f), 0f, Rgba.Hex("#FFF6D8"));
        return b.ToMesh();
    });

    /// <summary>Two wheels on one axle, turning about the axle's X axis; the hubs show the turning.</summary>
    public static MeshData Axle(CarModel m) => Once($"axle {m.Name}", () =>
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -1f, 1f })
        {
            Vector3 c = new(x * (m.Width / 2f - 0.12f), 0, 0);
            b.CylinderX(c, m.WheelRadius, 0.24f, 10, Tyre);
            b.Box(c + new Vector3(x * 0.125f, 0, 0), new Vector3(0.02f, m.WheelRadius * 1.2f, 0.14f), 0f, Hub);
        }
        return b.ToMesh();
    });

    /// <summary>The two rear lamps of a car, in white (the renderer's tint makes them dim or lit red).</summary>
    public static MeshData BrakeLamps(CarModel m) => Once($"lamps {m.Name}", () =>
    {
        var b = new MeshBuilder();
        float y = m.WheelRadius * 0.9f + m.BodyHeight * 0.62f;
        foreach (float x in new[] { -1f, 1f })
            b.Box(new Vector3(x * m.Width * 0.36f, y, -m.Length / 2f - 0.03f), new Vector3(0.34f, 0.16f, 0.06f), 0f, Rgba.White);
        return b.ToMesh();
    });

    /// <summary>The two headlamps of a car lit (a little proud of the painted ones), for the night.</summary>
    public static MeshData HeadLamps(CarModel m) => Once($"headlamps {m.Name}", () =>
    {
        var b = new MeshBuilder();
        float y = m.WheelRadius * 0.9f + m.BodyHeight * 0.6f;
        foreach (float x in new[] { -1f, 1f })
            b.Box(new Vector3(x * m.Width * 0.34f, y, m.Length / 2f + 0.03f), new Vector3(0.34f, 0.16f, 0.04f), 0f, Rgba.Hex("#FFF8E0"));
        return b.ToMesh();
    });

    /// <summary>The light a car's headlamps throw on the road ahead of its nose.</summary>
    public static MeshData HeadlampBeam(CarModel m) => Once($"beam {m.Name}", () => NightLighting.Beam(m.Width * 0.7f, 6.5f, 14f, new Rgba(255, 238, 200)));

    /// <summary>A person facing +Z, feet at the origin: standing, or mid-stride with the left or right leg forward.</summary>
    public static MeshData Person(int shirt, PersonPose pose) => Once($"person {shirt} {pose}", () =>
    {
        Rgba colour = Shirts[shirt % Shirts.Count];
        var b = new MeshBuilder();
        float swing = pose switch { PersonPose.LeftForward => 0.42f, PersonPose.RightForward => -0.42f, _ => 0f };
        foreach (float side in new[] { -1f, 1f })
        {
            float angle = swing * side;
            Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
            Vector3 hip = new(side * 0.11f, 0.9f, 0);
            b.Box(hip + Vector3.Transform(new Vector3(0, -0.45f, 0), q), new Vector3(0.16f, 0.9f, 0.2f), q, Trousers);
            Quaternion arm = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * 0.8f);
            Vector3 shoulder = new(side * 0.29f, 1.45f, 0);
            b.Box(shoulder + Vector3.Transform(new Vector3(0, -0.3f, 0), arm), new Vector3(0.11f, 0.6f, 0.13f), arm, colour);
        }
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(0.46f, 0.62f, 0.26f), 0f, colour);
        b.Box(new Vector3(0, 1.67f, 0), new Vector3(0.24f, 0.28f, 0.25f), 0f, Skin);
        return b.ToMesh();
    });

    /// <summary>A two-car tram, long along X (its pinned heading), origin on the rails.</summary>
    public static MeshData Tram() => Once("tram", () =>
    {
        var b = new MeshBuilder();
        Rgba paint = Rgba.Hex("#E8E2D0"), band = Rgba.Hex("#C0392B"), roof = Rgba.Hex("#9AA0A8");
        foreach (float x in new[] { -4.05f, 4.05f })
        {
            b.Box(new Vector3(x, 1.75f, 0), new Vector3(7.9f, 2.6f, 2.5f), 0f, paint);
            b.Box(new Vector3(x, 2.15f, 0), new Vector3(7.5f, 0.9f, 2.54f), 0f, Glass);
            b.Box(new Vector3(x, 0.85f, 0), new Vector3(7.92f, 0.35f, 2.52f), 0f, band);
            b.Box(new Vector3(x, 3.15f, 0), new Vector3(7.4f, 0.2f, 2.2f), 0f, roof);
        }
        b.Box(new Vector3(0, 1.75f, 0), new Vector3(0.4f, 2.3f, 2.2f), 0f, Trim);
        b.Box(new Vector3(0, 3.7f, 0), new Vector3(2.5f, 0.08f, 0.9f), 0f, Trim);
        foreach (float x in new[] { -8.02f, 8.02f })
            b.Box(new Vector3(x, 2.15f, 0), new Vector3(0.06f, 0.9f, 2.2f), 0f, Glass);
        b.Box(new Vector3(0, 0.35f, 0), new Vector3(15.6f, 0.5f, 1.9f), 0f, Tyre);
        return b.ToMesh();
    });

    private static MeshData Once(string key, Func<MeshData> build)
    {
        lock (Gate)
        {
            if (!Built.TryGetValue(key, out MeshData? mesh)) Built[key] = mesh = build();
            return mesh;
        }
    }
}

public enum PersonPose
{
    Standing,
    LeftForward,
    RightForward,
}
