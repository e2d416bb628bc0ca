namespace Curbside.Engine;

/// <summary>Keys the game reads. The host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    W, A, S, D, Q, E, R, F, P, M, C, H, T,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl,
    F1, F2, F3, F5, F11, F12,
    Digit1, Digit2, Digit3, Digit4, Digit5,
}
