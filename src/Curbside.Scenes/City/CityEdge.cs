using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The land round the city: a grass bank that rises at the city's edge on the three landward sides,
/// rolling hills with trees behind it and a higher ridge farther out that the fog turns into a skyline,
/// running down on either side of the beach into the sea as two headlands. One mesh, shaded smooth; the
/// trucks are held by the edge's colliders, not by this.
/// </summary>
public static class CityEdge
{
    public const string HillsName = "Hills";

    /// <summary>How far out the land reaches beyond the edge, metres.</summary>
    public const float Reach = 300f;

    /// <summary>Grid lines out from the edge, metres: close together where the bank rises, far apart where the fog is thick.</summary>
    private static readonly float[] OutFromEdge = [0f, 1.5f, 3.5f, 7f, 12f, 20f, 32f, 48f, 70f, 100f, 140f, 190f, 245f, Reach];

    private const float InnerStep = 15f;

    private static readonly Rgba Bank = Rgba.Hex("#4F8A3B"), Meadow = Rgba.Hex("#467F38"), Forest = Rgba.Hex("#3A6B36"),
        Ridge = Rgba.Hex("#58766A"), Shore = Rgba.Hex("#CDBB86"), Dry = Rgba.Hex("#7C9A45");

    /// <summary>Where the edge runs: the line beyond the outer pavements (x and +z), where the banks start.</summary>
    public static float EdgeLine => CityGrid.HalfExtent + CityGrid.RoadWidth / 2f + CityGrid.PavementWidth + 6f;

    /// <summary>Where the headlands have sunk into the sea.</summary>
    private static float SouthEnd => CityGrid.WaterEdge - 130f;

    /// <summary>The hills (one static mesh) and the trees on them, under <paramref name="cityRoot"/>.</summary>
    public static GameObject Build(GameObject cityRoot)
    {
        GameObject hills = cityRoot.CreateChild(HillsName);
        hills.IsStatic = true;
        MeshRenderer r = hills.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Custom;
        r.Mesh = Land();
        foreach ((Vector3 at, float size, Rgba color) in Trees())
        {
            GameObject tree = hills.CreateChild("Hill Tree");
            tree.IsStatic = true;
            tree.Transform.LocalPosition = at;
            MeshRenderer t = tree.AddComponent<MeshRenderer>();
            t.Shape = MeshShape.Cone;
            t.Size = new Vector3(size * 0.75f, size, size * 0.75f);
            t.Color = color;
        }
        return hills;
    }

    /// <summary>The height of the land at (<paramref name="x"/>, <paramref name="z"/>), metres; 0 at the edge, below the sea at the headlands' ends.</summary>
    public static float Height(float x, float z)
    {
        float e = EdgeLine;
        float dx = MathF.Max(0f, MathF.Abs(x) - e), dz = MathF.Max(0f, z - e);
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (d <= 0f) return 0f;
        float n1 = Wave(x, z, 0.021f, 0.017f), n2 = Wave(x * 0.6f + 40f, z * 0.6f - 25f, 0.011f, 0.009f);
        float bank = 5.5f * (1f - MathF.Exp(-d / 2.5f));
        float rolling = 12f * Smooth(8f, 70f, d) * (0.55f + 0.45f * n1);
        float ridge = 48f * Smooth(110f, 230f, d) * (0.45f + 0.55f * n2);
        float h = bank + rolling + ridge;
        // Towards the south the headlands go down into the sea.
        float land = Smooth(SouthEnd, CityGrid.WaterEdge - 10f, z);
        return h * land - 3f * (1f - land);
    }

