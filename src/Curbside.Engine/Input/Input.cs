using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// Input for one logic frame, fed by the host (or a test) before the frame runs: keys held, pressed
/// and released this frame, named axes, and the pointer in UI reference coordinates (1280×720 space,
/// y down). "Horizontal" and "Vertical" combine the arrow and WASD keys with whatever the host feeds
/// (a gamepad stick, on-screen steering); which keys move an axis can be rebound
/// (<see cref="BindAxisKeys"/>). Named buttons (<see cref="BindButton"/>) are actions held by any of
/// their keys, so that the game reads "Handbrake" and the player chooses the key.
/// </summary>
public sealed class Input
{
    /// <summary>Steering axis: −1 left to +1 right (arrows, A/D and what the host feeds, clamped together).</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Throttle axis: −1 back to +1 forward (arrows, W/S and what the host feeds, clamped together).</summary>
    public const string Vertical = "Vertical";
    /// <summary>Pointer movement to the right this frame, as the host feeds it; back to 0 after each frame.</summary>
    public const string MouseX = "Mouse X";
    /// <summary>Pointer movement upward this frame, as the host feeds it; back to 0 after each frame.</summary>
    public const string MouseY = "Mouse Y";
    /// <summary>
    /// Wheel movement this frame, positive rolled away from the player (the desktop host feeds 0.1 a notch); back
    /// to 0 after each frame.
    /// </summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly Dictionary<string, float> _fedAxes = new(StringComparer.Ordinal);
    private readonly bool[] _pointerDown = new bool[3];
    private readonly bool[] _pointerWasDown = new bool[3];
    private readonly Dictionary<string, AxisKeys> _axisKeys = new(StringComparer.Ordinal)
    {
        [Horizontal] = new([Key.Left, Key.A], [Key.Right, Key.D], 1f),
        [Vertical] = new([Key.Down, Key.S], [Key.Up, Key.W], 1f),
    };
    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the pointer (a mouse button pressed, a touch) was used more lately than the keys or a pad (a key
    /// pressed, a driving axis fed); as of the end of the previous frame. False until the pointer is used.
    /// </summary>
    public bool PointerLastUsed { get; private set; }

    /// <summary>Pointer position in UI reference coordinates.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    /// <summary>Whether the key is held this frame.</summary>
    public bool GetKey(Key key) => _down[(int)key];

    /// <summary>Whether the key went down this frame (held now, not in the previous frame).</summary>
    public bool GetKeyDown(Key key) => _down[(int)key] && !_wasDown[(int)key];

    /// <summary>Whether the key was released this frame (held in the previous frame, not now).</summary>
    public bool GetKeyUp(Key key) => !_down[(int)key] && _wasDown[(int)key];

    /// <summary>The first key (in <see cref="Key"/> order) that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key AnyKeyDown()
    {
        for (int i = 1; i < KeyCount; i++)
            if (_down[i] && !_wasDown[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>Whether a pointer button is held: 0 left (or a touch), 1 right, 2 middle.</summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="button"/> is not 0, 1 or 2.</exception>
    public bool GetMouseButton(int button) => _pointerDown[button];

    /// <summary>Whether a pointer button (0 left, 1 right, 2 middle) went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => _pointerDown[button] && !_pointerWasDown[button];

    /// <summary>Whether a pointer button (0 left, 1 right, 2 middle) was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => !_pointerDown[button] && _pointerWasDown[button];

    /// <summary>The value of a named axis, from −1 to 1 for the driving axes.</summary>
    public float GetAxis(string name)
    {
        float fed = _fedAxes.TryGetValue(name, out float v) ? v : 0f;
        float keys = _axisKeys.TryGetValue(name, out AxisKeys? bound) ? (AnyDown(bound.Positive) - AnyDown(bound.Negative)) * bound.Weight : 0f;
        float sum = fed + keys;
        return name is Horizontal or Vertical ? Math.Clamp(sum, -1f, 1f) : sum;
    }

    /// <summary>
    /// Sets the keys that move an axis: any of <paramref name="negative"/> pushes it to −<paramref name="weight"/>,
    /// any of <paramref name="positive"/> to +<paramref name="weight"/> (both held cancel out). Fed values add on top.
    /// </summary>
    public void BindAxisKeys(string axis, IEnumerable<Key> negative, IEnumerable<Key> positive, float weight = 1f) =>
        _axisKeys[axis] = new AxisKeys([.. negative], [.. positive], float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 1f);

    /// <summary>Names an action held by any of <paramref name="keys"/>; binding it again replaces its keys.</summary>
    public void BindButton(string name, IEnumerable<Key> keys) => _buttons[name] = [.. keys];

    /// <summary>Whether <paramref name="name"/> was bound with <see cref="BindButton"/>.</summary>
    public bool HasButton(string name) => _buttons.ContainsKey(name);

    /// <summary>Whether any key of the named button is held; an unbound name is never held.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out Key[]? keys) && AnyHeld(keys);

    /// <summary>Whether the named button went down this frame (one of its keys went down and none was held before).</summary>
    public bool GetButtonDown(string name) =>
        _buttons.TryGetValue(name, out Key[]? keys) && AnyWentDown(keys) && !AnyWasHeld(keys);

    // Loops, not LINQ: the buttons are read every frame, and a delegate a read would be garbage a frame.
    private bool AnyHeld(Key[] keys)
    {
        foreach (Key k in keys)
            if (GetKey(k)) return true;
        return false;
    }

    private bool AnyWentDown(Key[] keys)
    {
        foreach (Key k in keys)
            if (GetKeyDown(k)) return true;
        return false;
    }

    private bool AnyWasHeld(Key[] keys)
    {
        foreach (Key k in keys)
            if (_wasDown[(int)k]) return true;
        return false;
    }

    // ---- fed by the host or a test ----

    /// <summary>Host and tests: the key's state for the frame about to run; it stays until set again.</summary>
    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    /// <summary>
    /// Host and tests: a named axis's fed value (a stick, on-screen steering, mouse movement); non-finite values count
    /// as 0. The mouse axes are reset after each frame, the others stay until set again.
    /// </summary>
    public void SetAxis(string name, float value) => _fedAxes[name] = float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// Host and tests: the pointer position in UI reference units (1280×720 space, y down); (−1, −1) is off the canvas.
    /// </summary>
    public void SetPointer(Vector2 referencePosition) => PointerPosition = referencePosition;

    /// <summary>
    /// Host and tests: a pointer button's state (0 left, 1 right, 2 middle) for the frame about to run.
    /// </summary>
    public void SetPointerButton(int button, bool down) => _pointerDown[button] = down;

    /// <summary>What sees each logic frame's input before the frame reads it (a recorder or a replay); null for none.</summary>
    public IInputTap? Tap { get; set; }

    /// <summary>A fresh, empty state of the size this input copies.</summary>
    public static InputState NewState() => new(KeyCount);

    /// <summary>Copies the input the frame about to run will read into <paramref name="state"/>.</summary>
    public void Capture(InputState state)
    {
        Array.Copy(_down, state.Keys, KeyCount);
        Array.Copy(_wasDown, state.KeysBefore, KeyCount);
        Array.Copy(_pointerDown, state.Pointer, 3);
        Array.Copy(_pointerWasDown, state.PointerBefore, 3);
        state.PointerPosition = PointerPosition;
        state.Axes.Clear();
        foreach ((string name, float value) in _fedAxes) state.Axes[name] = value;
    }

    /// <summary>
    /// Puts <paramref name="state"/> in place of what the host fed: the keys, pointer and axes the frame about to
    /// run will read. With <paramref name="withBefore"/> the previous frame's keys and buttons too (the first
    /// frame of a replay), so that a key held from before reads as held rather than pressed.
    /// </summary>
    public void Restore(InputState state, bool withBefore)
    {
        Array.Copy(state.Keys, _down, KeyCount);
        Array.Copy(state.Pointer, _pointerDown, 3);
        if (withBefore)
        {
            Array.Copy(state.KeysBefore, _wasDown, KeyCount);
            Array.Copy(state.PointerBefore, _pointerWasDown, 3);
        }
        PointerPosition = state.PointerPosition;
        _fedAxes.Clear();
        foreach ((string name, float value) in state.Axes) _fedAxes[name] = value;
    }

    internal void BeginFrame() => Tap?.OnFrame(this);

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_pointerDown);
        foreach (string k in _fedAxes.Keys.ToArray()) _fedAxes[k] = 0f;
    }

    internal void EndFrame()
    {
        NoteDevice();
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

    // A stick or trigger counts once it is pushed well past its rest.
    private const float AxisUse = 0.3f;

    private void NoteDevice()
    {
        for (int i = 1; i < _down.Length; i++)
            if (_down[i] && !_wasDown[i]) PointerLastUsed = false;
        if (_fedAxes.TryGetValue(Horizontal, out float h) && MathF.Abs(h) > AxisUse) PointerLastUsed = false;
        if (_fedAxes.TryGetValue(Vertical, out float v) && MathF.Abs(v) > AxisUse) PointerLastUsed = false;
        for (int b = 0; b < _pointerDown.Length; b++)
            if (_pointerDown[b] && !_pointerWasDown[b]) PointerLastUsed = true;
    }

    private float AnyDown(Key[] keys)
    {
        foreach (Key k in keys) if (_down[(int)k]) return 1f;
        return 0f;
    }

    private sealed record AxisKeys(Key[] Negative, Key[] Positive, float Weight);
}
