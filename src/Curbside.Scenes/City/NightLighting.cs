using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// What the city shows only at night: a pool of lamp light on the pavement and the road under every
/// street lamp, and lit panes in the window bands of most buildings (some stay dark). The pools add their light to the ground
/// (<see cref="MeshRenderer.AddsLight"/>); the panes glow. Which panes are lit is fixed by where they are,
/// not by the game's random numbers, so that the same city always has the same lit windows.
/// </summary>
public static class NightLighting
{
    public const string PoolsName = "Street Light Pools";
    public const string LitWindowsName = "Lit Windows";

    /// <summary>How far a lamp's light reaches on the ground, metres.</summary>
    public const float PoolRadius = 6.5f;

    /// <summary>The pool's height: just above the pavement's top, so that it lies on the pavement and over the road beside it.</summary>
    private const float PoolHeight = 0.16f;

    /// <summary>How far the pool's middle lies out from the post, towards the road (the lamp hangs over the kerb).</summary>
    private const float PoolShift = 1.8f;

    /// <summary>Of every hundred buildings this many are dark at night (closed offices, empty flats).</summary>
    private const int DarkBuildingPercent = 30;

    private const float PaneWidth = 1.8f, PaneGap = 0.6f;

    /// <summary>How far the lit panes stand proud of the dark glass they lie on, metres.</summary>
    private const float PaneStandOff = 0.06f;

    private static readonly Rgba PoolLight = new(255, 196, 120);

    private static readonly Rgba[] PaneColors =
    [
        Rgba.Hex("#FFD88A"), Rgba.Hex("#FFE7B8"), Rgba.Hex("#F6C46E"), Rgba.Hex("#FFF1D2"), Rgba.Hex("#BFD6FF"),
    ];

    /// <summary>The name of the pool of light under street lamp <paramref name="n"/>.</summary>
    public static string PoolName(int n) => $"Lamp Pool {n}";

    /// <summary>The pools under the street lamps (one object each, numbered as the lamps), all switched off.</summary>
    public static GameObject BuildPools(GameObject cityRoot)
    {
        GameObject pools = cityRoot.CreateChild(PoolsName);
        pools.IsStatic = true;
        MeshData pool = Pool(PoolRadius, PoolLight);
        foreach ((int n, Vector3 post, Vector3 toRoad) in Streets.Lamps())
        {
            GameObject go = pools.CreateChild(PoolName(n));
            go.IsStatic = true;
            go.Transform.LocalPosition = post + toRoad * PoolShift + new Vector3(0, PoolHeight, 0);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Custom;
            r.Mesh = pool;
            r.AddsLight = true;
        }
        pools.SetActive(false);
        return pools;
    }

