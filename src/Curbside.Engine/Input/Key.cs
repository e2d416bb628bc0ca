namespace Curbside.Engine;

/// <summary>
/// Keys the game reads. The host maps its own key codes onto these. The numbers are saved (the
/// player's key bindings), so a new key goes at the end and none is ever renumbered.
/// </summary>
public enum Key
{
    /// <summary>No key; never held.</summary>
    None,
    /// <summary>Letter W: +1 on the <see cref="Input.Vertical"/> axis while held.</summary>
    W,
    /// <summary>Letter A: −1 on the <see cref="Input.Horizontal"/> axis while held.</summary>
    A,
    /// <summary>Letter S: −1 on the <see cref="Input.Vertical"/> axis while held.</summary>
    S,
    /// <summary>Letter D: +1 on the <see cref="Input.Horizontal"/> axis while held.</summary>
    D,
    /// <summary>Letter Q.</summary>
    Q,
    /// <summary>Letter E.</summary>
    E,
    /// <summary>Letter R.</summary>
    R,
    /// <summary>Letter F.</summary>
    F,
    /// <summary>Letter P.</summary>
    P,
    /// <summary>Letter M.</summary>
    M,
    /// <summary>Letter C.</summary>
    C,
    /// <summary>Letter H.</summary>
    H,
    /// <summary>Letter T.</summary>
    T,
    /// <summary>Arrow up: +1 on the <see cref="Input.Vertical"/> axis while held.</summary>
    Up,
    /// <summary>Arrow down: −1 on the <see cref="Input.Vertical"/> axis while held.</summary>
    Down,
    /// <summary>Arrow left: −1 on the <see cref="Input.Horizontal"/> axis while held.</summary>
    Left,
    /// <summary>Arrow right: +1 on the <see cref="Input.Horizontal"/> axis while held.</summary>
    Right,
    /// <summary>Space bar (the handbrake while driving).</summary>
    Space,
    /// <summary>Enter (the host maps the keypad Enter here too).</summary>
    Enter,
    /// <summary>Escape (back out of a screen or panel).</summary>
    Escape,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Left Shift.</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>Left Control.</summary>
    LeftControl,
    /// <summary>Function key F1.</summary>
    F1,
    /// <summary>Function key F2.</summary>
    F2,
    /// <summary>Function key F3.</summary>
    F3,
    /// <summary>Function key F5.</summary>
    F5,
    /// <summary>Function key F11.</summary>
    F11,
    /// <summary>Function key F12.</summary>
    F12,
    /// <summary>Digit 1 (the host maps the keypad digit here too).</summary>
    Digit1,
    /// <summary>Digit 2 (the host maps the keypad digit here too).</summary>
    Digit2,
    /// <summary>Digit 3 (the host maps the keypad digit here too).</summary>
    Digit3,
    /// <summary>Digit 4 (the host maps the keypad digit here too).</summary>
    Digit4,
    /// <summary>Digit 5 (the host maps the keypad digit here too).</summary>
    Digit5,
    /// <summary>Letter B.</summary>
    B,
    /// <summary>Letter G.</summary>
    G,
    /// <summary>Letter I.</summary>
    I,
    /// <summary>Letter J.</summary>
    J,
    /// <summary>Letter K.</summary>
    K,
    /// <summary>Letter L.</summary>
    L,
    /// <summary>Letter N.</summary>
    N,
    /// <summary>Letter O.</summary>
    O,
    /// <summary>Letter U.</summary>
    U,
    /// <summary>Letter V.</summary>
    V,
    /// <summary>Letter X.</summary>
    X,
    /// <summary>Letter Y.</summary>
    Y,
    /// <summary>Letter Z.</summary>
    Z,
    /// <summary>Digit 0 (the host maps the keypad digit here too).</summary>
    Digit0,
    /// <summary>Digit 6 (the host maps the keypad digit here too).</summary>
    Digit6,
    /// <summary>Digit 7 (the host maps the keypad digit here too).</summary>
    Digit7,
    /// <summary>Digit 8 (the host maps the keypad digit here too).</summary>
    Digit8,
    /// <summary>Digit 9 (the host maps the keypad digit here too).</summary>
    Digit9,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>Left Alt.</summary>
    LeftAlt,
    /// <summary>Right Alt.</summary>
    RightAlt,
    /// <summary>Insert.</summary>
    Insert,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Comma.</summary>
    Comma,
    /// <summary>Full stop.</summary>
    Period,
    /// <summary>Slash.</summary>
    Slash,
    /// <summary>Semicolon.</summary>
    Semicolon,
    /// <summary>Apostrophe.</summary>
    Apostrophe,
    /// <summary>Minus.</summary>
    Minus,
    /// <summary>Equals.</summary>
    Equal,
    /// <summary>Left square bracket.</summary>
    LeftBracket,
    /// <summary>Right square bracket.</summary>
    RightBracket,
    /// <summary>Backslash.</summary>
    Backslash,
    /// <summary>Grave accent (backtick).</summary>
    Grave,
    /// <summary>The first gamepad's X (left face) button; no keyboard key presses it.</summary>
    GamepadX,
    /// <summary>The first gamepad's Y (top face) button; no keyboard key presses it.</summary>
    GamepadY,
    /// <summary>The first gamepad's Start button; no keyboard key presses it.</summary>
    GamepadStart,
    /// <summary>The first gamepad's Select (Back) button; no keyboard key presses it.</summary>
    GamepadSelect,
    /// <summary>The first gamepad's D-pad up, or its left stick pushed up; no keyboard key presses it.</summary>
    GamepadUp,
    /// <summary>The first gamepad's D-pad down, or its left stick pushed down; no keyboard key presses it.</summary>
    GamepadDown,
    /// <summary>The first gamepad's D-pad left, or its left stick pushed left; no keyboard key presses it.</summary>
    GamepadLeft,
    /// <summary>The first gamepad's D-pad right, or its left stick pushed right; no keyboard key presses it.</summary>
    GamepadRight,
}
