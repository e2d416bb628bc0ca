using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Input for one logic frame, fed by the host (or a test) before the frame runs: keys held, pressed
/// and released this frame, named axes, and the pointer in UI reference coordinates (1280×720 space,
/// y down). "Horizontal" and "Vertical" combine the arrow and WASD keys with whatever the host feeds
/// (a gamepad stick, on-screen steering).
/// </summary>
public sealed class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly Dictionary<string, float> _fedAxes = new(StringComparer.Ordinal);
    private readonly bool[] _pointerDown = new bool[3];
    private readonly bool[] _pointerWasDown = new bool[3];

    /// <summary>Pointer position in UI reference coordinates.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool GetKey(Key key) => _down[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key] && !_wasDown[(int)key];

    public bool GetKeyUp(Key key) => !_down[(int)key] && _wasDown[(int)key];

    public bool GetMouseButton(int button) => _pointerDown[button];

    public bool GetMouseButtonDown(int button) => _pointerDown[button] && !_pointerWasDown[button];

    public bool GetMouseButtonUp(int button) => !_pointerDown[button] && _pointerWasDown[button];

    /// <summary>The value of a named axis, from −1 to 1 for the driving axes.</summary>
    public float GetAxis(string name)
    {
        float fed = _fedAxes.TryGetValue(name, out float v) ? v : 0f;
        float keys = name switch
        {
            Horizontal => Dir(Key.Right, Key.D) - Dir(Key.Left, Key.A),
            Vertical => Dir(Key.Up, Key.W) - Dir(Key.Down, Key.S),
            _ => 0f,
        };
        float sum = fed + keys;
        return name is Horizontal or Vertical ? Math.Clamp(sum, -1f, 1f) : sum;
    }

    // ---- fed by the host or a test ----

    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    public void SetAxis(string name, float value) => _fedAxes[name] = float.IsFinite(value) ? value : 0f;

    public void SetPointer(Vector2 referencePosition) => PointerPosition = referencePosition;

    public void SetPointerButton(int button, bool down) => _pointerDown[button] = down;

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_pointerDown);
        foreach (string k in _fedAxes.Keys.ToArray()) _fedAxes[k] = 0f;
    }

    internal void EndFrame()
    {
        Array.Copy(_down, _wasDown, _down.Length);
        Array.Copy(_pointerDown, _pointerWasDown, _pointerDown.Length);
        // Mouse movement and the wheel are per-frame amounts.
        if (_fedAxes.Count > 0)
        {
            if (_fedAxes.ContainsKey(MouseX)) _fedAxes[MouseX] = 0f;
            if (_fedAxes.ContainsKey(MouseY)) _fedAxes[MouseY] = 0f;
            if (_fedAxes.ContainsKey(MouseScrollWheel)) _fedAxes[MouseScrollWheel] = 0f;
        }
    }

    private float Dir(Key a, Key b) => _down[(int)a] || _down[(int)b] ? 1f : 0f;
}