    private static MeshData Land()
    {
        float e = EdgeLine;
        var xs = new List<float>();
        foreach (float o in OutFromEdge.Reverse()) xs.Add(-e - o);
        for (float x = -e + InnerStep; x < e - 1f; x += InnerStep) xs.Add(x);
        foreach (float o in OutFromEdge) xs.Add(e + o);
        var zs = new List<float>();
        for (float z = SouthEnd; z < e - 1f; z += InnerStep) zs.Add(z);
        foreach (float o in OutFromEdge) zs.Add(e + o);

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Rgba>();
        var indices = new List<int>();
        var index = new int[xs.Count, zs.Count];
        for (int i = 0; i < xs.Count; i++)
            for (int j = 0; j < zs.Count; j++)
            {
                float x = xs[i], z = zs[j], h = Height(x, z);
                index[i, j] = positions.Count;
                positions.Add(new Vector3(x, h, z));
                normals.Add(NormalAt(x, z));
                colors.Add(ColourAt(x, z, h));
            }
        for (int i = 0; i < xs.Count - 1; i++)
            for (int j = 0; j < zs.Count - 1; j++)
            {
                // The city, its beach and the bay between the headlands are left open.
                bool inside = xs[i] >= -e - 0.01f && xs[i + 1] <= e + 0.01f && zs[j + 1] <= e + 0.01f;
                if (inside) continue;
                int a = index[i, j], b = index[i + 1, j], c = index[i + 1, j + 1], d = index[i, j + 1];
                // Wound to face up: +X then +Z is clockwise seen from above.
                indices.AddRange([a, d, b, b, d, c]);
            }
        return new MeshData { Positions = [.. positions], Normals = [.. normals], Colors = [.. colors], Indices = [.. indices] };
    }

    private static Vector3 NormalAt(float x, float z)
    {
        const float step = 1f;
        float hx = Height(x + step, z) - Height(x - step, z), hz = Height(x, z + step) - Height(x, z - step);
        return Vector3.Normalize(new Vector3(-hx, 2f * step, -hz));
    }

    private static Rgba ColourAt(float x, float z, float h)
    {
        if (h < 0.6f && z < CityGrid.BeachEdge) return Shore;
        // Patches of lighter and darker grass, and a little of each vertex's own, so the banks do not read as one sheet.
        float shade = Math.Clamp(1.6f * Wave(x * 1.7f, z * 1.7f, 0.05f, 0.043f) - 0.3f, 0f, 1f);
        Rgba grass = Rgba.Lerp(Rgba.Lerp(Dry, Bank, shade), Meadow, shade * shade);
        float jitter = ((Jitter(x, z) & 0xFF) / 255f - 0.5f) * 0.16f;
        grass = Rgba.Lerp(grass, jitter > 0 ? Rgba.Hex("#6A9A48") : Forest, MathF.Abs(jitter));
        if (h > 9f) grass = Rgba.Lerp(grass, Forest, Smooth(9f, 20f, h));
        return h > 28f ? Rgba.Lerp(grass, Ridge, Smooth(28f, 50f, h)) : grass;
    }

    /// <summary>Trees on the banks and the meadows behind them, placed by a fixed sequence (the same city every run).</summary>
    private static IEnumerable<(Vector3 At, float Size, Rgba Color)> Trees()
    {
        float e = EdgeLine;
        Rgba[] leaves = [CityColors.LeafDark, CityColors.Leaf, Rgba.Hex("#2F5F33")];
        uint seed = 12345;
        float Next()
        {
            seed = seed * 1664525 + 1013904223;
            return (seed >> 8) / (float)(1 << 24);
        }
        for (int i = 0; i < 56; i++)
        {
            // Along the three landward sides in turn, 8 to 60 m out.
            float along = Next() * 2f - 1f, out_ = 8f + Next() * Next() * 52f;
            int side = i % 3;
            Vector3 p = side switch
            {
                0 => new Vector3(along * (e + 20f), 0, e + out_),
                1 => new Vector3(e + out_, 0, CityGrid.BeachEdge + (along * 0.5f + 0.5f) * (e - CityGrid.BeachEdge)),
                _ => new Vector3(-e - out_, 0, CityGrid.BeachEdge + (along * 0.5f + 0.5f) * (e - CityGrid.BeachEdge)),
            };
            float size = 7f + Next() * 6f;
            p.Y = Height(p.X, p.Z) + size / 2f - 0.6f;
            yield return (p, size, leaves[i % leaves.Length]);
        }
    }

    private static uint Jitter(float x, float z)
    {
        uint h = (uint)(int)MathF.Round(x) * 73856093u ^ (uint)(int)MathF.Round(z) * 19349663u;
        h ^= h >> 13;
        return h * 2654435761u >> 8;
    }

    private static float Wave(float x, float z, float fx, float fz) =>
        0.5f + 0.25f * MathF.Sin(x * fx + MathF.Sin(z * fz * 1.3f) * 1.7f) + 0.25f * MathF.Sin(z * fz + MathF.Cos(x * fx * 0.7f) * 1.3f);

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
