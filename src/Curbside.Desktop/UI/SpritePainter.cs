/*
 * Draws each icon from a few raylib primitives placed in unit coordinates, where (0, 0) is the top
 * left and (1, 1) the bottom right of a centred square. Draw first stores that square in _origin
 * and _side, then picks the shapes by name; P, R and the shape helpers read those two fields to
 * turn fractions into pixels, so they give right results only after Draw has set them. Shapes are
 * painted back to front, so the order of calls within an icon decides what stays visible.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.UI;

/// <summary>
/// The game's icons, drawn from code in the image's colour, fitted into a square in the middle of the
/// image's rectangle: "fuel", "money", "pause", "play", "lock", "steering", "star", "arrow" (pointing up),
/// "truck", "close", "settings".
/// </summary>
public sealed class SpritePainter(FontSet fonts)
{
    /// <summary>
    /// Must list the same names as the cases in Draw, compared with exact case.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "fuel", "money", "pause", "play", "lock", "steering", "star", "arrow", "truck", "close", "settings",
    };

    private Vector2 _origin;
    private float _side;

    /// <summary>Draws the named icon; false when there is no icon of that name.</summary>
    public bool Draw(string name, Rectangle area, Color color)
    {
        // The shorter side sets the scale and the rest is split evenly: a 100×60 area gives a side
        // of 60 with the origin 20 pixels in from the left, so P(0.5, 0.5) lands on the area's
        // centre.
        _side = MathF.Min(area.Width, area.Height);
        _origin = new Vector2(area.X + (area.Width - _side) / 2f, area.Y + (area.Height - _side) / 2f);
        // Detail colour for holes, windows and wheels: 30 % of each channel with the alpha kept,
        // so details fade together with the icon.
        Color dark = new((byte)(color.R * 0.3f), (byte)(color.G * 0.3f), (byte)(color.B * 0.3f), color.A);
        switch (name)
        {
            case "pause":
                Box(0.24f, 0.16f, 0.42f, 0.84f, 0.3f, color);
                Box(0.58f, 0.16f, 0.76f, 0.84f, 0.3f, color);
                return true;
            case "play":
                Tri(P(0.28f, 0.14f), P(0.28f, 0.86f), P(0.84f, 0.5f), color);
                return true;
            case "close":
                Line(0.24f, 0.24f, 0.76f, 0.76f, 0.15f, color);
                Line(0.76f, 0.24f, 0.24f, 0.76f, 0.15f, color);
                return true;
            case "star":
                Star(color);
                return true;
            case "arrow":
                Tri(P(0.5f, 0.06f), P(0.1f, 0.52f), P(0.9f, 0.52f), color);
                // The shaft starts at 0.48, above the head's base at 0.52, so the overlap leaves
                // no seam.
                Box(0.35f, 0.48f, 0.65f, 0.94f, 0.2f, color);
                return true;
            case "lock":
                // With y pointing down, 180 to 360 degrees is the upper half of the ring. Its band
                // spans 0.15 to 0.25 from the centre, which is x 0.25 to 0.35 on the left, exactly
                // the width of the straight leg drawn below it.
                DrawRing(P(0.5f, 0.42f), 0.15f * _side, 0.25f * _side, 180, 360, 24, color);
                Box(0.25f, 0.41f, 0.35f, 0.52f, 0, color);
                Box(0.65f, 0.41f, 0.75f, 0.52f, 0, color);
                Box(0.16f, 0.48f, 0.84f, 0.92f, 0.25f, color);
                DrawCircleV(P(0.5f, 0.64f), 0.075f * _side, dark);
                Box(0.47f, 0.64f, 0.53f, 0.8f, 0, dark);
                return true;
            case "fuel":
                Fuel(color, dark);
                return true;
            case "money":
                Box(0.04f, 0.22f, 0.96f, 0.78f, 0.2f, color);
                // At least one pixel thick, so that the inner frame survives at small icon sizes.
                DrawRectangleRoundedLinesEx(R(0.11f, 0.29f, 0.89f, 0.71f), 0.2f, 8, MathF.Max(1f, 0.035f * _side), dark);
                DrawCircleV(P(0.5f, 0.5f), 0.17f * _side, dark);
                Glyph("$", 0.5f, 0.5f, 0.3f, color);
                return true;
            case "steering":
                DrawRing(P(0.5f, 0.5f), 0.34f * _side, 0.47f * _side, 0, 360, 40, color);
                Line(0.5f, 0.5f, 0.14f, 0.5f, 0.11f, color);
                Line(0.5f, 0.5f, 0.86f, 0.5f, 0.11f, color);
                Line(0.5f, 0.5f, 0.5f, 0.86f, 0.11f, color);
                DrawCircleV(P(0.5f, 0.5f), 0.14f * _side, color);
                DrawCircleV(P(0.5f, 0.5f), 0.06f * _side, dark);
                return true;
            case "truck":
                Box(0.02f, 0.2f, 0.62f, 0.72f, 0.12f, color);
                Box(0.6f, 0.36f, 0.96f, 0.72f, 0.25f, color);
                Box(0.69f, 0.43f, 0.88f, 0.55f, 0.2f, dark);
                DrawCircleV(P(0.24f, 0.76f), 0.12f * _side, dark);
                DrawCircleV(P(0.76f, 0.76f), 0.12f * _side, dark);
                DrawCircleV(P(0.24f, 0.76f), 0.045f * _side, color);
                DrawCircleV(P(0.76f, 0.76f), 0.045f * _side, color);
                return true;
            case "settings":
                // Eight teeth, 45 degrees apart. Each rectangle is pinned to the icon's centre by
                // an origin of half its width and 0.46, so it reaches from 0.46 in to 0.26; the
                // ring's outer edge at 0.35 covers the inner ends.
                for (int i = 0; i < 8; i++)
                    DrawRectanglePro(new Rectangle(P(0.5f, 0.5f), 0.17f * _side, 0.2f * _side), new Vector2(0.085f * _side, 0.46f * _side), i * 45f, color);
                DrawRing(P(0.5f, 0.5f), 0.13f * _side, 0.35f * _side, 0, 360, 36, color);
                return true;
            default:
                return false;
        }
    }

    private void Fuel(Color color, Color dark)
    {
        Box(0.16f, 0.1f, 0.62f, 0.88f, 0.18f, color);
        Box(0.24f, 0.18f, 0.54f, 0.42f, 0.2f, dark);
        Box(0.1f, 0.84f, 0.68f, 0.94f, 0.3f, color);
        // The three hose segments share end points, and the round caps of Line fill the bends.
        Line(0.62f, 0.3f, 0.8f, 0.3f, 0.07f, color);
        Line(0.8f, 0.3f, 0.84f, 0.7f, 0.07f, color);
        Line(0.84f, 0.7f, 0.7f, 0.74f, 0.07f, color);
        Box(0.74f, 0.16f, 0.9f, 0.3f, 0.3f, color);
    }

    private void Star(Color color)
    {
        // Centred slightly low because the top point reaches a full 0.5 up, to 0.04, while the two
        // lower points reach only about 0.40 down, to 0.94.
        Vector2 c = P(0.5f, 0.54f);
        Span<Vector2> ring = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top (-90 degrees) and advances 36 degrees a step; even indices are the
            // tips, odd ones the notches between them.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.5f : 0.21f) * _side;
            ring[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // A fan around the centre; the modulo joins the last notch back to the first tip.
        for (int i = 0; i < 10; i++) Tri(c, ring[i], ring[(i + 1) % 10], color);
    }

    private void Glyph(string text, float x, float y, float size, Color color)
    {
        float px = size * _side;
        Font font = fonts.For(px);
        Vector2 m = MeasureTextEx(font, text, px, 0);
        DrawTextEx(font, text, P(x, y) - m / 2f, px, 0, color);
    }

    private Vector2 P(float x, float y) => _origin + new Vector2(x, y) * _side;

    private Rectangle R(float x0, float y0, float x1, float y1) => new(P(x0, y0), (x1 - x0) * _side, (y1 - y0) * _side);

    /// <summary>
    /// Takes two opposite corners, not a size, and needs x0 ≤ x1 and y0 ≤ y1; roundness is raylib's
    /// 0 to 1 fraction, not a radius in pixels.
    /// </summary>
    private void Box(float x0, float y0, float x1, float y1, float roundness, Color color)
    {
        if (roundness <= 0) DrawRectangleRec(R(x0, y0, x1, y1), color);
        else DrawRectangleRounded(R(x0, y0, x1, y1), roundness, 8, color);
    }

    private void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float t = thickness * _side;
        DrawLineEx(P(x0, y0), P(x1, y1), t, color);
        // Discs of half the thickness round off the square ends, so the stroke extends that far
        // beyond both points.
        DrawCircleV(P(x0, y0), t / 2f, color);
        DrawCircleV(P(x1, y1), t / 2f, color);
    }

    // raylib fills triangles wound counter-clockwise on the screen (y down).
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Positive when a, b, c run clockwise on the screen; swapping two corners reverses that.
        // The star's slices arrive clockwise and are swapped, the "play" triangle is not, so
        // callers may pass corners in either order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        DrawTriangle(a, b, c, color);
    }
}
