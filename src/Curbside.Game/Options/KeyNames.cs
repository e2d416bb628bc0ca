/*
 * Turns keys and driving actions into the text used on key buttons, in hints and in messages. Both
 * overloads list only the names that need special wording and fall back to the enum member's own
 * name in upper case, so a new member gets a caption without an entry here.
 */
using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>How a key is written on the screen ("W", "UP", "SPACE", "BACKSPACE").</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arms count from the start of their range, so Digit1 to Digit5 and Digit6 to Digit9
    /// must each be numbered consecutively: Digit3 gives 2 + 1 = 3 and Digit7 gives 1 + 6 = 7.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit1 and <= Key.Digit5 => ((int)(key - Key.Digit1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Digit0 => "0",
        >= Key.Digit6 and <= Key.Digit9 => ((int)(key - Key.Digit6) + 6).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.None => "—",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>How an action is written on the screen ("THROTTLE", "BRAKE / REVERSE").</summary>
    public static string Of(DrivingAction action) => action switch
    {
        DrivingAction.Brake => "BRAKE / REVERSE",
        DrivingAction.Left => "STEER LEFT",
        DrivingAction.Right => "STEER RIGHT",
        _ => action.ToString().ToUpperInvariant(),
    };
}
