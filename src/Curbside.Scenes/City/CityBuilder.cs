using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// Turns a <see cref="CityLayout"/> into scene objects: every shape as a static object (solid ones with
/// a static box collider) so that the host can batch them, the road markings and the window bands each
/// merged into one mesh, every zone as a trigger box with a glowing ring, a beam and an icon, the ten
/// level roots (inactive, each holding its chain of zones, all but the first inactive), the start
/// points, the empty traffic root, the sun, the skies and the weather objects.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";
    public const string TrafficName = "Traffic";

    public static BuiltCity Build(Scene scene, CityLayout city)
    {
        GameObject root = scene.Create(RootName);
        var windows = new MeshBuilder();
        var litWindows = new MeshBuilder();
        foreach (GroupDefinition group in city.Groups)
            BuildGroup(root, group, windows, litWindows);
        GameObject windowBands = root.CreateChild("Window Bands");
        windowBands.IsStatic = true;
        windowBands.AddComponent<MeshRenderer>().Mesh = windows.ToMesh();
        windowBands.GetComponent<MeshRenderer>()!.Shape = MeshShape.Custom;
        CityEdge.Build(root);
        GameObject[] nightOnly = [NightLighting.BuildPools(root), NightLighting.BuildLitWindows(root, litWindows)];
        PoolsFollowTheirLamps(scene);

        var zones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        GameObject services = root.CreateChild("Zones");
        foreach (ZoneDefinition z in city.ServiceZones)
            zones[z.Name] = ZoneBuilder.Build(services, z);

        GameObject levelsRoot = scene.Create("Levels");
        var levelRoots = new List<GameObject>();
        foreach (LevelDefinition level in city.Levels)
        {
            GameObject levelRoot = levelsRoot.CreateChild($"Level {level.Number}");
            foreach (ZoneDefinition z in city.ZonesOf(level.Number))
            {
                GameObject zone = ZoneBuilder.Build(levelRoot, z);
                zone.SetActive(z.Order == 1);
                zones[z.Name] = zone;
            }
            levelRoot.SetActive(false);
            levelRoots.Add(levelRoot);
        }

        GameObject startsRoot = scene.Create("Start Points");
        var starts = new List<GameObject>();
        foreach (LevelDefinition level in city.Levels)
        {
            GameObject start = startsRoot.CreateChild($"Start Point {level.Number}");
            start.Transform.Position = level.Start.Position;
            start.Transform.EulerAngles = new Vector3(0, level.Start.Yaw, 0);
            starts.Add(start);
        }

        GameObject traffic = scene.Create(TrafficName);
        BuildSun(scene);
        return new BuiltCity(city, root, traffic, levelRoots, starts, zones, Weather.Build(scene), Weather.Skies(), nightOnly);
    }

    /// <summary>Each street lamp's pool of light goes out with the lamp when a truck knocks it over.</summary>
    private static void PoolsFollowTheirLamps(Scene scene)
    {
        foreach ((int n, _, _) in Streets.Lamps())
            if (scene.Find(Streets.LampName(n))?.GetComponent<StreetLampLight>() is { } lamp)
                lamp.Pool = scene.Find(NightLighting.PoolName(n));
    }

    private static void BuildGroup(GameObject cityRoot, GroupDefinition group, MeshBuilder windows, MeshBuilder litWindows)
    {
        GameObject g = cityRoot.CreateChild(group.Name);
        g.IsStatic = true;
        if (group.Merged)
        {
            var mesh = new MeshBuilder();
            foreach (PartDefinition p in group.Parts) mesh.Box(p.Position, p.Size, p.Yaw, p.Color);
            MeshRenderer r = g.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Custom;
            r.Mesh = mesh.ToMesh();
            return;
        }
        var props = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (PartDefinition p in group.Parts)
        {
            if (p.Prop is { } prop)
            {
                BuildPropPart(g, props, prop, p);
                continue;
            }
            GameObject part = g.CreateChild(p.Name);
            part.IsStatic = p.Static;
            part.Transform.LocalPosition = p.Position;
            if (p.Yaw != 0f) part.Transform.LocalEulerAngles = new Vector3(0, p.Yaw, 0);
            if (!p.Hidden)
            {
                MeshRenderer r = part.AddComponent<MeshRenderer>();
                r.Shape = p.Shape;
                r.Size = p.Size;
                r.Color = p.Color;
                r.Emissive = p.Emissive;
            }
            if (p.Solid || p.Step) part.AddComponent<BoxCollider>().Size = p.Size;
            if (p.Windows) AddWindowBands(windows, litWindows, p);
        }
    }

    /// <summary>
    /// A part of a piece of street furniture: the base makes the prop's object (a light dynamic body with the
    /// base's box as its collider, never batched, as it moves once knocked); the other parts ride on it.
    /// </summary>
    private const float PropFootFriction = 1.2f;

    private static void BuildPropPart(GameObject group, Dictionary<string, GameObject> props, string prop, PartDefinition p)
    {
        GameObject part;
        if (p.PropMassKg > 0f)
        {
            part = group.CreateChild(prop);
            part.Transform.LocalPosition = p.Position;
            Rigidbody body = part.AddComponent<Rigidbody>();
            body.Mass = p.PropMassKg;
            // Its foot grips the pavement, so that a push high up tips it over rather than sliding it along.
            body.Friction = PropFootFriction;
            part.AddComponent<BoxCollider>().Size = p.Size;
            props[prop] = part;
        }
        else
        {
            GameObject root = props[prop];
            part = root.CreateChild(p.Name);
            part.Transform.Position = p.Position;
        }
        if (p.Yaw != 0f) part.Transform.LocalEulerAngles = new Vector3(0, p.Yaw, 0);
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.Shape = p.Shape;
        r.Size = p.Size;
        r.Color = p.Color;
        r.Emissive = p.Emissive;
        // A glowing part makes the prop a lamp that goes dark when it is knocked over.
        if (p.Emissive)
        {
            GameObject body = props[prop];
            (body.GetComponent<StreetLampLight>() ?? body.AddComponent<StreetLampLight>()).Lamps.Add(r);
        }
    }

    /// <summary>Bands of dark glass round a building, one per storey, short of the corners; the panes of them lit at night into <paramref name="lit"/>.</summary>
    private static void AddWindowBands(MeshBuilder mesh, MeshBuilder lit, PartDefinition p)
    {
        const float storey = 3.2f, band = 1.3f, inset = 0.9f, standOff = 0.04f;
        Rgba glass = CityColors.WindowFor(p.Color);
        int litPercent = NightLighting.LitPercentOf(p.Position);
        float bottom = p.Position.Y - p.Size.Y / 2f, top = p.Position.Y + p.Size.Y / 2f;
        Matrix4x4 turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(p.Yaw));
        (Vector3 normal, float halfDepth, float width)[] faces =
        [
            (Vector3.UnitZ, p.Size.Z / 2f, p.Size.X), (-Vector3.UnitZ, p.Size.Z / 2f, p.Size.X),
            (Vector3.UnitX, p.Size.X / 2f, p.Size.Z), (-Vector3.UnitX, p.Size.X / 2f, p.Size.Z),
        ];
        foreach ((Vector3 localNormal, float halfDepth, float width) in faces)
        {
            if (width < 2 * inset + 1f) continue;
            Vector3 n = Vector3.TransformNormal(localNormal, turn);
            Vector3 t = Vector3.Cross(Vector3.UnitY, n) * (width / 2f - inset);
            Vector3 faceCentre = p.Position with { Y = 0 } + n * (halfDepth + standOff);
            for (float y = bottom + storey * 0.55f; y + band < top - 0.6f; y += storey)
            {
                Vector3 c = faceCentre + new Vector3(0, y, 0);
                Vector3 up = new(0, band, 0);
                mesh.Quad(c - t, c + t, c + t + up, c - t + up, glass);
                NightLighting.AddLitPanes(lit, c - t, c + t, band, n, litPercent);
            }
        }
    }

    private static void BuildSun(Scene scene)
    {
        GameObject sun = scene.Create("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.LocalEulerAngles = new Vector3(52, 35, 0);
        scene.RenderSettings.SunDirection = sun.Transform.Forward;
        scene.RenderSettings.AmbientColor = new Rgba(118, 124, 140);
    }
}
