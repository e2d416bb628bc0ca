using System.Numerics;

namespace Curbside.Engine;

/// <summary>A rectangle in UI reference units (x right, y down).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>X of the right edge.</summary>
    public float Right => X + Width;

    /// <summary>Y of the bottom edge (y grows downward).</summary>
    public float Bottom => Y + Height;

    /// <summary>Whether <paramref name="p"/> lies inside or on an edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
