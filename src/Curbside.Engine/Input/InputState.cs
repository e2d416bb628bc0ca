using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Everything the game can read of the input of one logic frame: the keys and pointer buttons held now and
/// in the frame before, the pointer's position and every fed axis. Taken with <see cref="Input.Capture"/>,
/// put back with <see cref="Input.Restore"/>.
/// </summary>
public sealed class InputState
{
    internal InputState(int keyCount)
    {
        Keys = new bool[keyCount];
        KeysBefore = new bool[keyCount];
    }

    /// <summary>Keys held this frame, by <see cref="Key"/> number.</summary>
    public bool[] Keys { get; }

    /// <summary>Keys held in the frame before.</summary>
    public bool[] KeysBefore { get; }

    /// <summary>Pointer buttons held: 0 left, 1 right, 2 middle.</summary>
    public bool[] Pointer { get; } = new bool[3];

    /// <summary>Pointer buttons held in the frame before.</summary>
    public bool[] PointerBefore { get; } = new bool[3];

    /// <summary>Pointer position in UI reference coordinates.</summary>
    public Vector2 PointerPosition { get; set; } = new(-1, -1);

    /// <summary>The fed axes by name (keys that move an axis are in <see cref="Keys"/>).</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);
}
