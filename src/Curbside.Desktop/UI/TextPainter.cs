using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.UI;

/// <summary>Draws labels: wrapped to their rectangle at word boundaries, aligned, centred vertically,
/// with a dark outline that keeps them readable over the 3D view.</summary>
public sealed class TextPainter(FontSet fonts) : IDisposable
{
    // Thin outlines need 8 copies of the text around it; thick ones (large titles) 16 to stay round.
    private static readonly Vector2[] OutlineDirections = Ring(8);
    private static readonly Vector2[] ThickOutlineDirections = Ring(16);

    private readonly List<string> _lines = [];
    private readonly OutlineCache _outlines = new();

    /// <summary>Whether outlines are drawn from baked textures (off draws every copy, for comparison).</summary>
    public bool BakedOutlines { get; set; } = true;

    /// <summary>Call once a frame before the labels are drawn.</summary>
    public void NextFrame() => _outlines.NextFrame();

    /// <summary>Bakes the outlines the label will need when it is drawn <paramref name="width"/> pixels wide.</summary>
    public void Prepare(string text, float width, float pixelSize)
    {
        if (!BakedOutlines || string.IsNullOrEmpty(text) || pixelSize < 1) return;
        Font font = fonts.For(pixelSize);
        float spacing = FontSet.Spacing(pixelSize);
        Wrap(font, text, pixelSize, spacing, width);
        float thickness = Thickness(pixelSize);
        foreach (string line in _lines) _outlines.Prepare(font, line, pixelSize, spacing, thickness, DirectionsFor(thickness));
    }

    public void Draw(string text, Rectangle area, float pixelSize, Color color, TextAlign align, bool outline)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1 || color.A == 0) return;
        Font font = fonts.For(pixelSize);
        float spacing = FontSet.Spacing(pixelSize);
        Wrap(font, text, pixelSize, spacing, area.Width);
        float lineHeight = pixelSize * 1.15f;
        float y = area.Y + (area.Height - lineHeight * _lines.Count) / 2f + (lineHeight - pixelSize) / 2f;
        var shadow = new Color(0, 0, 0, (int)(color.A * 0.8f));
        float thickness = Thickness(pixelSize);
        foreach (string line in _lines)
        {
            float w = MeasureTextEx(font, line, pixelSize, spacing).X;
            float x = align switch
            {
                TextAlign.Left => area.X,
                TextAlign.Right => area.X + area.Width - w,
                _ => area.X + (area.Width - w) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            Vector2[] directions = DirectionsFor(thickness);
            if (outline && BakedOutlines)
                _outlines.Draw(font, line, pixelSize, spacing, thickness, directions, at, shadow);
            else if (outline)
                foreach (Vector2 d in directions)
                    DrawTextEx(font, line, at + d * thickness, pixelSize, spacing, shadow);
            DrawTextEx(font, line, at, pixelSize, spacing, color);
            y += lineHeight;
        }
    }

    /// <summary>How <paramref name="text"/> lays out <paramref name="width"/> pixels wide: its lines, its widest line and its height, in pixels.</summary>
    public (int Lines, float Widest, float Height) Fit(string text, float width, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1) return (0, 0, 0);
        Font font = fonts.For(pixelSize);
        float spacing = FontSet.Spacing(pixelSize);
        Wrap(font, text, pixelSize, spacing, width);
        float widest = 0;
        foreach (string line in _lines) widest = MathF.Max(widest, MeasureTextEx(font, line, pixelSize, spacing).X);
        return (_lines.Count, widest, _lines.Count * pixelSize * 1.15f);
    }

    private static float Thickness(float pixelSize) => MathF.Max(1f, pixelSize * 0.07f);

    private static Vector2[] DirectionsFor(float thickness) => thickness > 3f ? ThickOutlineDirections : OutlineDirections;

    private static Vector2[] Ring(int n) =>
        [.. Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(i * 2 * MathF.PI / n), MathF.Sin(i * 2 * MathF.PI / n)))];

    private void Wrap(Font font, string text, float size, float spacing, float width)
    {
        _lines.Clear();
        foreach (string paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (width <= 0 || MeasureTextEx(font, paragraph, size, spacing).X <= width)
            {
                _lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    _lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            _lines.Add(current);
        }
    }

    public void Dispose() => _outlines.Dispose();
}
