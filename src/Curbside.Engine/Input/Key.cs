namespace Curbside.Engine;

/// <summary>
/// Keys the game reads. The host maps its own key codes onto these. The numbers are saved (the
/// player's key bindings), so a new key goes at the end and none is ever renumbered.
/// </summary>
public enum Key
{
    None,
    W, A, S, D, Q, E, R, F, P, M, C, H, T,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl,
    F1, F2, F3, F5, F11, F12,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    B, G, I, J, K, L, N, O, U, V, X, Y, Z,
    Digit0, Digit6, Digit7, Digit8, Digit9,
    RightControl, LeftAlt, RightAlt,
    Insert, Delete, Home, End, PageUp, PageDown,
    Comma, Period, Slash, Semicolon, Apostrophe, Minus, Equal, LeftBracket, RightBracket, Backslash, Grave,

    // The first gamepad's face and middle buttons that drive actions (A and B stand for Enter and Escape).
    GamepadX, GamepadY, GamepadStart, GamepadSelect,
}
