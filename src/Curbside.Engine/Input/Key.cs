namespace Curbside.Engine;

/// <summary>Keys the game reads. The host maps its own key codes onto these.</summary>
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
}
