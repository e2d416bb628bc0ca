namespace Curbside.Desktop.InputMapping;

/// <summary>
/// Turns presses seen between logic frames into what the engine's input expects, one state per logic
/// frame: a press that was released again before a logic frame ran is fed as down for one feed and up
/// at the next, so it counts as one press and one release instead of none. A press of a button that is
/// still held is the ordinary case and is fed as it is.
/// </summary>
public sealed class PressLatch(int count)
{
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _fedDown = new bool[count];

    /// <summary>A press of button <paramref name="index"/> was seen (since the last feed).</summary>
    public void Press(int index) => _pressed[index] = true;

    /// <summary>The state to feed for button <paramref name="index"/>, which the device reports as <paramref name="down"/> now.</summary>
    public bool Feed(int index, bool down)
    {
        bool fed;
        if (_pressed[index] && !_fedDown[index])
        {
            fed = true;
            _pressed[index] = false;
        }
        else if (_pressed[index] && !down)
        {
            // Fed down last time and pressed again since: release now, the new press comes next feed.
            fed = false;
        }
        else
        {
            fed = down;
            if (down) _pressed[index] = false;
        }
        _fedDown[index] = fed;
        return fed;
    }

    /// <summary>Forgets every press (the window lost the focus).</summary>
    public void Clear()
    {
        Array.Clear(_pressed);
        Array.Clear(_fedDown);
    }
}