    /// <summary>
    /// A round pool of light lying flat, facing up: brightest in the middle, falling off to nothing at
    /// <paramref name="radius"/> (its alpha is how much of <paramref name="light"/> it adds).
    /// </summary>
    public static MeshData Pool(float radius, Rgba light)
    {
        const int sides = 14;
        (float At, float Strength)[] rings = [(0f, 0.62f), (0.4f, 0.45f), (1f, 0f)];
        var positions = new List<Vector3>();
        var colors = new List<Rgba>();
        var indices = new List<int>();
        positions.Add(Vector3.Zero);
        colors.Add(light with { A = (byte)(255 * rings[0].Strength) });
        for (int ring = 1; ring < rings.Length; ring++)
            for (int s = 0; s < sides; s++)
            {
                float a = s * 2 * MathF.PI / sides;
                positions.Add(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius * rings[ring].At);
                colors.Add(light with { A = (byte)(255 * rings[ring].Strength) });
            }
        int Index(int ring, int side) => ring == 0 ? 0 : 1 + (ring - 1) * sides + (side % sides);
        // Each triangle wound to face up.
        void Up(int a, int b, int c)
        {
            Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (n.Y < 0) (b, c) = (c, b);
            indices.AddRange([a, b, c]);
        }
        for (int s = 0; s < sides; s++)
        {
            Up(Index(0, 0), Index(1, s), Index(1, s + 1));
            for (int ring = 1; ring < rings.Length - 1; ring++)
            {
                Up(Index(ring, s), Index(ring, s + 1), Index(ring + 1, s + 1));
                Up(Index(ring, s), Index(ring + 1, s + 1), Index(ring + 1, s));
            }
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, positions.Count)],
            Colors = [.. colors],
            Indices = [.. indices],
        };
    }

    /// <summary>
    /// How many of a hundred panes of the building standing at <paramref name="building"/> are lit at
    /// night: none for a share of the buildings, between a fifth and two thirds for the others.
    /// </summary>
    public static int LitPercentOf(Vector3 building)
    {
        uint h = Hash(building with { Y = 0 });
        return h % 100 < DarkBuildingPercent ? 0 : 20 + (int)(h / 100 % 47);
    }

    /// <summary>
    /// The lit panes of one window band of a building (from <paramref name="left"/> to <paramref name="right"/>
    /// along its wall, <paramref name="height"/> high, facing <paramref name="normal"/>): <paramref name="litPercent"/>
    /// of its panes, picked by where they are.
    /// </summary>
    public static void AddLitPanes(MeshBuilder lit, Vector3 left, Vector3 right, float height, Vector3 normal, int litPercent)
    {
        if (litPercent <= 0) return;
        float length = Vector3.Distance(left, right);
        if (length < PaneWidth) return;
        Vector3 along = (right - left) / length;
        int panes = Math.Max(1, (int)((length + PaneGap) / (PaneWidth + PaneGap)));
        float used = panes * PaneWidth + (panes - 1) * PaneGap;
        Vector3 start = left + along * ((length - used) / 2f) + normal * PaneStandOff;
        Vector3 up = new(0, height, 0);
        for (int i = 0; i < panes; i++)
        {
            Vector3 a = start + along * (i * (PaneWidth + PaneGap));
            Vector3 b = a + along * PaneWidth;
            uint h = Hash(a);
            if (h % 100 >= litPercent) continue;
            lit.Quad(a, b, b + up, a + up, PaneColors[(h / 100) % (uint)PaneColors.Length]);
        }
    }

    /// <summary>The lit panes of the whole city as one glowing object, switched off.</summary>
    public static GameObject BuildLitWindows(GameObject cityRoot, MeshBuilder lit)
    {
        GameObject go = cityRoot.CreateChild(LitWindowsName);
        go.IsStatic = true;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Custom;
        r.Mesh = lit.ToMesh();
        r.Emissive = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Light thrown forward (+Z) on flat ground from a lamp pair <paramref name="nearWidth"/> apart: widening
    /// to <paramref name="farWidth"/> at <paramref name="length"/>, brightest a little ahead of the lamps and
    /// in the middle, nothing at the far end and the sides.
    /// </summary>
    public static MeshData Beam(float nearWidth, float farWidth, float length, Rgba light)
    {
        float[] along = [0f, 0.12f, 0.45f, 0.78f, 1f];
        float[] strengthAlong = [0.35f, 0.62f, 0.5f, 0.24f, 0f];
        float[] across = [-1f, -0.45f, 0f, 0.45f, 1f];
        float[] strengthAcross = [0f, 0.85f, 1f, 0.85f, 0f];
        var b = new List<Vector3>();
        var colors = new List<Rgba>();
        foreach ((float t, float s) in along.Zip(strengthAlong))
        {
            float half = (nearWidth + (farWidth - nearWidth) * t) / 2f + 0.6f;
            foreach ((float u, float w) in across.Zip(strengthAcross))
            {
                b.Add(new Vector3(u * half, 0, t * length));
                colors.Add(light with { A = (byte)(255 * s * w) });
            }
        }
        var indices = new List<int>();
        int n = across.Length;
        for (int i = 0; i < along.Length - 1; i++)
            for (int j = 0; j < n - 1; j++)
            {
                int a = i * n + j, c = a + n;
                // Wound to face up: +X then +Z is clockwise seen from above.
                indices.AddRange([a, c, a + 1, a + 1, c, c + 1]);
            }
        return new MeshData
        {
            Positions = [.. b],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, b.Count)],
            Colors = [.. colors],
            Indices = [.. indices],
        };
    }

    // A hash of a place to the decimetre, the same in every run (HashCode is not).
    private static uint Hash(Vector3 p)
    {
        uint h = 2166136261;
        foreach (float v in new[] { p.X, p.Y, p.Z })
        {
            h ^= (uint)(int)MathF.Round(v * 10f);
            h *= 16777619;
            h ^= h >> 13;
        }
        return h * 2654435761;
    }
}
