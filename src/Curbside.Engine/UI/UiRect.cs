using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Layout of a widget against its parent's rectangle (or the canvas, which is the 1280×720 reference
/// resolution stretched to the window's aspect). Anchors run from 0 to 1 (0,0 top-left). With equal
/// anchors the widget has <see cref="Size"/>; with spread anchors it stretches and <see cref="Size"/> is
/// added to the spread. <see cref="Position"/> moves the <see cref="Pivot"/> away from the anchor point.
/// The transform's local scale scales the widget about its pivot (pop-ups grow in this way).
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left anchor as fractions of the parent's rectangle (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// Bottom-right anchor as fractions of the parent's rectangle; equal to <see cref="AnchorMin"/> for a fixed-size
    /// widget.
    /// </summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// The widget's own point (0 to 1 each way, 0,0 top-left) that sits at the anchor point plus
    /// <see cref="Position"/>; scaling grows about it.
    /// </summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference units (y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// Width and height in reference units; with spread anchors, added to the anchors' span (negative insets).
    /// </summary>
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>The laid-out rectangle from the last layout pass.</summary>
    public Rect Screen { get; internal set; }

    /// <summary>Opacity multiplied down the hierarchy (0 to 1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>
    /// Opacity after multiplying <see cref="Alpha"/> down the hierarchy, from the last layout pass; the host draws with
    /// it.
    /// </summary>
    public float EffectiveAlpha { get; internal set; } = 1f;

    /// <summary>Its canvas's <see cref="Canvas.Scale"/> at the last layout: text, corners and edges are drawn this much larger.</summary>
    public float CanvasScale { get; internal set; } = 1f;

    internal Rect Layout(Rect parent, Vector2 scale)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X, x1 = parent.X + parent.Width * AnchorMax.X;
        float y0 = parent.Y + parent.Height * AnchorMin.Y, y1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = (x1 - x0) + Size.X, h = (y1 - y0) + Size.Y;
        // The pivot sits at the anchor point (the anchors' span, weighted by the pivot) plus the offset.
        float px = x0 + (x1 - x0) * Pivot.X + Position.X;
        float py = y0 + (y1 - y0) * Pivot.Y + Position.Y;
        w *= scale.X;
        h *= scale.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Anchors the widget to a point of its parent (0..1 each way) with a fixed size.</summary>
    public UiRect At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        Pivot = new Vector2(anchorX, anchorY);
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Stretches the widget over its whole parent, inset by <paramref name="inset"/>.</summary>
    public UiRect Fill(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
