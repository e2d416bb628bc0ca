using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Input = Curbside.Engine.Input;
using Key = Curbside.Engine.Key;

namespace Curbside.Desktop.InputMapping;

/// <summary>
/// Feeds the window's keyboard, mouse and first gamepad into the engine's input before logic frames run.
/// The pointer is in UI reference units. "Mouse X"/"Mouse Y" are the mouse movement in reference units
/// ÷ 10 (Y up), "Mouse ScrollWheel" is 0.1 a notch; movement between logic frames is summed so none is
/// lost. The left stick steers ("Horizontal"); the right trigger minus the left trigger, plus the stick
/// pushed up, drives ("Vertical"). Gamepad A is Enter, B is Escape (back); X, Y, Start and Select are
/// keys of their own (handbrake, recover, pause, retry), so that rebinding the keyboard leaves the pad as it is.
/// The D-pad, and the left stick pushed well over, are four keys of their own too (they move the menus'
/// focus; in a drive the stick steers through its axis and the D-pad does nothing).
/// </summary>
public sealed class InputMapper
{
    private const float StickDeadZone = 0.15f;

    // The stick counts as a D-pad press past StickPress and lets go under StickRelease, so that a stick
    // resting near the threshold does not chatter.
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.35f;

    private static readonly (Key Key, KeyboardKey[] Keys)[] KeyMap =
    [
        (Key.W, [KeyboardKey.W]), (Key.A, [KeyboardKey.A]), (Key.S, [KeyboardKey.S]), (Key.D, [KeyboardKey.D]),
        (Key.Q, [KeyboardKey.Q]), (Key.E, [KeyboardKey.E]), (Key.R, [KeyboardKey.R]), (Key.F, [KeyboardKey.F]),
        (Key.P, [KeyboardKey.P]), (Key.M, [KeyboardKey.M]), (Key.C, [KeyboardKey.C]), (Key.H, [KeyboardKey.H]),
        (Key.T, [KeyboardKey.T]),
        (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]), (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]),
        (Key.Space, [KeyboardKey.Space]), (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]), (Key.Escape, [KeyboardKey.Escape]),
        (Key.Backspace, [KeyboardKey.Backspace]), (Key.Tab, [KeyboardKey.Tab]),
        (Key.LeftShift, [KeyboardKey.LeftShift]), (Key.RightShift, [KeyboardKey.RightShift]), (Key.LeftControl, [KeyboardKey.LeftControl]),
        (Key.F1, [KeyboardKey.F1]), (Key.F2, [KeyboardKey.F2]), (Key.F3, [KeyboardKey.F3]), (Key.F5, [KeyboardKey.F5]),
        (Key.F11, [KeyboardKey.F11]), (Key.F12, [KeyboardKey.F12]),
        (Key.Digit1, [KeyboardKey.One, KeyboardKey.Kp1]), (Key.Digit2, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Digit3, [KeyboardKey.Three, KeyboardKey.Kp3]), (Key.Digit4, [KeyboardKey.Four, KeyboardKey.Kp4]),
        (Key.Digit5, [KeyboardKey.Five, KeyboardKey.Kp5]),
        // The rest of the keyboard, so that any of these can be bound to a driving action.
        (Key.B, [KeyboardKey.B]), (Key.G, [KeyboardKey.G]), (Key.I, [KeyboardKey.I]), (Key.J, [KeyboardKey.J]),
        (Key.K, [KeyboardKey.K]), (Key.L, [KeyboardKey.L]), (Key.N, [KeyboardKey.N]), (Key.O, [KeyboardKey.O]),
        (Key.U, [KeyboardKey.U]), (Key.V, [KeyboardKey.V]), (Key.X, [KeyboardKey.X]), (Key.Y, [KeyboardKey.Y]),
        (Key.Z, [KeyboardKey.Z]),
        (Key.Digit0, [KeyboardKey.Zero, KeyboardKey.Kp0]), (Key.Digit6, [KeyboardKey.Six, KeyboardKey.Kp6]),
        (Key.Digit7, [KeyboardKey.Seven, KeyboardKey.Kp7]), (Key.Digit8, [KeyboardKey.Eight, KeyboardKey.Kp8]),
        (Key.Digit9, [KeyboardKey.Nine, KeyboardKey.Kp9]),
        (Key.RightControl, [KeyboardKey.RightControl]), (Key.LeftAlt, [KeyboardKey.LeftAlt]), (Key.RightAlt, [KeyboardKey.RightAlt]),
        (Key.Insert, [KeyboardKey.Insert]), (Key.Delete, [KeyboardKey.Delete]), (Key.Home, [KeyboardKey.Home]), (Key.End, [KeyboardKey.End]),
        (Key.PageUp, [KeyboardKey.PageUp]), (Key.PageDown, [KeyboardKey.PageDown]),
        (Key.Comma, [KeyboardKey.Comma]), (Key.Period, [KeyboardKey.Period]), (Key.Slash, [KeyboardKey.Slash]),
        (Key.Semicolon, [KeyboardKey.Semicolon]), (Key.Apostrophe, [KeyboardKey.Apostrophe]), (Key.Minus, [KeyboardKey.Minus]),
        (Key.Equal, [KeyboardKey.Equal]), (Key.LeftBracket, [KeyboardKey.LeftBracket]), (Key.RightBracket, [KeyboardKey.RightBracket]),
        (Key.Backslash, [KeyboardKey.Backslash]), (Key.Grave, [KeyboardKey.Grave]),
        // No keyboard key: only the pad's buttons (below) press these.
        (Key.GamepadX, []), (Key.GamepadY, []), (Key.GamepadStart, []), (Key.GamepadSelect, []),
        (Key.GamepadUp, []), (Key.GamepadDown, []), (Key.GamepadLeft, []), (Key.GamepadRight, []),
    ];

    private static readonly (Key Key, GamepadButton Button)[] PadMap =
    [
        (Key.Enter, GamepadButton.RightFaceDown), (Key.Escape, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadSelect, GamepadButton.MiddleLeft),
        (Key.GamepadUp, GamepadButton.LeftFaceUp), (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly PressLatch _keys = new(KeyMap.Length);
    private readonly PressLatch _mouse = new(MouseButtons.Length);
    private Vector2 _mouseMoved;
    private float _wheel;
    private bool _focused = true;
    private readonly bool[] _stick = new bool[4];

    /// <summary>
    /// Reads the devices every drawn frame, so movement and wheel turns add up until a logic frame takes
    /// them, and every press is kept until a logic frame has seen it: a key tapped in one poll (raylib's
    /// queue of pressed keys), a click inside one poll (<see cref="MouseClickHook"/>), or a press released
    /// again before the next logic frame ran.
    /// </summary>
    public void Poll()
    {
        _mouseMoved += GetMouseDelta();
        _wheel += GetMouseWheelMove();
        for (KeyboardKey k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
            if (IndexOf(k) is int i) _keys.Press(i);
        bool pad = IsGamepadAvailable(0);
        for (int i = 0; i < KeyMap.Length; i++)
        {
            foreach (KeyboardKey k in KeyMap[i].Keys) if (IsKeyPressed(k)) _keys.Press(i);
            if (pad) foreach ((Key padKey, GamepadButton b) in PadMap) if (padKey == KeyMap[i].Key && IsGamepadButtonPressed(0, b)) _keys.Press(i);
        }
        for (int b = 0; b < MouseButtons.Length; b++)
            if (IsMouseButtonPressed(MouseButtons[b]) | MouseClickHook.TakePresses(b) > 0) _mouse.Press(b);
    }

    /// <summary>Sets the engine's input for the logic frames about to run. <paramref name="uiScale"/> is pixels per reference unit.</summary>
    public void Feed(Input input, float uiScale)
    {
        bool focused = IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _keys.Clear();
            _mouse.Clear();
            _focused = false;
            _mouseMoved = Vector2.Zero;
            _wheel = 0;
            return;
        }
        _focused = true;

        bool pad = IsGamepadAvailable(0);
        if (pad) ReadStick();
        else Array.Clear(_stick);
        for (int i = 0; i < KeyMap.Length; i++)
        {
            (Key key, KeyboardKey[] keys) = KeyMap[i];
            bool down = false;
            foreach (KeyboardKey k in keys) down |= IsKeyDown(k);
            if (pad) foreach ((Key padKey, GamepadButton b) in PadMap) down |= padKey == key && IsGamepadButtonDown(0, b);
            down |= key switch
            {
                Key.GamepadUp => _stick[0],
                Key.GamepadDown => _stick[1],
                Key.GamepadLeft => _stick[2],
                Key.GamepadRight => _stick[3],
                _ => false,
            };
            input.SetKey(key, _keys.Feed(i, down));
        }

        input.SetPointer(GetMousePosition() / uiScale);
        for (int b = 0; b < MouseButtons.Length; b++) input.SetPointerButton(b, _mouse.Feed(b, IsMouseButtonDown(MouseButtons[b])));
        input.SetAxis(Input.MouseX, _mouseMoved.X / uiScale / 10f);
        input.SetAxis(Input.MouseY, -_mouseMoved.Y / uiScale / 10f);
        input.SetAxis(Input.MouseScrollWheel, _wheel * 0.1f);
        _mouseMoved = Vector2.Zero;
        _wheel = 0;

        float steer = 0, drive = 0;
        if (pad)
        {
            steer = DeadZone(GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            float throttle = Trigger(GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            float brake = Trigger(GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
            drive = Math.Clamp(throttle - brake - DeadZone(GetGamepadAxisMovement(0, GamepadAxis.LeftY)), -1f, 1f);
        }
        input.SetAxis(Input.Horizontal, steer);
        input.SetAxis(Input.Vertical, drive);
    }

    private void ReadStick()
    {
        float x = GetGamepadAxisMovement(0, GamepadAxis.LeftX), y = GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        _stick[0] = Past(_stick[0], -y);
        _stick[1] = Past(_stick[1], y);
        _stick[2] = Past(_stick[2], -x);
        _stick[3] = Past(_stick[3], x);
    }

    private static bool Past(bool was, float push) => push > (was ? StickRelease : StickPress);

    private static int? IndexOf(KeyboardKey key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            if (Array.IndexOf(KeyMap[i].Keys, key) >= 0) return i;
        return null;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : (v - MathF.CopySign(StickDeadZone, v)) / (1f - StickDeadZone);

    // Triggers rest at −1 and are fully pulled at 1.
    private static float Trigger(float v) => Math.Clamp((v + 1f) / 2f, 0f, 1f) is var t && t < 0.05f ? 0f : t;
}
