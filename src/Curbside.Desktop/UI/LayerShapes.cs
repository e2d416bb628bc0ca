using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.UI;

/// <summary>
/// The layers a panel or button face is drawn with, each covering no more pixels than it shows: on
/// software GL every pixel of every layer is blended by the CPU, so a shadow hidden behind an opaque face
/// or a highlight clipped away by a scissor (which also ends the draw batch) is work for nothing.
/// </summary>
public static class LayerShapes
{
    /// <summary>Corner segments of the rounded shapes.</summary>
    public const int CornerSegments = 12;

    /// <summary>The corner radius, pixels, raylib gives a rounded rectangle of <paramref name="roundness"/>.</summary>
    public static float CornerRadius(Rectangle area, float roundness) => roundness * MathF.Min(area.Width, area.Height) / 2f;

    /// <summary>
    /// The drop shadow of a face with corners of <paramref name="radius"/> pixels, <paramref name="drop"/>
    /// pixels below it. Behind an opaque face only its bottom band shows, so only that band is drawn,
    /// corners and all; behind a see-through face the whole shadow is.
    /// </summary>
    public static void Shadow(Rectangle face, float radius, float drop, Color color, bool faceIsOpaque)
    {
        if (color.A == 0) return;
        // The band must reach up past the face's own rounded corners so that none of its top corners peek out.
        float band = 2f * radius + drop + 1f;
        if (!faceIsOpaque || band >= face.Height)
        {
            Rounded(face with { Y = face.Y + drop }, radius, color);
            return;
        }
        Rounded(new Rectangle(face.X, face.Y + face.Height + drop - band, face.Width, band), radius, color);
    }

    /// <summary>The upper half of a rounded face (its light): the top corners round, the middle edge straight.</summary>
    public static void UpperHalf(Rectangle face, float radius, Color color)
    {
        if (color.A == 0) return;
        float half = face.Height / 2f;
        float r = MathF.Min(radius, MathF.Min(face.Width / 2f, half));
        if (r < 0.5f)
        {
            DrawRectangleRec(face with { Height = half }, color);
            return;
        }
        DrawCircleSector(new Vector2(face.X + r, face.Y + r), r, 180, 270, CornerSegments, color);
        DrawCircleSector(new Vector2(face.X + face.Width - r, face.Y + r), r, 270, 360, CornerSegments, color);
        DrawRectangleRec(new Rectangle(face.X + r, face.Y, face.Width - 2 * r, r), color);
        if (half > r) DrawRectangleRec(new Rectangle(face.X, face.Y + r, face.Width, half - r), color);
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (square when zero).</summary>
    public static void Rounded(Rectangle area, float radius, Color color)
    {
        if (color.A == 0) return;
        if (radius <= 0) DrawRectangleRec(area, color);
        else DrawRectangleRounded(area, Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(area.Width, area.Height)), 0f, 1f), CornerSegments, color);
    }
}
