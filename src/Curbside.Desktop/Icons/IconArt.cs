using System.Numerics;

namespace Curbside.Desktop.Icons;

/// <summary>
/// The game's icon, drawn from shapes at any size: a food truck with a burger on its roof on a warm
/// rounded square. The window, the Windows executable, the macOS bundle and the Linux desktop entry
/// all show this drawing (<see cref="IconFiles"/> writes it in each format). Shapes are in units of the
/// icon's side, y down; each pixel is the average of 4×4 samples, so edges are smooth at every size.
/// </summary>
public static class IconArt
{
    private const int Samples = 4;

    private static readonly Vector4 Transparent = Vector4.Zero;
    private static readonly Vector4 Top = Rgb(0xFF, 0xC8, 0x45);
    private static readonly Vector4 Bottom = Rgb(0xF0, 0x7A, 0x1A);
    private static readonly Vector4 Road = Rgb(0x2A, 0x2F, 0x3E);
    private static readonly Vector4 Ink = Rgb(0x1E, 0x24, 0x33);
    private static readonly Vector4 Cream = Rgb(0xFF, 0xF8, 0xE7);
    private static readonly Vector4 Sky = Rgb(0x3B, 0xA3, 0xD9);
    private static readonly Vector4 Ketchup = Rgb(0xE4, 0x57, 0x2E);
    private static readonly Vector4 Bun = Rgb(0xE8, 0xA3, 0x48);
    private static readonly Vector4 Lettuce = Rgb(0x5B, 0xBF, 0x4A);
    private static readonly Vector4 Patty = Rgb(0x6B, 0x3A, 0x22);
    private static readonly Vector4 Hub = Rgb(0xB8, 0xBE, 0xCC);

    /// <summary>The icon as <paramref name="size"/>×<paramref name="size"/> RGBA bytes, rows from the top.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        Vector4 c = ColourAt(p);
                        // Premultiplied, so that a transparent sample adds no colour to an edge.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                int i = (y * size + x) * 4;
                float a = sum.W;
                rgba[i] = Byte(a > 0 ? sum.X / a : 0);
                rgba[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                rgba[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                rgba[i + 3] = Byte(a);
            }
        }
        return rgba;
    }

    private static Vector4 ColourAt(Vector2 p)
    {
        if (!InRoundedBox(p, 0.03f, 0.03f, 0.97f, 0.97f, 0.2f)) return Transparent;
        Vector4 c = Vector4.Lerp(Top, Bottom, Math.Clamp((p.Y - 0.03f) / 0.94f, 0f, 1f));
        if (p.Y > 0.8f) c = Road;

        // The truck: the box with its hatch and awning, the cab with its window, two wheels.
        if (InRoundedBox(p, 0.12f, 0.3f, 0.62f, 0.76f, 0.05f)) c = Cream;
        if (InRoundedBox(p, 0.18f, 0.42f, 0.54f, 0.6f, 0.025f)) c = Ink;
        if (InRoundedBox(p, 0.16f, 0.36f, 0.56f, 0.42f, 0.02f)) c = Ketchup;
        if (InRoundedBox(p, 0.6f, 0.44f, 0.88f, 0.76f, 0.07f)) c = Sky;
        if (InRoundedBox(p, 0.66f, 0.49f, 0.82f, 0.6f, 0.025f)) c = Ink;
        foreach (float wheelX in (ReadOnlySpan<float>)[0.3f, 0.73f])
        {
            float d = Vector2.Distance(p, new Vector2(wheelX, 0.78f));
            if (d < 0.095f) c = Ink;
            if (d < 0.04f) c = Hub;
        }

        // The burger on the roof: bun, lettuce, patty, bun.
        var burger = new Vector2(0.37f, 0.24f);
        if (InEllipse(p, burger + new Vector2(0, -0.005f), 0.14f, 0.075f) && p.Y < burger.Y + 0.005f) c = Bun;
        if (InRoundedBox(p, burger.X - 0.15f, burger.Y, burger.X + 0.15f, burger.Y + 0.03f, 0.015f)) c = Lettuce;
        if (InRoundedBox(p, burger.X - 0.14f, burger.Y + 0.025f, burger.X + 0.14f, burger.Y + 0.06f, 0.017f)) c = Patty;
        if (InRoundedBox(p, burger.X - 0.13f, burger.Y + 0.055f, burger.X + 0.13f, burger.Y + 0.085f, 0.015f)) c = Bun;
        return c;
    }

    private static bool InRoundedBox(Vector2 p, float x0, float y0, float x1, float y1, float r)
    {
        if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) return false;
        float cx = Math.Clamp(p.X, x0 + r, x1 - r), cy = Math.Clamp(p.Y, y0 + r, y1 - r);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        Vector2 d = (p - centre) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
