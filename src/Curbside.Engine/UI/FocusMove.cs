namespace Curbside.Engine;

/// <summary>One step of the keyboard focus (see <see cref="UiSystem.MoveFocus"/>).</summary>
public enum FocusMove
{
    /// <summary>To the nearest control above.</summary>
    Up,
    /// <summary>To the nearest control below.</summary>
    Down,
    /// <summary>To the nearest control to the left.</summary>
    Left,
    /// <summary>To the nearest control to the right.</summary>
    Right,
    /// <summary>To the next control in reading order (Tab), wrapping round.</summary>
    Next,
    /// <summary>To the previous control in reading order (Shift+Tab), wrapping round.</summary>
    Previous,
}
